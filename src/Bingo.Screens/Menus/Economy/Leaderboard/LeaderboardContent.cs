/*
 * Fetches the entries of one board, global, friends or room, and turns them into rows.
 * LoadLeaderboard picks the request by kind, and the answer goes to BuildLeaderboard, which
 * updates both the list and the stage given to the constructor. The room board can be paged while
 * a request is open, so it also remembers which room was asked for last.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Wire.Backend;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The top fifty of one board.</summary>
public sealed class LeaderboardContent : ScrolledList<LeaderboardItemGUI>
{
    private readonly LeaderboardKind kind;
    private readonly LeaderStage stage;
    /// <summary>
    /// The room asked for last. If the player pages from room 2 to room 3, a late answer for room 2
    /// finds 3 here and is dropped.
    /// </summary>
    private int wantedRoom;

    internal LeaderboardContent(LeaderboardKind kind, LeaderStage stage)
        : base("leaderboard.empty", firstpos: -40, swift: 65, width: 450) => (this.kind, this.stage) = (kind, stage);

    public Label kingText => stage.kingText;

    /// <summary>A position counted from 0, as the board shows it.</summary>
    internal static string PositionText(PlayerLeaderboardEntry entry) => $"#{entry.Position + 1}";

    /// <summary>The tickets that the position earns; empty on the boards that pay none.</summary>
    internal static string RewardText(LeaderboardKind kind, PlayerLeaderboardEntry entry) =>
        kind == LeaderboardKind.Global ? $"+{InfoController.Instance.GetLeaderboardReward(entry.Position + 1)}" : "";

    /// <param name="room">Only a room's board uses it.</param>
    public void LoadLeaderboard(int room)
    {
        wantedRoom = room;
        if (kind == LeaderboardKind.Room)
        {
            // Empties the list and the stage at once, so the former room's players do not stand
            // under the new room while it loads. The other boards keep their rows until the answer
            // comes.
            BuildLeaderboard([]);
            View.Offset = 0;
        }

        IsLoading = true;
        if (kind == LeaderboardKind.Global)
            BackendController.GetLeaderboardCoins(BuildLeaderboard);
        else if (kind == LeaderboardKind.Friends)
            BackendController.GetFriendLeaderboardCoins(BuildLeaderboard);
        else
            BackendController.GetLeaderboardRoom(room, BuildUnlessPagedOn);

        void BuildUnlessPagedOn(List<PlayerLeaderboardEntry> entries)
        {
            if (room == wantedRoom)
                BuildLeaderboard(entries);
        }
    }

    private void BuildLeaderboard(List<PlayerLeaderboardEntry> entries)
    {
        if (IsDestroyed)
            return;
        // Takes the first entry as the leader, so it relies on the answer being sorted by
        // position. An empty answer gives null, which brings back the trophy.
        stage.Show(entries.FirstOrDefault());
        ShowRows(entries.Select(CreateRow));
    }

    private LeaderboardItemGUI CreateRow(PlayerLeaderboardEntry entry)
    {
        string? avatarUrl = entry.Profile?.AvatarUrl;
        Log.Info($"Player: {entry.DisplayName} {entry.PlayerId} {avatarUrl}");
        // Positions count from 0 and places from 1, so the entry at position 0 gets place 1 and
        // its medal. The player's own row glows.
        var row = new LeaderboardItemGUI(entry.Position + 1) { Glows = BackendController.IsMe(entry.PlayerId) };
        string name = OtherPlayers.GetPlayerName(entry.DisplayName);
        row.Init(PositionText(entry), name, $"{entry.StatValue}", RewardText(kind, entry), avatarUrl);
        return row;
    }
}
