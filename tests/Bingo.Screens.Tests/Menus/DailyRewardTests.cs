/*
 * Checks the daily reward from its tile in the menu to the coins and tickets paid. Tests open the
 * popup through the tile, collect, and compare the player with figures taken before. Time is moved
 * by hand, so a reward twenty hours away comes due at once. The others prepare collections, a
 * leaderboard, a changed list of rewards or an offline player.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Tests.Menus;

public sealed class DailyRewardTests
{
    [Fact]
    public void A_reward_is_paid_once_and_the_next_one_comes_due_in_the_open_popup()
    {
        using var visit = new MenuVisit { ByKeys = true };
        var (game, menu, gui) = (visit.Game, visit.Menu, visit.Menu.m_DailyRewardGUI);
        var (coins, tickets) = (visit.Player.coins, visit.Player.tickets);
        // Read before collecting, as the reward for the current position is paid on top of the
        // day's own 10 tickets.
        int boardTickets = InfoController.Instance.GetLeaderboardReward(BackendController.leaderboardPosition);
        Assert.True(gui.getRewardButton.IsLive);

        visit.Use(gui.panelOnline);
        // Collect, open again at once and confirm again: all within one tick of the menu's clock.
        game.Press(Key.Enter, Key.Enter, Key.Enter);
        // Calls the handler directly, past the popup and its button, so the claim itself has to
        // refuse a second payment.
        menu.OnClaimReward();
        Assert.Equal((coins + 50, tickets + 10 + boardTickets), (visit.Player.coins, visit.Player.tickets));
        Assert.Equal(1, visit.Player.rewardDaysCollected);
        Assert.NotEmpty(Scenes.FindAll<ParticleEmitter>());

        game.Wait(2);
        // Two seconds after the claim, just under twenty hours remain.
        Assert.StartsWith("19h 59m", gui.rewardTimer.Text);
        visit.Use(gui.panelOnline);
        Assert.Equal((false, gui.closeButton), (gui.collectButton.Interactable, Focus.Selected));
        // The day marked is already the second, worth 75 coins where the first gave 50.
        Assert.Equal("75", gui.days.Single(day => day.dayIndicator.IsLive).coinsText.Text);

        // Twenty hours on top of the seconds already passed bring the reward due. The popup stays
        // open, so it has to notice by itself.
        game.Time.Advance(TimeSpan.FromHours(20));
        game.Wait(1);
        Assert.Equal((true, false), (gui.resetTimeText.IsLive, gui.rewardTimeText.IsLive));
        visit.Use(gui.collectButton);
        Assert.Equal(coins + 50 + 75, visit.Player.coins);
    }

    [Fact]
    public void The_popup_lists_the_bonuses_for_collections_and_the_leaderboard()
    {
        using var visit = new MenuVisit(prepare: visit =>
        {
            // Completes the collection of the first room, which is the one bonus expected below.
            for (int item = 0; item < RoomProperties.CollectionSize; item++)
                visit.Player.collectedItems![0, item] = true;
            visit.Server.AddPlayer("Ann", ("PeriodCoins_W", 5000));
            // The 100 coins put the player behind Ann's 5000, hence #2. The position is asked for
            // only after a second has passed, so that the score can count first.
            BackendController.AddCoins(100);
            visit.Game.Wait(1);
            BackendController.GetLeaderboardPosition(null);
        });
        var gui = visit.Menu.m_DailyRewardGUI;

        visit.Use(gui.panelOnline);

        int bonus = InfoController.Instance.GameInfo.Rooms[0].dailyRewardCoins;
        Assert.Equal(("1", $"+{bonus}"), (gui.completedCollectionsText.Text, gui.bonusCoinsText.Text));
        Assert.Equal(("#2", "+18"), (gui.leaderboardPositionText.Text, gui.leaderboardTicketsText.Text));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void A_document_that_arrives_late_may_have_another_number_of_steps(int steps)
    {
        using var visit = new MenuVisit();
        var gui = visit.Menu.m_DailyRewardGUI;
        // Replaced after the menu has opened, as if the data came late. The steps are all alike,
        // so 9 coins are due whichever one is picked.
        InfoController.Instance.EconomyInfo.DailyRewards = [.. Enumerable.Repeat(new DailyReward { coins = 9 }, steps)];
        // Ten days lie beyond a list of 2 and within one of 12; both must pay.
        visit.Player.rewardDaysCollected = 10;
        int coins = visit.Player.coins;

        visit.Use(gui.panelOnline);
        visit.Use(gui.collectButton);

        Assert.Equal(coins + 9, visit.Player.coins);
    }

    [Fact]
    public void Offline_the_tile_leads_to_the_settings()
    {
        using var visit = new MenuVisit(prepare: _ => PlayerController.online = false);

        // Pressing the title of the tile must open the settings in place of the reward popup.
        visit.Use("daily.title");

        Assert.Same(visit.Menu.m_EconomicGUI.m_SettingsGUI, Focus.Modal);
    }
}
