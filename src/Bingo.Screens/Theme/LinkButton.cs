/*
 * Draws a text button whose underline and hover wash both take the caption's colour.
 */
namespace Bingo.Screens.Theme;

/// <summary>Underlined text that does something. It is as large as its text unless sized.</summary>
public sealed class LinkButton : Button
{
    public LinkButton(string text, Action? onClick, bool onNight = false) : base(onClick)
    {
        Radius = 10;
        Caption = Add(new Label(text, Styles.Note.In(onNight ? Palette.Mist : Palette.Violet.Bottom)));
    }

    public Label Caption { get; }

    /// <summary>
    /// Leaves 10 free at either side of the text and 7 above and below, which gives the wash its
    /// margin.
    /// </summary>
    protected override Vector2 ContentSize => Caption.Extent + new Vector2(20, 14);

    protected override void OnStateChanged() => Alpha = Interactable ? 1 : 0.5f;

    protected override void Draw(Painter painter)
    {
        var (frame, text) = (Frame, Caption.Extent / 2);
        if (IsHovered && Interactable)
            painter.Fill(frame, Radius, Caption.Color.Faded(IsPressed ? 0.24f : 0.12f));
        // Half the caption's extent, measured from the middle, puts the line along the text's
        // lower edge even when the frame is larger.
        painter.Line(frame.MidX - text.X, frame.MidY + text.Y, frame.MidX + text.X, frame.MidY + text.Y, Caption.Color, 1.5f);
    }
}
