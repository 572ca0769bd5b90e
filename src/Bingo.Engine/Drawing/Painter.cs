using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// What a node draws with: shapes and pictures in the node's own space (y down), at the node's opacity, without
/// allocating.
/// </summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKRoundRect outline = new();
    private readonly Dictionary<(Brush, float, float), SKShader> blends = [];
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private readonly RasterCache rasters = new();
    private SKCanvas canvas = null!;
    private Matrix3x2 matrix;
    private bool matrixIsApplied;
    private bool paintIsPlain = true;

    internal Painter() { }

    /// <summary>The opacity that everything is drawn with. A node may lower it for a part of its drawing.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>For what the painter has no word for. Use it with <see cref="Paint"/>, and restore what you save.</summary>
    public SKCanvas Canvas
    {
        get
        {
            if (!matrixIsApplied)
                canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
            matrixIsApplied = true;
            return canvas;
        }
    }

    /// <summary>The shared paint, set to fill with that colour or, given a width, to stroke. Good until the next call.</summary>
    public SKPaint Paint(SKColor color, float stroke = 0)
    {
        if (!paintIsPlain)
            (paint.Shader, paint.MaskFilter, paint.Style) = (null, null, SKPaintStyle.Fill);
        paintIsPlain = stroke == 0;
        if (stroke > 0)
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, stroke);
        paint.Color = Alpha < 1 ? color.Faded(Alpha) : color;
        return paint;
    }

    public void Fill(SKRect rect, float radius, Brush brush)
    {
        if (!brush.IsVisible)
            return;
        Paint(brush.Top == brush.Bottom ? brush.Top : SKColors.White);
        if (brush.Top != brush.Bottom)
            (paint.Shader, paintIsPlain) = (Blend(brush, rect.Top, rect.Bottom), false);
        Shape(rect, radius);
    }

    /// <summary>A line along the inside of the shape's edge.</summary>
    public void Stroke(SKRect rect, float radius, SKColor color, float width)
    {
        Paint(color, width);
        Shape(rect.Grown(-width / 2), Math.Max(0, radius - width / 2));
    }

    public void Shadow(SKRect rect, float radius, SKColor color, float blur)
    {
        if (!blurs.TryGetValue(blur, out var filter))
            blurs[blur] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        Paint(color).MaskFilter = filter;
        paintIsPlain = false;
        Shape(rect, radius);
    }

    public void Circle(float x, float y, float radius, Brush brush) =>
        Fill(Geometry.Around(x, y, 2 * radius, 2 * radius), radius, brush);

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width) =>
        Canvas.DrawLine(x0, y0, x1, y1, Paint(color, width));

    /// <summary>A part of the oval's outline, in degrees clockwise from the top.</summary>
    public void Arc(SKRect oval, float from, float sweep, SKColor color, float width) =>
        Canvas.DrawArc(oval.Grown(-width / 2), from - 90, sweep, useCenter: false, Paint(color, width));

    /// <summary>Stretches the sprite over the rectangle.</summary>
    public void Picture(Sprite sprite, SKRect rect)
    {
        var scale = matrix.AxisScale() / Viewport.Zoom;
        float largest = Math.Max(scale.X, scale.Y);
        if (matrix.IsUpright() && Math.Abs(scale.X - 1) + Math.Abs(scale.Y - 1) < 0.001f)
        {
            var place = matrix.Map(rect);
            Blit(Raster(sprite, rect.Width, rect.Height), MathF.Round(place.Left), MathF.Round(place.Top));
        }
        else if (largest > 0)
        {
            // While the scale moves, a few fixed steps serve every size in between.
            float step = MathF.Ceiling(largest * 2 - 0.01f) / 2;
            Stretch(Raster(sprite, rect.Width * step, rect.Height * step), rect);
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        outline.Dispose();
        rasters.Dispose();
        Release(blends);
        Release(blurs);
    }

    /// <summary>For swarms: a square sprite around a point, upright, and at the nearest of a few sizes.</summary>
    internal void Stamp(Sprite sprite, float x, float y, float size)
    {
        size = 2 * MathF.Round(size * matrix.AxisScale().X / Viewport.Zoom / 2);
        if (size <= 0)
            return;
        var corner = Vector2.Round(Vector2.Transform(new(x, y), matrix) - new Vector2(size * Viewport.Zoom / 2));
        Blit(Raster(sprite, size, size), corner.X, corner.Y);
    }

    /// <summary>The sprite as an image that is sharp at that size in units.</summary>
    private SKImage Raster(Sprite sprite, float width, float height)
    {
        return rasters.Get(sprite, Pixels(width), Pixels(height));

        static int Pixels(float units) => Math.Clamp((int)MathF.Round(units * Viewport.Zoom), 1, 8192);
    }

    private void Stretch(SKImage image, SKRect rect) => Canvas.DrawImage(image, rect, Smooth, Paint(SKColors.White));

    /// <summary>Copies an image pixel for pixel, which is several times as fast as any scaling.</summary>
    internal void Blit(SKImage image, float x, float y)
    {
        canvas.ResetMatrix();
        matrixIsApplied = false;
        canvas.DrawImage(image, x, y, Exact, Paint(SKColors.White));
    }

    internal void Use(SKCanvas target, in Matrix3x2 transform, float alpha) =>
        (canvas, matrix, matrixIsApplied, Alpha) = (target, transform, false, alpha);

    public void Clip(SKRect rect, float radius)
    {
        if (radius <= 0)
        {
            Canvas.ClipRect(rect);
            return;
        }
        outline.SetRect(rect, radius, radius);
        Canvas.ClipRoundRect(outline, antialias: true);
    }

    public void Restore()
    {
        canvas.Restore();
        matrixIsApplied = false;
    }

    private static void Release<TKey, TValue>(Dictionary<TKey, TValue> cache) where TKey : notnull where TValue : SKObject
    {
        foreach (var native in cache.Values)
            native.Dispose();
        cache.Clear();
    }

    private void Shape(SKRect rect, float radius)
    {
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        Canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    private SKShader Blend(Brush brush, float top, float bottom)
    {
        if (blends.TryGetValue((brush, top, bottom), out var shader))
            return shader;
        if (blends.Count >= 512)
            Release(blends);
        return blends[(brush, top, bottom)] =
            SKShader.CreateLinearGradient(new(0, top), new(0, bottom), [brush.Top, brush.Bottom], SKShaderTileMode.Clamp);
    }
}
