using SkiaSharp;

namespace Bingo.Engine;

// Positions are in canvas units with y up. Frames and matrices are for drawing, and have y down.
public partial class Node
{
    /// <summary>The lower-left anchor, as a share of the parent. Where the two anchors differ, the node stretches.</summary>
    public Vector2 AnchorMin { get; set => Resize(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Resize(ref field, value); } = Anchor.Center;

    /// <summary>The point of the node, as a share of its size, that is positioned, scaled and turned about.</summary>
    public Vector2 Pivot { get; set => Resize(ref field, value); } = Anchor.Center;

    /// <summary>From the anchor to the pivot.</summary>
    public Vector2 Position { get; set => Move(ref field, value); }

    /// <summary>
    /// On a stretched axis, what is added to the anchors' distance. On any other, the size itself, where 0 leaves it
    /// to the content.
    /// </summary>
    public Vector2 Size { get; set => Resize(ref field, value); }

    public Vector2 Scale { get; set => Move(ref field, value); } = Vector2.One;

    /// <summary>A passing displacement for animations, which leaves <see cref="Position"/> alone.</summary>
    public Vector2 Shift { get; set => Move(ref field, value); }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set => Move(ref field, value); }

    /// <summary>Undoes any uneven scale of the ancestors, so that digits are not squashed with their paper.</summary>
    public bool KeepsProportions { get; set => Change(ref field, value); }

    /// <summary>Takes the size of the whole window, which can be larger than the canvas.</summary>
    public bool FillsWindow { get; set => Resize(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }

    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    public float Width => GivenWidth ?? ContentSize.X;

    public float Height => GivenHeight ?? ContentSize.Y;

    public Vector2 Extent => new(Width, Height);

    /// <summary>From the parent's pivot to this node's.</summary>
    public Vector2 LocalPosition { get => Position + Origin; set => Position = value - Origin; }

    /// <summary>From the centre of the canvas to the pivot.</summary>
    public Vector2 WorldPosition
    {
        get => ToWorld(Vector2.Zero);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The middle of the rectangle, from the centre of the canvas.</summary>
    public Vector2 WorldCenter => ToWorld((Anchor.Center - Pivot) * Extent);

    /// <summary>The rectangle about the pivot, for drawing.</summary>
    public SKRect Frame
    {
        get
        {
            var extent = Extent;
            return SKRect.Create(-Pivot.X * extent.X, (Pivot.Y - 1) * extent.Y, extent.X, extent.Y);
        }
    }

    /// <summary>The upright rectangle that holds the node, about the centre of the canvas with y down.</summary>
    public SKRect WorldFrame => WorldMatrix.Map(Frame);

    internal Matrix3x2 WorldMatrix => MatrixUnder(Parent?.WorldMatrix ?? Matrix3x2.Identity);

    /// <summary>The width that anchors and <see cref="Size"/> dictate; none when it is left to the content.</summary>
    protected float? GivenWidth =>
        FillsWindow ? Viewport.Visible.X
        : AnchorMax.X != AnchorMin.X ? (Parent?.Width ?? 0) * (AnchorMax.X - AnchorMin.X) + Size.X
        : Size.X != 0 ? Size.X : null;

    protected float? GivenHeight =>
        FillsWindow ? Viewport.Visible.Y
        : AnchorMax.Y != AnchorMin.Y ? (Parent?.Height ?? 0) * (AnchorMax.Y - AnchorMin.Y) + Size.Y
        : Size.Y != 0 ? Size.Y : null;

    /// <summary>The size that the node takes when it is given none.</summary>
    protected virtual Vector2 ContentSize => Vector2.Zero;

    /// <summary>Set when a size inside the node has changed. A container clears it as it arranges its children.</summary>
    private protected bool NeedsArranging { get; set; } = true;

    private Vector2 Origin => Parent?.Place(this) ?? Vector2.Zero;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local.FlipY(), WorldMatrix).FlipY();

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world.FlipY(), inverse).FlipY() : Vector2.Zero;

    internal Matrix3x2 MatrixUnder(in Matrix3x2 parent)
    {
        var scale = Scale;
        if (KeepsProportions && parent.AxisScale() is { X: > 0, Y: > 0 } inherited)
            scale *= new Vector2(Math.Min(inherited.X, inherited.Y)) / inherited;
        var local = Matrix3x2.CreateScale(scale);
        if (Rotation != 0)
            local *= Matrix3x2.CreateRotation(-float.DegreesToRadians(Rotation));
        local.Translation = (LocalPosition + Shift).FlipY();
        return local * parent;
    }

    /// <summary>Where a child's pivot stands while its <see cref="Position"/> is zero.</summary>
    private protected virtual Vector2 Place(Node child)
    {
        var share = child.AnchorMin + (child.AnchorMax - child.AnchorMin) * child.Pivot - Pivot;
        return share == Vector2.Zero ? share : share * Extent;
    }

    /// <summary>Sets a property that the node's size may depend on.</summary>
    protected void Resize<T>(ref T store, T value)
    {
        if (Change(ref store, value))
            Reflow();
    }

    private void Reflow()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.NeedsArranging = true;
        Invalidate();
    }
}
