using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Bingo.Testing;

/// <summary>Another program that does as it is told. Orders go in and reports come out, one line of JSON each.</summary>
public class PeerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<string, BlockingCollection<JsonElement>> reports = [];
    private readonly Process process;

    public PeerProcess(string program, string folder, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Record(line.Data);
        process.BeginOutputReadLine();
    }

    public void Order(params object?[] order) => process.StandardInput.WriteLine(JsonSerializer.Serialize(order));

    /// <summary>Whether a report of that kind is waiting to be taken.</summary>
    public bool Has(string kind) => ReportsOf(kind).Count > 0;

    /// <summary>The arguments of the next report of that kind, as an array. Waits for it in real time.</summary>
    public JsonElement Take(string kind) =>
        ReportsOf(kind).TryTake(out var arguments, Patience)
            ? arguments
            : throw new TimeoutException($"No \"{kind}\" from {process.StartInfo.FileName}.");

    /// <summary>Halts the process with its sockets open, as a hung server is.</summary>
    public void Freeze()
    {
        using var signal = Process.Start("sh", ["-c", $"kill -STOP {process.Id}"]);
        signal.WaitForExit();
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        GC.SuppressFinalize(this);
    }

    private BlockingCollection<JsonElement> ReportsOf(string kind) => reports.GetOrAdd(kind, _ => []);

    private void Record(string? line)
    {
        if (line is not null && JsonElement.Parse(line) is var report)
            ReportsOf(report.GetProperty("kind").ToString()).Add(report.GetProperty("args"));
    }
}
