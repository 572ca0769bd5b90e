namespace Bingo.Engine;

/// <summary>How the canvas lies in the window: centred, and as large as fits.</summary>
public static class Viewport
{
    /// <summary>The size of the canvas in units.</summary>
    public static Vector2 Canvas => new(1366, 768);

    /// <summary>The size of the window in pixels.</summary>
    public static Vector2 Pixels => Current.Pixels;

    /// <summary>Pixels per unit.</summary>
    public static float Zoom => Current.Zoom;

    /// <summary>The size of the window in units: the canvas and whatever is left over around it.</summary>
    public static Vector2 Visible => Pixels / Zoom;

    internal static Matrix3x2 Matrix => Matrix3x2.CreateScale(Zoom) * Matrix3x2.CreateTranslation(Vector2.Round(Pixels / 2));

    private static State Current => ProcessState<State>.Value;

    /// <summary>For hosts. <paramref name="margin"/> is the share of the window that the canvas keeps from each edge.</summary>
    public static void Resize(int width, int height, float margin = 0)
    {
        Current.Pixels = Vector2.Max(Vector2.One, new(width, height));
        var fit = Pixels / Canvas;
        Current.Zoom = Math.Min(fit.X, fit.Y) * (1 - 2 * margin);
        Stage.Current.NeedsDrawing = true;
    }

    public static Vector2 ToWorld(Vector2 pixel) => ((pixel - Pixels / 2) / Zoom).FlipY();

    public static Vector2 ToPixel(Vector2 world) => world.FlipY() * Zoom + Pixels / 2;

    private sealed class State
    {
        public Vector2 Pixels = Canvas;
        public float Zoom = 1;
    }
}
