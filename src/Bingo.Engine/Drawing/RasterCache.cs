using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Sprites as images, one for each size that they are shown at. Past its budget it drops those unused longest.</summary>
internal sealed class RasterCache : IDisposable
{
    private const long BudgetAtCanvasSize = 16 << 20;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Entry> entries = [];
    private long bytes;

    public SKImage Get(Sprite sprite, int width, int height)
    {
        if (!entries.TryGetValue((sprite, width, height), out var entry))
        {
            MakeRoom();
            entries[(sprite, width, height)] = entry = new Entry(sprite.Rasterize(width, height));
            bytes += 4L * width * height;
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
            bytes -= 4L * key.Width * key.Height;
        }
    }

    private sealed class Entry(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUsed { get; set; }
    }
}
