using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

// Every read answers twice when it can: at once with the last answer, so that a screen fills, and then with the fresh one.
public static partial class BackendController
{
    public delegate void GetLeaderboardCoinsCallBack(List<PlayerLeaderboardEntry> players);

    public delegate void GetLeaderboardRoomCallBack(List<PlayerLeaderboardEntry> players);

    public delegate void GetLeaderboardPositionCallBack(PlayerLeaderboardEntry player);

    public delegate void GetFriendLeaderboardPositionCallBack(PlayerLeaderboardEntry player);

    private const int TopEntries = 50;
    private const ProfileFields NameAndAvatar = ProfileFields.DisplayName | ProfileFields.AvatarUrl;

    /// <summary>The player's place on the group's board, counted from 1; 0 until it has been read.</summary>
    public static int leaderboardPosition => Account.leaderboardCoins.Position;

    public static int friendLeaderboardPosition => Account.friendsLeaderboardCoins.Position;

    /// <summary>The player's place on whichever room's board answered last.</summary>
    public static int leaderboardRoomPosition => Account.leaderboardRoomPosition;

    public static void GetLeaderboardCoins(GetLeaderboardCoinsCallBack? callback) =>
        ReadTop(Account.leaderboardCoins, PeriodStatistic, friendsOnly: false, players => callback?.Invoke(players));

    public static void GetFriendLeaderboardCoins(GetLeaderboardCoinsCallBack? callback) =>
        ReadTop(Account.friendsLeaderboardCoins, PeriodStatistic, friendsOnly: true, players => callback?.Invoke(players));

    public static void GetLeaderboardRoom(int room, GetLeaderboardRoomCallBack? callback) =>
        ReadTop(Account.Room(room), RoomStatistic(room), friendsOnly: false, players => callback?.Invoke(players));

    // A player who has no score on a board has no entry there: that answer goes to `unranked`.
    public static void GetLeaderboardPosition(GetLeaderboardPositionCallBack? callback, Action? unranked = null) =>
        ReadOwnEntry(Account.leaderboardCoins, PeriodStatistic, friendsOnly: false, player => callback?.Invoke(player), unranked);

    public static void GetFriendLeaderboardPosition(GetFriendLeaderboardPositionCallBack? callback, Action? unranked = null) =>
        ReadOwnEntry(Account.friendsLeaderboardCoins, PeriodStatistic, friendsOnly: true,
            player => callback?.Invoke(player), unranked);

    public static void GetRoomLeaderboardPosition(int room, GetLeaderboardPositionCallBack? callback, Action? unranked = null) =>
        ReadOwnEntry(Account.Room(room), RoomStatistic(room), friendsOnly: false, player => callback?.Invoke(player), unranked,
            position => Account.leaderboardRoomPosition = position);

    private static void ReadTop(
        AccountCache.Board board, string statistic, bool friendsOnly, Action<List<PlayerLeaderboardEntry>> show)
    {
        if (!IsLoggedIn())
            return;

        var request = Client.GetLeaderboardAsync(new(statistic, TopEntries, NameAndAvatar, friendsOnly));
        SendForAccount("Leaderboard " + statistic, request, answer => show(board.Top = answer.Leaderboard));
        if (board.Top is { } cached)
            show(cached);
    }

    private static void ReadOwnEntry(
        AccountCache.Board board, string statistic, bool friendsOnly, Action<PlayerLeaderboardEntry> show,
        Action? unranked, Action<int>? placed = null)
    {
        if (!IsLoggedIn())
            return;

        var request = Client.GetLeaderboardAsync(new(statistic, 1, FriendsOnly: friendsOnly, AroundPlayer: true));
        SendForAccount("Position " + statistic, request, answer =>
        {
            if (answer.Leaderboard is not [var own, ..])
            {
                unranked?.Invoke();
                return;
            }


            board.Own = own;
            placed?.Invoke(board.Position);
            show(own);
        });
        if (board.Own is { } cached)
            show(cached);
    }

    /// <summary>Drops an answer that arrives after its account has left, so that the next account never sees it.</summary>
    private static void SendForAccount<T>(string step, Task<BackendResult<T>> request, Action<T> succeeded) where T : class
    {
        var account = Account;
        Send(step, request, answer =>
        {
            if (account == Account)
                succeeded(answer);
        });
    }
}
