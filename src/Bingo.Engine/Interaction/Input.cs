namespace Bingo.Engine;

/// <summary>
/// The keys, and the door through which a host feeds all input. A key goes to the focused control and its ancestors
/// first; the screens see only the keys that none of them used.
/// </summary>
public static class Input
{
    private static State Current => ProcessState<State>.Value;

    /// <summary>True in the one frame in which the key went down.</summary>
    public static bool WentDown(Key key) => Current.Pressed.Contains(key);

    /// <summary>True in every frame while the key is down, and for one frame after even the shortest tap.</summary>
    public static bool IsHeld(Key key) => WentDown(key) || Current.Held.Contains(key);

    /// <summary>Hides the key from everybody until it is pressed again.</summary>
    public static void Consume(Key key)
    {
        Current.Pressed.Remove(key);
        Current.Held.Remove(key);
    }

    /// <summary>The frontmost node that takes the pointer at that place of the canvas.</summary>
    public static Node? NodeAt(Vector2 world) => HitTest.At(world);

    public static void KeyDown(KeyPress press) => Current.Events.Enqueue(() => Route(press));

    public static void KeyUp(Key key) => Current.Events.Enqueue(() => Current.Held.Remove(key));

    public static void Type(string text) => Current.Events.Enqueue(() => Typist?.OnText(text));

    /// <summary>The text that an input method is still composing.</summary>
    public static void Compose(string text) => Current.Events.Enqueue(() => Typist?.OnComposition(text));

    public static void PointerMove(Vector2 pixel) => Current.Events.Enqueue(() => Current.Pointer.Move(Viewport.ToWorld(pixel)));

    public static void PointerDown() => Current.Events.Enqueue(Current.Pointer.Down);

    public static void PointerUp() => Current.Events.Enqueue(Current.Pointer.Up);

    public static void PointerLeave() => Current.Events.Enqueue(Current.Pointer.Leave);

    public static void Wheel(Vector2 notches) => Current.Events.Enqueue(() => Current.Pointer.Wheel(notches));

    internal static void Dispatch()
    {
        Current.Pressed.Clear();
        while (Current.Events.TryDequeue(out var happening))
            Log.Guard(happening);
    }

    private static Selectable? Typist => Focus.Selected is { IsUsable: true } control ? control : null;

    private static void Route(KeyPress press)
    {
        if (!press.IsRepeat)
        {
            Current.Pressed.Add(press.Key);
            Current.Held.Add(press.Key);
        }
        if (Focus.Handle(press))
            Consume(press.Key);
    }

    private sealed class State
    {
        public readonly Queue<Action> Events = [];
        public readonly HashSet<Key> Pressed = [], Held = [];
        public readonly PointerRouter Pointer = new();
    }
}
