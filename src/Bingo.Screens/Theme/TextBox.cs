using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The input field on paper. 400 by 56 unless sized.</summary>
public sealed class TextBox : InputField
{
    public TextBox(string placeholder) : base(placeholder, Styles.Body, Palette.SoftInk.Faded(0.85f), Palette.Violet.Top) =>
        (Size, Radius) = (new(400, 56), 14);

    /// <summary>The white box of a field that is typed into or chosen from.</summary>
    internal static void DrawBox(Painter painter, Selectable field)
    {
        SKColor edge = field.IsSelected ? Palette.Violet.Top : field.IsHovered ? Palette.SoftInk : Tone.Quiet.Lip;
        painter.Fill(field.Frame, field.Radius, field.Interactable ? Palette.White : Palette.PaperShade);
        painter.Stroke(field.Frame, field.Radius, field.Interactable ? edge : Palette.PaperEdge, 2);
    }

    protected override void Draw(Painter painter) => DrawBox(painter, this);
}
