using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.MemoryMappedFiles;
using SkiaSharp;

namespace Bingo.Testing;

/// <summary>An X server of its own, with a screen that can be read and a mouse and keyboard that xdotool works.</summary>
public sealed class VirtualDisplay : IDisposable
{
    // The server ends when its input closes, so it cannot outlive this process, and its programs cannot outlive it.
    private const string Launch = """exec 3<&0; Xvfb "$@" & server=$!; (read _ <&3; kill $server) >/dev/null & wait $server""";

    private readonly string folder = TestFolders.Create();
    private readonly Process server;
    private readonly MemoryMappedViewAccessor screen;
    private readonly long firstPixel;
    private readonly int stride;

    public VirtualDisplay(int width, int height)
    {
        Size = new(width, height);

        // Keys do not repeat: on a busy machine any tap could last long enough for that.
        string[] options = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder, "-nolisten", "tcp",
            "-noreset", "-nocursor", "-r", "-ardelay", "60000"];
        server = Process.Start(new ProcessStartInfo("sh", ["-c", Launch, "sh", .. options])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Name = ":" + (server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("Xvfb did not start: " + server.StandardError.ReadToEnd()));

        // The screen is an XWD picture: a header of big-endian numbers, a table of colours, and the pixels.
        var file = new FileStream(Path.Combine(folder, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var map = MemoryMappedFile.CreateFromFile(file, null, 0, MemoryMappedFileAccess.Read, default, leaveOpen: false);
        screen = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        (firstPixel, stride) = (Header(0) + 12L * Header(19), Header(12));

        int Header(int field) => BinaryPrimitives.ReverseEndianness(screen.ReadInt32(4 * field));
    }

    /// <summary>The value of DISPLAY that leads here.</summary>
    public string Name { get; }

    public SKSizeI Size { get; }

    public SKColor ColorAt(int x, int y) => screen.ReadUInt32(firstPixel + (long)y * stride + 4 * x) | 0xFF000000;

    /// <summary>Runs xdotool, and gives what it printed.</summary>
    public string Xdotool(params IEnumerable<object> arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Save(string png)
    {
        using var picture = new SKBitmap(Size.Width, Size.Height);
        picture.Pixels = [.. Enumerable.Range(0, Size.Width * Size.Height).Select(i => ColorAt(i % Size.Width, i / Size.Width))];
        using var file = File.Create(png);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        screen.Dispose();
        server.StandardInput.Close();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
