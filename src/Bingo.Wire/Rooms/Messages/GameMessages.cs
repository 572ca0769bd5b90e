using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// "newGameState": the room's state, whose claim brought it, and the game's number, plain in both protocols. The deal seed
/// is ours: what late purchases are dealt from. A server that sends none deals nothing.
/// </summary>
public sealed record NewGameStateMessage(GameState GameState, string? PlayerId = null, int? GameNum = null, int? DealSeed = null)
    : IServerMessage<NewGameStateMessage>
{
    public static string Event => ServerEvents.NewGameState;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        WriteFields(writer);
        writer.WriteEndObject();
    }

    public static NewGameStateMessage Read(JsonElement payload, WireDialect dialect) => new(
        GameStateNames.Read(Payload.TextOrNull(payload.Get("gameState"))),
        Payload.TextOrNull(payload.Find("playerId")),
        payload.Find("gameNum") is { } gameNum ? Payload.Number(gameNum) : null,
        payload.Find("dealSeed") is { } seed ? Payload.Number(seed) : null);

    /// <summary>The fields, which room data repeats in its own object.</summary>
    internal void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("gameState", GameStateNames.Write(GameState));
        if (PlayerId is not null)
            writer.WriteString("playerId", PlayerId);
        if (GameNum is { } gameNum)
            writer.WriteNumber("gameNum", gameNum);
        if (DealSeed is { } seed)
            writer.WriteNumber("dealSeed", seed);
    }
}

/// <summary>"totalCardsAndJackpot": the cards in the room's jackpot and in the current game, plain in both protocols.</summary>
public sealed record TotalCardsAndJackpotMessage(int JackpotTotalCards, int GameTotalCards)
    : IServerMessage<TotalCardsAndJackpotMessage>
{
    public static string Event => ServerEvents.TotalCardsAndJackpot;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        WriteFields(writer);
        writer.WriteEndObject();
    }

    public static TotalCardsAndJackpotMessage Read(JsonElement payload, WireDialect dialect) =>
        new(Payload.Number(payload.Get("jackpotTotalCards")), Payload.Number(payload.Get("gameTotalCards")));

    internal void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteNumber("jackpotTotalCards", JackpotTotalCards);
        writer.WriteNumber("gameTotalCards", GameTotalCards);
    }
}

/// <summary>The player ids of each prize, one for each accepted claim. A list that a server leaves out is null.</summary>
public sealed record WinnerLists(
    IReadOnlyList<string>? Lines,
    IReadOnlyList<string>? Doubles,
    IReadOnlyList<string>? Bingos,
    IReadOnlyList<string>? Jackpots)
{
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        WriteList(writer, "lines", Lines);
        WriteList(writer, "doubles", Doubles);
        WriteList(writer, "bingos", Bingos);
        WriteList(writer, "jackpots", Jackpots);
        writer.WriteEndObject();
    }

    public static WinnerLists Read(JsonElement lists) =>
        new(ReadList(lists, "lines"), ReadList(lists, "doubles"), ReadList(lists, "bingos"), ReadList(lists, "jackpots"));

    private static void WriteList(Utf8JsonWriter writer, string key, IReadOnlyList<string>? ids)
    {
        if (ids is null)
            return;
        writer.WriteStartArray(key);
        foreach (string id in ids)
            writer.WriteStringValue(id);
        writer.WriteEndArray();
    }

    private static IReadOnlyList<string>? ReadList(JsonElement lists, string key) =>
        lists.Find(key) is { } list ? Payload.List(list, Payload.Text) : null;
}

/// <summary>
/// "gameWinners". The game's number is ours: a player coming back hears the winners before the room data, and must know
/// which game they are of.
/// </summary>
public sealed record GameWinnersMessage(WinnerLists GameWinners, int? GameNum = null) : IServerMessage<GameWinnersMessage>
{
    public static string Event => ServerEvents.GameWinners;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("gameWinners");
        GameWinners.Write(writer);
        if (GameNum is { } gameNum)
            writer.WriteNumber("gameNum", gameNum);
        writer.WriteEndObject();
    }

    public static GameWinnersMessage Read(JsonElement payload, WireDialect dialect) => new(
        WinnerLists.Read(payload.Get("gameWinners")),
        payload.Find("gameNum") is { } gameNum ? Payload.Number(gameNum) : null);
}

/// <summary>"secondsLeft": the countdown before the game starts; protocol 3 wraps it.</summary>
public sealed record SecondsLeftMessage(int SecondsLeft) : IServerMessage<SecondsLeftMessage>
{
    public static string Event => ServerEvents.SecondsLeft;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteNumber(writer, "secondsLeft", SecondsLeft);
        writer.WriteEndObject();
    }

    public static SecondsLeftMessage Read(JsonElement payload, WireDialect dialect) =>
        new(dialect.ReadNumber(payload.Get("secondsLeft")));
}

/// <summary>
/// "nextBall": the balls still to call, those not drawn yet in order, and those drawn in the order of their drawing. Protocol
/// 3 wraps the count and the game's number, which travels wrapped here and plain in <see cref="NewGameStateMessage"/>.
/// </summary>
public sealed record NextBallMessage(
    int BallsLeft, IReadOnlyList<int> BallsOnHype, IReadOnlyList<int> BallsCalled, int? GameNum = null)
    : IServerMessage<NextBallMessage>
{
    public static string Event => ServerEvents.NextBall;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteNumber(writer, "ballsLeft", BallsLeft);
        WriteBalls(writer, "ballsOnHype", BallsOnHype);
        WriteBalls(writer, "ballsCalled", BallsCalled);
        if (GameNum is { } gameNum)
            dialect.WriteNumber(writer, "gameNum", gameNum);
        writer.WriteEndObject();
    }

    public static NextBallMessage Read(JsonElement payload, WireDialect dialect) => new(
        dialect.ReadNumber(payload.Get("ballsLeft")),
        Payload.List(payload.Get("ballsOnHype"), Payload.Number),
        Payload.List(payload.Get("ballsCalled"), Payload.Number),
        payload.Find("gameNum") is { } gameNum ? dialect.ReadNumber(gameNum) : null);

    private static void WriteBalls(Utf8JsonWriter writer, string key, IReadOnlyList<int> balls)
    {
        writer.WriteStartArray(key);
        foreach (int ball in balls)
            writer.WriteNumberValue(ball);
        writer.WriteEndArray();
    }
}
