/*
 * Turns gamepad events into the key presses that Input takes from a keyboard too. Buttons go
 * through Map and stick movements through Tilt, and both end in Set, which sends the key and
 * remembers the direction pressed last. EventPump calls Handle for each event and
 * RepeatHeldDirection once after them, which repeats that direction by the unscaled clock.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Bingo.Desktop.Windowing;

/// <summary>Every gamepad as a remote control: the pad and the left stick are the arrows, and repeat when held.</summary>
internal sealed unsafe class Gamepads : IDisposable
{
    private const double FirstRepeat = 0.4;
    private const double NextRepeat = 0.12;

    // The stick lets go well inside where it takes hold, so that a trembling thumb is one press.
    private const int StickPressed = 20_000;
    private const int StickReleased = 10_000;

    private readonly Dictionary<SDL_GamepadAxis, Key> tilted = [];
    private Key? held;
    private double repeatAt;

    public Gamepads() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_GAMEPAD_ADDED:
                // SDL sends buttons and axes only for gamepads that have been opened.
                SDL_OpenGamepad(happening.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(happening.gdevice.which));
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when Map(happening.gbutton.Button) is { } key:
                Set(key, happening.gbutton.down);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when happening.gaxis.Axis <= SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                Tilt(happening.gaxis.Axis, happening.gaxis.value);
                break;
        }
    }

    public void RepeatHeldDirection()
    {
        if (held is not { } key || Clock.UnscaledTime < repeatAt)
            return;
        // Counted from now and not from the time that was due, so a long frame yields one repeat
        // and no burst.
        repeatAt = Clock.UnscaledTime + NextRepeat;
        Input.KeyDown(new KeyPress(key, IsRepeat: true));
    }

    public void Dispose() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    private static Key? Map(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => Key.GamepadConfirm,
        SDL_GAMEPAD_BUTTON_EAST or SDL_GAMEPAD_BUTTON_BACK => Key.Escape,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
        SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
        _ => null,
    };

    private void Tilt(SDL_GamepadAxis axis, int value)
    {
        var key = axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX
            ? (value < 0 ? Key.Left : Key.Right)
            : (value < 0 ? Key.Up : Key.Down);
        // A tilt to 21000 presses Right, 15000 changes nothing, and 9000 releases it. A jump from
        // 21000 to -21000 releases Right here and presses Left below. Remove stands last in the
        // condition, so the entry goes only when the key is released.
        if (tilted.TryGetValue(axis, out var before) && (before != key || Math.Abs(value) < StickReleased) && tilted.Remove(axis))
            Set(before, down: false);
        if (Math.Abs(value) > StickPressed && tilted.TryAdd(axis, key))
            Set(key, down: true);
    }

    private void Set(Key key, bool down)
    {
        var press = new KeyPress(key);
        if (down)
            Input.KeyDown(press);
        else
            Input.KeyUp(key);
        // The newest direction takes over the repeat. Confirm and Escape leave it running, and so
        // does releasing a direction that is no longer the held one.
        if (down && press.Direction != default)
            (held, repeatAt) = (key, Clock.UnscaledTime + FirstRepeat);
        else if (held == key)
            held = null;
    }
}
