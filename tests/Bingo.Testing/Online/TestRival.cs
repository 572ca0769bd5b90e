using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;

namespace Bingo.Testing;

/// <summary>Another player on the game server, who does as the test says. Every call has taken effect when it returns.</summary>
public sealed class TestRival
{
    private readonly ConcurrentQueue<(string Name, JsonElement Data)> heard = new();
    private readonly SocketIoSocket socket;

    /// <summary>Connects, and does not authenticate yet.</summary>
    public TestRival(TestServer server, string id, SocketIoProtocol protocol = SocketIoProtocol.V2)
    {
        Id = id;
        Network = new TestSockets(server.Time);
        var options = new SocketIoOptions(server.Address, protocol, work => work()) { Time = server.Time, Transport = Network };
        socket = new SocketIoManager(options).Open(opening =>
        {
            foreach (string name in ServerEventNames)
                opening.On(name, arguments => heard.Enqueue((name, arguments[0])));
        });
    }

    public static IEnumerable<string> ServerEventNames =>
        typeof(ServerEvents).GetFields(BindingFlags.Public | BindingFlags.Static).Select(name => (string)name.GetValue(null)!);

    /// <summary>The player's id, and also the name that the others see.</summary>
    public string Id { get; }

    public TestSockets Network { get; }

    public bool IsConnected => socket.IsOpen;

    /// <summary>The payloads of every event of that name so far, oldest first.</summary>
    public List<JsonElement> Heard(string name) => [.. heard.Where(entry => entry.Name == name).Select(entry => entry.Data)];

    /// <summary>Sends an event and answers the acknowledgement's error text: empty for success, null when none came.</summary>
    public string? Send(string name, params object?[] arguments)
    {
        string? answer = null;
        socket.Emit(name, arguments, ack => answer = ack[0].GetString());
        return answer;
    }

    public TestRival EnterLobby(string key) =>
        Do(ClientEvents.Authenticate, Id, TestServer.AccessValue).Do(ClientEvents.Join, key, Id);

    /// <param name="privateType">The variant's number for a private room, whose name then ends in the password.</param>
    public TestRival Join(string room, int? privateType = null, int level = 5, int avatar = 1) =>
        Do(ClientEvents.JoinOrCreateRoom, room, privateType is not null, privateType ?? 0).Do(
            ClientEvents.PlayerProperties,
            new
            {
                playerId = Id,
                playerName = Id,
                avatar,
                fbPicture = "",
                level,
                totalBingos = 1,
                totalDoubles = 2,
                totalLines = 3,
            });

    public TestRival Buy(int cards) => Do(ClientEvents.BuyCards, cards);

    public TestRival CallLine() => Do(ClientEvents.CallLine);

    public TestRival CallDouble() => Do(ClientEvents.CallDouble);

    public TestRival CallBingo() => Do(ClientEvents.CallBingo);

    public TestRival Say(string message) => Do(ClientEvents.SendChatMessage, message);

    public TestRival Sticker(int sticker) => Do(ClientEvents.SendChatSticker, sticker);

    public TestRival Rank(int cellsNeeded) => Do(ClientEvents.SendMyRanking, cellsNeeded);

    public TestRival Leave() => Do(ClientEvents.LeaveRoom);

    private TestRival Do(string name, params object?[] arguments) => Send(name, arguments) is var answer and not ""
        ? throw new InvalidOperationException($"The game server refused \"{name}\": {answer ?? "no answer"}")
        : this;
}
