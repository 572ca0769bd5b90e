using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Bingo.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Bingo.Soak;

/// <summary>
/// The real server in a child process on a loopback port, on a clock that moves only when told, so that it keeps pace with
/// the game's fast one. It can be killed, frozen and started again on the same port and folder.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly string folder = TestFolders.Create();
    private readonly int port = FreePort();
    private readonly ConcurrentQueue<string> errors = new();
    private Process? process;
    private BlockingCollection<string> answers = [];

    /// <summary>The one proxy that the server believes about whom it forwards for: an address of this machine's own.</summary>
    public const string TrustedProxy = "127.0.0.3";

    public string Address => $"http://127.0.0.1:{port}";

    /// <summary>The mails that the server has sent so far, oldest first.</summary>
    public IReadOnlyList<TestMail> Outbox => TestMail.ReadAll(Path.Combine(folder, "outbox"));

    /// <summary>The files, sockets among them, that the server has open; 0 when that cannot be seen.</summary>
    public int OpenFiles
    {
        get
        {
            try
            {
                return process is { HasExited: false } ? Directory.GetFiles($"/proc/{process.Id}/fd").Length : 0;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return 0;
            }
        }
    }

    /// <summary>The server's resident memory; 0 when that cannot be seen.</summary>
    public long ResidentBytes
    {
        get
        {
            try
            {
                if (process is not { HasExited: false })
                    return 0;
                process.Refresh();
                return process.WorkingSet64;
            }
            catch (InvalidOperationException)
            {
                return 0;
            }
        }
    }

    public bool IsFrozen { get; private set; }

    public bool IsRunning => process is { HasExited: false };

    /// <summary>What the server logged as errors, in every life.</summary>
    public IEnumerable<string> Errors => errors;

    /// <summary>Starts the server with its clock at that moment, and waits until it listens.</summary>
    public void Start(DateTimeOffset now)
    {
        process = Children.Start(
            "server",
            folder,
            port.ToString(CultureInfo.InvariantCulture),
            now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        var lines = answers = [];
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                lines.CompleteAdding();
            else if (text.StartsWith("error ", StringComparison.Ordinal))
                errors.Enqueue(text[6..]);
            else
                lines.Add(text);
        };
        process.BeginOutputReadLine();
        // Only a failure of the process itself writes there, such as the runtime's last words.
        var failures = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                failures.Enqueue(text);
                errors.Enqueue($"wrote to its error stream: {text}");
            }
        };
        process.BeginErrorReadLine();
        if (!lines.TryTake(out string? ready, TimeSpan.FromSeconds(60)) || ready != "ready")
            throw new InvalidOperationException($"The server did not start: {string.Join(Environment.NewLine, failures)}");
        IsFrozen = false;
    }

    /// <summary>Moves the server's clock on. False when the server did not answer in time, being dead or frozen.</summary>
    public bool Advance(TimeSpan time, TimeSpan? patience = null)
    {
        if (!IsRunning || IsFrozen)
            return false;
        try
        {
            process!.StandardInput.WriteLine(((long)time.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
            return answers.TryTake(out _, patience ?? Patience);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Kill()
    {
        if (process is null)
            return;
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        process = null;
    }

    /// <summary>Halts the process with its sockets open, as a hung server is.</summary>
    public void Freeze() => Signal("STOP", frozen: true);

    public void Thaw() => Signal("CONT", frozen: false);

    /// <summary>Stops the server as an operator would, letting it close its connections.</summary>
    public void Stop()
    {
        if (process is null)
            return;
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            errors.Enqueue("did not stop within 20 s of being asked");
        Kill();
    }

    public void Dispose()
    {
        if (IsFrozen)
            Thaw();
        Kill();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The child's side: serves until its input ends, moving the clock as each line says.</summary>
    public static int Serve(string[] arguments)
    {
        var (folder, port, start) = (arguments[0], arguments[1], long.Parse(arguments[2], CultureInfo.InvariantCulture));
        var time = new SteppedClock(DateTimeOffset.FromUnixTimeMilliseconds(start));
        var options = new ServerOptions
        {
            DataFolder = folder,
            ContentFolder = Path.Combine(folder, "content"),
            Urls = $"http://127.0.0.1:{port}",
            Time = time,
            Settings = new ConfigurationBuilder()
                .AddInMemoryCollection(TestServer.AccessSettings)
                .AddInMemoryCollection(new Dictionary<string, string?> { ["Proxies:KnownProxies"] = TrustedProxy })
                .Build(),
            Seed = 1,
            Log = (level, text) =>
            {
                if (level >= LogLevel.Error)
                    Console.WriteLine($"error {text.ReplaceLineEndings(" ")}");
            },
        };
        var server = Task.Run(() => LocalServer.StartAsync(options)).GetAwaiter().GetResult();
        Console.WriteLine("ready");
        while (Console.ReadLine() is { } line)
        {
            time.Advance(TimeSpan.FromMilliseconds(long.Parse(line, CultureInfo.InvariantCulture)));
            Console.WriteLine("at");
        }

        Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        return 0;
    }

    private void Signal(string signal, bool frozen)
    {
        if (process is null)
            return;
        using var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        IsFrozen = frozen;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
