using SkiaSharp;

namespace Bingo.Testing;

/// <summary>How a node of the windowless game looks just now, to be recognised on a display.</summary>
public sealed class Sight
{
    // Edges are left out, because what lies behind a node's corners is no part of it.
    private const float Edge = 0.15f;
    private const int Shades = 40;
    private const int StrayPixels = 8;

    private readonly SKRectI area;
    private readonly SKColor[] pixels;
    private readonly int sway;

    /// <param name="node">What to remember.</param>
    /// <param name="sway">How many pixels it may move up and down.</param>
    public Sight(Node node, int sway = 0)
    {
        var (middle, size) = (Viewport.ToPixel(node.WorldCenter), node.WorldFrame.Size);
        var reach = new Vector2(size.Width, size.Height) * Viewport.Zoom * (0.5f - Edge);
        area = SKRectI.Round(new(middle.X - reach.X, middle.Y - reach.Y, middle.X + reach.X, middle.Y + reach.Y));
        this.sway = sway;

        using var camera = new Camera();
        pixels = camera.Take(area);
        if (pixels.All(pixel => AreAlike(pixel, pixels[0])))
            throw new InvalidOperationException($"{node} is too plain to be recognised.");
    }

    public bool IsOn(VirtualDisplay display) => Enumerable.Range(-sway, 2 * sway + 1).Any(drop => IsOn(display, drop));

    private static bool AreAlike(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= Shades;

    private bool IsOn(VirtualDisplay display, int drop)
    {
        for (int i = 0, strays = 0; i < pixels.Length; i++)
        {
            var shown = display.ColorAt(area.Left + i % area.Width, area.Top + drop + i / area.Width);
            if (!AreAlike(shown, pixels[i]) && ++strays > StrayPixels)
                return false;
        }
        return true;
    }
}
