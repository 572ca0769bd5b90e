namespace Bingo.Screens.Theme;

/// <summary>One of a row of tabs on paper. Give them all the same <see cref="Toggle.Group"/>. 200 by 52 unless sized.</summary>
public sealed class Tab : Toggle
{
    public Tab(string caption, Action? onChosen)
    {
        (Size, Radius) = (new(200, 52), 26);
        Caption = Add(new Label(caption, Styles.Strong).Fill(16, 2, 16, 2));
        Changed += on => (on ? onChosen : null)?.Invoke();
    }

    public Label Caption { get; }

    public override string ToString() => $"{Name} {Caption}";

    protected override void OnStateChanged() =>
        (Caption.Color, Alpha) = (IsOn ? Palette.White : Palette.Ink, Interactable ? 1 : 0.5f);

    protected override void Draw(Painter painter)
    {
        var idle = IsPressed ? Tone.Quiet.Lip : IsHovered ? Palette.PaperEdge : Palette.PaperShade;
        painter.Fill(Frame, Radius, IsOn ? Palette.Violet : idle);
    }
}
