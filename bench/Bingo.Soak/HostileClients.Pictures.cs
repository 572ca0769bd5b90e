using System.Diagnostics;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

// A player's picture, which every game in the room fetches.
internal sealed partial class HostileClients
{
    private const int WatchedRoom = 3;
    private const int WatchersGroup = 1;
    private const int PictureRejoins = 300;

    /// <summary>What the cache of pictures holds at most, with room for the rest of a game's growth over the case.</summary>
    private const long MostPictureGrowth = PictureCache.MostBytes + (24 << 20);

    /// <summary>
    /// One account rejoins a room again and again, each time with another spelling of its picture's address, while a real
    /// game watches: each spelling it keeps is a picture more in its memory.
    /// </summary>
    private void Pictures(Action<string> found)
    {
        var options = new TestGameOptions { Server = Address, Time = time, KeepsLog = false, Seed = run.Seed };
        using var visit = new GameVisit(options, WatchedRoom, entering =>
        {
            App.Provide<ISocketTransport>(new WebSocketTransport());
            PlayerController.online = true;
            entering.LogIn();
            InfoController.Instance.SetRoomGroup(WatchersGroup);
        });
        var game = visit.Game;
        game.FrameSeconds = 0.1f;
        game.AwaitsRequests = false;
        double owed = 0;
        game.AroundFrame = tick =>
        {
            // The server's clock goes with the game's, a second at a time, and what it sends arrives in between.
            var online = MultiplayerController.Instance;
            if (!online.IsConnected())
                MainThread.Queue.DrainWhile(() => !online.IsConnected(), TimeSpan.FromMilliseconds(500));
            tick();
            MainThread.Queue.DrainWhile(() => true, TimeSpan.FromMilliseconds(2));
            if ((owed += game.FrameSeconds) < 1)
                return;
            owed -= 1;
            server.Advance(TimeSpan.FromSeconds(1), Patience);
        };
        visit.WaitFor(GameState.Waiting);
        var rules = visit.Room.GetRoomProperties();

        var painter = LogInWithCustomId("painter");
        using var socket = painter.Socket = RawClient.Open(Address, time);
        Authenticate(painter);
        socket.Ask(new JoinRequest(lobbyKey, painter.Id));
        string picture = $"{Address}/orvobingo/img/avatars/avatar03.png";

        long before = Resident();
        int joined = 0;
        for (int rejoin = 0; rejoin < PictureRejoins; rejoin++)
        {
            Watchdog.Beat($"the attack \"pictures\", rejoin {rejoin}");
            string?[] answers =
            [
                socket.Ask(new JoinOrCreateRoomRequest(rules.roomName, false, (int)rules.type)),
                socket.Ask(new PlayerPropertiesRequest(
                    new PlayerRecord(painter.Id, "Painter", Avatar: 0, $"{picture}?v={rejoin}", Level: 9, 0, 0, 0))),
            ];
            joined += answers.All(answer => answer == "") ? 1 : 0;
            socket.Tell(new LeaveRoomRequest());
            socket.Sync();
            game.Frames(2);
        }

        // Every download under way ends.
        game.Wait(10);
        long after = Resident();
        long growth = after - before;
        run.Figure("hostile.picture_rejoins", joined);
        run.Figure("hostile.picture_growth_mb", growth >> 20);
        if (joined < PictureRejoins / 2)
            found($"only {joined} of {PictureRejoins} rejoins were let in, too few to tell");
        else if (growth > MostPictureGrowth)
            found($"{joined} rejoins, each with another picture address, grew the watching game by {growth >> 20} MB");
    }

    /// <summary>This process's memory once what can be freed is, the watching game's pictures included.</summary>
    private static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
