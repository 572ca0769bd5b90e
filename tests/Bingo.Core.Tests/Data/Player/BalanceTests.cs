/*
 * Checks how PlayerController changes the player's balances through spending, experience and
 * deals, and what it writes to the save. Record is the player in memory and Saved the stored one,
 * so comparing the two shows whether a change was written. The player starts with 100 coins, 10
 * tickets, 3 energy and 1 key, and Balances lists them in that order.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

public sealed class BalanceTests : PlayerTest
{
    [Fact]
    public void Spending_is_all_or_nothing_except_for_energy()
    {
        // Both calls run, since the first returns false, and a refused purchase must not write.
        Assert.Equal(0, WritesDuring(() => Assert.False(Controller.SpendCoins(101) || Controller.SpendTickets(11))));
        Assert.False(Controller.SpendKeys(2));
        Assert.Equal((100, 10, 3, 1), Balances);

        Assert.Equal(2, WritesDuring(() => Assert.True(Controller.SpendCoins(100) && Controller.SpendTickets(10))));
        // Spending a key changes the balance without writing it, unlike coins and tickets, which
        // write once each.
        Assert.Equal(0, WritesDuring(() => Assert.True(Controller.SpendKey())));
        // Energy is taken as far as it goes: of 5 asked for only 3 are there, and the return value
        // is the amount taken.
        Assert.Equal(3, Controller.SpendEnergy(5));
        Assert.Equal((0, 0, 0, 0), Balances);

        Controller.ReturnSpendedForError(4, 2);
        Assert.Equal((4, 2), (Saved.tickets, Saved.energy));
    }

    [Fact]
    public void Tomorrows_horoscope_costs_its_price_once_a_server_day_and_is_saved_with_its_date()
    {
        Record.coins = PlayerController.PRICE_TOMORROW - 1;
        Assert.False(Controller.CheckTomorrowHoroscope() || Controller.CanReadTomorrowHoroscope());
        Assert.Equal(0, WritesDuring(() => Assert.False(Controller.BuyTomorrowHoroscope())));

        Record.coins = PlayerController.PRICE_TOMORROW;
        Assert.Equal(1, WritesDuring(() => Assert.True(Controller.BuyTomorrowHoroscope())));
        Assert.Equal((0, Start), (Saved.coins, Saved.tomOrvo));
        // The second purchase on the same day succeeds with 0 coins left, because the day is
        // already paid for.
        Assert.True(Controller.BuyTomorrowHoroscope() && Controller.CanReadTomorrowHoroscope());

        // In the next run the same day and month of a later year are paid for; the date of one who never bought it is not.
        SetTime(Start.AddYears(1));
        Assert.True(new PlayerController().CheckTomorrowHoroscope());
        Record.tomOrvo = default;
        Controller.SavePlayer();
        // An unset date is 1 January of year 1, so on 1 January a comparison of day and month
        // alone would take it for a purchase.
        SetTime(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Assert.False(new PlayerController().CheckTomorrowHoroscope());
    }

    /// <summary>
    /// The threshold itself is not enough: at level 1, 20 points stay as 20, and 21 give level 2
    /// with 0 points. The surplus is lost, so 5000 points also give one level. The reward follows
    /// the level held at collection, so level 3 pays 7 even when nothing was gained.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 1, 20, 0)]
    [InlineData(1, 21, 2, 0, 2)]
    [InlineData(1, 5000, 2, 0, 2)]
    [InlineData(3, 50, 3, 50, 7)]
    [InlineData(3, 51, 4, 0, 7)]
    [InlineData(40, 51, 41, 0, 7)]
    public void Experience_beyond_the_threshold_is_worth_one_level(int level, int gain, int newLevel, int xp, int reward)
    {
        Record.level = level;

        Controller.AddXP(gain, savePlayer: true);
        Assert.Equal((newLevel, xp), (Saved.level, Saved.xp));
        Assert.Equal(newLevel > level ? newLevel : null, NotificationsController.Instance.GetNotification()?.num);

        Controller.CollectNewLevelReward();
        Assert.Equal(10 + reward, Saved.tickets);
    }

    [Fact]
    public void Energy_and_keys_cost_coins()
    {
        Economy.energyDeals = [new() { coins = 101, number = 9 }, new() { coins = 60, number = 5 }];
        Economy.keyDeals = [new() { coins = 40, number = 2 }];

        // Deal 0 costs 101 with 100 coins in hand, and the indexes 2 and -1 lie outside the lists.
        // Refusals leave isAPurchase unset.
        Assert.False(Controller.BuyEnergy(0) || Controller.BuyEnergy(2) || Controller.BuyKeys(-1) || Controller.isAPurchase);
        Assert.True(Controller.BuyEnergy(1));
        Assert.Equal((true, 1), (Controller.isAPurchase, Controller.dealNumber));
        Assert.True(Controller.BuyKeys(0));
        // The deals cost 60 and 40, which uses up the 100 coins and adds 5 energy and 2 keys.
        // Paying with coins does not make the player a payer.
        Assert.Equal(((0, 10, 8, 3), 0, false), (Balances, Controller.dealNumber, Record.isPayer));
        AssertSame(Record, Saved);
    }

    [Fact]
    public void Priced_deals_are_booked_at_the_price_given_or_else_their_own()
    {
        Economy.coinDeals = [new() { productid = "a" }, new() { productid = "coins", total = 500, amount = 2 }];
        Economy.ticketDeals = [new() { productid = "tickets", total = 30, amount = 4, onetimeamount = 1 }];

        // Product ids are case-sensitive and looked up only in their own list; a failed one-time
        // purchase does not set the flag.
        Assert.False(Controller.BuyCoins("COINS") || Controller.BuyTickets("coins", onetime: true) || Record.oneTimeDeal);
        Assert.True(Controller.BuyCoins("coins"));
        Assert.Equal((600, 2f, "USD", true), (Saved.coins, Saved.amount, Saved.currency, Saved.isPayer));
        Assert.Equal(1, Controller.dealNumber);
        Assert.True(Controller.BuyTickets("tickets", onetime: true));
        Assert.True(Controller.BuyTickets("tickets", "EUR", 3.5m, onetime: false));
        // Two purchases of 30 make 70 tickets. The amount adds up over currencies: 2 for the
        // coins, 1 as the one-time price and 3.5 as given make 6.5, while the currency is that of
        // the last purchase. A later ordinary purchase does not clear the one-time flag.
        Assert.Equal((70, 6.5f, "EUR", true), (Saved.tickets, Saved.amount, Saved.currency, Saved.oneTimeDeal));
    }

    [Fact]
    public void The_last_matching_time_deal_is_granted_and_ends_the_offer()
    {
        // Both deals share an id, and the first grants nothing, so the balances show which was
        // used.
        Economy.TimeDeals = [new() { productid = "x" }, new() { productid = "x", coins = 1, tickets = 2, energy = 3, keys = 4 }];
        Controller.SanePlayer();

        Assert.False(Controller.BuyLimitedTimeDeal("y"));
        Assert.NotNull(Controller.GetLimitedDealTimeLeft());
        Assert.True(Controller.BuyLimitedTimeDeal("x"));
        Assert.Equal(((101, 12, 6, 5), 6.99f), (Balances, Saved.amount));
        Assert.Null(Controller.GetCurrentTimeDeal());
        Assert.Null(Controller.GetLimitedDealTimeLeft());
    }
}
