using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Sprites as images, one for each size that they are shown at. Past its budget it drops those unused longest. An image
/// of a downloaded picture costs that picture too, which the entry keeps alive.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    internal const long BudgetAtCanvasSize = 16 << 20;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Entry> entries = [];
    private long bytes;

    public SKImage Get(Sprite sprite, int width, int height)
    {
        if (!entries.TryGetValue((sprite, width, height), out var entry))
        {
            MakeRoom();
            entries[(sprite, width, height)] = entry = new Entry(sprite.Rasterize(width, height), Cost(sprite, width, height));
            bytes += entry.Bytes;
        }
        entry.LastUsed = Clock.Frame;
        return entry.Image;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Image.Dispose();
        entries.Clear();
    }

    private void MakeRoom()
    {
        float budget = BudgetAtCanvasSize * Math.Max(1, Viewport.Zoom * Viewport.Zoom);
        while (bytes > budget && entries.MinBy(pair => pair.Value.LastUsed) is var (key, oldest) && oldest.LastUsed < Clock.Frame)
        {
            entries.Remove(key);
            oldest.Image.Dispose();
            bytes -= oldest.Bytes;
        }
    }

    // The game's own drawings stay loaded whatever happens here; a downloaded picture lives as long as something holds it.
    private static long Cost(Sprite sprite, int width, int height) =>
        (4L * width * height) + (sprite.Path is null ? 4L * (long)sprite.Size.X * (long)sprite.Size.Y : 0);

    private sealed class Entry(SKImage image, long bytes)
    {
        public SKImage Image { get; } = image;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
