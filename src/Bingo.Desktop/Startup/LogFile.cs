using System.Globalization;
using System.Text;

namespace Bingo.Desktop.Startup;

/// <summary>The log in the data folder. When the file is full it becomes the one older file that is kept.</summary>
internal sealed class LogFile
{
    private const int LongestLine = 16 * 1024;

    private readonly Lock gate = new();
    private readonly TimeProvider time;
    private readonly long limit;

    /// <exception cref="StartupException">The folder cannot be written to.</exception>
    public LogFile(string folder, TimeProvider time, long limit = 1 << 20)
    {
        (Path, this.time, this.limit) = (System.IO.Path.Combine(folder, "game.log"), time, limit);
        try
        {
            Directory.CreateDirectory(folder);
            Append("");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written to: {failure.Message}");
        }
    }

    public string Path { get; }

    /// <summary>Safe on any thread.</summary>
    public void Write(LogLine line)
    {
        var text = line.Text.AsSpan(0, Math.Min(line.Text.Length, LongestLine));
        try
        {
            Append(string.Create(
                CultureInfo.InvariantCulture, $"{time.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {line.Kind,-7} {text}\n"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A full disk costs the log, not the game.
        }
    }

    // Opened for each line, because a second process on the same folder writes here too and may have rolled it over.
    private void Append(string text)
    {
        lock (gate)
        {
            long length;
            using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 0))
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                length = file.Position;
            }
            if (length > limit)
                File.Move(Path, System.IO.Path.ChangeExtension(Path, ".old.log"), overwrite: true);
        }
    }
}
