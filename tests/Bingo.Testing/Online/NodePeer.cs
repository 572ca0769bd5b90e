using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Bingo.Testing;

/// <summary>A real socket.io server or client from <c>tests/peers</c>, running on Node and doing as it is told.</summary>
public sealed class NodePeer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<string, BlockingCollection<JsonElement>> reports = [];
    private readonly Process node;

    public NodePeer(string script, params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("node", [script, .. arguments])
        {
            WorkingDirectory = FindFolder(),
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        node = Process.Start(start)!;
        node.OutputDataReceived += (_, line) => Record(line.Data);
        node.BeginOutputReadLine();
    }

    public void Order(params object?[] order) => node.StandardInput.WriteLine(JsonSerializer.Serialize(order));

    /// <summary>Whether a report of that kind is waiting to be taken.</summary>
    public bool Has(string kind) => ReportsOf(kind).Count > 0;

    /// <summary>The arguments of the next report of that kind, as an array. Waits for it in real time.</summary>
    public JsonElement Take(string kind) =>
        ReportsOf(kind).TryTake(out var arguments, Patience)
            ? arguments
            : throw new TimeoutException($"No \"{kind}\" from Node.");

    /// <summary>Halts the process with its sockets open, as a hung server is.</summary>
    public void Freeze()
    {
        using var signal = Process.Start("sh", ["-c", $"kill -STOP {node.Id}"]);
        signal.WaitForExit();
    }

    public void Kill()
    {
        node.Kill();
        node.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        node.Dispose();
    }

    private BlockingCollection<JsonElement> ReportsOf(string kind) => reports.GetOrAdd(kind, _ => []);

    private void Record(string? line)
    {
        if (line is not null && JsonElement.Parse(line) is var report)
            ReportsOf(report.GetProperty("kind").ToString()).Add(report.GetProperty("args"));
    }

    private static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string peers = Path.Combine(folder.FullName, "tests", "peers");
            if (Directory.Exists(Path.Combine(peers, "node_modules")))
                return peers;
        }

        throw new InvalidOperationException("The peers are not installed. Run scripts/test, or npm ci in tests/peers.");
    }
}
