using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The ring round the focused control. Its dark edge keeps it visible on any ground.</summary>
public static class FocusRing
{
    public static void Draw(Painter painter, SKRect frame, float radius)
    {
        painter.Stroke(frame.Grown(Focus.RingReach), radius + Focus.RingReach, Palette.Night, Focus.RingReach);
        painter.Stroke(frame.Grown(6), radius + 6, Palette.FocusRing, 4);
    }
}
