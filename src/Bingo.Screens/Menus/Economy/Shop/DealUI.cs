using Bingo.Core.Data;

namespace Bingo.Screens.Menus.Economy;

/// <summary>
/// The card of one deal. It is filled once, when it is first shown, and again when a press finds that a newer document
/// offers other terms at its position: that press buys nothing.
/// </summary>
public sealed partial class DealUI : Box
{
    private const string NoBonus = "+0%";

    private readonly CurrencyType m_CurrencyType;
    private readonly int m_Deal;

    /// <summary>The terms the card shows; none before it is first filled.</summary>
    private Terms? m_Shown;

    /// <summary>The button that takes the deal as it is on offer.</summary>
    public Button BuyButton => m_OneTimeButton is { Active: true } ? m_OneTimeButton : m_DealButton;

    internal static bool CostsCoins(CurrencyType type) => type is CurrencyType.Energy or CurrencyType.Keys;

    internal static Deal[] DealsOf(CurrencyType type)
    {
        var economy = InfoController.Instance.EconomyInfo;
        return type switch
        {
            CurrencyType.Coins => economy.coinDeals,
            CurrencyType.Tickets => economy.ticketDeals,
            CurrencyType.Energy => economy.energyDeals,
            CurrencyType.Keys => economy.keyDeals,
            _ => [],
        };
    }

    /// <summary>
    /// The deal that a press of this card takes: the document's deal at its position, when it is still the one shown. Otherwise
    /// none, and the card shows what the document now holds.
    /// </summary>
    internal Deal? DealToTake()
    {
        var deal = DealsOf(m_CurrencyType).ElementAtOrDefault(m_Deal);
        if (m_Shown is null || (deal is not null && m_Shown == new Terms(deal)))
            return deal;
        Log.Info($"[DealUI] The deal at {m_CurrencyType} {m_Deal} has changed since it was shown: nothing bought, shown anew");
        Fill();
        return null;
    }

    protected override void Awake() => Fill();

    private void Fill()
    {
        // The document may have changed since the card was made: a deal it no longer holds has no card.
        if (DealsOf(m_CurrencyType).ElementAtOrDefault(m_Deal) is not { } deal)
        {
            Active = false;
            return;
        }
        m_Shown = new Terms(deal);

        bool costsCoins = CostsCoins(m_CurrencyType);
        bool oneTime = m_OneTimeButton is not null && deal.onetime && !PlayerController.Instance.Player.oneTimeDeal;

        m_Total.Text = $"{(costsCoins ? deal.number : deal.total)}";
        m_Number.Text = $"{deal.number}";
        m_Number.Active = !costsCoins && deal.number != deal.total;
        m_Free.Text = Translate("shop.bonus", deal.free);
        m_Free.Active = deal.free != NoBonus;

        m_DealButton.Show(costsCoins ? $"{deal.coins}" : deal.price);
        m_OneTimeButton?.Show(deal.onetimeprice, formerPrice: deal.price);
        m_DealButton.Active = !oneTime;
        m_OneTimeButton?.Active = oneTime;

        // One badge has room: the rarest.
        (m_OneTime.Active, m_Best.Active) = (oneTime, deal.best && !oneTime);
        m_Popular.Active = deal.popular && !deal.best && !oneTime;
        (Brush, Border) = oneTime || deal.best ? (Palette.PaperGlow, Palette.Gold.Bottom) : (m_Plain, m_PlainBorder);
    }

    /// <summary>Everything of a deal that the card shows or that a purchase grants.</summary>
    private sealed record Terms(string Product, int Number, int Total, int Coins, string? Price, bool OneTime, string? OneTimePrice)
    {
        public Terms(Deal deal)
            : this(deal.productid, deal.number, deal.total, deal.coins, deal.price, deal.onetime, deal.onetimeprice)
        {
        }
    }
}
