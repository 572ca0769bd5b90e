using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Core.Data;

// A record may be new, or older than the documents. Before play starts it is brought in line with them.
public sealed partial class PlayerController
{
    /// <summary>Repairs the record and counts one more start of play. Call it once for each start.</summary>
    public void SanePlayer()
    {
        Log.Info("Sane Player");
        var player = Player;
        if (string.IsNullOrEmpty(player.playerId))
            player.playerId = GetGuestPlayerId();
        player.level = Math.Max(0, player.level);
        player.selectedRoom = GetSelectedRoom();
        FitCollections(player);
        RepairDailyReward(player);
        AddMissingObjectives(player);
        player.currency ??= "";
        player.timesPlayed.Raise(1);
        if (player.limitedDealExpireTime == default)
            StartTimeDeal(0);
        else
            CheckForNewTimeDeal();
        StampIfNever(ref player.appRateLastAskedTime);
        StampIfNever(ref player.adsLastShowTime);
        FitRoomBoard(player);
        StampIfNever(ref player.created);
        StampIfNever(ref player.updated);
        RegisterPlayerInfo();
        ResetPeriodStatisticsIfIsTime(player);
        player.locale = Text(UtilsBingo.GetLocaleInt());
    }

    private static void StampIfNever(ref DateTime time)
    {
        if (time == default)
            time = Now;
    }

    /// <summary>Gives every room a row of the item grid. The grid only grows: a found item is never lost.</summary>
    private static bool[,] FitCollections(Player player)
    {
        var old = player.collectedItems ?? new bool[0, 0];
        int rows = old.GetLength(0), columns = old.GetLength(1);
        if (rows >= GameInfo.Rooms.Length && columns == Player.ItemsPerRoom)
            return old;

        var grid = new bool[Math.Max(rows, GameInfo.Rooms.Length), Player.ItemsPerRoom];
        for (int room = 0; room < rows; room++)
            Array.Copy(old, room * columns, grid, room * Player.ItemsPerRoom, Math.Min(columns, Player.ItemsPerRoom));
        return player.collectedItems = grid;
    }

    private static void RepairDailyReward(Player player)
    {
        if (player.rewardLeftTime == default)
        {
            double wait = Economy.DailyRewards[0].time;
            WaitForDailyReward(player, wait);
            BingoNotifications.SendDaylyRewardNotification(wait);
        }

        var streakEnd = StreakEnd(player);
        if (streakEnd < Now)
        {
            player.rewardDaysCollected = 0;
            Log.Info($"[Reward left time] check Reset 2 0 {streakEnd}");
        }
        else
        {
            player.rewardDaysCollected = Economy.DailyRewards.NearestIndex(player.rewardDaysCollected);
            Log.Info($"[Reward left time] check OK {streakEnd}");
        }

        // Such a time was set by a clock that ran ahead.
        if (player.rewardLeftTime > Now.PlusSeconds(2 * Day))
            WaitForDailyReward(player, 0);
    }

    private static void AddMissingObjectives(Player player)
    {
        if (player.rewardedActions is null)
        {
            Log.Warning("Sane rewardedActions=null");
            player.rewardedActions = [];
        }
        foreach (var action in GameInfo.RewardedActions)
            player.rewardedActions.TryAdd(action.code, ActionState.Todo);
    }

    private static void FitRoomBoard(Player player)
    {
        int[] old = player.roomLeaderboards ?? [];
        int[] board = NewRoomBoard();
        if (old.Length == board.Length)
            return;

        // A short board dates from before room groups, so its coins go to the current group. A long one keeps its first group.
        var (start, most) = old.Length < board.Length / 2 ? (BoardIndex(0), old.Length) : (0, GameInfo.Rooms.Length);
        for (int i = 0; i < Math.Min(old.Length, most) && board.HasIndex(start + i); i++)
            board[start + i] = old[i];
        player.roomLeaderboards = board;
    }
}
