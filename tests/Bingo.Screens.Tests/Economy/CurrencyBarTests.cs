/*
 * Checks how the counters and their particle bursts follow the player's amounts over time. Each
 * test changes Player or calls the bar's OnNewParticles, moves the game's clock on with Game.Wait,
 * and reads the figure's text and colour or the bursts in flight. The waits are matched to the
 * length of each animation, so a change to a duration has to be carried over here.
 */
using System.Numerics;
using Bingo.Core.Common;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.Economy;

public sealed class CurrencyBarTests : EconomyTest
{
    [Theory]
    [InlineData(-100000, 2)]
    [InlineData(12620, 4)]
    [InlineData(90000, 6)]
    public void A_larger_gain_counts_for_longer_and_without_particles(int change, double seconds)
    {
        // The loss of 100000 therefore ends at exactly 0.
        Player.coins = 100000;
        ReloadMenu();
        Game.Wait(2);
        var figure = Counters.buttonCoins.Figure;

        Player.coins += change;
        Game.Wait(seconds / 2);
        // Dividing by the signed change makes gains and losses comparable: halfway through its
        // time a count has covered only 9 to 14 percent, so it starts slowly and speeds up.
        Assert.InRange((UtilsBingo.Parse2Int(figure.Text) - 100000.0) / change, 0.09, 0.14);
        Assert.Empty(Bursts());
        Assert.Equal(change > 0, Game.Audio.Played.Contains("Coins"));
        Game.Wait(seconds / 2 + 0.1);
        Assert.Equal($"{Player.coins}", figure.Text);
    }

    [Fact]
    public void The_newest_count_wins_over_an_earlier_and_longer_one()
    {
        Player.coins += 30000;
        Game.Wait(1);
        Player.coins = 0;
        // Outlasts the earlier count too, which would show if it still wrote to the figure.
        Game.Wait(7);

        Assert.Equal(("0", Palette.Alarm), (Counters.buttonCoins.Figure.Text, Counters.buttonCoins.Figure.Color));
    }

    [Fact]
    public void An_empty_counter_starts_red_and_recovers_when_its_count_ends()
    {
        Player.tickets = 0;
        ReloadMenu();
        var figure = Counters.buttonTickets.Figure;
        Assert.Equal(("0", Palette.Alarm, false), (figure.Text, figure.Color, figure.IsCounting));

        Player.tickets = 5;
        Game.Wait(2.2);
        Assert.Equal(("5", Palette.White), (figure.Text, figure.Color));
    }

    [Theory]
    [InlineData("keys", -3, "Rewards/Keys", 1)]
    [InlineData("item", 7, "Icons/Sparkles", 8)]
    [InlineData("chests", 10000, "Rewards/Coins", 500)]
    public void A_burst_flies_into_its_counter_and_is_gone(string type, int amount, string picture, int particles)
    {
        Bar.OnNewParticles(Bar, type, amount, 2);
        Game.Wait(0.3);
        var burst = Bursts()[picture];
        Assert.Equal(particles, burst.Particles.Length);

        Game.Wait(1.5);
        var counter = type == "keys" ? Counters.buttonKeys : Counters.buttonCoins;
        Assert.InRange(Vector2.Distance(burst.ToWorld(burst.Particles[0].Position), counter.WorldCenter), 0, counter.Width / 2);
        Game.Wait(0.3);
        Assert.Empty(Bursts());
    }
}
