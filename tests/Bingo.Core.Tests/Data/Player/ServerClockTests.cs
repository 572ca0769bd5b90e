/*
 * Checks the server clock on both sides of AnchorServerTime: before that call it mirrors the
 * device clock, after it the time runs on from the anchored answer. Both tests move the fake time
 * of a TestGame that is created and disposed per test.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

public sealed class ServerClockTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_the_first_fetch_it_is_the_device_s_clock_and_ends_no_period(bool online)
    {
        PlayerController.online = online;
        PlayerController.Instance.Player.roomLeaderboards![0] = 40;
        game.Time.Advance(TimeSpan.FromDays(40));

        Assert.Equal(Clock.UtcNow, BackendController.GetServerTime());
        Assert.Equal(online, game.LogLines.Contains("Server Time not initializated"));
        // Forty days outlast a day, a week and a month, so the untouched 40 coins show that an
        // unanchored clock ends no period.
        Assert.Equal(40, PlayerController.Instance.GetPeriodCoins());
    }

    [Fact]
    public void After_a_fetch_it_counts_on_from_the_answer_even_through_a_new_start_up()
    {
        var answer = new DateTime(2024, 3, 1, 12, 0, 5, DateTimeKind.Utc);
        BackendController.InitServerTime();
        game.Time.Advance(TimeSpan.FromSeconds(40));
        BackendController.AnchorServerTime(answer);
        game.Time.Advance(TimeSpan.FromHours(1));
        // This second call must keep the anchor.
        BackendController.InitServerTime();

        Assert.Equal(answer.AddHours(1), BackendController.GetServerTime());
        Assert.DoesNotContain("Server Time not initializated", game.LogLines);
    }
}
