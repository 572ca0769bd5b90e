/*
 * Starts Node on the given script in the nearest tests/peers folder at or above the test program's
 * own, and leaves orders, reports and shutdown to PeerProcess.
 */
namespace Bingo.Testing;

/// <summary>A real socket.io server or client from <c>tests/peers</c>, running on Node.</summary>
public sealed class NodePeer(string script, params IEnumerable<string> arguments)
    : PeerProcess("node", FindFolder(), [script, .. arguments])
{
    private static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string peers = Path.Combine(folder.FullName, "tests", "peers");
            // A tests/peers without node_modules does not count, and the search goes on upwards.
            if (Directory.Exists(Path.Combine(peers, "node_modules")))
                return peers;
        }

        throw new InvalidOperationException("The peers are not installed. Run scripts/test, or npm ci in tests/peers.");
    }
}
