/*
 * Keeps the state of one press between Down and Up and turns it into a click or a drag. Down notes
 * the target and presses its control; Move may hand the gesture to a node that accepts the drag;
 * Up ends the drag or activates the control. Input runs these from its queue, in the order the
 * events came.
 */
namespace Bingo.Engine;

/// <summary>Turns the pointer's moves and presses into hovers, clicks and drags.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 8;

    private Vector2 position, origin;
    private Node? target, dragged;
    private Selectable? hovered, pressed;

    public void Move(Vector2 world)
    {
        var delta = world - position;
        position = world;
        if (dragged is null && target is { IsLive: true } && Vector2.Distance(origin, position) > DragThreshold)
        {
            // The first delta covers the whole way from the press, so the distance spent on the
            // threshold isn't lost.
            delta = position - origin;
            dragged = Chain(target).FirstOrDefault(node => node.OnDragStart(Event(delta)));
            // When a node other than the pressed control takes the drag, the control is let go
            // without a click.
            if (dragged is not null && dragged != pressed)
                Release();
        }
        if (dragged is { IsLive: true })
            dragged.OnDrag(Event(delta));
        Hover(dragged is null ? ControlAt(position) : pressed);
    }

    public void Down()
    {
        Release();
        Focus.IsShown = false;
        (origin, target, dragged) = (position, HitTest.At(position), null);
        if (ControlOf(target) is { IsUsable: true } control)
        {
            (pressed, control.IsPressed) = (control, true);
            if (control.CanFocus)
                control.Select();
        }
        var press = Event(Vector2.Zero);
        // The single | lets a node's components see the press even when the node has used it; Any
        // then stops the climb.
        _ = Chain(target).Any(node => node.OnPointerDown(press) | node.Components.Any(part => part.OnPointerDown(press)));
    }

    public void Up()
    {
        // The event is built before target is cleared, since it carries that node, and the fields
        // are reset before OnDragEnd and OnActivate run.
        var (clicked, released, ending) = (dragged is null ? pressed : null, dragged, Event(Vector2.Zero));
        (target, dragged) = (null, null);
        Release();
        if (released is { IsLive: true })
            released.OnDragEnd(ending);
        if (clicked is { IsUsable: true } && ControlAt(position) == clicked)
            clicked.OnActivate();
        Hover(ControlAt(position));
    }

    public void Leave() => Hover(null);

    public void Wheel(Vector2 notches) => _ = Chain(HitTest.At(position)).Any(node => node.OnWheel(notches));

    /// <summary>The node and its ancestors, as far as the modal node that it stands in.</summary>
    internal static IEnumerable<Node> Chain(Node? node)
    {
        for (; node is not null; node = node.IsModal ? null : node.Parent)
            yield return node;
    }

    private static Selectable? ControlAt(Vector2 world) => ControlOf(HitTest.At(world));

    /// <summary>
    /// Takes the nearest control even if it is disabled, so a press on it doesn't pass to one
    /// around it.
    /// </summary>
    private static Selectable? ControlOf(Node? node) => Chain(node).OfType<Selectable>().FirstOrDefault();

    private PointerEvent Event(Vector2 delta) => new(target!, position, origin, delta);

    private void Hover(Selectable? control)
    {
        if (hovered != control)
            hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }

    private void Release()
    {
        pressed?.IsPressed = false;
        pressed = null;
    }
}
