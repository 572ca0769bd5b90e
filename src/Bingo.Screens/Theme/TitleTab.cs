namespace Bingo.Screens.Theme;

/// <summary>The violet tab that carries a sheet's title, astride its top edge.</summary>
public sealed class TitleTab : Box
{
    public TitleTab(string title, float width = 460) : base(Tone.Violet.Lip, 36)
    {
        Cached = true;
        Caption = new Label(title, Styles.LightTitle) { Wraps = false }.Fill(28, 0, 28, 0);
        this.Sized(width, 72).Pin(Anchor.Top, 0, -34).With(new Box(Palette.Violet, 34).Fill(0, 0, 0, 4).With(Caption));
    }

    public Label Caption { get; }
}
