/*
 * Fills the time between frames: PumpUntil sleeps, waits for posted work, drains SDL's events
 * through Handle and then lets a held gamepad direction repeat. Handle turns an event into a call
 * on Input, App, Keyboard or the window, and leaves what it does not know to Gamepads. Process
 * signals take another path, because their handlers run on other threads: they only post App.Quit
 * to the main thread's queue.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Bingo.Desktop.Windowing;

/// <summary>Hands the window system's events to the game. Touches arrive as the mouse.</summary>
internal sealed unsafe class EventPump(App app, GameWindow window) : IDisposable
{
    private readonly Gamepads gamepads = new();
    private readonly MainThread queue = MainThread.Queue;

    // Ctrl+C, a closed terminal and the end of the desktop session close the game as its window would, saves included.
    private readonly PosixSignalRegistration[] signals =
        [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(QuitOn)];

    /// <summary>
    /// Sleeps until that <see cref="Stopwatch"/> timestamp, or from <paramref name="soonest"/> on until another thread
    /// posts work, and then takes what has happened.
    /// </summary>
    public void PumpUntil(long deadline, long soonest)
    {
        // The first sleep runs to the nearer of the two times, and no post cuts it short. With
        // soonest 4 ms and deadline 16 ms away, it takes 4 ms and leaves about 12 ms to AwaitPost,
        // which a post can end early.
        var early = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), Math.Min(soonest, deadline));
        // A time already past gives a negative span, which the cast to ulong must not see.
        if (early > TimeSpan.Zero)
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        queue.AwaitPost(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline));
        for (SDL_Event happening; SDL_PollEvent(&happening);)
            Handle(happening);
        gamepads.RepeatHeldDirection();
    }

    public void Dispose()
    {
        Array.ForEach(signals, signal => signal.Dispose());
        gamepads.Dispose();
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal)
    {
        var queue = MainThread.Queue;
        return PosixSignalRegistration.Create(signal, context =>
        {
            // Without this the runtime would go on to the signal's default action and end the
            // process before the posted quit could run.
            context.Cancel = true;
            queue.Post(App.Quit);
        });
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.Damage();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                app.SetFocus(happening.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                app.SetPaused(happening.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.PointerLeave();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Point(happening.motion.x, happening.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.button == SDL_BUTTON_LEFT:
                // The press brings its own position, so the pointer is moved there first; a touch
                // can land where no motion led.
                Point(happening.button.x, happening.button.y);
                Input.PointerDown();
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happening.button.button == SDL_BUTTON_LEFT:
                Input.PointerUp();
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(new(happening.wheel.x, happening.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                Keyboard.Handle(happening.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(happening.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Compose(happening.edit.GetText() ?? "");
                break;
            default:
                gamepads.Handle(happening);
                break;
        }
    }

    /// <summary>
    /// SDL reports window units while the game works in pixels: at a density of 2, (100, 50)
    /// becomes (200, 100).
    /// </summary>
    private void Point(float x, float y) => Input.PointerMove(new Vector2(x, y) * window.PixelDensity);
}
