using SkiaSharp;

namespace Bingo.Testing;

/// <summary>Draws the running game into memory, as the window would.</summary>
public sealed class Camera : IDisposable
{
    private readonly Renderer renderer = new();
    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo((int)Viewport.Pixels.X, (int)Viewport.Pixels.Y));

    public bool NeedsDrawing => renderer.NeedsDrawing;

    public void Draw() => renderer.Draw(surface.Canvas);

    /// <summary>The colour at a point of the canvas in the last drawing.</summary>
    public SKColor ColorAt(Vector2 world)
    {
        var pixel = Viewport.ToPixel(world);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelColor((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>Draws, and gives the pixels of that area row by row.</summary>
    public SKColor[] Take(SKRectI area)
    {
        DrawAtRest();
        using var image = surface.Snapshot(area);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels;
    }

    public void Save(string png)
    {
        DrawAtRest();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        File.WriteAllBytes(png, data.ToArray());
    }

    public void Dispose()
    {
        renderer.Dispose();
        surface.Dispose();
    }

    // Twice, so that the picture shows the cached layers that a player sees and not only their first drawing.
    private void DrawAtRest()
    {
        Draw();
        Draw();
    }
}
