/*
 * Keeps the account's friends in step with the back end and answers questions about them from
 * memory. GetFriendsList, AddFriend and RemoveFriend send through SendForAccount, so an answer is
 * applied only while the account that asked is still the current one. Two caches on Account are
 * shared: friendList holds the entries as last read, and friends holds the ids, which adding and
 * removing also edit. IsFriend and GetFriendIds look at the ids and send nothing.
 */
using Bingo.Core.Common;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    public delegate void GetFriendsCallBack(List<FriendEntry> players);

    public delegate void AddFriendCallBack();

    public delegate void ReportPlayerCallBack();

    public delegate void ReportPlayerErrorCallBack();

    /// <summary>Answers at once with the last list, when there is one, and again with the fresh one.</summary>
    public static void GetFriendsList(GetFriendsCallBack? callback)
    {
        if (!IsLoggedIn())
            return;

        SendForAccount("GetFriendsList", Client.GetFriendsAsync(NameAndAvatar), answer =>
        {
            foreach (var friend in answer.Friends)
                Log.Info($"[Backend GetFriendsList] {friend.DisplayName} {friend.SocialInfo?.FullName}");
            // The ids are rebuilt whole from the answer, so what AddFriend and RemoveFriend
            // entered locally lasts only until the next read.
            Account.friends = [.. answer.Friends.Select(friend => friend.PlayerId)];
            Account.friendList = answer.Friends;
            callback?.Invoke(answer.Friends);
        });
        if (Account.friendList is { } cached)
            callback?.Invoke(cached);
    }

    public static void AddFriend(string playerId, AddFriendCallBack? callback)
    {
        if (!IsLoggedIn())
            return;

        SendForAccount("AddFriend " + playerId, Client.AddFriendAsync(playerId), _ =>
        {
            // Local state changes only once the back end has accepted. Just the ids are updated;
            // friendList stays as read until GetFriendsList runs again.
            ScreenFlags.RefreshFriends = true;
            // The check keeps an id from being entered twice when the same friend is added again.
            if (!Account.friends.Contains(playerId))
                Account.friends.Add(playerId);
            callback?.Invoke();
        });
    }

    public static void RemoveFriend(string playerId)
    {
        if (!IsLoggedIn())
            return;

        SendForAccount("RemoveFriend " + playerId, Client.RemoveFriendAsync(playerId), _ =>
        {
            Account.friends.Remove(playerId);
            ScreenFlags.RefreshFriends = true;
            UnfollowFriend(playerId);
        });
    }

    /// <summary>The player's own id counts too, so that nobody is offered their own friendship.</summary>
    public static bool IsFriend(string? playerId) =>
        playerId is not null && (IsMe(playerId) || Account.friends.Contains(playerId));

    /// <summary>
    /// Builds a new array at each call, so a caller may keep or change it without touching the
    /// account's ids.
    /// </summary>
    public static string[] GetFriendIds() => [.. Account.friends];

    // Whom the player follows is in the player record; the back end is not told apart from that.

    public static void FollowFriend(string _friendId) { }

    public static void UnfollowFriend(string _friendId) { }

    /// <summary>
    /// Touches no cache of the account, so it goes through Send without the account check of
    /// SendForAccount.
    /// </summary>
    public static void ReportPlayer(
        string ReporteeId, string Comment, ReportPlayerCallBack? callback, ReportPlayerErrorCallBack? errorCallback) =>
        Send("ReportPlayer", Client.ReportPlayerAsync(ReporteeId, Comment),
            _ => callback?.Invoke(), () => errorCallback?.Invoke());
}
