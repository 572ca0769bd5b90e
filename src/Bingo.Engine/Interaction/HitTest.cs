/*
 * Searches the raised tiers from front to back, then the tree under the root, with one recursive
 * walk that tries children last to first before the node itself.
 */
namespace Bingo.Engine;

/// <summary>Finds what the pointer is on, in the reverse of the drawing order.</summary>
internal static class HitTest
{
    public static Node? At(Vector2 world)
    {
        var stage = Stage.Current;
        var point = world.FlipY();
        for (int i = stage.Raised.Count - 1; i >= 0; i--)
        {
            var tier = stage.Raised[i];
            if (tier.IsWithinInert)
                continue;
            if (Within(tier, tier.Parent!.WorldMatrix, point) is { } hit)
                return hit;
            // A modal tier answers even for points that miss its content, so nothing behind it is
            // reached.
            if (tier.IsModal)
                return tier;
        }
        return Within(stage.Root, Matrix3x2.Identity, point);
    }

    private static Node? Within(Node node, in Matrix3x2 parent, Vector2 point)
    {
        var matrix = node.MatrixUnder(parent);
        // A matrix without an inverse, as from a scale of zero, leaves no area to hit.
        if (node.Alpha <= 0 || node.IsInert || !Matrix3x2.Invert(matrix, out var inverse))
            return null;
        var local = Vector2.Transform(point, inverse);
        bool inside = (node.Clips || node.TakesPointer) && node.Frame.Contains(local.X, local.Y);
        // Clipping cuts off children outside the frame; without it, a child that sticks out can
        // still be hit.
        if (node.Clips && !inside)
            return null;
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is { Active: true, Layer: Layer.Inline } child && Within(child, matrix, point) is { } hit)
                return hit;
        }
        return inside && node.TakesPointer ? node : null;
    }
}
