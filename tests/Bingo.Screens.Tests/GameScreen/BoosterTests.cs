/*
 * Follows the booster's button through its cycle of charging, firing, losing a charge and
 * draining. Some tests play real calls with PlayUntil, while others call OnDaub directly through
 * the Daub helper to set an exact count. Charging and draining are animated, so the waits between
 * the steps decide whether a daub falls into a fill, a full charge or a drain. The last test
 * compares the panel offline and online.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class BoosterTests
{
    // The café's booster takes five daubs.
    private const int Cafe = 0, Steps = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Daubs_charge_it_and_firing_spends_the_energy_there_is(bool byKeys)
    {
        using var visit = new GameVisit(room: Cafe, prepare: visit => visit.Player.energy = 2) { ByKeys = byKeys };
        visit.Buy(4);
        var booster = visit.Game.Find<BoostersGUI>();

        visit.PlayUntil(() => booster.button.Interactable);
        // The upper bound leaves room for a ball that daubs several of the four cards at once and
        // so overshoots the fifth step.
        Assert.InRange(visit.Room.GetGameResult().xp, Steps, Steps + 4);
        visit.Use(booster.button);

        Assert.Equal(0, visit.Player.energy);
        Assert.Contains("-2", visit.Game.Texts);
        Assert.Same(booster, Focus.Selected);
        Assert.Contains("BoosterFull", visit.Game.Audio.Played);

        // Lets the fired booster finish before charging it again; five more daubs then find no
        // energy left, so the fill stays at 0.
        visit.Game.Wait(2.1);
        Daub(visit, booster, Steps);
        Assert.True(booster.noEnergyText.IsLive);
        Assert.Equal(0, booster.button.FillAmount);
    }

    [Fact]
    public void A_full_charge_is_lost_at_the_third_further_daub_and_the_drain_takes_no_daubs()
    {
        using var visit = new GameVisit(room: Cafe);
        visit.Buy(1);
        var booster = visit.Game.Find<BoostersGUI>();
        var first = booster.button.Sprite;

        // Four of five daubs fill 0.8 of the button, which is not yet enough to fire.
        Daub(visit, booster, Steps - 1);
        Assert.Equal((0.8f, false), (booster.button.FillAmount, booster.button.Interactable));
        visit.Game.Steer(booster);
        // The first of these completes the charge and the other two are further daubs that it
        // survives. The focus moves from the panel to the button, which can now be pressed.
        Daub(visit, booster, 3);
        Assert.Same(booster.button, Focus.Selected);

        Daub(visit, booster, 1);
        Assert.False(booster.button.Interactable);
        Assert.Same(booster, Focus.Selected);
        // These two arrive during the drain. If they counted, the fill would end at 0.4 and not at
        // 0.
        Daub(visit, booster, 2);

        Assert.Equal(0, booster.button.FillAmount);
        Assert.NotSame(first, booster.button.Sprite);
    }

    [Fact]
    public void A_charge_lost_while_it_still_fills_cannot_be_fired()
    {
        using var visit = new GameVisit(room: Cafe);
        visit.Buy(1);
        var booster = visit.Game.Find<BoostersGUI>();

        // All eight daubs come before any time passes: five to charge and three to lose it, while
        // the button is still filling.
        Daub(visit, booster, Steps + 3);

        Assert.False(booster.button.Interactable);
    }

    [Fact]
    public void The_tutorial_points_at_the_first_full_charge_until_it_is_fired()
    {
        using var visit = new GameVisit(prepare: visit => visit.Player.tutorial = true);
        visit.WaitFor(GameState.ToLine);
        var booster = visit.Game.Find<BoostersGUI>();

        visit.PlayUntil(() => booster.tutorial.IsLive);
        Assert.Same(booster.button, Focus.Selected);
        visit.Game.Press(Key.Enter);
        Assert.False(booster.tutorial.IsLive);

        visit.Game.Wait(2.1);
        // Charges the booster a second time, by the room's own number of steps, to show that the
        // hint does not return.
        Daub(visit, booster, visit.Room.GetRoomProperties().boosterSteps);
        visit.Game.Wait(1);
        Assert.Equal((true, false), (booster.button.Interactable, booster.tutorial.IsLive));
    }

    [Fact]
    public void Online_the_panel_says_which_boosters_it_never_draws()
    {
        // The inner block disposes of the offline visit before the online one starts.
        using (var offline = new GameVisit(room: Cafe))
        {
            offline.Buy(1);
            Assert.DoesNotContain(Localization.Translate("game.booster.online"), offline.Game.Texts);
        }

        using var online = GameVisit.Online();
        online.Buy(1);
        var note = online.Game.Find<BoostersGUI>().onlineNote;
        Node[] neighbours = [online.Game.Find<RankingGUI>(), online.Screen.m_ActiveRoom.bingosInfo, online.Game.Find<BoostersGUI>().button];
        Assert.All(neighbours, neighbour => Assert.False(note.WorldFrame.IntersectsWith(neighbour.WorldFrame), $"the note lies on {neighbour}"));
        online.Game.Wait(12);
        Assert.True(note.IsLive && note.WorldAlpha == 1, "the note stays for the whole game");
    }

    /// <summary>
    /// Sends the daubs with no time between them, then waits for the fill to catch up. Splitting a
    /// count over two calls is therefore not the same as making one.
    /// </summary>
    private static void Daub(GameVisit visit, BoostersGUI booster, int times)
    {
        for (int i = 0; i < times; i++)
            booster.OnDaub();
        visit.Game.Wait(1.1);
    }
}
