/*
 * Lays out the card of one deal: a showcase with a pile, the amounts, the badges and the price
 * buttons. The constructor sets no amounts or prices; Fill writes them later and decides which of
 * the overlapping parts are active. The deal's position serves as its identity, being what the buy
 * callbacks receive.
 */
using SkiaSharp;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class DealUI
{
    public const float CardWidth = 200;

    private readonly Label m_Total, m_Number, m_Free;
    private readonly Node m_Best, m_Popular, m_OneTime;
    private readonly PriceButton m_DealButton;
    /// <summary>
    /// Null in a shop without one-time deals; Fill then treats no deal as one-time.
    /// </summary>
    private readonly PriceButton? m_OneTimeButton;
    private readonly Brush m_Plain;
    private readonly SKColor m_PlainBorder;

    public DealUI(CurrencyType type, int deal, Action<int> buy, Action<int>? buyOneTime) : base(Palette.PaperShade, 20)
    {
        (m_CurrencyType, m_Deal) = (type, deal);
        (Size, BorderWidth, Cached) = (new(CardWidth, 352), 3, true);
        this.With(
            new Showcase(type).Sized(CardWidth - 16, 184).Pin(Anchor.Top, 0, 8).With(new Pile(type, rows: deal + 1).At(0, -8)),
            m_Total = new Label("", Styles.Title.Sized(38)) { Wraps = false }.Sized(CardWidth - 16, 52).Pin(Anchor.Top, 0, 194),
            new Row(4).Sized(0, 26).Pin(Anchor.Top, 0, 244).With(
                m_Number = new Label("", Styles.Note.Sized(17)),
                m_Free = new Label("", Styles.Error.Sized(17)) { MaxWidth = 128, Wraps = false }),
            m_DealButton = Placed(new PriceButton(Tone.Green, () => buy(deal), CostsCoins(type) ? CurrencyType.Coins : null)),
            m_Popular = Badge("shop.popular", Tone.Red),
            m_Best = Badge("shop.best", Tone.Gold),
            m_OneTime = Badge("shop.onetime", Tone.Gold));
        // It sits exactly where the ordinary button does, so only one of the two may be active;
        // Fill sees to that.
        if (buyOneTime is not null)
            m_OneTimeButton = Add(Placed(new PriceButton(Tone.Gold, () => buyOneTime(deal))).Hidden());
        (m_Plain, m_PlainBorder) = (Brush, Border);
    }

    private static PriceButton Placed(PriceButton button) => button.Sized(CardWidth - 24, 62).Pin(Anchor.Bottom, 0, 12);

    /// <summary>
    /// The badges share one place, 12 beyond the card's top edge, so Fill activates at most one.
    /// The caption is held to 200 - 36 = 164, which keeps a long translation within the card's
    /// width.
    /// </summary>
    private static Pill Badge(string term, Tone tone)
    {
        var badge = new Pill(Translate(term), tone.Face, Styles.Strong.Sized(18).In(tone.Text)) { Border = Palette.Paper };
        badge.Caption.MaxWidth = CardWidth - 36;
        return badge.Pin(Anchor.Top, 0, -12);
    }
}
