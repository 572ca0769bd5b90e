/*
 * Gives each test its own server, small room list and fake clock, since xUnit builds a new
 * instance for each test case. Server and test share Time, so game time passes only when a test
 * calls Wait or Until, and State reads the phase as a player was last told it.
 */
using Bingo.Testing;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Server.Tests.Rooms;

/// <summary>A server on a clock of the test's own, with a few small rooms.</summary>
public abstract class GameServerTestBase : IDisposable
{
    protected const string Rooms = """
        {
          "onlineVersion": "v111",
          "RoomGroups": [{ "sufix": "_W" }, { "sufix": "_S" }],
          "NumCards": [{ "cards": 1 }, { "cards": 4 }],
          "Rooms": [
            { "roomName": "Solo" },
            { "roomName": "Hall", "online": true, "type": 2, "maxPlayers": 3,
              "callouts": 6, "calloutsjackpot": 2, "timeCallouts": 2 }
          ],
          "PrivateRooms": [
            { "roomName": "Den", "type": 1 },
            { "roomName": "Lane", "type": 0 },
            { "roomName": "Dash", "type": 2, "callouts": 60, "calloutsjackpot": 60, "timeCallouts": 2, "lateBuy": 6 },
            { "roomName": "Wide", "type": 2, "callouts": 60, "calloutsjackpot": 60, "timeCallouts": 2, "lateBuy": 60 }
          ]
        }
        """;

    protected GameServerTestBase()
    {
        // Time is set by its initializer, which runs before this body.
        Server = new TestServer(time: Time);
        Server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);
    }

    protected FakeTimeProvider Time { get; } = new(TestGameOptions.DefaultStart);

    protected TestServer Server { get; }

    public void Dispose()
    {
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Wait(int seconds)
    {
        // Steps of one second let a timer that was started on the way count from its own second
        // and not from the end of one long jump.
        for (int i = 0; i < seconds; i++)
            Time.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>Lets the server's clock run until the condition holds.</summary>
    protected void Until(Func<bool> condition, int seconds = 300)
    {
        // The condition is tried before any waiting and after each second; with a limit of 8 it
        // may still come true at the eighth.
        for (int waited = 0; !condition(); waited++)
        {
            Assert.True(waited < seconds, "It never happened.");
            Wait(1);
        }
    }

    protected static GameState State(TestRival player) => player.Last<NewGameStateMessage>().GameState;
}
