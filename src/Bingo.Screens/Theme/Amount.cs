using System.Globalization;

namespace Bingo.Screens.Theme;

/// <summary>A picture with a figure beside it: so many coins, so many tickets.</summary>
public sealed class Amount : Row
{
    public Amount(string picture, TextStyle style, string text = "") : base(6)
    {
        Icon = Add(new Picture(picture).Sized(MathF.Round(style.Size * 1.4f)));
        Figure = Add(new Label(text, style) { Wraps = false });
    }

    public Picture Icon { get; }

    public Label Figure { get; }

    public void Show(long value) => Figure.Text = value.ToString(CultureInfo.InvariantCulture);
}
