using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The shop's deals and the limited-time offers.
public sealed partial class PlayerController
{
    private const int WeekendDeal = 1;

    /// <summary>The last change of a balance came from the shop. The currency bar animates it and clears this.</summary>
    public bool isAPurchase;

    /// <summary>The position in its shop panel of the deal granted last, which is where the animation starts.</summary>
    public int dealNumber;

    public bool BuyEnergy(int deal)
    {
        if (PayWithCoins(Economy.energyDeals, deal) is not { } paid)
            return false;
        Grant(energy: paid.number);
        SavePlayer();
        BackendController.SubtractCoins(paid.coins);
        BackendController.AddEnergy(paid.number);
        BingoAnalytics.TrackEventEnergyPurchase(paid.productid, paid.coins, paid.number);
        return true;
    }

    public bool BuyKeys(int deal)
    {
        if (PayWithCoins(Economy.keyDeals, deal) is not { } paid)
            return false;
        Grant(keys: paid.number);
        SavePlayer();
        BackendController.SubtractCoins(paid.coins);
        BackendController.AddKeys(paid.number);
        BingoAnalytics.TrackEventKeysPurchase(paid.productid, paid.coins, paid.number);
        return true;
    }

    /// <summary>Grants a coin deal. Without a price, the deal's own is booked.</summary>
    public bool BuyCoins(string productId, string? isoCurrencyCode = null, decimal localizedPrice = 0)
    {
        if (ChooseProduct(Economy.coinDeals, productId) is not { } deal)
            return false;
        Grant(coins: deal.total);
        BookPayment(isoCurrencyCode, localizedPrice, deal.amount);
        BackendController.AddCoins(deal.total);
        return true;
    }

    public bool BuyTickets(string productId, bool onetime) => BuyTickets(productId, null, 0, onetime);

    /// <summary>Grants a ticket deal, or its one-time variant. Without a price, the deal's own is booked.</summary>
    public bool BuyTickets(string productId, string? isoCurrencyCode, decimal localizedPrice, bool onetime)
    {
        if (ChooseProduct(Economy.ticketDeals, productId) is not { } deal)
            return false;
        Grant(tickets: deal.total);
        Player.oneTimeDeal |= onetime;
        BookPayment(isoCurrencyCode, localizedPrice, onetime ? deal.onetimeamount : deal.amount);
        BackendController.AddTickets(deal.total);
        return true;
    }

    /// <summary>Grants a limited-time deal, which ends the offer.</summary>
    public bool BuyLimitedTimeDeal(string productId, string? isoCurrencyCode = null, decimal localizedPrice = 0)
    {
        isAPurchase = true;
        if (Array.FindLast(Economy.TimeDeals, offer => offer.productid == productId) is not { } deal)
            return false;
        Grant(deal.coins, deal.tickets, deal.energy, deal.keys);
        Player.limitedDealExpireTime = Now;
        BookPayment(isoCurrencyCode, localizedPrice, deal.amount);
        BackendController.AddCoins(deal.coins);
        BackendController.AddTickets(deal.tickets);
        BackendController.AddEnergy(deal.energy);
        BackendController.AddKeys(deal.keys);
        return true;
    }

    public TimeDeal? GetCurrentTimeDeal() =>
        Player.limitedDealExpireTime > Now ? Economy.TimeDeals.ElementAtOrDefault(Player.limitedDeal) : null;

    /// <summary>The time left of the offer; null when it is over.</summary>
    public string? GetLimitedDealTimeLeft() => TimeUntil(Player.limitedDealExpireTime);

    /// <summary>Starts today's calendar offer, or else the weekend's. A running offer is never replaced.</summary>
    public void CheckForNewTimeDeal()
    {
        var now = Now;
        if (Player.limitedDealExpireTime > now)
            return;

        int dated = Array.FindIndex(Economy.TimeDeals, deal => deal.day == now.Day && deal.month == now.Month);
        if (dated >= 0)
        {
            StartTimeDeal(dated);
            SavePlayer();
        }
        else if (Economy.autoWeekendDeals && now.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday)
        {
            StartTimeDeal(WeekendDeal);
        }
    }

    private void StartTimeDeal(int index)
    {
        Player.limitedDeal = index;
        Player.limitedDealExpireTime = Now.PlusSeconds(Economy.TimeDeals[index].time);
    }

    private Deal? PayWithCoins(Deal[] deals, int index) =>
        deals.HasIndex(index) && Take(ref Player.coins, deals[index].coins) ? Choose(deals, index) : null;

    private Deal? ChooseProduct(Deal[] deals, string productId)
    {
        int index = Array.FindIndex(deals, deal => deal.productid == productId);
        return index < 0 ? null : Choose(deals, index);
    }

    private Deal Choose(Deal[] deals, int index)
    {
        MarkPurchase(index);
        return deals[index];
    }

    private void MarkPurchase(int position)
    {
        isAPurchase = true;
        dealNumber = position;
    }

    // What was paid for must not be lost, so the back end's copy is written at once.
    private void BookPayment(string? isoCurrencyCode, decimal localizedPrice, float listPrice)
    {
        Player.currency = Prefer(isoCurrencyCode, "USD");
        Player.amount += localizedPrice > 0 ? (float)localizedPrice : listPrice;
        Player.isPayer = true;
        SavePlayer(forceSave: true);
    }
}
