using System.Text.Json;
using Bingo.Server.Rooms;
using Bingo.Wire.Rooms;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Bench;

/// <summary>
/// How much the game server's memory grows under two floods: many accounts opening private room after private room within
/// a minute, each with a card bought and the connection dropped so that the room waits for its player; and one account that
/// comes into a room again and again, each time with a new picture address. The server keeps its own limits, and its clock
/// moves a second at a time.
/// </summary>
internal sealed class ServerMemory : IBenchmark
{
    private const string Lobby = "bench";
    private const int Accounts = 50;
    private const int Rounds = 60;
    private const int Rejoins = 600;
    private const double MB = 1024 * 1024;

    private static readonly Dictionary<string, string?> ServersOwnLimits =
        TestServer.GenerousLimits.ToDictionary(setting => setting.Key, _ => (string?)null);

    public IEnumerable<Figure> Run()
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        using var server = new TestServer(time: time, settings: ServersOwnLimits);
        server.ReplaceContent("Info/OrvoGameInfo.json", JsonSerializer.Serialize(new
        {
            onlineVersion = Lobby,
            RoomGroups = new[] { new { sufix = "" } },
            Rooms = new[] { new { roomName = "Hall", online = true, type = 1 } },
            PrivateRooms = new[] { new { roomName = "Den", type = 1 } },
        }));

        var before = Memory();
        int opened = FloodRooms(server, time);
        var afterRooms = Memory();
        FloodPictures(server, time);
        var afterPictures = Memory();
        return
        [
            new("server.rooms_flood_mb", afterRooms.Resident - before.Resident, AtMost: 44),
            new("server.rooms_flood_heap_mb", afterRooms.Heap - before.Heap, AtMost: 6),
            new("server.rooms_flood_opened", opened, AtMost: Accounts * new GameServerLimits().MaxPrivateRoomsPerPlayer),
            new("server.pictures_flood_mb", afterPictures.Resident - afterRooms.Resident, AtMost: 16),
            new("server.pictures_flood_heap_mb", afterPictures.Heap - afterRooms.Heap, AtMost: 6),
        ];
    }

    /// <summary>Each round, every account tries one more room of its own, buys a card in it and drops. Answers the rooms opened.</summary>
    private static int FloodRooms(TestServer server, FakeTimeProvider time)
    {
        int[][] card = [CardRules.Bingo90.DealOne(new Random(1).Next)];
        int opened = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int account = 0; account < Accounts; account++)
            {
                var rival = new TestRival(server, $"opener{account}").EnterLobby(Lobby);
                if (rival.Send(ClientEvents.JoinOrCreateRoom, $"Den{account}x{round}", true, 1) == "")
                {
                    opened++;
                    rival.Send(ClientEvents.BuyCards, 1, card);
                }

                rival.Network.Drop();
            }

            // A second a round, so that every room opened is still waiting for its player at the end.
            Step(time, 1);
        }

        return opened;
    }

    /// <summary>One account comes into the room again and again with a new picture address, while another watches.</summary>
    private static void FloodPictures(TestServer server, FakeTimeProvider time)
    {
        var watcher = new TestRival(server, "watcher").EnterLobby(Lobby).Join("Hall", privateType: null);
        var rejoiner = new TestRival(server, "rejoiner").EnterLobby(Lobby);
        for (int n = 0; n < Rejoins; n++)
        {
            rejoiner.Join("Hall", picture: $"{server.Address}/orvobingo/img/avatars/avatar03.png?v={n}").Leave();

            // Within what one connection may send in a second.
            if (n % 5 == 4)
                Step(time, 1);
        }

        GC.KeepAlive(watcher);
    }

    private static void Step(FakeTimeProvider time, int seconds)
    {
        for (int second = 0; second < seconds; second++)
            time.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The process's resident memory, and what its heap holds, in megabytes once the garbage is gone: the server's own, and
    /// little else.
    /// </summary>
    private static (double Resident, double Heap) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        return (Environment.WorkingSet / MB, heap / MB);
    }
}
