using SkiaSharp;
using Svg.Skia;

namespace Bingo.Engine;

/// <summary>A picture: one of the game's drawings, or a downloaded bitmap.</summary>
public sealed class Sprite
{
    private const int MaxSide = 4096;
    private const int KeptSide = 256;

    private readonly SKImage? bitmap;
    private readonly string? file;
    private SKSvg? drawing;
    private Task<SKSvg>? reading;

    private Sprite(string path, string file) => (Path, this.file) = (path, file);

    private Sprite(SKImage bitmap) => this.bitmap = bitmap;

    /// <summary>The path that it was loaded by; null for a download.</summary>
    public string? Path { get; }

    /// <summary>The picture's own size, which gives its proportions.</summary>
    public Vector2 Size =>
        bitmap is null ? new(Drawing.CullRect.Width, Drawing.CullRect.Height) : new(bitmap.Width, bitmap.Height);

    // Parsed when first drawn: rules that only hand pictures around never pay for them. A reading on another thread
    // that has not ended by then is not waited for: the frame reads the file itself.
    private SKPicture Drawing =>
        (drawing ??= reading is { IsCompletedSuccessfully: true } read ? EndedTask.ResultOf(read) : SKSvg.CreateFromFile(file!))
        .Picture!;

    /// <summary>The game's picture of that path, such as "Rewards/Coins"; null when there is none.</summary>
    public static Sprite? Load(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var loaded = ProcessState<Library>.Value;
        if (!loaded.TryGetValue(path, out var sprite))
        {
            string asset = $"pictures/{path}.svg";
            loaded[path] = sprite = Assets.Exists(asset) ? new Sprite(path, Assets.PathOf(asset)) : null;
        }
        return sprite;
    }

    /// <summary>A picture of that size with nothing on it.</summary>
    public static Sprite Blank(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        return new Sprite(surface.Snapshot());
    }

    /// <summary>Reads a PNG, JPEG or the like as a small picture, on any thread; null when it is none or too large.</summary>
    public static Sprite? Decode(byte[] encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } info })
            return null;
        float shrink = Math.Min(1, (float)KeptSide / Math.Max(info.Width, info.Height));
        using var whole = SKBitmap.Decode(codec);
        var size = new SKSizeI(Math.Max(1, (int)(info.Width * shrink)), Math.Max(1, (int)(info.Height * shrink)));
        using var kept = whole?.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return kept is null ? null : new Sprite(SKImage.FromBitmap(kept));
    }

    /// <summary>
    /// Reads the drawing on another thread, for a caller that would rather not wait for it: nothing that the task has
    /// not ended for touches the picture. Ends at once when there is nothing left to read.
    /// </summary>
    public Task Prepare() =>
        file is null || drawing is not null ? Task.CompletedTask : reading ??= Task.Run(() => SKSvg.CreateFromFile(file));

    /// <summary>The picture stretched over that many pixels. The caller owns the image.</summary>
    public SKImage Rasterize(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Scale(width / Size.X, height / Size.Y);
        if (bitmap is null)
            canvas.DrawPicture(Drawing);
        else
            canvas.DrawImage(bitmap, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return surface.Snapshot();
    }

    private sealed class Library : Dictionary<string, Sprite?>;
}
