namespace Bingo.Engine;

/// <summary>The keys that the game knows. A gamepad's pad arrives as the arrows, and its back button as Escape.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Enter,
    Escape,

    /// <summary>The gamepad's first button.</summary>
    GamepadConfirm,

    Space,
    Tab,
    Backspace,
    Delete,
    Home,
    End,
    PageUp,
    PageDown,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>A key going down, or repeating while it is held.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool IsRepeat = false)
{
    public bool Confirms => Key is Key.Enter or Key.GamepadConfirm or Key.Space && !IsRepeat;

    /// <summary>Where an arrow points, with y up; zero for any other key.</summary>
    public Vector2 Direction => Key switch
    {
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}

/// <summary>The pointer on the canvas.</summary>
/// <param name="Target">The frontmost node under the press.</param>
/// <param name="Position">Where the pointer is.</param>
/// <param name="Origin">Where it was pressed.</param>
/// <param name="Delta">How far it has come since the last event of the drag.</param>
public readonly record struct PointerEvent(Node Target, Vector2 Position, Vector2 Origin, Vector2 Delta);
