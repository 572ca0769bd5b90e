using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The leaderboards count the coins won in public rooms during one period: a day, a week or a month.
public sealed partial class PlayerController
{
    /// <summary>The end of the current period: the coming midnight, Monday or first of the month.</summary>
    public DateTime CalcNextResetTime()
    {
        var today = Now.Date;
        int daysSinceMonday = ((int)today.DayOfWeek + 6) % 7;
        return GameInfo.periodStatisticsReset switch
        {
            "D" => today.AddDays(1),
            "W" => today.AddDays(7 - daysSinceMonday),
            _ => today.AddDays(1 - today.Day).AddMonths(1),
        };
    }

    public DateTime CalcNextFriendsResetTime() => Now.Date.AddDays(GameInfo.friendsResetDays);

    /// <summary>Clears the period's counters once the server's own clock says that it is over. Does not save.</summary>
    public void ResetPeriodStatisticsIfIsTime(Player player)
    {
        if (!BackendController.serverTimeInit)
        {
            Log.Info("[STATISTICS RESET] No server time init");
            return;
        }

        // In this order: if midnight falls between the two readings, the period is still seen to be over.
        var next = CalcNextResetTime();
        var now = Now;
        var stored = player.periodNextResetTime;
        Log.Info($"[STATISTICS RESET] Next Reset: {stored} Next reset time:{next}");
        Log.Info($"[STATISTICS RESET] ServerTime: {now}");
        if (stored > next)
            ClearPeriod(player, $"Cheater reset {stored}>{next}");
        if (now >= stored)
            ClearPeriod(player, $"Normal reset {now}>{stored}");
        player.periodNextResetTime = next;
        Log.Info($"[STATISTICS RESET] periodNextResetTime: {next} Day: {(int)now.DayOfWeek}");
    }

    /// <summary>The coins won in all rooms of the selected group, after ending a period that is over.</summary>
    public int GetPeriodCoins()
    {
        ResetPeriodStatisticsIfIsTime(Player);
        return int.CreateSaturating(Enumerable.Range(0, GameInfo.Rooms.Length).Sum(room => (long)GetPeriodCoinsRoom(room)));
    }

    public int GetPeriodCoinsRoom(int room) => room < 0 ? 0 : Player.roomLeaderboards?.ElementAtOrDefault(BoardIndex(room)) ?? 0;

    public string GetLeaderboardResetTimeLeft() => TimeUntil(Player.periodNextResetTime) ?? NoTimeLeft;

    private void AddPeriodCoins(int room, int coins)
    {
        if (room >= 0 && Player.roomLeaderboards is { } board && board.HasIndex(BoardIndex(room)))
            board[BoardIndex(room)].Raise(coins);
    }

    private static void ClearPeriod(Player player, string reason)
    {
        Log.Info("[STATISTICS RESET] " + reason);
        player.periodLines = player.periodDoubleLines = player.periodBingos = 0;
        player.roomLeaderboards = NewRoomBoard();
    }

    private static int[] NewRoomBoard() => new int[GameInfo.Rooms.Length * Documents.GetRoomGroups().Length];

    private static int BoardIndex(int room) => Documents.GetRoomGroupNum() * GameInfo.Rooms.Length + room;
}
