using System.Globalization;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Bingo.Server.Hosting;

/// <summary>
/// The section "Connections" of the settings: how many connections the server keeps, apart from the game's, and how long
/// one may take over its request or wait for the next.
/// </summary>
internal sealed class ConnectionSettings
{
    public const string Name = "Connections";

    /// <summary>
    /// Room kept in the open-file limit for the database, the content and the framework's own, beside the connections.
    /// </summary>
    private const int OtherFiles = 256;

    private const int UpgradeMargin = 16;

    /// <summary>Connections open at once, not counting the game's; past it, a new one is closed as it comes.</summary>
    public int MaxConnections { get; set; } = 4096;

    /// <summary>
    /// Of those, the ones waiting for a request: their first, or the next one. Past it, the one that has waited longest
    /// gives way to a newcomer.
    /// </summary>
    public int MaxWaiting { get; set; } = 1024;

    /// <summary>How long a connection may wait for a request before it is closed.</summary>
    public double KeepAliveSeconds { get; set; } = 10;

    /// <summary>How long a request's headers may take to arrive.</summary>
    public double RequestHeadersSeconds { get; set; } = 5;

    /// <summary>The slowest that a body may come in, or an answer be read, once its grace is over.</summary>
    public double MinBytesPerSecond { get; set; } = 240;

    public double SlowGraceSeconds { get; set; } = 5;

    /// <summary>
    /// Keeps the connections and the game connections together within the files that the process may open, since past
    /// that it can accept nothing, not even an honest player. Answers the game connections that fit.
    /// </summary>
    /// <param name="gameConnections">The game connections asked for.</param>
    /// <param name="openFiles">The files that the process may open.</param>
    /// <param name="warn">Told when the settings ask for more than fits.</param>
    public int Fit(int gameConnections, long openFiles, Action<string> warn)
    {
        int connections = Math.Max(MaxConnections, 1);
        gameConnections = Math.Max(gameConnections, 1);
        long room = openFiles - OtherFiles - UpgradeMargin;
        if (connections + gameConnections > room)
        {
            double share = Math.Max(room, 2) / (double)(connections + gameConnections);
            (connections, gameConnections) = (Math.Max(1, (int)(connections * share)), Math.Max(1, (int)(gameConnections * share)));
            warn(string.Create(
                CultureInfo.InvariantCulture,
                $"The process may open {openFiles} files, so the server takes {connections} connections and {gameConnections} game connections."));
        }

        MaxConnections = connections;
        return gameConnections;
    }

    /// <summary>Sets the framework's limits, for game connections that the game server counts and refuses itself.</summary>
    public void Apply(KestrelServerLimits limits, int gameConnections)
    {
        limits.MaxConcurrentConnections = MaxConnections;

        // The game server turns a connection past its cap away with a word; the framework's cap is only a backstop.
        limits.MaxConcurrentUpgradedConnections = gameConnections + UpgradeMargin;
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(KeepAliveSeconds);
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(RequestHeadersSeconds);
        var rate = new MinDataRate(MinBytesPerSecond, TimeSpan.FromSeconds(SlowGraceSeconds));
        (limits.MinRequestBodyDataRate, limits.MinResponseDataRate) = (rate, rate);
    }

    /// <summary>The soft limit of open files of this process; on a system that does not tell, as good as none.</summary>
    public static long OpenFileLimit()
    {
        try
        {
            string? line = File.Exists("/proc/self/limits")
                ? File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith("Max open files", StringComparison.Ordinal))
                : null;
            string[] words = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            return words.Length > 3 && long.TryParse(words[3], CultureInfo.InvariantCulture, out long soft) ? soft : long.MaxValue;
        }
        catch (IOException)
        {
            return long.MaxValue;
        }
    }
}
