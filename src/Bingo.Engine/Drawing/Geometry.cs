using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Small conversions between vectors, matrices and rectangles.</summary>
public static class Geometry
{
    /// <summary>Between positions, which have y up, and drawing, which has y down.</summary>
    public static Vector2 FlipY(this Vector2 point) => new(point.X, -point.Y);

    public static SKRect Grown(this SKRect rect, float by) => SKRect.Inflate(rect, by, by);

    public static SKRect Shifted(this SKRect rect, float x, float y) =>
        new(rect.Left + x, rect.Top + y, rect.Right + x, rect.Bottom + y);

    /// <summary>The rectangle of that size around a centre.</summary>
    public static SKRect Around(float x, float y, float width, float height) =>
        SKRect.Create(x - width / 2, y - height / 2, width, height);

    internal static Vector2 AxisScale(this in Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    internal static bool IsUpright(this in Matrix3x2 matrix) => matrix is { M12: 0, M21: 0, M11: > 0, M22: > 0 };

    /// <summary>The upright rectangle that holds the transformed one.</summary>
    internal static SKRect Map(this in Matrix3x2 matrix, SKRect rect)
    {
        var center = Vector2.Transform(new(rect.MidX, rect.MidY), matrix);
        float width = Math.Abs(matrix.M11 * rect.Width) + Math.Abs(matrix.M21 * rect.Height);
        float height = Math.Abs(matrix.M12 * rect.Width) + Math.Abs(matrix.M22 * rect.Height);
        return Around(center.X, center.Y, width, height);
    }
}
