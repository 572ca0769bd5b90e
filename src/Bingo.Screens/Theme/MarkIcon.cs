using SkiaSharp;

namespace Bingo.Screens.Theme;

public enum Mark { Close, Plus, Minus, Check, Left, Right, Up, Down }

/// <summary>A plain sign drawn in strokes, as large as its rectangle.</summary>
public sealed class MarkIcon(Mark mark, SKColor color) : Node
{
    // Strokes as x0, y0, x1, y1 in a square from -1 to 1, in the order of the marks.
    private static readonly float[][] Strokes =
    [
        [-0.8f, -0.8f, 0.8f, 0.8f, -0.8f, 0.8f, 0.8f, -0.8f],
        [-1, 0, 1, 0, 0, -1, 0, 1],
        [-1, 0, 1, 0],
        [-1, 0.1f, -0.3f, 0.8f, -0.3f, 0.8f, 1, -0.7f],
        [0.4f, -1, -0.6f, 0, -0.6f, 0, 0.4f, 1],
        [-0.4f, -1, 0.6f, 0, 0.6f, 0, -0.4f, 1],
        [-1, 0.4f, 0, -0.6f, 0, -0.6f, 1, 0.4f],
        [-1, -0.4f, 0, 0.6f, 0, 0.6f, 1, -0.4f],
    ];

    public static void Draw(Painter painter, Mark mark, SKRect frame, SKColor color)
    {
        float side = Math.Min(frame.Width, frame.Height);
        var (x, y, reach) = (frame.MidX, frame.MidY, side * 0.3f);
        for (var rest = Strokes[(int)mark].AsSpan(); rest is [var x0, var y0, var x1, var y1, ..]; rest = rest[4..])
            painter.Line(x + x0 * reach, y + y0 * reach, x + x1 * reach, y + y1 * reach, color, side * 0.17f);
    }

    protected override void Draw(Painter painter) => Draw(painter, mark, Frame, color);
}
