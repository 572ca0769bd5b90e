/*
 * Draws a slider as a thin track, filled up to the knob in the tone of its state.
 */
namespace Bingo.Screens.Theme;

/// <summary>The slider on paper. 280 by 36 unless sized.</summary>
public sealed class KnobSlider : Slider
{
    public KnobSlider(Action<float>? onChange) : base(onChange) => (Size, Radius) = (new(280, 36), 18);

    protected override void Draw(Painter painter)
    {
        var frame = Frame;
        // The track stops 6 short of the frame at either end, so 280 gives 268.
        var track = Geometry.Around(frame.MidX, frame.MidY, frame.Width - 12, 12);
        var tone = Interactable ? Tone.Violet : Tone.Disabled;
        painter.Fill(track, 6, Palette.PaperEdge);
        painter.Fill(track with { Right = KnobX }, 6, tone.Face);
        painter.Circle(KnobX, frame.MidY, frame.Height / 2 - (IsHovered ? 1 : 3), tone.Face);
        painter.Circle(KnobX, frame.MidY, IsPressed ? 9 : 7, Palette.White);
    }
}
