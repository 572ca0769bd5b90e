/*
 * Exercises the rules of the player's economy that depend on time: daily rewards, limited offers,
 * the gates for videos and free tickets, the rating prompt and the period counters. Each test sets
 * up the documents or the player record, moves the clock with SetTime and then asks Controller.
 * The clock stands still between calls to SetTime, so due times can be compared to the second.
 * Boundaries are probed at the exact value and just beside it.
 */
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Data;

public sealed class TimedEconomyTests : PlayerTest
{
    [Fact]
    public void The_daily_reward_climbs_and_its_last_step_repeats()
    {
        // The query is lazy: the four claims happen once, inside ToList in the first assertion, so
        // the balances must be read after it. Within a claim the reward is taken first and the due
        // time read second. The coins paid are 10 + 20 + 30 + 30 = 90.
        var claims = Enumerable.Range(0, 4)
            .Select(_ => (Controller.GetDailyReward()[0], (Saved.rewardLeftTime - Start).TotalSeconds));

        Assert.Equal([(10, 600), (20, 6000), (30, 6000), (30, 6000)], claims.ToList());
        Assert.Equal((190, 12, 3, 1), Balances);
        // The last claim is due 6000 seconds after Start: at 5999 a wait remains, at exactly 6000
        // there is none.
        SetTime(Start.AddSeconds(5999));
        Assert.NotNull(Controller.GetRewardTimeLeft());
        SetTime(Start.AddSeconds(6000));
        Assert.Null(Controller.GetRewardTimeLeft());
    }

    [Fact]
    public void Complete_collections_raise_the_daily_reward()
    {
        Documents.Rooms[2] = new() { dailyRewardCoins = 5, dailyRewardTickets = 2 };
        CompleteCollection(0);
        CompleteCollection(2);

        Assert.Equal([25, 2], Controller.GetDailyReward());
    }

    [Theory]
    [InlineData(-25, 0, -25)]
    [InlineData(-24, 2, -24)]
    [InlineData(48, 2, 48)]
    [InlineData(49, 2, 0)]
    public void A_missed_day_ends_the_streak_and_a_far_off_reward_falls_due(int dueInHours, int step, int repairedHours)
    {
        (Record.rewardDaysCollected, Record.rewardLeftTime) = (2, Start.AddHours(dueInHours));

        // A reward overdue by up to 24 hours keeps the streak, and at 25 hours the step drops to 0
        // while the due time stays. In the other direction 48 hours ahead is accepted, but 49 is
        // pulled back to now with the step kept.
        Controller.SanePlayer();

        Assert.Equal((step, Start.AddHours(repairedHours)), (Record.rewardDaysCollected, Record.rewardLeftTime));
        // Only the overdue rows read "0s"; the row pulled back from 49 hours must not.
        Assert.Equal(dueInHours < 0, Controller.GetResetTimeLeft() == "0s");
    }

    [Theory]
    [InlineData("2027-12-25", true, "christmas")]
    [InlineData("2025-03-14", true, "weekend")]
    [InlineData("2025-03-15", true, "weekend")]
    [InlineData("2025-03-15", false, null)]
    [InlineData("2025-03-16", true, null)]
    public void An_offer_starts_on_its_date_or_at_the_weekend_and_is_not_prolonged(DateTime day, bool weekends, string? offer)
    {
        // The dated offer runs for 7200 seconds, two hours. 25 December 2027 is a Saturday, so
        // that row also shows that a dated offer goes before the weekend one.
        Economy.TimeDeals = [.. Economy.TimeDeals, new() { productid = "christmas", day = 25, month = 12, time = 7200 }];
        Economy.autoWeekendDeals = weekends;

        // The second check, an hour in, must find the offer running without restarting it; a
        // restart would leave it alive at the two-hour check below.
        foreach (var time in new[] { day, day.AddHours(1) })
        {
            SetTime(time);
            Controller.CheckForNewTimeDeal();
            Assert.Equal(offer, Controller.GetCurrentTimeDeal()?.productid);
        }

        SetTime(day.AddHours(2));
        Assert.Null(Controller.GetCurrentTimeDeal());
    }

    [Theory]
    [InlineData(2, 3, 100, false, false, true, true)]
    [InlineData(1, 3, 100, false, false, false, false)]
    [InlineData(2, 2, 100, false, false, false, false)]
    [InlineData(2, 3, 99.9, false, false, false, true)]
    [InlineData(2, 3, 100, true, false, false, false)]
    [InlineData(2, 3, 100, true, true, true, true)]
    public void Videos_wait_for_their_gate(int games, int starts, double waited, bool payer, bool payers, bool video, bool popup)
    {
        // Both gates need 2 games and 3 starts, and shut out a payer unless payers is set. Only
        // the video gate also waits the 100 seconds, which is why 99.9 still opens the popup.
        Economy.ShowAds = new() { games = 2, timesPlayed = 3, time2ShowAgain = 100, payers = payers };
        (Record.totalGames, Record.timesPlayed, Record.isPayer) = (games, starts, payer);
        // Starts the wait at the present time, so it has to run before the clock is moved.
        Controller.UpdateLastShowAdTime();
        SetTime(Start.AddSeconds(waited));

        Assert.Equal((video, popup), (Controller.ShowAds(), Controller.ShowAdsOnTicketsPopup()));
    }

    [Fact]
    public void Free_tickets_close_both_gates_and_a_finished_video_closes_neither()
    {
        Economy.ShowAds = new() { games = 0, timesPlayed = 0, reward = 2, rewardTickets = 30 };
        Economy.FreeTickets = new() { games = 0, timesPlayed = 0, reward = 400 };

        Controller.PayRewardedVideo(false);
        Assert.Equal((12, true, 5), (Saved.tickets, Controller.isAPurchase, Controller.dealNumber));
        Controller.PayRewardedVideo(true);
        Assert.True(Controller.ShowAds() && Controller.ShowFreeTickets());
        Controller.PayFreeTickets();
        Assert.False(Controller.ShowAds() || Controller.ShowFreeTickets());
        // The tickets add up as 12 after the first video, 30 for the second and 400 free ones:
        // 442. The free tickets also count as a rewarded video, which makes three.
        Assert.Equal((442, 3), (Saved.tickets, Saved.rewardedVideos));
    }

    [Fact]
    public void The_rating_is_asked_for_at_intervals_until_it_is_answered()
    {
        Documents.RateApp = new() { games = 1, timesPlayed = 0, time2AskAgain = 100 };
        Assert.False(Controller.AskForRateApp());
        Record.totalGames = 1;
        // A call that returns true also starts the interval, so the same question a moment later
        // gives false until 100 seconds have passed.
        Assert.True(Controller.AskForRateApp());
        Assert.False(Controller.AskForRateApp());
        SetTime(Start.AddSeconds(100));
        Assert.True(Controller.AskForRateApp());

        Controller.ChangeAppRated(AppRated.DontAskMore);
        SetTime(Start.AddYears(1));
        Assert.False(Controller.AskForRateApp());
    }

    [Theory]
    [InlineData("D", "2025-03-12 23:59", "2025-03-13")]
    [InlineData("W", "2025-03-16 08:00", "2025-03-17")]
    [InlineData("W", "2025-03-17 00:00", "2025-03-24")]
    [InlineData("M", "2025-01-31 10:00", "2025-02-01")]
    [InlineData("", "2025-12-01 00:00", "2026-01-01")]
    public void A_period_ends_at_midnight(string period, DateTime now, DateTime end)
    {
        // A week ends as Monday begins. At exactly Monday 00:00 the new week has already started,
        // so the end is the Monday after. An empty period is treated like "M".
        Documents.periodStatisticsReset = period;
        SetTime(now);

        Assert.Equal(end, Controller.CalcNextResetTime());
    }

    [Theory]
    [InlineData("2025-03-16 23:59:59", 15)]
    [InlineData("2025-03-17 00:00:00", 0)]
    [InlineData("2025-03-30 10:00:00", 0)]
    [InlineData("2025-03-05 10:00:00", 0)]
    public void Period_counters_last_from_one_boundary_to_the_next(DateTime now, int coins)
    {
        // The seven room entries add up to 28, so a total of 15 shows that only some of them count
        // once room group 1 is selected.
        InfoController.Instance.SetRoomGroup(1);
        Controller.SanePlayer();
        (Record.roomLeaderboards, Record.periodBingos) = ([1, 2, 3, 4, 5, 6, 7], 15);
        SetTime(now);

        // Start is Wednesday 12 March, so the counters last until Monday the 17th. A clock set
        // back to the week before clears them too. GetPeriodCoins is evaluated before periodBingos
        // is read.
        Assert.Equal((coins, coins), (Controller.GetPeriodCoins(), Record.periodBingos));
        // A room index of -1 gives 0 and does not throw.
        Assert.Equal(0, Controller.GetPeriodCoinsRoom(-1));
        Assert.NotEqual("0s", Controller.GetLeaderboardResetTimeLeft());
    }
}
