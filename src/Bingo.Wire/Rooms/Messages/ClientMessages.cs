using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// An event that a client sends: positional arguments, the same in both protocols. The server knows the sender by the
/// connection, so an id among them is never believed.
/// </summary>
public interface IClientMessage
{
    string EventName { get; }

    object?[] ToArguments();
}

/// <summary>
/// "authenticate": the player, the client access value and, ours, the back end's session and, only from the admin client,
/// the operator's key; then, ours too, the window that asks, and whether its player asked to play there. Older clients
/// send the first two alone.
/// </summary>
/// <param name="Window">The same for every connection of one running game, and another for each other game.</param>
/// <param name="TakesSeat">The player asked for the seat here, so it passes even from a game that is being played.</param>
public sealed record AuthenticateRequest(
    string PlayerId, string Secret, string Session = "", string OperatorKey = "", string Window = "", bool TakesSeat = false)
    : IClientMessage
{
    public string EventName => ClientEvents.Authenticate;

    public object?[] ToArguments() =>
        Window.Length > 0 ? [PlayerId, Secret, Session, OperatorKey, Window, TakesSeat]
        : OperatorKey.Length > 0 ? [PlayerId, Secret, Session, OperatorKey]
        : [PlayerId, Secret, Session];

    public static AuthenticateRequest Read(JsonElement[] arguments) => new(
        Arguments.Name(arguments, 0), Arguments.Text(arguments, 1), Arguments.OptionalName(arguments, 2),
        Arguments.OptionalName(arguments, 3), Arguments.OptionalName(arguments, 4),
        arguments.Length > 5 && Arguments.Flag(arguments, 5));
}

/// <summary>"join": the lobby key and the player.</summary>
public sealed record JoinRequest(string LobbyKey, string PlayerId) : IClientMessage
{
    public string EventName => ClientEvents.Join;

    public object?[] ToArguments() => [LobbyKey, PlayerId];

    public static JoinRequest Read(JsonElement[] arguments) => new(Arguments.Name(arguments, 0), Arguments.Name(arguments, 1));
}

/// <summary>"joinOrCreateRoom": a private room's name ends in its password; the type is the variant's number.</summary>
public sealed record JoinOrCreateRoomRequest(string RoomName, bool IsPrivate, int Type) : IClientMessage
{
    public string EventName => ClientEvents.JoinOrCreateRoom;

    public object?[] ToArguments() => [RoomName, IsPrivate, Type];

    public static JoinOrCreateRoomRequest Read(JsonElement[] arguments) =>
        new(Arguments.Name(arguments, 0), Arguments.Flag(arguments, 1), Arguments.Number(arguments, 2));
}

/// <summary>"playerProperties": how the player wants to be seen.</summary>
public sealed record PlayerPropertiesRequest(PlayerRecord Player) : IClientMessage
{
    public string EventName => ClientEvents.PlayerProperties;

    public object?[] ToArguments() => [Player];

    public static PlayerPropertiesRequest Read(JsonElement[] arguments) =>
        new(PlayerRecord.ReadOwn(Arguments.Of(arguments, 0, JsonValueKind.Object)));
}

/// <summary>"changePlayerLevel" from a client: its own new level. The id is not read.</summary>
public sealed record ChangePlayerLevelRequest(string PlayerId, int Level) : IClientMessage
{
    public string EventName => ClientEvents.ChangePlayerLevel;

    public object?[] ToArguments() => [PlayerId, Level];

    public static ChangePlayerLevelRequest Read(JsonElement[] arguments) => new("", Arguments.Number(arguments, 1, min: 0));
}

/// <summary>
/// "buyCards": the count and, ours, each card's numbers in cell order with 0 for a blank. Missing cards, or null, read as
/// none: they ask for the server's own deal.
/// </summary>
public sealed record BuyCardsRequest(int Count, int[][]? Cards) : IClientMessage
{
    public string EventName => ClientEvents.BuyCards;

    public object?[] ToArguments() => [Count, Cards];

    public static BuyCardsRequest Read(JsonElement[] arguments)
    {
        // No cards ask the server for its own deal; cards of another count than the purchase's are read as they are, for
        // the server to refuse.
        int count = Arguments.Number(arguments, 0);
        if (arguments.Length < 2 || arguments[1].ValueKind == JsonValueKind.Null)
            return new BuyCardsRequest(count, null);
        if (arguments[1].ValueKind != JsonValueKind.Array)
            return new BuyCardsRequest(count, []);

        return new BuyCardsRequest(count, [.. arguments[1].EnumerateArray().Select(card => card.ValueKind == JsonValueKind.Array
            ? card.EnumerateArray().Select(Cell).ToArray()
            : throw new FormatException("A card is not a list."))]);

        static int Cell(JsonElement cell) => cell.ValueKind == JsonValueKind.Number && cell.TryGetInt32(out int number)
            ? number
            : throw new FormatException("A card's cell is not a whole number.");
    }
}

/// <summary>
/// The answer to "buyCards", ours: empty for a sale, else why it was refused; a late sale also names the cards that the server
/// dealt. A client that asks for no answer gets none, and an old server gives none.
/// </summary>
public sealed record BuyCardsAnswer(string Error, int[][]? Dealt = null)
{
    public object?[] ToArguments() => Dealt is null ? [Error] : [Error, Dealt];

    /// <summary>No arguments, or a null, read as a sale without cards.</summary>
    /// <exception cref="FormatException">The cards are not lists of whole numbers.</exception>
    public static BuyCardsAnswer Read(JsonElement[] answer) => new(
        answer is [var error, ..] ? error.ToString() : "",
        answer is [_, { ValueKind: not JsonValueKind.Null } cards, ..]
            ? [.. Payload.List(cards, card => Payload.List(card, Payload.Number).ToArray())]
            : null);
}

/// <summary>"callLine", "callDouble" or "callBingo", without arguments.</summary>
public sealed record ClaimRequest(GameState Prize) : IClientMessage
{
    public string EventName => Prize switch
    {
        GameState.Line => ClientEvents.CallLine,
        GameState.DoubleLine => ClientEvents.CallDouble,
        GameState.Bingo => ClientEvents.CallBingo,
        _ => throw new ArgumentOutOfRangeException(nameof(Prize), Prize, "Only a claimed state is claimed."),
    };

    public object?[] ToArguments() => [];

    /// <summary>The claim of an event's name; none for any other.</summary>
    public static ClaimRequest? Of(string eventName) => eventName switch
    {
        ClientEvents.CallLine => new(GameState.Line),
        ClientEvents.CallDouble => new(GameState.DoubleLine),
        ClientEvents.CallBingo => new(GameState.Bingo),
        _ => null,
    };
}

/// <summary>"sendChatMessage": a line that the client has already passed through the word filter.</summary>
public sealed record SendChatMessageRequest(string Message) : IClientMessage
{
    public string EventName => ClientEvents.SendChatMessage;

    public object?[] ToArguments() => [Message];

    public static SendChatMessageRequest Read(JsonElement[] arguments) => new(Arguments.Text(arguments, 0));
}

/// <summary>"sendChatSticker".</summary>
public sealed record SendChatStickerRequest(int Sticker) : IClientMessage
{
    public string EventName => ClientEvents.SendChatSticker;

    public object?[] ToArguments() => [Sticker];

    public static SendChatStickerRequest Read(JsonElement[] arguments) => new(Arguments.Number(arguments, 0, min: 0));
}

/// <summary>"sendMyRanking": the fewest cells that any of the player's cards still needs, below 100.</summary>
public sealed record SendMyRankingRequest(int Ranking) : IClientMessage
{
    public const int None = 99;

    public string EventName => ClientEvents.SendMyRanking;

    public object?[] ToArguments() => [Ranking];

    public static SendMyRankingRequest Read(JsonElement[] arguments) =>
        new(Arguments.Number(arguments, 0, min: 0, max: None));
}

/// <summary>"findFriends": the back-end ids of the player's friends.</summary>
public sealed record FindFriendsRequest(IReadOnlyCollection<string> Ids) : IClientMessage
{
    public string EventName => ClientEvents.FindFriends;

    public object?[] ToArguments() => [Ids];

    /// <param name="mostIds">More ids than this are refused.</param>
    public static FindFriendsRequest Read(JsonElement[] arguments, int mostIds) =>
        new([.. Arguments.List(arguments, 0, mostIds).Select(id => Arguments.Name([id], 0))]);
}

/// <summary>"leaveRoom", without arguments.</summary>
public sealed record LeaveRoomRequest : IClientMessage
{
    public string EventName => ClientEvents.LeaveRoom;

    public object?[] ToArguments() => [];
}

/// <summary>"addJackpot", ours and only from the admin client: cards added to the jackpot of the room it is in.</summary>
public sealed record AddJackpotRequest(int Cards) : IClientMessage
{
    /// <summary>The most that one gift adds.</summary>
    public const int MostCards = 10_000;

    public string EventName => ClientEvents.AddJackpot;

    public object?[] ToArguments() => [Cards];

    public static AddJackpotRequest Read(JsonElement[] arguments) =>
        new(Arguments.Number(arguments, 0, min: 1, max: MostCards));
}
