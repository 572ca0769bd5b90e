/*
 * Works out when each reminder is next due and hands it to the platform's notification service.
 * Initialize has to come first: it registers the channel that each reminder is sent under, clears
 * the old schedule and raises the flag without which ScheduleRepeatingNotification does nothing.
 * The daily-reward reminder does not look at that flag and can be scheduled repeatedly. Both kinds
 * pass through one private Send, which leaves out unsupported systems.
 */
namespace Bingo.Core.Services;

/// <summary>Reminds the player to come back: every morning, every evening, and when the daily reward is ready.</summary>
public static class BingoNotifications
{
    private const int DailyId = 100000;
    /// <summary>
    /// The first of seven consecutive identifiers, Sunday to Saturday, so the week takes 100001 to
    /// 100007, just after the daily one.
    /// </summary>
    private const int FirstWeeklyId = 100001;
    private const long Day = 86400;
    private const long Week = 7 * Day;
    private const string SmallIcon = "notify_icon_small";
    private const string TitleTerm = "orvo.notification.dailyreward.title";

    private static readonly NotificationChannel Channel =
        new("bingo_channel_id", "Bingo Channel", "Bingo Notifications", NotificationImportance.High);

    private static readonly string[] UnsupportedSystems = ["API-16", "API-17", "API-18"];

    private static State Current => ProcessState<State>.Value;

    private static INotificationService Service => App.Service<INotificationService>();

    /// <summary>Starts the process with a clean slate. Later calls do nothing.</summary>
    public static void Initialize()
    {
        if (Current.isInit)
            return;

        Service.Initialize();
        Service.RegisterChannel(Channel);
        // Runs before the flag is raised, so that the repeating reminders sent afterwards are not
        // wiped.
        Service.CancelAll();
        Current.rescheduleNotifications = true;
        Current.isInit = true;
    }

    public static void ScheduleRepeatingNotification()
    {
        if (!Current.rescheduleNotifications)
            return;

        string title = Localization.Translate(TitleTerm);
        string daily = Localization.Translate("orvo.notification.repeating.message");
        // The fixed identifiers make a reminder replace its predecessor instead of adding a second
        // one.
        SendRepeatingNotification(DailyId, GetDaylyDelayTo(11, 0), Day, title, daily);
        for (int day = 0; day < 7; day++)
        {
            string weekly = Localization.Translate($"orvo.notification.weekly.{day}.message");
            SendRepeatingNotification(FirstWeeklyId + day, GetWeeklyDelayTo(day, 19, 30), Week, title, weekly);
        }
        // Lowered only after all eight are sent; further calls in this process then return at
        // once.
        Current.rescheduleNotifications = false;
    }

    public static void SendDaylyRewardNotification(double seconds)
    {
        string title = Localization.Translate(TitleTerm);
        string message = Localization.Translate("orvo.notification.dailyreward.message");
        Log.Info($"SendDaylyRewardNotification {title} {message} {Service.OperatingSystem}");
        // With no repeat interval it fires once, and with no identifier the service stores it
        // under a new one.
        Send(new(title, message, SmallIcon, Clock.LocalNow.AddSeconds(seconds)));
    }

    public static void SendRepeatingNotification(int id, long delay, long repeatInterval, string title, string message)
    {
        var wait = TimeSpan.FromSeconds(delay);
        Log.Info($"ScheduleRecursiveNotification {title} {message} Delay: {delay} " +
                 $"Days: {wait.Days} Hours: {wait.Hours} Minutes: {wait.Minutes}");
        Send(new(title, message, SmallIcon, Clock.LocalNow + wait, TimeSpan.FromSeconds(repeatInterval)), id);
    }

    /// <summary>Seconds to the next such time of day, counted in whole minutes.</summary>
    public static long GetDaylyDelayTo(int hour, int minute) => (SecondsTo(Clock.LocalNow, hour, minute) + Day) % Day;

    /// <summary>Seconds to the next such day of the week (0 is Sunday) and time, counted in whole minutes.</summary>
    public static long GetWeeklyDelayTo(int dayOfWeek, int hour, int minute)
    {
        var now = Clock.LocalNow;
        // Adding a week before the remainder keeps the result from 0 up to, but not including, a
        // week. On Monday at 20:00, Sunday 19:30 gives -86400 - 1800 + 604800 = 516600, just under
        // six days.
        return ((dayOfWeek - (int)now.DayOfWeek) * Day + SecondsTo(now, hour, minute) + Week) % Week;
    }

    /// <summary>
    /// Negative once the time has passed today: at 12:30, 11:00 gives -5400, which GetDaylyDelayTo
    /// turns into 81000. Seconds of the current minute are ignored, so a reminder can fall due up
    /// to a minute late.
    /// </summary>
    private static long SecondsTo(DateTime now, int hour, int minute) => (hour - now.Hour) * 3600 + (minute - now.Minute) * 60;

    private static void Send(LocalNotification notification, int? id = null)
    {
        // Looks for the names anywhere in the system's description; on a match nothing is
        // scheduled and the caller is not told.
        if (!UnsupportedSystems.Any(Service.OperatingSystem.Contains))
            Service.Send(notification, Channel.Id, id);
    }

    private sealed class State
    {
        public bool isInit;
        public bool rescheduleNotifications;
    }
}
