/*
 * Starts the real program on a virtual display with a server address where nothing listens, and
 * opens it with a link to a private room. The test follows progress by polling game.log in its own
 * data folder, accepts the offline popup with Return, and reads the same log again once the
 * program has closed.
 */
using System.Net;
using System.Net.Sockets;

namespace Bingo.Desktop.Tests.Startup;

/// <summary>The real program under Xvfb, told to use a server that is not there.</summary>
public sealed class AbsentServerTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    /// <summary>
    /// The program creates the log some time after its start, so polling treats a missing file as
    /// no lines.
    /// </summary>
    private string[] LogLines => File.Exists(Path.Join(folder, "game.log")) ? File.ReadAllLines(Path.Join(folder, "game.log")) : [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_plays_offline_and_still_follows_the_link_that_it_was_opened_with()
    {
        string server = $"http://127.0.0.1:{ClosedPort()}";
        using var display = new VirtualDisplay(1366, 768);
        using var program = new WindowedProgram(display, Path.Combine(AppContext.BaseDirectory, "Bingo.Desktop.dll"),
            "--data-dir", folder, "--server", server, "--open", server + "/r?room=1&pass=delete%20zebra");
        program.Focus("Orvo Bingo");
        program.Until(() => Logged("[Loading 2] Play Offline"), "the offline popup");

        display.Xdotool("key", "Return");
        program.Until(() => Logged("Connected to Offline Room"), "the private room of the link");
        program.Close();

        Assert.Contains(LogLines, line => line.EndsWith("VALOR DE PARAMETRO ROOM: 1", StringComparison.Ordinal));
        // The link's password must not reach the log.
        Assert.DoesNotContain(LogLines, line => line.Contains("zebra", StringComparison.Ordinal));
        Assert.DoesNotContain(LogLines, line => line.Split(' ') is [_, _, nameof(LogKind.Error), ..]);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The listener is disposed on return, so connections
    /// to that port are refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private bool Logged(string text) => LogLines.Any(line => line.EndsWith(text, StringComparison.Ordinal));
}
