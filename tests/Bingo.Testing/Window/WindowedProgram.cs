using System.Diagnostics;
using System.Globalization;

namespace Bingo.Testing;

/// <summary>A program with a window on a <see cref="VirtualDisplay"/>. Disposing it kills it if it still runs.</summary>
public sealed class WindowedProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly VirtualDisplay display;
    private readonly Task<string> errors;
    private nint window;

    public WindowedProgram(VirtualDisplay display, string assembly, params IEnumerable<string> arguments)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet", [assembly, .. arguments])
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display.Name,
                ["LC_ALL"] = "C.UTF-8",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BINGO_Window__Drawing"] = "Software",
                // A busy machine must not look like a silent server.
                ["BINGO_Network__StallSeconds"] = "50",
                // Nothing may reach the desktop of whoever runs this, and least of all its keyring.
                ["DBUS_SESSION_BUS_ADDRESS"] = "disabled:",
            },
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        Process = Process.Start(start)!;
        errors = Process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    /// <summary>Waits in real time.</summary>
    /// <exception cref="TimeoutException">It took too long, or the program ended first.</exception>
    public void Until(Func<bool> condition, string what, int pollMilliseconds = 25)
    {
        for (long start = Stopwatch.GetTimestamp(); !condition(); Thread.Sleep(pollMilliseconds))
        {
            if (Process.HasExited && !condition())
                throw new TimeoutException($"The program ended with code {Process.ExitCode} before {what}. {errors.Result}");
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Waited {Patience.TotalSeconds} s in vain for {what}.");
        }
    }

    /// <summary>Waits for the window and hands it the keyboard, as a window manager would.</summary>
    public void Focus(string title)
    {
        Until(() => nint.TryParse(display.Xdotool("search", "--onlyvisible", "--name", title), CultureInfo.InvariantCulture, out window),
            $"a window called {title}");
        display.Xdotool("windowfocus", window);
    }

    /// <summary>Asks the window to close, and fails unless the program then ends without complaint.</summary>
    public void Close()
    {
        CloseRequest.Send(display, window);
        Until(() => Process.HasExited, "the program's end");
        if (Process.ExitCode != 0)
            throw new InvalidOperationException($"The program ended with code {Process.ExitCode}. {errors.Result}");
    }

    public void Dispose()
    {
        Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
    }
}
