/*
 * Turns the command line into server options, serves until SIGINT or SIGTERM arrives, and reports
 * the outcome as an exit code: 0 for help or a normal stop, 1 for a listed failure, 2 for
 * arguments that cannot be read. Parsing comes first and touches no folder. Serving then registers
 * the signals, claims the data folder and starts the server, and gives them up in reverse order.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Bingo.Server.Hosting;
using Microsoft.Extensions.Configuration;

namespace Bingo.Server;

/// <summary>Runs the server on its own, for several players.</summary>
internal static class Program
{
    private const string DefaultUrls = "http://127.0.0.1:5075";

    private const string Usage = $"""
        Usage: Bingo.Server [options]
          --urls URLS      where to listen, separated by semicolons (default: {DefaultUrls})
          --data-dir DIR   the folder of the database and the outbox
          --content DIR    a folder laid out like "assets", whose files are served in place of the shipped ones
          --help           show this text
        Settings are read from BINGO_Section__Key variables.
        """;

    private static async Task<int> Main(string[] args)
    {
        bool help = args.Contains("--help");
        // Help wins over whatever else is given, even where it stands as another option's value.
        if (help || Parse(args) is not { } options)
        {
            (help ? Console.Out : Console.Error).WriteLine(Usage);
            return help ? 0 : 2;
        }

        try
        {
            await Serve(options);
            return 0;
        }
        catch (Exception e) when (e is IOException or SocketException or UnauthorizedAccessException or FormatException
                                      or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server cannot start: {e.Message}");
            return 1;
        }
    }

    private static ServerOptions? Parse(string[] args)
    {
        // Without DoNotVerify a missing folder would come back as an empty string, and the data
        // would land under the working directory.
        string applicationData = Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new ServerOptions
        {
            Urls = DefaultUrls,
            DataFolder = Path.Combine(applicationData, "OrvoBingoServer"),
            Settings = new ConfigurationBuilder().AddEnvironmentVariables("BINGO_").Build(),
            Log = (level, text) => Console.WriteLine($"{TimeProvider.System.GetUtcNow():u} {level}: {text}"),
        };
        // Arguments are read in pairs, a later one replacing an earlier. "--urls X --data-dir"
        // leaves a last chunk of one, which matches no pattern, so the result is null, and once
        // null it stays so.
        return args.Chunk(2).Aggregate((ServerOptions?)options, (soFar, pair) => soFar is null ? null : pair switch
        {
            ["--urls", var urls] => soFar with { Urls = urls },
            ["--data-dir", var folder] => soFar with { DataFolder = folder },
            ["--content", var folder] => soFar with { ContentFolder = folder },
            _ => null,
        });
    }

    private static async Task Serve(ServerOptions options)
    {
        // Continuations run elsewhere, so the signal handler returns without shutting the server
        // down on its own thread.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        using var claim = new FolderClaim(options.DataFolder);
        // A null answer becomes an IOException, which Main turns into exit code 1.
        await using var server = await claim.TryServeAsync(() => LocalServer.StartAsync(options))
            ?? throw new IOException($"{options.DataFolder} is already served at {claim.Address}");
        Console.WriteLine($"Listening on {server.Address}");
        Console.WriteLine($"Data and outbox in {Path.GetFullPath(options.DataFolder)}");
        await stopped.Task;

        void Stop(PosixSignalContext signal)
        {
            // Cancelling the signal's default action keeps the process alive for the disposals
            // after the wait.
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }
}
