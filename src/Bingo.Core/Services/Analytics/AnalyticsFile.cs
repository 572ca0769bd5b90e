/*
 * Appends each event to the file as one JSON line and, when that line would exceed the size limit,
 * first drops the older part. A file that cannot be read or written costs only the event, with a
 * warning in the log.
 */
using System.Text.Json;

namespace Bingo.Core.Services;

/// <summary>Keeps usage events as JSON lines in a file of bounded size. Nothing leaves the computer.</summary>
public sealed class AnalyticsFile(string path, int maxBytes = 256 * 1024) : IAnalyticsSink
{
    private readonly string run = Guid.NewGuid().ToString("N");

    public bool LimitUserTracking { get; set; }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> dimensions)
    {
        var entry = new { time = Clock.UtcNow, run = LimitUserTracking ? null : run, name, dimensions };
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(entry), (byte)'\n'];
        try
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > maxBytes)
                DropOlderHalf();
            File.AppendAllBytes(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Analytics] {name} was not recorded: {e.Message}");
        }
    }

    private void DropOlderHalf()
    {
        byte[] lines = File.ReadAllBytes(path);
        // With the default limit of 262144, a file of 262000 bytes is searched from byte 130928;
        // what follows the next line end is kept, so no line is cut in two.
        int lineEnd = Array.IndexOf(lines, (byte)'\n', Math.Max(0, lines.Length - maxBytes / 2));
        AtomicFile.Write(path, lineEnd < 0 ? [] : lines[(lineEnd + 1)..]);
    }
}
