using Microsoft.Extensions.Configuration;

namespace Bingo.Engine;

/// <summary>
/// The running game. A host makes one, feeds it input, ticks it and draws it; everything else reaches it through
/// the static members.
/// </summary>
public sealed class App : IDisposable
{
    // The game that the work at hand belongs to; outside any, the newest.
    private static readonly AsyncLocal<App?> Running = new();
    private static App? newest;

    private readonly Dictionary<Type, object> services = [];
    private readonly Dictionary<Type, object> settings = [];
    private int frameRate = 30;
    private bool hasFocus = true;
    private readonly ProcessState.Scope state;
    private bool isPaused;
    private bool isDisposed;

    /// <summary>Starts a game as a new process would, for the work that follows here and the work that it starts.</summary>
    public App(AppOptions options)
    {
        state = ProcessState.Reset();
        Options = options;
        Running.Value = newest = this;
    }

    public static string DataFolder => Current.Options.DataFolder;

    public static IReadOnlyList<string> Arguments => Current.Options.Arguments;

    public static IPlatform Platform => Current.Options.Platform;

    /// <summary>True once <see cref="Quit"/> was called or the host has begun to shut down.</summary>
    public static bool IsQuitting => Current.ExitCode is not null;

    public static int FrameRate { get => Current.frameRate; set => Current.frameRate = Math.Max(1, value); }

    /// <summary>The code that the process should end with; none while the game goes on.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Why the game ended itself, for the host to tell the user.</summary>
    public string? ExitMessage { get; private set; }

    internal static App Current => Running.Value ?? newest ?? throw new InvalidOperationException("No game is running.");

    internal AppOptions Options { get; }

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => Current.ExitCode ??= 0;

    /// <summary>Ends the game after this frame with one line for the user and a failing exit code.</summary>
    public static void Abort(string message) => (Current.ExitCode, Current.ExitMessage) = (1, message);

    /// <summary>The section of the settings that <typeparamref name="T"/> is named after: "Site" for SiteSettings.</summary>
    public static T Settings<T>() where T : class, new()
    {
        if (!Current.settings.TryGetValue(typeof(T), out object? section))
        {
            string name = typeof(T).Name.Replace("Settings", "", StringComparison.Ordinal);
            Current.settings[typeof(T)] = section = Current.Options.Configuration.GetSection(name).Get<T>() ?? new T();
        }
        return (T)section;
    }

    public static void Provide<T>(T service) where T : class => Current.services[typeof(T)] = service;

    public static T Service<T>() where T : class =>
        FindService<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public static T? FindService<T>() where T : class => (T?)Current.services.GetValueOrDefault(typeof(T));

    /// <summary>Runs one frame, <paramref name="seconds"/> after the last.</summary>
    public void Tick(float seconds)
    {
        var stage = Stage.Current;
        Clock.Advance(seconds);
        MainThread.Queue.Drain();
        stage.StartNewcomers();
        Input.Dispatch();
        stage.Update();
        Scheduler.Current.Tick();
        Scenes.FinishLoad();
        stage.StartNewcomers();
        stage.GuiPass();
        Scenes.PrepareFreshScene();
        Log.Guard(Focus.Repair);
        Prefs.Flush();
    }

    public void SetFocus(bool focused)
    {
        if (hasFocus == focused)
            return;
        hasFocus = focused;
        Stage.Current.Tell(behaviour => behaviour.OnFocusChanged(focused));
    }

    public void SetPaused(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        Stage.Current.Tell(behaviour => behaviour.OnPauseChanged(paused));
    }

    /// <summary>
    /// Tells everything that the game ends, then gives the work registered with <see cref="MainThread.HoldExit"/> up
    /// to <paramref name="patience"/> to finish.
    /// </summary>
    public void Shutdown(TimeSpan patience)
    {
        ExitCode ??= 0;
        Stage.Current.Tell(behaviour => behaviour.OnQuit());
        MainThread.Queue.DrainWhileHeld(patience);
        Prefs.Flush();
    }

    /// <summary>Ends the game, also from work that belongs to another; what follows here then starts afresh.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        var (formerApp, formerState) = (Running.Value, ProcessState.Enter(state));
        Running.Value = this;
        try
        {
            ExitCode ??= 0;
            Stage.Current.Root.Destroy();
            MainThread.Queue.Close();
            foreach (var service in services.Values.OfType<IDisposable>().Distinct())
                service.Dispose();
        }
        finally
        {
            bool wasRunning = formerApp == this;
            Running.Value = wasRunning ? null : formerApp;
            if (wasRunning)
                ProcessState.Reset();
            else
                ProcessState.Enter(formerState);
            Interlocked.CompareExchange(ref newest, null, this);
        }
    }
}
