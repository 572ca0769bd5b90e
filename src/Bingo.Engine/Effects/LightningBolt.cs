/*
 * Draws a jagged line that takes a new shape at each update: Update rolls a sideways swerve for
 * the inner joints, and Draw strokes one path through them.
 */
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A flickering bolt between two points of the canvas.</summary>
public sealed class LightningBolt(SKColor glow) : Node
{
    private const int Segments = 16;

    private readonly float[] swerves = new float[Segments + 1];

    public Vector2 StartPoint { get; set; }

    public Vector2 EndPoint { get; set; }

    protected internal override void Update()
    {
        // Half of the previous joint's swerve carries over, and the sine peaks in the middle.
        // Entries 0 and 16 stay zero, which pins both ends to their points.
        for (int i = 1; i < Segments; i++)
            swerves[i] = 0.5f * swerves[i - 1] + Chance.Looks.Between(-1, 1) * MathF.Sin(MathF.PI * i / Segments);
        Invalidate();
    }

    protected internal override void Draw(Painter painter)
    {
        var (start, end) = (ToLocal(StartPoint).FlipY(), ToLocal(EndPoint).FlipY());
        // At right angles to the bolt, 4% of its length: over 500 units, a swerve of 1 moves a
        // joint by 20.
        var sideways = new Vector2(start.Y - end.Y, end.X - start.X) * 0.04f;
        using var line = new SKPathBuilder();
        line.MoveTo(start.X, start.Y);
        for (int i = 1; i <= Segments; i++)
        {
            var joint = Vector2.Lerp(start, end, (float)i / Segments) + sideways * swerves[i];
            line.LineTo(joint.X, joint.Y);
        }

        using var path = line.Detach();
        painter.Canvas.DrawPath(path, painter.Paint(glow.Faded(0.3f), 16));
        painter.Canvas.DrawPath(path, painter.Paint(glow, 7));
        painter.Canvas.DrawPath(path, painter.Paint(SKColors.White, 3));
    }
}
