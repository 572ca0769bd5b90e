using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Bingo.Core.Common;
using Bingo.Core.Services;
using Bingo.Desktop.Adapters;
using Bingo.Desktop.Audio;
using Bingo.Desktop.Startup;
using Bingo.Desktop.Windowing;
using Bingo.Screens;
using Bingo.Screens.Theme;
using Bingo.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Bingo.Desktop;

/// <summary>Puts the game, its window and its own server together, and runs frames until the game ends.</summary>
internal static class DesktopGame
{
    /// <summary>After a stall the game goes on from where it was, rather than catching up in one leap.</summary>
    private const float LongestFrame = 0.25f;

    /// <summary>Work posted from another thread, such as an answer from the server, begins a frame this soon.</summary>
    private const int MostFramesPerSecond = 120;

    private static readonly TimeSpan LastWrites = TimeSpan.FromSeconds(3);

    /// <exception cref="StartupException">The game could not start, or had to stop.</exception>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The server stops after the last frame.")]
    public static int Run(CommandLine commandLine)
    {
        var (settings, log) = Prepare(commandLine, out bool hasDisplay);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => ReportCrash(log, crash.ExceptionObject);

        // The server starts beside the window, so that neither waits for the other.
        var server = commandLine.Server is null ? Task.Run(() => StartServer(commandLine, settings, log)) : null;
        try
        {
            using var window = new GameWindow(
                settings.GetSection("Window").Get<WindowSettings>() ?? new(), commandLine.IsTelevision, hasDisplay);
            using var app = new App(new AppOptions
            {
                DataFolder = commandLine.DataFolder,
                Arguments = commandLine.Arguments,
                Platform = new DesktopPlatform(window, commandLine.IsTelevision),
                Time = TimeProvider.System,
                Seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue),
                SceneFactory = GameScenes.Create,
                Configuration = settings,
                LogSink = log.Write,
            });
            Scenes.Root.Add(new Backdrop { SkylineFadesIn = true });
            window.Present();
            window.ShowIcon();
            // While the server starts, other threads read what the loading screen shows first.
            if (!commandLine.IsAdmin)
                GameScenes.Prepare();

            DesktopServices.Provide(ready: AwaitServer);
            App.Provide<IAudioOutput>(new SdlAudioOutput());
            if (commandLine.Link is { } link)
                DeepLinkReceiver.Receive(link);

            Loop(app, window);
            window.Hide();
            app.Shutdown(LastWrites);
            return app.ExitMessage is { } message ? throw new StartupException(message) : app.ExitCode ?? 0;
        }
        finally
        {
            Stop(server).GetAwaiter().GetResult();
        }

        void AwaitServer()
        {
            if (server is null)
                Begin(commandLine.Server!);
            else
                MainThread.Await(server, own => Begin(own.Address), Refuse);
        }

        void Begin(string address)
        {
            settings["Server:Address"] = address;
            Scenes.Load(commandLine.IsAdmin ? SceneNames.Admin : SceneNames.Loading);
        }
    }

    /// <summary>
    /// Reads the settings and opens the log while the window system starts, and reports a fault in the settings first.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The settings are read before the first frame.")]
    private static (IConfigurationRoot Settings, LogFile Log) Prepare(CommandLine commandLine, out bool hasDisplay)
    {
        var reading = Task.Run(() =>
            (SettingsFile.Read(AppContext.BaseDirectory), new LogFile(commandLine.DataFolder, TimeProvider.System)));
        hasDisplay = GameWindow.StartVideo();
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch
        {
            GameWindow.StopVideo();
            throw;
        }
    }

    private static void Refuse(Exception failure) => App.Abort($"The local server cannot start: {failure.Message}");

    private static void Loop(App app, GameWindow window)
    {
        using var events = new EventPump(app, window);
        for (long last = Stopwatch.GetTimestamp(); app.ExitCode is null;)
        {
            events.PumpUntil(last + Stopwatch.Frequency / App.FrameRate, last + Stopwatch.Frequency / MostFramesPerSecond);
            long now = Stopwatch.GetTimestamp();
            app.Tick(Math.Min((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds, LongestFrame));
            window.Present();
            last = now;
        }
    }

    private static Task<EmbeddedServer> StartServer(CommandLine commandLine, IConfiguration settings, LogFile log) =>
        EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = commandLine.DataFolder,
            Settings = settings,
            Log = (level, text) => log.Write(new LogLine(KindOf(level), "[Server] " + text)),
        });

    private static async Task Stop(Task<EmbeddedServer>? server)
    {
        // A server that failed to start has been reported already.
        if (server is not null && (await Task.WhenAny(server)).IsCompletedSuccessfully)
            await (await server).DisposeAsync();
    }

    private static LogKind KindOf(LogLevel level) =>
        level >= LogLevel.Error ? LogKind.Error : level == LogLevel.Warning ? LogKind.Warning : LogKind.Info;

    private static void ReportCrash(LogFile log, object failure)
    {
        log.Write(new LogLine(LogKind.Error, $"The game crashed: {failure}"));
        Console.Error.WriteLine($"Orvo Bingo has crashed. The log is in {log.Path}");
        Environment.Exit(70);
    }
}
