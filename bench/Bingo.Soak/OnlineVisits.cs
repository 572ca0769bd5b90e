using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

/// <summary>This process's whole game, online on a server process of the soak's, over a real websocket.</summary>
internal static class OnlineVisits
{
    public const int CoralBay = 3;
    public const int WorldGroup = 1;

    /// <summary>Logs in on the server's back end, under the device of that name when one is given, and enters the room.</summary>
    public static GameVisit Enter(TestGameOptions options, string name, string? device = null) =>
        new(options, CoralBay, entering =>
        {
            App.Provide<ISocketTransport>(new WebSocketTransport());
            PlayerController.online = true;
            if (device is not null)
                entering.Game.Platform.DeviceId = TestServer.DeviceOf(device);

            // The game server knows the player by the back end's session.
            entering.LogIn();
            entering.Player.playerName = name;
            InfoController.Instance.SetRoomGroup(WorldGroup);
        });

    /// <summary>
    /// A second of the game's frames is a second of the server's clock. A connection takes real time, which the game's
    /// clock must not outrun while the server is there to answer and the game means to connect.
    /// </summary>
    public static void KeepPace(TestGame game, ServerProcess server)
    {
        double owed = 0;
        game.AroundFrame = tick =>
        {
            var online = MultiplayerController.Instance;
            if (server.IsRunning && !server.IsFrozen && !online.IsConnected() && !online.IsPlayedElsewhere)
                MainThread.Queue.DrainWhile(() => !online.IsConnected(), TimeSpan.FromMilliseconds(500));
            tick();
            owed += game.FrameSeconds;
            if (owed < 1)
                return;
            owed -= 1;
            if (server.Advance(TimeSpan.FromSeconds(1)))
                MainThread.Queue.DrainWhile(() => true, TimeSpan.FromMilliseconds(3));
            Watchdog.Beat("an online game");
        };
    }
}
