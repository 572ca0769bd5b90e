/*
 * Checks the reminders that BingoNotifications sets, by reading the schedule and the shown list of
 * a TestGame. Each test goes through VisitLoadingScreen, which sets eight repeating reminders
 * under the ids 100000 to 100007, while a daily reward reminder is sent apart from them and gets
 * an entry of its own. Fire times are read straight from the schedule, or game time is moved on
 * and the shown list examined.
 */
using System.Globalization;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class ReminderTests
{
    /// <summary>
    /// Reminder 100000 is daily at 11:00 and is compared by the minute, keeping the seconds of now:
    /// at 11:00:20 it is due at once, at 11:01:20 it is 86400 - 60 seconds away. The others here
    /// fall at 19:30, so at 20:00 Wednesday's is a week less 1800 seconds away, Thursday's 84600
    /// and Sunday's 343800.
    /// </summary>
    [Theory]
    [InlineData("10:59:20", 100000, 60)]
    [InlineData("11:00:20", 100000, 0)]
    [InlineData("11:01:20", 100000, 86340)]
    [InlineData("19:00:00", 100004, 1800)]
    [InlineData("20:00:00", 100004, 603000)]
    [InlineData("20:00:00", 100005, 84600)]
    [InlineData("20:00:00", 100001, 343800)]
    public void On_a_Wednesday_each_reminder_is_set_for_its_next_time(string now, int id, int secondsAhead)
    {
        var start = DateTimeOffset.Parse($"2025-06-11T{now}Z", CultureInfo.InvariantCulture);
        using var game = new TestGame(new() { Time = new(start) });

        VisitLoadingScreen();

        Assert.Equal(Clock.LocalNow.AddSeconds(secondsAhead), game.Services.Notifications.Scheduled[id].Notification.FireTime);
    }

    [Fact]
    public void Only_the_first_visit_of_the_loading_screen_clears_the_schedule()
    {
        using var game = new TestGame();
        BingoNotifications.SendDaylyRewardNotification(5);
        VisitLoadingScreen();
        Assert.Equal(Enumerable.Range(100000, 8), game.Services.Notifications.Scheduled.Keys.Order());

        // Two more rewards on top of the eight repeating ids make ten: the second visit overwrites
        // its own ids and leaves the rewards alone.
        BingoNotifications.SendDaylyRewardNotification(5);
        BingoNotifications.SendDaylyRewardNotification(5);
        VisitLoadingScreen();
        Assert.Equal(10, game.Services.Notifications.Scheduled.Count);
    }

    [Fact]
    public void What_falls_due_is_shown_once_even_after_a_long_sleep()
    {
        using var game = new TestGame();
        var shown = game.Services.ShownNotifications;
        VisitLoadingScreen();
        BingoNotifications.SendDaylyRewardNotification(10);

        game.Wait(9);
        Assert.Empty(shown);
        game.Wait(5);
        Assert.Equal("Your reward is ready. Come and collect it!", Assert.Single(shown).Text);
        Assert.NotNull(Sprite.Load(shown[0].SmallIcon));

        // The clock jumps 30 days at once, yet the daily reminder shows up once and not 30 times:
        // one reward and eight repeating ones make nine, each with its own text.
        game.Time.Advance(TimeSpan.FromDays(30));
        game.Wait(5);
        Assert.Equal((9, 9), (shown.Count, shown.DistinctBy(each => each.Text).Count()));
        Assert.Equal(new DateTime(2025, 7, 12, 11, 0, 0), game.Services.Notifications.Scheduled[100000].Notification.FireTime);
    }

    [Fact]
    public void Old_Android_versions_get_none()
    {
        using var game = new TestGame();
        var service = new NotificationSchedule((_, _) => { }) { OperatingSystem = "Android OS 4.2 / API-17" };
        App.Provide<INotificationService>(service);

        VisitLoadingScreen();
        BingoNotifications.SendDaylyRewardNotification(5);

        Assert.Empty(service.Scheduled);
    }

    private static void VisitLoadingScreen()
    {
        BingoNotifications.Initialize();
        BingoNotifications.ScheduleRepeatingNotification();
    }
}
