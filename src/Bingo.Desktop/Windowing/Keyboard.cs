/*
 * Translates SDL key strokes into the game's keys and passes them to Input. Keys without a meaning
 * here are dropped; typed characters reach the game separately, as text events.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Bingo.Desktop.Windowing;

/// <summary>The keys of keyboards and remote controls as the game knows them.</summary>
internal static class Keyboard
{
    public static void Handle(in SDL_KeyboardEvent stroke)
    {
        // AltGr reports as Ctrl with Alt on some systems, and types a character.
        bool command = (stroke.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (stroke.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // A release is mapped as if the command key were down, since Ctrl may be let go before the
        // letter. Ctrl+C sends Copy down, and C then sends Copy up even without Ctrl. A plain C
        // going down maps to null.
        if (Map(stroke.key, command || !stroke.down) is not { } key)
            return;
        if (stroke.down)
            Input.KeyDown(new KeyPress(key, (stroke.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, stroke.repeat));
        else
            Input.KeyUp(key);
    }

    private static Key? Map(SDL_Keycode code, bool command) => code switch
    {
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_RETURN or SDLK_KP_ENTER or SDLK_SELECT => Key.Enter,
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_A when command => Key.SelectAll,
        SDLK_C when command => Key.Copy,
        SDLK_X when command => Key.Cut,
        SDLK_V when command => Key.Paste,
        _ => null,
    };
}
