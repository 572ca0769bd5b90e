/*
 * Checks that RasterCache limits memory by the size of the source pictures, by filling it and
 * counting the sprites that survive a garbage collection.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Bingo.Engine.Tests.Drawing;

public sealed class RasterCacheTests : IDisposable
{
    private const int Side = 256;

    private readonly TestGame game = new(new() { Window = (1024, 768) });

    public void Dispose() => game.Dispose();

    // A downloaded picture shown small is a small image, yet the image keeps the whole picture alive.
    [Fact]
    public void The_budget_counts_the_downloaded_pictures_that_its_images_keep()
    {
        using var cache = new RasterCache();
        var shown = Enumerable.Range(0, 300).Select(_ => ShowOnce(cache)).ToList();

        // The second collection frees what the finalizers of the first have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int alive = shown.Count(picture => picture.TryGetTarget(out _));
        // A picture takes 256 x 256 x 4 = 262,144 bytes, against 9,216 for its 48 x 48 image.
        // Counting images alone would leave far too many alive.
        Assert.InRange(alive, 1, RasterCache.BudgetAtCanvasSize / (Side * Side * 4) + 1);
    }

    /// <summary>
    /// Inlined, the sprite could stay referenced from the caller's frame and never be collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Sprite> ShowOnce(RasterCache cache)
    {
        using var bitmap = new SKBitmap(Side, Side);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var picture = Sprite.Decode(encoded.ToArray())!;
        cache.Get(picture, 48, 48);
        game.Frames();
        return new(picture);
    }
}
