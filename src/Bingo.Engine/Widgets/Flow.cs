using System.Runtime.InteropServices;

namespace Bingo.Engine;

/// <summary>
/// Sets its active children in lines, left to right and top to bottom. Without a size it is as large as they are.
/// A child's <see cref="Node.Position"/> nudges it from its place.
/// </summary>
public abstract class Flow(int perLine, Vector2 spacing) : Node
{
    private readonly Dictionary<Node, Vector2> corners = [];
    private readonly List<Node> shown = [];
    private Vector2 content;
    private float? arrangedWidth;

    /// <summary>Where the children stand when the flow is larger than they are: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Align { get; set => Resize(ref field, value); } = Anchor.Center;

    /// <summary>Free room on each side of the children.</summary>
    public Vector2 Padding { get; set => Resize(ref field, value); }

    protected override Vector2 ContentSize
    {
        get
        {
            Arrange();
            return content + 2 * Padding;
        }
    }

    private protected override Vector2 Place(Node child)
    {
        Arrange();
        var extent = Extent;
        var topLeft = (Anchor.TopLeft - Pivot) * extent;
        var slack = (extent - 2 * Padding - content) * new Vector2(Align.X, 1 - Align.Y);
        return topLeft + (Padding + slack + corners.GetValueOrDefault(child)).FlipY()
            + (child.Pivot - Anchor.TopLeft) * child.Extent;
    }

    private void Arrange()
    {
        if (!NeedsArranging && arrangedWidth == GivenWidth)
            return;
        (NeedsArranging, arrangedWidth, content) = (false, GivenWidth, Vector2.Zero);
        corners.Clear();
        shown.Clear();
        shown.AddRange(Children.Where(child => child.Active));

        float widest = 0, top = 0;
        for (int first = 0; first < shown.Count; first += perLine)
            widest = Math.Max(widest, Measure(Line(first)).X);
        for (int first = 0; first < shown.Count; first += perLine)
        {
            var size = Measure(Line(first));
            float left = (widest - size.X) * Align.X;
            foreach (var child in Line(first))
            {
                corners[child] = new(left, top + (size.Y - child.Height) / 2);
                left += child.Width + spacing.X;
            }
            top += size.Y + spacing.Y;
        }
        content = new(widest, Math.Max(0, top - spacing.Y));
    }

    private ReadOnlySpan<Node> Line(int first) =>
        CollectionsMarshal.AsSpan(shown).Slice(first, Math.Min(perLine, shown.Count - first));

    private Vector2 Measure(ReadOnlySpan<Node> line)
    {
        var size = new Vector2(-spacing.X, 0);
        foreach (var child in line)
            size = new(size.X + child.Width + spacing.X, Math.Max(size.Y, child.Height));
        return size;
    }
}

/// <summary>Children side by side.</summary>
public class Row(float spacing = 8) : Flow(short.MaxValue, new(spacing));

/// <summary>Children one below the other.</summary>
public class Column(float spacing = 8) : Flow(1, new(spacing));

/// <summary>Children in rows of a fixed length.</summary>
public class Grid(int columns, float spacing = 8, float? rowSpacing = null) : Flow(columns, new(spacing, rowSpacing ?? spacing));
