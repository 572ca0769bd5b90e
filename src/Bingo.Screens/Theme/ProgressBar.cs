/*
 * Draws a groove and, over it, a fill whose width follows a value held within 0 to 1.
 */
namespace Bingo.Screens.Theme;

/// <summary>A round-ended bar filled from the left.</summary>
public sealed class ProgressBar(bool onNight = false) : Node
{
    /// <summary>0 to 1.</summary>
    public float Value { get; set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); }

    public Brush Brush { get; set => Change(ref field, value); } = Palette.Gold;

    protected override void Draw(Painter painter)
    {
        var frame = Frame;
        painter.Fill(frame, frame.Height, onNight ? Palette.NightEdge : Palette.PaperEdge);
        // The fill starts as wide as it is high, so its ends stay round: 420 by 18 at 0.5 gives
        // 219.
        if (Value > 0)
            painter.Fill(frame with { Right = frame.Left + float.Lerp(frame.Height, frame.Width, Value) }, frame.Height, Brush);
    }
}
