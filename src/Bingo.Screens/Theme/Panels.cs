namespace Bingo.Screens.Theme;

/// <summary>A dark, slightly see-through panel over the backdrop.</summary>
public class NightPanel : Box
{
    public NightPanel(float radius = 20) : base(Palette.NightPanel, radius) => Border = Palette.NightEdge;
}

/// <summary>A row or tile on paper. It glows when it is the player's own, or the one that counts now.</summary>
public class Well() : Box(Palette.PaperShade, 16)
{
    public bool Glows
    {
        get;
        set
        {
            field = value;
            (Brush, Border, BorderWidth) = value ? (Palette.PaperGlow, Palette.Gold.Bottom, 4) : (Palette.PaperShade, default, 0);
        }
    }
}

/// <summary>A short text on a round-ended tag that grows with it: a mode, a state, an unread count.</summary>
public sealed class Pill : Box
{
    public Pill(string text, Brush fill, TextStyle? style = null) : base(fill, 100)
    {
        TakesPointer = false;
        Caption = Add(new Label(text, style ?? Styles.LightStrong.Sized(18)) { Wraps = false });
    }

    public Label Caption { get; }

    public string Text { get => Caption.Text; set => Caption.Text = value; }

    protected override Vector2 ContentSize
    {
        get
        {
            float height = Caption.Height + 8;
            return new(Caption.Text.Length <= 1 ? height : Caption.Width + height * 0.75f, height);
        }
    }
}
