using SkiaSharp;

namespace Bingo.Engine;

/// <summary>The image of a <see cref="Node.Cached"/> node.</summary>
internal sealed class LayerCache
{
    /// <summary>Units around the rectangle that the image takes in too, for shadows and badges.</summary>
    public const float Margin = 24;

    private SKRect area;
    private bool hasChanged;

    public SKImage? Image { get; set; }

    public void Invalidate() => hasChanged = true;

    /// <summary>
    /// Whether the node is as it was at the last drawing. Only then is an image worth making: one that changes in
    /// every frame is cheaper drawn directly.
    /// </summary>
    public bool IsSteady(SKRect pixels)
    {
        bool steady = !hasChanged && pixels == area;
        (hasChanged, area) = (false, pixels);
        if (!steady)
            Release();
        return steady;
    }

    public void Release()
    {
        Image?.Dispose();
        Image = null;
    }
}
