using Bingo.Core.Data;

namespace Bingo.Core.Services;

// The clock of the economy: the back end's time at the last fetch, plus what the device has counted since.
public static partial class BackendController
{
    /// <summary>The server's time at the reference instant.</summary>
    public static DateTime serverTimeOnStart => ProcessState<ServerClock>.Value.OnServer;

    /// <summary>The device's time at the same instant.</summary>
    public static DateTime localTimeOnStart => ProcessState<ServerClock>.Value.OnDevice;

    /// <summary>The server's time has been received in this process. A log-out does not undo that.</summary>
    public static bool serverTimeInit => ProcessState<ServerClock>.Value.Received;

    public static bool IsServerTimeInit() => serverTimeInit;

    /// <summary>The time in UTC: the server's once it has been fetched, and the device's until then.</summary>
    public static DateTime GetServerTime()
    {
        if (PlayerController.online && !serverTimeInit)
            Log.Warning("Server Time not initializated");
        return Clock.UtcNow + (serverTimeOnStart - localTimeOnStart);
    }

    /// <summary>Takes <paramref name="serverTime"/> as the server's time at this instant.</summary>
    public static void AnchorServerTime(DateTime serverTime)
    {
        var clock = ProcessState<ServerClock>.Value;
        (clock.OnServer, clock.OnDevice, clock.Received) = (serverTime, Clock.UtcNow, true);
    }

    /// <summary>Starts the clock from the device's, unless the server's time is known already.</summary>
    internal static void InitServerTime()
    {
        var clock = ProcessState<ServerClock>.Value;
        if (!clock.Received)
            clock.OnServer = clock.OnDevice = Clock.UtcNow;
    }

    private sealed class ServerClock
    {
        public DateTime OnServer;
        public DateTime OnDevice;
        public bool Received;

        public ServerClock() => OnServer = OnDevice = Clock.UtcNow;
    }
}
