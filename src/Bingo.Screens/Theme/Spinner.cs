/*
 * Draws a faint full ring under a brighter arc of 110 degrees and turns both with the clock.
 */
using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>Turns while something is loading.</summary>
public sealed class Spinner : Node
{
    private readonly SKColor color;

    public Spinner(SKColor? color = null) => (this.color, Size) = (color ?? Palette.Violet.Top, new(48));

    /// <summary>
    /// Unscaled time keeps it turning while game time is stopped.
    /// </summary>
    protected override void Update() => Rotation = (float)(-Clock.UnscaledTime * 320 % 360);

    protected override void Draw(Painter painter)
    {
        painter.Arc(Frame, 0, 360, color.Faded(0.2f), Width / 8);
        painter.Arc(Frame, 0, 110, color, Width / 8);
    }
}
