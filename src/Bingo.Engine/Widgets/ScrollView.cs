namespace Bingo.Engine;

/// <summary>
/// A window on content that is longer than it. It scrolls by wheel, drag and keys, and follows the focus. When it
/// holds no control it takes the focus itself, so that plain text can be read with a remote control.
/// </summary>
public class ScrollView : Selectable
{
    private const float Stride = 90;
    private const float GlideRate = 16;
    private const float FlingSeconds = 0.2f;

    private float offset, goal, dragSpeed, dragged;
    private bool isDragging;
    private Selectable? followed;

    /// <param name="content">What is scrolled: a flow that sizes itself, or by default a plain node to be sized by hand.</param>
    public ScrollView(Node? content = null, bool horizontal = false)
    {
        (Clips, IsHorizontal, Content) = (true, horizontal, Add(content ?? new Node()));
        _ = horizontal ? Content.Pin(Anchor.Left) : Content.Pin(Anchor.Top).FillWidth();
    }

    public Node Content { get; }

    public bool IsHorizontal { get; }

    /// <summary>How much longer the content is than the view.</summary>
    public float Range => Math.Max(0, IsHorizontal ? Content.Width - Width : Content.Height - Height);

    /// <summary>Units scrolled from the start. Setting it jumps there.</summary>
    public float Offset { get => offset; set => Place(goal = Math.Clamp(value, 0, Range)); }

    /// <summary>The position from 0 to 1: from left to right, or, as y is up, from the bottom to the top.</summary>
    public float NormalizedPosition
    {
        get => Flip(Range > 0 ? offset / Range : 0);
        set => Offset = Flip(value) * Range;
    }

    public override bool CanFocus => base.CanFocus && Range > 0 && !Content.FindAll<Selectable>().Exists(IsReachable);

    public void GlideTo(float target) => goal = Math.Clamp(target, 0, Range);

    /// <summary>Glides just far enough to show the node, and a little of what follows it.</summary>
    public void Reveal(Node node)
    {
        var corner = Content.ToLocal(node.WorldCenter) - (Anchor.TopLeft - Content.Pivot) * Content.Extent;
        float middle = Along(corner.FlipY());
        float free = Math.Max(0, (Along(Extent) - Along(node.Extent)) / 2 - 32);
        float centred = middle - Along(Extent) / 2;
        GlideTo(Math.Clamp(goal, centred - free, centred + free));
    }

    protected internal override void Update()
    {
        if (followed != Focus.Selected && (followed = Focus.Selected) is not null && Focus.IsShown && Content.Contains(followed))
            Reveal(followed);
        if (isDragging && Clock.UnscaledDelta > 0)
            (dragSpeed, dragged) = (float.Lerp(dragSpeed, dragged / Clock.UnscaledDelta, 0.5f), 0);

        GlideTo(goal);
        float next = float.Lerp(Math.Min(offset, Range), goal, 1 - MathF.Exp(-GlideRate * Clock.UnscaledDelta));
        Place(Math.Abs(goal - next) < 0.5f ? goal : next);
    }

    protected internal override bool OnWheel(Vector2 notches) =>
        Nudge((IsHorizontal ? notches.X - notches.Y : -notches.Y) * Stride);

    protected internal override bool OnKey(KeyPress press) => press.Key switch
    {
        Key.PageDown => Nudge(Along(Extent) * 0.9f),
        Key.PageUp => Nudge(Along(Extent) * -0.9f),
        _ => IsSelected && Nudge(Along(press.Direction.FlipY()) * Stride),
    };

    protected internal override bool OnDragStart(PointerEvent pointer)
    {
        (dragSpeed, dragged) = (0, 0);
        return isDragging = Range > 0;
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        float step = -Along(pointer.Delta.FlipY());
        dragged += step;
        Offset += step;
    }

    protected internal override void OnDragEnd(PointerEvent pointer)
    {
        isDragging = false;
        GlideTo(offset + dragSpeed * FlingSeconds);
    }

    /// <summary>Glides by a distance. False at the end, where there is no further to go.</summary>
    internal bool Nudge(float distance)
    {
        float before = goal;
        GlideTo(goal + distance);
        return goal != before;
    }

    private static bool IsReachable(Selectable control) => control is { Interactable: true, CanFocus: true };

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    private float Flip(float share) => IsHorizontal ? share : 1 - share;

    private void Place(float at)
    {
        offset = at;
        Content.Position = IsHorizontal ? new(-MathF.Round(at), 0) : new(0, MathF.Round(at));
    }
}
