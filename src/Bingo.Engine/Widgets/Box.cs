using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A filled rectangle with round corners. It stops the pointer, as anything solid would.</summary>
public class Box : Node
{
    public Box(Brush fill = default, float radius = 0) => (Brush, Radius, TakesPointer) = (fill, radius, true);

    public Brush Brush { get; set => Change(ref field, value); }

    public SKColor Border { get; set => Change(ref field, value); }

    public float BorderWidth { get; set => Change(ref field, value); } = 2;

    /// <summary>How far a soft shadow spreads beneath the box.</summary>
    public float Shadow { get; set => Change(ref field, value); }

    protected internal override void Draw(Painter painter)
    {
        var frame = Frame;
        if (Shadow > 0)
            painter.Shadow(frame.Shifted(0, Shadow / 3), Radius, SKColors.Black.Faded(0.35f), Shadow);
        painter.Fill(frame, Radius, Brush);
        if (Border.Alpha > 0)
            painter.Stroke(frame, Radius, Border, BorderWidth);
    }
}
