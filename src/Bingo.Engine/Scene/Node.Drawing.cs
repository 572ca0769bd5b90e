namespace Bingo.Engine;

public partial class Node
{
    /// <summary>Opacity, multiplied into everything inside.</summary>
    public float Alpha { get; set => Move(ref field, value); } = 1;

    /// <summary>Cuts off whatever is inside at the node's edge.</summary>
    public bool Clips { get; set => Change(ref field, value); }

    /// <summary>The corner radius of the node's shape: of its clip, its fill and its focus ring.</summary>
    public float Radius { get; set => Change(ref field, value); }

    /// <summary>
    /// Keeps the node and all inside it as one image for as long as none of it changes. For what is costly to draw,
    /// changes seldom and stays within <see cref="LayerCache.Margin"/> of the rectangle.
    /// </summary>
    public bool Cached
    {
        get => Cache is not null;
        set
        {
            DropCache();
            Cache = value ? new LayerCache() : null;
        }
    }

    /// <summary>Lifts the node out of its place in the drawing order.</summary>
    public Layer Layer
    {
        get;
        set
        {
            if (Change(ref field, value) && IsLive)
                Stage.Current.Restack(this);
        }
    }

    /// <summary>While a raised node is modal, nothing drawn below it gets the pointer or the focus.</summary>
    public bool IsModal { get; set; }

    /// <summary>An inert node is still seen, but neither it nor anything inside it takes input.</summary>
    public bool IsInert { get; set => Move(ref field, value); }

    /// <summary>Whether the pointer stops at this node, rather than passing through to what lies behind.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>The opacity with that of every ancestor.</summary>
    public float WorldAlpha => Alpha * (Parent?.WorldAlpha ?? 1);

    internal bool IsWithinInert => IsInert || Parent is { IsWithinInert: true };

    internal LayerCache? Cache { get; private set; }

    /// <summary>Says that the node looks different now. A frame in which nobody said so is not drawn.</summary>
    public void Invalidate()
    {
        for (var node = this; node is { Active: true }; node = node.Parent)
        {
            node.Cache?.Invalidate();
            if (node.isRoot)
                Stage.Current.NeedsDrawing = true;
        }
    }

    /// <summary>Draws the node itself, before its children, within <see cref="Frame"/>.</summary>
    protected internal virtual void Draw(Painter painter) { }

    /// <summary>The pointer, pressed on the node or inside it, has begun to move. True claims the drag.</summary>
    protected internal virtual bool OnDragStart(PointerEvent pointer) => false;

    protected internal virtual void OnDrag(PointerEvent pointer) { }

    protected internal virtual void OnDragEnd(PointerEvent pointer) { }

    /// <summary>The wheel turned over the node, by notches to the right and up. True keeps it from the parent.</summary>
    protected internal virtual bool OnWheel(Vector2 notches) => false;

    /// <summary>A key went down with the focus on the node or inside it. True uses the key up.</summary>
    protected internal virtual bool OnKey(KeyPress press) => false;

    /// <summary>Sets a property that the node's look depends on. False when it had that value already.</summary>
    protected bool Change<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value))
            return false;
        store = value;
        Invalidate();
        return true;
    }

    // Moving or fading a node leaves its own cached image good.
    private void Move<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value))
            return;
        store = value;
        if (Active)
            Parent?.Invalidate();
    }

    private void DropCache() => Cache?.Release();
}

/// <summary>The tiers of drawing, from back to front. Within a raised tier, what was shown last is in front.</summary>
public enum Layer
{
    /// <summary>Drawn in its place in the tree.</summary>
    Inline,

    Popup,

    /// <summary>Above the scene's popups: effects, and bars that stay in view.</summary>
    Top,

    /// <summary>Above the whole game: what the device itself would show.</summary>
    System,
}
