/*
 * Copies the player's totals into back-end statistics, from which the leaderboards are read, and
 * keeps the account's deletion flag as one more statistic. The hooks take the totals from Players
 * and pass them down to WriteStatistics, which queues on the profile lane. Coins need both a
 * log-in and the server's time, while tickets, locale and platform need only the log-in.
 */
using Bingo.Core.Data;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

// A statistic always carries the current total, so the hooks ignore the amount that they are told.
public static partial class BackendController
{
    /// <summary>
    /// UpdateUserStatisticsCoins takes any negative room to mean that no room's board is concerned.
    /// </summary>
    private const int NoRoom = -1;
    private const string DeleteStatistic = "Delete";

    /// <summary>
    /// Looked up at each use, so when the room group changes, later reads and writes go to the
    /// other group's statistics.
    /// </summary>
    private static string? GroupSuffix => InfoController.Instance.GetRoomGroup().sufix;

    /// <summary>
    /// The leaderboard reads use this same name, so writes and reads must keep sharing it.
    /// </summary>
    private static string PeriodStatistic => "PeriodCoins" + GroupSuffix;

    private static GamePlatform RunningPlatform =>
        OperatingSystem.IsAndroid() ? GamePlatform.Android
        : OperatingSystem.IsLinux() ? GamePlatform.Linux
        : OperatingSystem.IsWindows() ? GamePlatform.Windows
        : OperatingSystem.IsMacOS() ? GamePlatform.MacOS
        : GamePlatform.Other;

    public static void AddCoins(int num, int room = NoRoom) =>
        UpdateUserStatisticsCoins(num, Players.GetPeriodCoins(), Players.GetPeriodCoinsRoom(room), room);

    /// <summary>
    /// The 0 is never written, because NoRoom leaves the room's entry out.
    /// </summary>
    public static void SubtractCoins(int num) => UpdateUserStatisticsCoins(num, Players.GetPeriodCoins(), 0, NoRoom);

    public static void AddTickets(int num) => UpdateUserStatisticsTickets(Players.GetTickets());

    public static void SubtractTickets(int num) => UpdateUserStatisticsTickets(Players.GetTickets());

    // Energy and keys have no statistic.

    public static void AddEnergy(int num) { }

    public static void SubtractEnergy(int num) { }

    public static void AddKeys(int num) { }

    public static void SubtractKeys(int num) { }

    /// <summary>Feeds the leaderboards. Periods follow server time, so nothing is written until that is known.</summary>
    public static void UpdateUserStatisticsCoins(int coins, int periodCoins, int periodCoinsRoom, int room)
    {
        if (IsLoggedIn() && IsServerTimeInit())
        {
            var period = new StatisticValue(PeriodStatistic, periodCoins);
            // With room 3, a period total of 1200 and a room total of 300, one request carries
            // PeriodCoins=1200 and Room3=300, each name followed by the group's suffix. With room
            // -1 it carries only the first.
            WriteStatistics(room < 0 ? [period] : [period, new(RoomStatistic(room), periodCoinsRoom)]);
        }
        // Stands outside the check, so the social score goes out even when no statistic was
        // written.
        SocialController.SendScore(periodCoins);
    }

    public static void UpdateUserStatisticsTickets(int tickets) => WriteIfLoggedIn("Tickets", tickets);

    public static void UpdateUserStatisticsLocale(int locale) => WriteIfLoggedIn("Locale", locale);

    /// <summary>
    /// The enum's number itself is stored, so renumbering GamePlatform would change the meaning of
    /// values already written.
    /// </summary>
    public static void UpdateUserStatisticsPlatform() => WriteIfLoggedIn("Platform", (int)RunningPlatform);

    /// <summary>Flags the account for deletion, which the back end's operators carry out.</summary>
    public static void ScheduleUserDeletion(Action? onComplete, Action? onError) =>
        ScheduleForDeletion(true, onComplete, onError);

    /// <summary>
    /// Cancelling writes 0 over the flag instead of removing it; IsScheduledForDeletion treats 0
    /// and a missing entry alike.
    /// </summary>
    public static void CancelUserDeletion(Action? onComplete, Action? onError) =>
        ScheduleForDeletion(false, onComplete, onError);

    /// <summary>A flag that cannot be read counts as not set; one that is neither 0 nor 1 runs neither action.</summary>
    public static void IsScheduledForDeletion(Action? actionIsNotScheduled, Action? actionIsScheduled) =>
        Send("IsScheduledForDeletion", Client.GetStatisticsAsync(DeleteStatistic),
            answer =>
            {
                // When the name occurs more than once the last entry counts, and when it is absent
                // the flag is 0.
                int flag = answer.Statistics.LastOrDefault(statistic => statistic.StatisticName == DeleteStatistic)?.Value ?? 0;
                if (flag == 1)
                    actionIsScheduled?.Invoke();
                else if (flag == 0)
                    actionIsNotScheduled?.Invoke();
                Log.Info("[Backend IsScheduledForDeletion] " + (flag == 1 ? "true" : "false"));
            },
            actionIsNotScheduled);

    private static void ScheduleForDeletion(bool delete, Action? onComplete, Action? onError)
    {
        Log.Info("[Backend ScheduleForDeletion] " + BackendPlayerId);
        WriteStatistics([new(DeleteStatistic, delete ? 1 : 0)], onComplete, onError);
    }

    private static string RoomStatistic(int room) => $"Room{room}{GroupSuffix}";

    /// <summary>
    /// A value that comes while logged out is dropped, not kept for later; the next write carries
    /// the total of its own moment.
    /// </summary>
    private static void WriteIfLoggedIn(string name, int value)
    {
        if (IsLoggedIn())
            WriteStatistics([new(name, value)]);
    }

    private static void WriteStatistics(StatisticValue[] statistics, Action? succeeded = null, Action? failed = null)
    {
        string step = "Statistics " + string.Join(", ", statistics.Select(each => $"{each.StatisticName}={each.Value}"));
        // Each write replaces a total, so order matters: an older total arriving after a newer one
        // would stay on the board. The lane is shared with the avatar update.
        var request = InOrder(Current.ProfileLane, client => client.UpdateStatisticsAsync(statistics));
        Send(step, request, _ => succeeded?.Invoke(), failed);
    }
}
