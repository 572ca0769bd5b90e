/*
 * Plays one whole game between two client.js peers, of versions 2 and 4, and a test server whose
 * clock the test moves. Emit orders a peer to send and checks its ack, and Next takes an event
 * from a peer and reads one property of its first argument. Claim and Pass move the clock step by
 * step, so the calls must stay in game order.
 */
using System.Text;
using System.Text.Json;
using Bingo.Testing;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Tests.Rooms;

[Trait("Needs", "Peers")]
public class RealClientTests : GameServerTestBase
{
    [Fact]
    public void Real_clients_of_both_protocols_share_a_game()
    {
        // Ann has to be in the room before Bob enters, as the first assertion reads the notice of
        // his joining from her peer.
        using var old = Enter(version: 2, "Ann", TestServer.AccessValue);
        using var young = Enter(version: 4, "Bob", TestServer.AccessCode);
        Assert.Equal("Bob", Next(old, ServerEvents.PlayerJoinedRoom, "playerInfo").GetProperty("playerName").ToString());
        Assert.Equal("DashX", Decoded(Next(young, ServerEvents.RoomData, "roomName")));
        Assert.Contains("\"maxPlayers\":3", Decoded(Next(young, ServerEvents.LobbyData, "rooms")[0]));

        Emit(old, ClientEvents.SendChatMessage, "¡Hola! 猫");
        Assert.Equal("¡Hola! 猫", Decoded(Next(young, ServerEvents.ChatMessage, "message")));
        Emit(young, ClientEvents.SendChatSticker, 7);
        Assert.Equal(7, Next(old, ServerEvents.ChatSticker, "sticker").GetInt32());

        var (annCards, bobCards) = (Server.CardsFor("Ann", 1), Server.CardsFor("Bob", 2));
        Emit(old, ClientEvents.BuyCards, 1, annCards);
        Emit(young, ClientEvents.BuyCards, 2, bobCards);
        Pass(18);
        Assert.Equal("15", Decoded(Next(young, ServerEvents.SecondsLeft, "secondsLeft")));
        Assert.Equal(
            Next(old, ServerEvents.NextBall, "ballsCalled").ToString(),
            Next(young, ServerEvents.NextBall, "ballsCalled").ToString());

        // The claims follow the order of the game's states, and Bob's second card serves for both
        // the double line and the bingo.
        Claim(old, ClientEvents.CallLine, CardPrize.Line, annCards[0]);
        Claim(young, ClientEvents.CallDouble, CardPrize.DoubleLine, bobCards[1]);
        Claim(young, ClientEvents.CallBingo, CardPrize.Bingo, bobCards[1]);
        Pass(5);
        foreach (var client in new[] { old, young })
        {
            Assert.Equal(
                ["ToLine", "Line", "ToDoubleLine", "DoubleLine", "ToBingo", "Bingo", "EndGame", "Waiting"],
                Enumerable.Range(0, 8).Select(_ => Next(client, ServerEvents.NewGameState, "gameState").ToString()).ToList());
            // Three winners messages are taken from each client, and only the last must hold the
            // full list.
            Assert.Equal(
                """{"lines":["Ann"],"doubles":["Bob"],"bingos":["Bob"],"jackpots":["Bob"]}""",
                Enumerable.Range(0, 3)
                    .Select(_ => Next(client, ServerEvents.GameWinners, "gameWinners").ToString()).ToList()[^1]);
        }

        Emit(old, ClientEvents.LeaveRoom);
        Assert.Equal("Ann", Decoded(Next(young, ServerEvents.PlayerLeavedRoom, "playerId")));
        Server.Stop();
        old.Take("disconnect");
        young.Take("disconnect");

        // Once the card holds the prize, that is.
        void Claim(NodePeer client, string claim, CardPrize prize, int[] card)
        {
            // Ann's count serves for Bob's claims too, since both play in one room. With 9 balls
            // called and 12 needed, this ticks until the twelfth; with enough called already, it
            // claims at once.
            while (Server.BallsCalled("Ann") < Server.BallsUntil("Ann", prize, card))
                Pass(1);
            Emit(client, claim);
            Pass(5);
        }

        // The clients live in real time, so each second of the server's clock waits for a word from both.
        void Pass(int seconds)
        {
            for (int i = 0; i < seconds; i++)
            {
                // Without the two acks after each second, the server's clock could run far ahead
                // of the clients.
                Wait(1);
                Emit(old, ClientEvents.SendMyRanking, 3);
                Emit(young, ClientEvents.SendMyRanking, 3);
            }
        }
    }

    private NodePeer Enter(int version, string id, string secret)
    {
        var client = new NodePeer("client.js", [$"{version}", Server.Address, "/mps01/", .. TestRival.ServerEventNames]);
        client.Take("connect");
        // The session is opened while the arguments are built, so it exists on the server before
        // the peer sends it.
        Emit(client, ClientEvents.Authenticate, id, secret, Server.OpenSession(id));
        Emit(client, ClientEvents.Join, "v111_W", id);
        Emit(client, ClientEvents.JoinOrCreateRoom, "DashX", true, 2);
        Emit(client, ClientEvents.PlayerProperties, new { playerId = id, playerName = id });
        return client;
    }

    private static void Emit(NodePeer client, string name, params object[] arguments)
    {
        // The spread opens only the outer array, so a purchase goes out as the count and then the
        // cards as one nested array.
        client.Order(["emit", name, .. arguments]);
        // An ack with any other text fails the test and shows that text.
        Assert.Equal("", client.Take("ack")[0].GetString());
    }

    private static JsonElement Next(NodePeer client, string name, string key) => client.Take(name)[0].GetProperty(key);

    /// <summary>
    /// The value must be base64 of UTF-8 text; anything else in it throws a FormatException.
    /// </summary>
    private static string Decoded(JsonElement value) => Encoding.UTF8.GetString(value.GetBytesFromBase64());
}
