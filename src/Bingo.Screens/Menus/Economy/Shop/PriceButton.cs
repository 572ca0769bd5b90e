/*
 * Puts an optional currency picture, a struck-out former price and the current price in a row on a
 * push button. Show sets the texts, and OnStateChanged keeps their colour in step with the
 * button's look.
 */
namespace Bingo.Screens.Menus.Economy;

/// <summary>A button that shows what a deal costs, and what it cost before.</summary>
public sealed class PriceButton : PushButton
{
    private readonly Label price, former;

    /// <param name="currency">What the price is in, when that is not money.</param>
    public PriceButton(Tone tone, Action onClick, CurrencyType? currency = null, float textSize = 26) : base(tone, onClick)
    {
        var row = Face.Add(new Row(10));
        if (currency is { } type)
            row.Add(new Picture(type.Picture()).Sized(32));
        row.With(
            former = new StruckLabel(Styles.Body.Sized(textSize * 0.7f)).Hidden(),
            price = new Label("", Styles.Heading.Sized(textSize)) { Wraps = false });
        // Colours the labels now that they exist; an earlier call would have found them null.
        OnStateChanged();
    }

    /// <summary>
    /// Without a former price its label is hidden, so an old one does not linger.
    /// </summary>
    public void Show(string? cost, string? formerPrice = null) =>
        (price.Text, former.Text, former.Active) = (cost, formerPrice, formerPrice is not null);

    public override string ToString() => $"{Name} {price}";

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // The null checks let this run before the constructor has made the labels.
        former?.Color = Look.Text;
        price?.Color = Look.Text;
    }

    private sealed class StruckLabel(TextStyle style) : Label("", style)
    {
        protected override void Draw(Painter painter)
        {
            base.Draw(painter);
            // Measured on the text, not the whole label, so the slanting stroke is as long as the
            // price it crosses.
            var text = TextFrame;
            painter.Line(text.Left, text.MidY + 3, text.Right, text.MidY - 2, Color, 1.5f);
        }
    }
}
