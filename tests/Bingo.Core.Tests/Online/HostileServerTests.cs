/*
 * Puts raw packets straight into the client's socket, past the test server, and checks that bad or
 * excessive ones change nothing in the room. Each test joins a room, calls Send, lets the game run
 * so that the packets are handled, and then reads the client's values, its log and its connection.
 * Floods must cost the connection, while single bad packets must be refused with the link kept.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Tests.Online;

/// <summary>A server that sends too much, or what no room can hold, gets nowhere and breaks nothing.</summary>
public sealed class HostileServerTests : OnlineTestBase
{
    /// <summary>
    /// A valid packet, so that in a flood only the number of packets can be at fault.
    /// </summary>
    private const string Totals = """42["totalCardsAndJackpot",{"jackpotTotalCards":500,"gameTotalCards":0}]""";

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each; a test that needs another
    /// group sets it again before joining.
    /// </summary>
    public HostileServerTests() => Info.SetRoomGroup(V2Group);

    [Fact]
    public void A_flood_beyond_what_the_game_takes_in_drops_the_connection()
    {
        Join("NightFair");
        Send(Totals, 1000);
        Game.Wait(1);
        Assert.Empty(Events.Of("State ConnectionLost"));

        Send(Totals, 5000);
        Game.Wait(1);
        Assert.Equal(["me"], Events.Of("State ConnectionLost"));
        // The first 1000 must all be shown, and at most 4096 of the next 5000, so at least 904 of
        // the flood are never handled.
        Assert.InRange(Events.Of("PlayersCards").Count, 1000, 1000 + 4096);

        // The connection comes back, and the room with it.
        Game.Until(Online.IsConnected, 6);
    }

    [Fact]
    public void A_flood_of_packets_that_mean_nothing_drops_the_connection_too()
    {
        Join("NightFair");
        // The packet breaks off after the event name and cannot be parsed, yet it must still count
        // towards the limit.
        Send("""42["nextBall",""", 5000);
        Game.Wait(1);
        Assert.Equal(["me"], Events.Of("State ConnectionLost"));
    }

    /// <summary>
    /// Each packet has one fault, such as ball 91 or 0, ball 7 twice, a negative count or a card of
    /// three numbers, and is otherwise well formed.
    /// </summary>
    [Theory]
    [InlineData("""42["nextBall",{"ballsLeft":80,"ballsOnHype":[],"ballsCalled":[5,91]}]""")]
    [InlineData("""42["nextBall",{"ballsLeft":80,"ballsOnHype":[],"ballsCalled":[0,5]}]""")]
    [InlineData("""42["nextBall",{"ballsLeft":80,"ballsOnHype":[7,7],"ballsCalled":[5]}]""")]
    [InlineData("""42["totalCardsAndJackpot",{"jackpotTotalCards":500,"gameTotalCards":8000}]""")]
    [InlineData("""42["totalCardsAndJackpot",{"jackpotTotalCards":2147483647,"gameTotalCards":4}]""")]
    [InlineData("""42["totalCardsAndJackpot",{"jackpotTotalCards":-1,"gameTotalCards":4}]""")]
    [InlineData("""42["secondsLeft",{"secondsLeft":-1}]""")]
    [InlineData("""42["roomData",{"roomName":"NightFair","playersInfo":[],"gameState":"ToLine","gameNum":9,"jackpotTotalCards":0,"gameTotalCards":1,"ownCards":[[1,2,3]]}]""")]
    public void What_no_room_holds_is_refused_without_a_crash(string message)
    {
        Join("NightFair");
        // Moves the jackpot to 700 first, so that the check below tells a kept value from a
        // default and from the 500 in the bad packets.
        Send(Totals.Replace("500", "700", StringComparison.Ordinal), 1);
        Game.Wait(1);

        Send(message, 1);
        Game.Wait(1);
        Assert.Empty(Online.BallsCalled);
        // A packet with one good and one bad number must be refused whole: jackpot -1 with 4 cards
        // may not leave the 4 behind.
        Assert.Equal((700, 0), (Online.jackpotTotalCards, Online.gameTotalCards));
        Assert.Equal(700, Rooms.GetCoinsRewards()[GameCallType.Jackpot]);
        Assert.Contains(Game.LogLines, line => line.Contains("Refused", StringComparison.Ordinal));
        Assert.True(Online.IsConnected());
    }

    /// <summary>
    /// The fraction is cut off and not rounded: 700.9 reads as 700, where rounding would give 701.
    /// </summary>
    [Theory]
    [InlineData(V2Group)]
    [InlineData(V3Group)]
    public void A_number_with_a_fraction_reads_alike_in_both_protocols(int group)
    {
        Info.SetRoomGroup(group);
        Join("CoralBay");
        Send("""42["totalCardsAndJackpot",{"jackpotTotalCards":700.9,"gameTotalCards":0}]""", 1);
        Game.Wait(1);
        Assert.Equal(700, Online.jackpotTotalCards);
    }

    [Fact]
    public void A_chat_line_with_control_characters_cannot_forge_a_line_of_the_log()
    {
        Join("NightFair");
        // In a raw string the escapes stay as written, and the JSON reader turns them into real
        // line breaks and direction marks. The log must write them out as escapes again.
        Send("""42["chatMessage",{"playerId":"Ann\n","message":"hi\r\n[Backend] forged\u2028a\u202eb"}]""", 1);
        Game.Wait(1);
        Assert.Contains(
            @"[CHAT] Ann\u000a : hi\u000d\u000a[Backend] forged\u2028a\u202eb",
            Game.LogLines.Single(line => line.Contains("[CHAT]")));
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("\n[Backend] forged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_without_its_data_is_the_servers_fault()
    {
        Join("NightFair");
        string[] names = ["roomData", "newGameState", "gameWinners", "totalCardsAndJackpot", "nextBall", "secondsLeft"];
        // Sends each name alone in its array, as in 42["nextBall"], with no second element to
        // read.
        foreach (string name in names)
            Send($"42[\"{name}\"]", 1);
        Game.Wait(1);

        // Each is a warning: an error would fail the test when the game is disposed.
        Assert.All(names, name =>
            Assert.Contains(Game.LogLines, line => line.Contains($"Could not handle {name}:", StringComparison.Ordinal)));
        Assert.Empty(Online.BallsCalled);
        Assert.True(Online.IsConnected());
    }

    [Fact]
    public void Lists_longer_than_the_room_are_refused()
    {
        Join("NightFair");
        // Makes 201 different ids, id0 to id200, for a single list.
        string ids = string.Join(',', Enumerable.Range(0, 201).Select(i => $"\"id{i}\""));
        Send($$$"""42["gameWinners",{"gameWinners":{"lines":[{{{ids}}}]}}]""", 1);
        // Here no packet is long: 300 players arrive one by one, so the limit has to hold for the
        // list as it grows. It must end with 1 to 255 entries.
        for (int i = 0; i < 300; i++)
            Send($$"""42["ranking",{"playerId":"id{{i}}","ranking":3}]""", 1);
        Game.Wait(1);

        Assert.Empty(Rooms.GetGameWinners().line);
        Assert.InRange(Online.ranking.Count, 1, byte.MaxValue);
    }

    /// <summary>
    /// Only hands the packets over; the caller must let the game run before checking their effect.
    /// </summary>
    private void Send(string message, int times)
    {
        for (int i = 0; i < times; i++)
            Game.Sockets.Inject(message);
    }
}
