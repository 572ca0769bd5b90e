/*
 * Buys from the four shops, the free ticket deal and the limited offer, and compares the player's
 * amounts before and after. Most tests set Amounts, open a shop through its counter, press a
 * card's button and check both the balance and which panel is left open. Deals come from
 * InfoController's EconomyInfo, and two tests replace its arrays while the menu is running to see
 * how cards that are already filled react. Prices and rewards are written out as numbers, so a
 * change to the economy data has to be made here too.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Screens.Tests.Economy;

public sealed class ShopTests : EconomyTest
{
    /// <summary>
    /// Each row starts with 1000 coins and nothing else. The coin deal adds 3000, the ticket deal
    /// leaves the coins alone, the energy deal takes 200 for 22, and the key deal takes all 1000
    /// for 52, so a balance that just covers the price is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4000, 0, 0, 0)]
    [InlineData(1, 4, 1000, 600, 0, 0)]
    [InlineData(2, 1, 800, 0, 22, 0)]
    [InlineData(3, 3, 0, 0, 0, 52)]
    public void A_deal_is_taken_by_keys_alone_and_flies_from_its_button(
        int shop, int deal, int coins, int tickets, int energy, int keys)
    {
        Amounts = (1000, 0, 0, 0);
        ReloadMenu();
        var counter = Counters.FindAll<CurrencyCounter>()[shop];

        Game.Choose(counter);
        Game.Settle();
        var button = counter.Shop.Cards[deal].BuyButton;
        Game.Choose(button);

        Assert.Equal((coins, tickets, energy, keys), Amounts);
        Assert.False(counter.Shop.Active);
        Assert.Same(counter, Focus.Ringed);
        var (picture, burst) = Assert.Single(Bursts());
        // Read straight after the purchase, with no wait between, so the burst is still where it
        // started.
        Assert.Equal(($"Rewards/{counter.Type}", button.WorldCenter), (picture, burst.WorldPosition));
    }

    [Fact]
    public void A_bought_deal_reaches_the_server()
    {
        Click(Counters.buttonCoins);
        Assert.Contains(Localization.Translate("shop.nopayment"), Game.Texts);
        Click("$19.99");
        Game.Wait(1);

        Assert.True(Player.coins > 15000);
        Assert.Equal($"{Player.coins}", Server.UserData(Player.playerId!)["coins"]);
    }

    [Fact]
    public void Every_shop_closes_by_its_button_by_back_and_by_a_press_beside_it()
    {
        var before = Amounts;
        foreach (var counter in Counters.FindAll<CurrencyCounter>())
        {
            // The calls are wrapped in lambdas because each may run only after the shop has been
            // opened again; the last one presses a point near the edge of the screen, outside the
            // panel.
            Action[] ways =
                [() => Game.Click(counter.Shop.CloseButton!), () => Game.Press(Key.Escape), () => Game.ClickAt(new(-660, -360))];
            foreach (var close in ways)
            {
                Click(counter);
                Assert.Same(counter.Shop, Focus.Modal);
                Assert.False(counter.IsUsable);
                close();
                Game.Settle();
                Assert.Equal((null, counter), (Focus.Modal, Focus.Selected));
            }
        }
        Assert.Equal(before, Amounts);
    }

    [Fact]
    public void Deals_that_a_newer_document_left_out_are_neither_shown_nor_bought()
    {
        Amounts = (100000, 0, 0, 0);
        var (economy, before) = (InfoController.Instance.EconomyInfo, Amounts);
        // These two shops are opened once before the deals shrink, so their cards are already
        // filled with the old ones. The ticket shop is first opened afterwards and covers the
        // other case.
        CurrencyCounter[] filledBefore = [Counters.buttonCoins, Counters.buttonKeys];
        foreach (var counter in filledBefore)
        {
            Click(counter);
            Click(counter.Shop.CloseButton!);
        }

        (economy.coinDeals, economy.ticketDeals, economy.keyDeals) =
            (economy.coinDeals[..1], economy.ticketDeals[..1], economy.keyDeals[..1]);
        Click(Counters.buttonTickets);
        Assert.Equal([true, false, false], Counters.panelTickets.Cards.Take(3).Select(card => card.Active));
        Click(Counters.panelTickets.CloseButton!);
        foreach (var counter in filledBefore)
        {
            Click(counter);
            // The last card's deal no longer exists, since only the first of each list was kept.
            // Pressing it must close the shop without touching the balance.
            Click(counter.Shop.Cards[^1].BuyButton);
        }

        Assert.Equal(before, Amounts);
        Assert.All(filledBefore, counter => Assert.False(counter.Shop.Active));
        Assert.False(Counters.panelCoins.Active);
    }

    [Fact]
    public void A_card_whose_deal_a_newer_document_changed_buys_nothing_and_shows_the_new_deal_for_the_next_press()
    {
        Amounts = (100000, 0, 0, 0);
        var (economy, before) = (InfoController.Instance.EconomyInfo, Amounts);
        CurrencyCounter[] shops = [Counters.buttonCoins, Counters.buttonKeys];
        foreach (var counter in shops)
        {
            Click(counter);
            // An ordinary purchase first, so that the cards are known to work; the balance is read
            // again below because this has changed it.
            Click(counter.Shop.Cards[0].BuyButton);
        }
        before = Amounts;
        var (coinDeal, keyDeal) = (economy.coinDeals[0], economy.keyDeals[0]);

        // The same positions, and even the same product, on other terms.
        economy.coinDeals = [new() { productid = coinDeal.productid, total = 7, price = coinDeal.price }, .. economy.coinDeals[1..]];
        economy.keyDeals = [new() { productid = keyDeal.productid, number = 1, coins = 5000 }, .. economy.keyDeals[1..]];
        foreach (var counter in shops)
        {
            // First press on the changed terms: the card was filled with the old deal, so nothing
            // may be charged or granted.
            Click(counter);
            Click(counter.Shop.Cards[0].BuyButton);
        }
        Assert.Equal(before, Amounts);

        // Second press, with the new deals now on the cards: 7 coins come in, 5000 go out, and one
        // key is added.
        foreach (var counter in shops)
        {
            Click(counter);
            Click(counter.Shop.Cards[0].BuyButton);
        }
        Assert.Equal((before.Coins + 7 - 5000, before.Keys + 1), (Amounts.Coins, Amounts.Keys));
    }

    [Fact]
    public void One_coin_too_few_leads_to_the_coin_shop()
    {
        // The second energy card costs 200 coins, so 199 is the highest balance that must be
        // refused.
        Amounts = (199, 1, 2, 3);
        Click(Counters.buttonEnergy);
        Click(Counters.panelEnergy.Cards[1].BuyButton);

        Assert.Equal((199, 1, 2, 3), Amounts);
        Assert.Equal((false, true), (Counters.panelEnergy.Active, Counters.panelCoins.IsOpen));
    }

    [Fact]
    public void The_one_time_price_is_gone_from_the_next_scene_on()
    {
        int tickets = Player.tickets;
        Click(Counters.buttonTickets);
        Click("$2.99");
        Assert.Equal((tickets + 260, true), (Player.tickets, Player.oneTimeDeal));

        ReloadMenu();
        Click(Counters.buttonTickets);
        Assert.DoesNotContain("$2.99", Game.Texts);
        Game.Steer(Game.Control("$9.99"));
    }

    /// <summary>
    /// A null caption means that no free deal is shown. With ten games played, an advert never
    /// shown before offers 6 tickets for watching, one shown just now offers 3, and one shown two
    /// hours ago gives 5 without watching. Three games also give 5 without watching, and a popup
    /// video skipped just now takes the deal away.
    /// </summary>
    [Theory]
    [InlineData(0, null, false, null, 0)]
    [InlineData(3, null, false, "common.collect", 5)]
    [InlineData(10, null, false, "shop.free.watch", 6)]
    [InlineData(10, 0, false, "shop.free.watch", 3)]
    [InlineData(10, 2, false, "common.collect", 5)]
    [InlineData(10, 2, true, "common.collect", 5)]
    [InlineData(10, 0, true, null, 0)]
    public void Free_tickets_pay_what_they_promise_once(
        int games, int? hoursSinceLast, bool skippedPopupVideo, string? caption, int reward)
    {
        (Player.totalGames, Player.timesPlayed) = (games, 3);
        AdsController.Init();
        Game.Settle();
        var now = BackendController.GetServerTime();
        if (skippedPopupVideo)
        {
            Player.adsLastShowTime = now;
            // Makes the popup's video end as skipped; the completed ending is put back below, so
            // that a video watched from the shop can pay.
            Game.Services.PlayAdvert = ended => ended(AdvertCompletion.Skipped);
            AdsController.ShowRewardedVideo();
            Game.Settle();
            Game.Services.PlayAdvert = ended => ended(AdvertCompletion.Completed);
        }
        // Set last because the popup steps above write the same field. Without hours it gets the
        // default date, as if no advert had ever been shown.
        Player.adsLastShowTime = hoursSinceLast is { } hours ? now.AddHours(-hours) : default;
        var (panel, tickets) = (Counters.panelTickets, Player.tickets);

        Click(Counters.buttonTickets);
        Assert.Equal(caption is not null, panel.panelTicketsFreeDeal.Active);
        if (caption is null)
            return;
        Click(caption);
        // Presses the same spot again; the reward must still be added only once.
        Game.ClickAt(panel.panelTicketsFreeDealButton.WorldCenter);

        Assert.Equal(($"{reward}", tickets + reward), (panel.panelTicketsFreeDealReward.Text, Player.tickets));
        Assert.Equal(panel.panelTicketsFreeDealButton.WorldCenter, Bursts()["Rewards/Tickets"].WorldPosition);
    }

    [Fact]
    public void The_offer_grants_all_four_from_its_button_and_is_gone()
    {
        Amounts = (0, 0, 0, 0);
        var offer = StartOffer(TimeSpan.FromMinutes(30));
        Click(offer.button);
        string timeLeft = offer.time2ExpireText.Text;
        Game.Wait(2);
        Assert.NotEqual(timeLeft, offer.time2ExpireText.Text);

        Game.Click(offer.defaultSelected);

        Assert.Equal((1500, 60, 30, 12), Amounts);
        Assert.Equal((false, false), (offer.Active, offer.button.Active));
        // Bursts() is keyed by picture, so four entries also mean four different pictures, one for
        // each currency.
        Assert.Equal(4, Bursts().Values.Count(burst => burst.WorldPosition == offer.defaultSelected.WorldCenter));
    }

    [Fact]
    public void An_offer_that_runs_out_while_it_is_open_cannot_be_taken()
    {
        // The tuple is evaluated from left to right, so the amounts are read after the menu has
        // been reloaded.
        var (offer, before) = (StartOffer(TimeSpan.FromSeconds(4)), Amounts);
        Click(offer.button);
        Game.Wait(5);
        Game.Press(Key.Enter, Key.Escape);
        Game.Settle();

        Assert.Equal(before, Amounts);
        Assert.Equal((false, false), (offer.Active, offer.button.Active));
    }

    [Fact]
    public void The_game_scene_has_the_shops_but_not_the_offer()
    {
        // An hour is far more than the test takes, so the missing offer button is due to the scene
        // and not to the offer having expired.
        StartOffer(TimeSpan.FromHours(1));
        PlayerController.Instance.SetSelectedRoom(1);
        Game.Load(SceneNames.Game);
        Game.Wait(1);
        Click(Counters.buttonKeys);

        Assert.Equal((true, false), (Counters.panelKeys.IsOpen, Bar.m_LimitedTimeDealGUI.button.Active));
    }

    /// <summary>
    /// Writes the deal and its end, counted from the server's time, before the reload, so that the
    /// new menu finds the offer running. The panel is looked up only after that, since one from the
    /// old scene would be of no use.
    /// </summary>
    private LimitedTimeDealGUI StartOffer(TimeSpan lasting)
    {
        (Player.limitedDeal, Player.limitedDealExpireTime) = (1, BackendController.GetServerTime() + lasting);
        ReloadMenu();
        return Bar.m_LimitedTimeDealGUI;
    }
}
