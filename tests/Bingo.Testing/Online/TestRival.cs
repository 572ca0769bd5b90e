using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Testing;

/// <summary>Another player on the game server, who does as the test says. Every call has taken effect when it returns.</summary>
public sealed class TestRival
{
    private readonly ConcurrentQueue<(string Name, JsonElement Data)> heard = new();
    private readonly SocketIoSocket socket;
    private readonly TestServer server;
    private readonly WireDialect dialect;

    /// <summary>Connects, and does not authenticate yet.</summary>
    public TestRival(TestServer server, string id, SocketIoProtocol protocol = SocketIoProtocol.V2)
    {
        (Id, this.server, dialect) = (id, server, new WireDialect(protocol));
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

    /// <summary>The numbers of the cards bought last, in cell order.</summary>
    public int[][] Cards { get; private set; } = [];

    /// <summary>The payloads of every event of that name so far, oldest first.</summary>
    public List<JsonElement> Heard(string name) => [.. heard.Where(entry => entry.Name == name).Select(entry => entry.Data)];

    /// <summary>Every event of that kind so far, oldest first, as the rival's protocol carried it.</summary>
    public List<T> Heard<T>()
        where T : IServerMessage<T> => [.. Heard(T.Event).Select(payload => T.Read(payload, dialect))];

    /// <summary>The last event of that kind.</summary>
    public T Last<T>()
        where T : IServerMessage<T> => Heard<T>() is [.., var last] ? last : throw new InvalidOperationException($"No {T.Event} yet.");

    /// <inheritdoc cref="Send(string, object?[])"/>
    public string? Send(IClientMessage request) => Send(request.EventName, request.ToArguments());

    /// <summary>Sends an event and answers the acknowledgement's error text: empty for success, null when none came.</summary>
    public string? Send(string name, params object?[] arguments)
    {
        string? answer = null;
        socket.Emit(name, arguments, ack => answer = ack[0].GetString());
        return answer;
    }

    /// <summary>Sends an event and answers every argument of its acknowledgement; null when none came.</summary>
    public JsonElement[]? Ask(string name, params object?[] arguments)
    {
        JsonElement[]? answer = null;
        socket.Emit(name, arguments, ack => answer = [.. ack.Select(argument => argument.Clone())]);
        return answer;
    }

    /// <summary>Authenticates with a back-end session of the player's own, as the game does, and joins the lobby.</summary>
    public TestRival EnterLobby(string key) =>
        Do(new AuthenticateRequest(Id, TestServer.AccessValue, server.OpenSession(Id))).Do(new JoinRequest(key, Id));

    /// <param name="privateType">The variant's number for a private room, whose name then ends in the password.</param>
    /// <param name="picture">The player's picture address, which the server passes on only when it is its own.</param>
    public TestRival Join(string room, int? privateType = null, int level = 5, int avatar = 1, string picture = "") =>
        Do(new JoinOrCreateRoomRequest(room, privateType is not null, privateType ?? 0))
            .Do(new PlayerPropertiesRequest(new PlayerRecord(Id, Id, avatar, picture, level, 1, 2, 3)));

    /// <summary>Buys the cards that <see cref="TestServer.CardsFor"/> gives.</summary>
    public TestRival Buy(int cards)
    {
        int[][] dealt = server.CardsFor(Id, cards);
        Do(new BuyCardsRequest(cards, dealt));
        Cards = dealt;
        return this;
    }

    /// <summary>Whether one of these cards, by default the rival's, has the prize's pattern with the balls heard last.</summary>
    public bool Holds(CardPrize prize, int[][]? cards = null) => Heard<NextBallMessage>() is [.., var last]
        && (cards ?? Cards).Any(card => CardRules.Of(Variant(card)).Holds(prize, card, last.BallsCalled));

    public TestRival CallLine() => Do(new ClaimRequest(GameState.Line));

    public TestRival CallDouble() => Do(new ClaimRequest(GameState.DoubleLine));

    public TestRival CallBingo() => Do(new ClaimRequest(GameState.Bingo));

    public TestRival Say(string message) => Do(new SendChatMessageRequest(message));

    public TestRival Sticker(int sticker) => Do(new SendChatStickerRequest(sticker));

    public TestRival Rank(int cellsNeeded) => Do(new SendMyRankingRequest(cellsNeeded));

    public TestRival Leave() => Do(new LeaveRoomRequest());

    private static int Variant(int[] card) =>
        Enumerable.Range(0, 3).First(variant => CardRules.Of(variant).Cells == card.Length);

    private TestRival Do(string name, params object?[] arguments) => Send(name, arguments) is var answer and not ""
        ? throw new InvalidOperationException($"The game server refused \"{name}\": {answer ?? "no answer"}")
        : this;

    private TestRival Do(IClientMessage request) => Do(request.EventName, request.ToArguments());
}
