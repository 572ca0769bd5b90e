using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The shop of one currency: a row of deal cards, over a line on how they are paid for.</summary>
public class ShopPanel : Dialog
{
    protected const float PanelHeight = 484;
    private const float Gap = 14;

    /// <param name="buy">Takes the position of the deal.</param>
    /// <param name="buyOneTime">The same for a deal's one-time variant, in a shop that has them.</param>
    public ShopPanel(CurrencyType type, Action close, Action<int> buy, Action<int>? buyOneTime = null)
        : base(type.Caption(), Slots(type) * (DealUI.CardWidth + Gap) - Gap + 64, PanelHeight, close)
    {
        Type = type;
        Cards = [.. DealUI.DealsOf(type).Take(Slots(type)).Select((_, deal) => new DealUI(type, deal, buy, buyOneTime))];
        Attach(new PopupCloser(Motion));
        Body.With(
            new Row(Gap).Pin(Anchor.Top, 0, 6).With(Cards),
            Footnote(type switch
            {
                CurrencyType.Energy => "shop.use.energy",
                CurrencyType.Keys => "shop.use.keys",
                _ => "shop.nopayment",
            }));

        // Enter pressed twice must not buy anything.
        DefaultSelected = CloseButton;
    }

    public CurrencyType Type { get; }

    public IReadOnlyList<DealUI> Cards { get; }

    /// <summary>The button of the deal at that position, if the shop has one.</summary>
    public virtual Node? DealButton(int deal) => Cards.ElementAtOrDefault(deal)?.BuyButton;

    internal static Node Footnote(string term) =>
        new Label(Translate(term), Styles.Note).Sized(0, 28).Pin(Anchor.Bottom, 0, -8).FillWidth();

    private static int Slots(CurrencyType type) => DealUI.CostsCoins(type) ? 4 : 5;
}
