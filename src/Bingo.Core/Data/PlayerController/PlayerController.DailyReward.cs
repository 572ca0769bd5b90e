using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The daily reward climbs a step with every claim, and falls back when a day is missed.
public sealed partial class PlayerController
{
    private const string NoTimeLeft = "0s";

    /// <summary>The wait until the next reward; null when it can be claimed.</summary>
    public string? GetRewardTimeLeft() => TimeUntil(Player.rewardLeftTime);

    /// <summary>The time until the streak is lost.</summary>
    public string GetResetTimeLeft() => TimeUntil(StreakEnd(Player)) ?? NoTimeLeft;

    public int GetCoinsCollectionsBonus() => CompletedRooms().Sum(room => room.dailyRewardCoins);

    public int GetTicketsCollectionsBonus() => CompletedRooms().Sum(room => room.dailyRewardTickets);

    /// <summary>Pays the current step, whether or not it is due, and answers the coins and the tickets paid.</summary>
    public List<int> GetDailyReward()
    {
        var steps = Economy.DailyRewards;
        int step = steps.NearestIndex(Player.rewardDaysCollected);
        int coins = steps[step].coins + GetCoinsCollectionsBonus();
        int tickets = steps[step].tickets + GetTicketsCollectionsBonus();
        tickets += Documents.GetLeaderboardReward(BackendController.leaderboardPosition);
        Grant(coins, tickets);

        Player.rewardDaysCollected = steps.NearestIndex(step + 1);
        double wait = steps[Player.rewardDaysCollected].time;
        WaitForDailyReward(Player, wait);
        SavePlayer();
        BackendController.AddCoins(coins);
        BackendController.AddTickets(tickets);
        BingoNotifications.SendDaylyRewardNotification(wait);
        return [coins, tickets];
    }

    private IEnumerable<RoomProperties> CompletedRooms() => GameInfo.Rooms.Where((_, room) => IsCollectionCompleted(room));

    private static void WaitForDailyReward(Player player, double seconds)
    {
        player.rewardLastCollectedTime = Now;
        player.rewardLeftTime = player.rewardLastCollectedTime.PlusSeconds(seconds);
    }

    private static DateTime StreakEnd(Player player) => player.rewardLeftTime.PlusSeconds(Day);

    private static string? TimeUntil(DateTime moment)
    {
        var left = moment - Now;
        return left > TimeSpan.Zero ? UtilsBingo.FormatTime(left) : null;
    }
}
