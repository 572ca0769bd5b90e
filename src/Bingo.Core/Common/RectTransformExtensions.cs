using System.Numerics;

namespace MyExtensions;

/// <summary>What the list screens do to their rows and content areas.</summary>
public static class RectTransformExtensions
{
    public static void SetDefaultScale(this Node trans) => trans.Scale = Vector2.One;

    public static void SetPositionOfPivot(this Node trans, Vector2 newPos) => trans.LocalPosition = newPos;

    /// <summary>Resizes the rectangle around its pivot, whichever way it is anchored.</summary>
    public static void SetSize(this Node trans, Vector2 newSize) =>
        trans.Size = newSize - (trans.AnchorMax - trans.AnchorMin) * (trans.Parent?.Extent ?? Vector2.Zero);
}
