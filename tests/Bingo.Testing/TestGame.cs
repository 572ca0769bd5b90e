using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Bingo.Screens;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Testing;

/// <summary>
/// The game without a window, on a clock that runs as fast as the frames do. Disposing it fails the test when an
/// error was logged that the test did not expect.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<LogLine> log = [];
    private readonly List<string> expectedErrors = [];
    private bool isDisposed;

    public TestGame(TestGameOptions? options = null)
    {
        Options = options ??= new();
        DataFolder = options.DataFolder ?? TestFolders.Create();
        Platform = new TestPlatform { Languages = [options.Language], Television = () => options.Television };
        var settings = new Dictionary<string, string?>(options.Settings);
        // Stalls are measured in real time, and a busy machine must not look like one.
        settings.TryAdd("Network:StallSeconds", "50");
        settings.TryAdd("Probe:Seconds", "50");
        if (options.Server is not null)
            settings["Server:Address"] = options.Server;

        App = new App(new AppOptions
        {
            DataFolder = DataFolder,
            Platform = Platform,
            Time = options.Time,
            Seed = options.Seed,
            Arguments = options.Arguments,
            Transport = options.Transport,
            Configuration = new ConfigurationBuilder()
                .AddInMemoryCollection(TestServer.AccessSettings)
                .AddInMemoryCollection(settings)
                .Build(),
            SceneFactory = options.Screens ? GameScenes.Create : _ => new Node(),
            LogSink = Record,
        });
        Viewport.Resize(options.Window.Width, options.Window.Height, options.Television ? 0.05f : 0);
        App.Provide<ISocketTransport>(Sockets = new TestSockets(options.Time));
        ProvideServices();
    }

    public App App { get; }

    public TestGameOptions Options { get; }

    public TestPlatform Platform { get; }

    public TestSockets Sockets { get; }

    public string DataFolder { get; }

    public FakeTimeProvider Time => Options.Time;

    /// <summary>The text of every log line so far.</summary>
    public IReadOnlyList<string> LogLines => [.. log.Select(line => line.Text)];

    /// <summary>The length of a frame. Longer ones make a test of the rules quicker.</summary>
    public float FrameSeconds { get; set; } = 1 / 30f;

    /// <summary>
    /// Whether each frame waits for the requests under way, so that an answer always takes one frame however fast
    /// the clock runs. Turn it off to see the game while a server keeps it waiting.
    /// </summary>
    public bool AwaitsRequests { get; set; } = true;

    /// <summary>Is handed each frame's update to run, so that a benchmark can time it and draw after it.</summary>
    public Action<Action>? AroundFrame { get; set; }

    /// <summary>Lets errors that contain this text pass.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            var queue = MainThread.Queue;
            if (AwaitsRequests && queue.Pending > 0)
                AwaitRequests(queue);
            Time.Advance(TimeSpan.FromSeconds(FrameSeconds));
            if (AroundFrame is null)
                Tick();
            else
                AroundFrame(Tick);
        }
    }

    /// <summary>Runs that many seconds of frames.</summary>
    public void Wait(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 0.001));

    /// <summary>Runs frames until the condition holds, and fails when it has not after that much game time.</summary>
    public void Until(Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited > seconds)
                throw Failure($"Waited {seconds} s in vain for {what}");
            Frames();
        }
    }

    /// <summary>Waits in real time, with the game's clock standing still, for what a socket or another process delivers.</summary>
    public void UntilDelivered(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (long start = Stopwatch.GetTimestamp(); !MainThread.Queue.DrainWhile(() => !condition(), TimeSpan.FromMilliseconds(10));)
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw Failure($"Waited in vain for {what}");
            App.Tick(0);
        }
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Load(string scene)
    {
        Scenes.Load(scene);
        Frames();
    }

    /// <summary>Ends the game as closing its window would.</summary>
    public void Quit() => App.Shutdown(TimeSpan.FromSeconds(3));

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        App.Dispose();
        if (Options.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
        if (log.Any(IsUnexpected))
            throw Failure("The game logged an error");
    }

    private static void AwaitRequests(MainThread queue) => queue.DrainWhile(() => queue.Pending > 0, Patience);

    private void Tick() => App.Tick(FrameSeconds);

    private void Record(LogLine line)
    {
        Options.Overhear?.Invoke(line);
        if (Options.KeepsLog || IsFault(line))
            log.Enqueue(line);
    }

    // A player's game only warns of a missing term or picture and goes on; here that is a fault of ours.
    private static bool IsFault(LogLine line) =>
        line.Kind == LogKind.Error || (line.Kind == LogKind.Warning && line.Text.Split(' ')[0] is "[Localization]" or "[Picture]");

    private bool IsUnexpected(LogLine line) => IsFault(line) && !expectedErrors.Exists(line.Text.Contains);

    private InvalidOperationException Failure(string reason)
    {
        var lines = log.Where(IsUnexpected).Take(3).Concat(log.TakeLast(12)).Distinct().Select(line => line.Text);
        return new($"{reason} (seed {Options.Seed}).\n{string.Join('\n', lines)}");
    }
}
