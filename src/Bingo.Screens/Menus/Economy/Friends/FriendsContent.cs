/*
 * Loads the player's friends, looks up where they are and builds one row for each, followed by
 * rows for bots. LoadFriendsList runs whenever the list is enabled or a refresh has been flagged.
 * Its answer fills the friends dictionary, then presences are fetched if multiplayer is on, and
 * the private BuildFriendsList merges both into rows. Each answer arrives through a callback, so
 * each stage checks that the list still exists.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Wire.Backend;
using FriendInfo = Bingo.Core.Online.MultiplayerController.FriendInfo;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The player's friends, those online first, followed by the bots that the player has met.</summary>
public sealed class FriendsContent : ScrolledList<FriendItemGUI>
{
    /// <summary>
    /// Keyed by player id and kept in the order of the backend's answer, which decides the order of
    /// friends without a known presence.
    /// </summary>
    private readonly OrderedDictionary<string, FriendEntry> friends = [];
    private readonly FriendDeleteDialogGUI dialog;

    // Bots have no button to steer to, so keys reach the end of the list through its bar.
    internal FriendsContent(FriendDeleteDialogGUI dialog) : base("friends.empty", firstpos: -20, swift: 60, width: 500) =>
        (this.dialog, Bar.Navigation) = (dialog, Navigation.Automatic);

    /// <summary>
    /// Backed by a shared flag, so other screens can ask for a reload without holding this list.
    /// Update picks it up on its next run.
    /// </summary>
    public static bool refreshList { get => ScreenFlags.RefreshFriends; set => ScreenFlags.RefreshFriends = value; }

    public void LoadFriendsList()
    {
        // Cleared before the request goes out, so a refresh asked for while the answer is under
        // way still causes another load.
        refreshList = false;
        BackendController.GetFriendsList(GetFriendsListCallback);
    }

    protected override void OnEnable() => LoadFriendsList();

    protected override void Update()
    {
        if (refreshList)
            LoadFriendsList();
    }

    private void GetFriendsListCallback(List<FriendEntry> players)
    {
        if (IsDestroyed)
            return;
        friends.Clear();
        // TryAdd keeps the first entry of a repeated id, where Add would throw.
        foreach (var friend in players)
            friends.TryAdd(friend.PlayerId, friend);

        // Playing offline there is no client to ask where they are, but they are friends all the same.
        if (MultiplayerController.Instance.IsMultiplayer())
            MultiplayerController.Instance.FindFriends(BackendController.GetFriendIds(), BuildFriendsList);
        else
            BuildFriendsList([]);
    }

    /// <summary>
    /// Puts those online ahead of those offline; the merge below keeps that order.
    /// </summary>
    private void BuildFriendsList()
    {
        var online = MultiplayerController.Instance;
        BuildFriendsList(online.friendsOnline.Concat(online.friendsOffline));
    }

    private void BuildFriendsList(IEnumerable<FriendInfo> presences)
    {
        // Checked again because the presence lookup may answer long after the friends arrived.
        if (IsDestroyed)
            return;
        // Drops presences without an id and those of people who are not in the dictionary, so the
        // lookup by id cannot fail.
        var located = presences
            .Where(presence => presence.UserId is { } id && friends.ContainsKey(id))
            .Select(presence => (Friend: friends[presence.UserId!], Presence: (FriendInfo?)presence));
        // Friends with a presence come first, then all friends again without one, and the first of
        // each id wins. With friends A, B, C and presences B, A the rows are B, A, C, and C shows
        // no location.
        var people = located.Concat(friends.Values.Select(friend => (Friend: friend, Presence: default(FriendInfo))))
            .DistinctBy(each => each.Friend.PlayerId)
            .Select(each => AddFriendItem(each.Friend, each.Presence));
        // Takes bots up to the player's own level, once each, leaving out an id that already has a
        // row as a friend.
        var cats = InfoController.Instance.GameInfo.Bots
            .Where(bot => bot.level <= PlayerController.Instance.GetLevel() && !friends.ContainsKey(bot.botId))
            .DistinctBy(bot => bot.botId)
            .Select(AddCatItem);
        ShowRows(people.Concat(cats));
    }

    private FriendItemGUI AddFriendItem(FriendEntry friend, FriendInfo? presence)
    {
        var row = new FriendItemGUI();
        string? name = string.IsNullOrEmpty(friend.DisplayName) ? friend.SocialInfo?.FullName : friend.DisplayName;
        row.Init(friend.PlayerId, friend.Profile?.AvatarUrl, name, dialog);
        // The pattern does not match null, so a friend without a presence keeps both location
        // labels hidden.
        if (presence is (_, var isOnline, var room))
            row.SetLocation(isOnline, presence.IsInRoom, InfoController.Instance.GetLocalizedRoomName(room ?? ""));
        return row;
    }

    private static FriendItemGUI AddCatItem(Bot bot)
    {
        var row = new FriendItemGUI();
        row.InitBot(bot.GetLocalizedBotName(), InfoController.Instance.GetPlayerSprite(bot.botId));
        return row;
    }
}
