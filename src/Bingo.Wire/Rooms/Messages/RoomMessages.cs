using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// "roomData": the room's name (wrapped in protocol 3), its players, and the fields of the state, the totals and the
/// winners, which a client handles as those events. A server may leave the winners out. Ours adds the numbers of the
/// cards that the game holds for the player it goes to, null when none, for a player who comes back from elsewhere.
/// </summary>
public sealed record RoomDataMessage(
    string RoomName,
    IReadOnlyList<PlayerRecord> PlayersInfo,
    NewGameStateMessage State,
    TotalCardsAndJackpotMessage Totals,
    WinnerLists? GameWinners,
    int[][]? OwnCards = null) : IServerMessage<RoomDataMessage>
{
    public static string Event => ServerEvents.RoomData;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteText(writer, "roomName", RoomName);
        writer.WriteStartArray("playersInfo");
        foreach (var player in PlayersInfo)
            player.Write(writer);
        writer.WriteEndArray();
        State.WriteFields(writer);
        Totals.WriteFields(writer);
        if (GameWinners is not null)
        {
            writer.WritePropertyName("gameWinners");
            GameWinners.Write(writer);
        }

        writer.WritePropertyName("ownCards");
        if (OwnCards is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStartArray();
            foreach (int[] card in OwnCards)
            {
                writer.WriteStartArray();
                foreach (int number in card)
                    writer.WriteNumberValue(number);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    public static RoomDataMessage Read(JsonElement payload, WireDialect dialect) => new(
        dialect.ReadText(payload.Get("roomName")),
        Payload.List(payload.Get("playersInfo"), PlayerRecord.Read),
        NewGameStateMessage.Read(payload, dialect),
        TotalCardsAndJackpotMessage.Read(payload, dialect),
        payload.Find("gameWinners") is { } winners ? WinnerLists.Read(winners) : null,
        payload.Find("ownCards") is { ValueKind: not JsonValueKind.Null } cards
            ? [.. Payload.List(cards, card => Payload.List(card, Payload.Number).ToArray())]
            : null);
}

/// <summary>"playerJoinedRoom": a newcomer, whose record protocol 3 wraps.</summary>
public sealed record PlayerJoinedRoomMessage(PlayerRecord PlayerInfo) : IServerMessage<PlayerJoinedRoomMessage>
{
    public static string Event => ServerEvents.PlayerJoinedRoom;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("playerInfo");
        dialect.WriteRecord(writer, PlayerInfo.Write);
        writer.WriteEndObject();
    }

    public static PlayerJoinedRoomMessage Read(JsonElement payload, WireDialect dialect) =>
        new(PlayerRecord.Read(dialect.ReadRecord(payload.Get("playerInfo")), isWrapped: !dialect.IsPlain));
}

/// <summary>"playerLeavedRoom".</summary>
public sealed record PlayerLeavedRoomMessage(string PlayerId) : IServerMessage<PlayerLeavedRoomMessage>
{
    public static string Event => ServerEvents.PlayerLeavedRoom;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteText(writer, "playerId", PlayerId);
        writer.WriteEndObject();
    }

    public static PlayerLeavedRoomMessage Read(JsonElement payload, WireDialect dialect) =>
        new(dialect.ReadText(payload.Get("playerId")));
}

/// <summary>"changePlayerLevel" from the server: another player's new level.</summary>
public sealed record PlayerLevelMessage(string PlayerId, int Level) : IServerMessage<PlayerLevelMessage>
{
    public static string Event => ServerEvents.ChangePlayerLevel;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect) =>
        PlayersNumber.Write(writer, dialect, PlayerId, "level", Level);

    public static PlayerLevelMessage Read(JsonElement payload, WireDialect dialect) =>
        PlayersNumber.Read(payload, dialect, "level", (playerId, level) => new PlayerLevelMessage(playerId, level));
}

/// <summary>"chatMessage": a player's line.</summary>
public sealed record ChatLineMessage(string PlayerId, string Message) : IServerMessage<ChatLineMessage>
{
    public static string Event => ServerEvents.ChatMessage;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteText(writer, "playerId", PlayerId);
        dialect.WriteText(writer, "message", Message);
        writer.WriteEndObject();
    }

    public static ChatLineMessage Read(JsonElement payload, WireDialect dialect) =>
        new(dialect.ReadText(payload.Get("playerId")), dialect.ReadText(payload.Get("message")));
}

/// <summary>"chatSticker".</summary>
public sealed record ChatStickerMessage(string PlayerId, int Sticker) : IServerMessage<ChatStickerMessage>
{
    public static string Event => ServerEvents.ChatSticker;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect) =>
        PlayersNumber.Write(writer, dialect, PlayerId, "sticker", Sticker);

    public static ChatStickerMessage Read(JsonElement payload, WireDialect dialect) =>
        PlayersNumber.Read(payload, dialect, "sticker", (playerId, sticker) => new ChatStickerMessage(playerId, sticker));
}

/// <summary>"ranking": the fewest cells that a player's best card still needs; 99 for none.</summary>
public sealed record RankingMessage(string PlayerId, int Ranking) : IServerMessage<RankingMessage>
{
    public static string Event => ServerEvents.Ranking;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect) =>
        PlayersNumber.Write(writer, dialect, PlayerId, "ranking", Ranking);

    public static RankingMessage Read(JsonElement payload, WireDialect dialect) =>
        PlayersNumber.Read(payload, dialect, "ranking", (playerId, ranking) => new RankingMessage(playerId, ranking));
}

/// <summary>
/// "playedElsewhere", ours: told to a connection just before it is closed because another connection of the same player took
/// its place, or holds it in a room. The reason is for the log. When the other window plays cards of the player's in its
/// room's game, the number of that game follows, which a client that does not know it passes over.
/// </summary>
public sealed record PlayedElsewhereMessage(string Reason, int? GameNum = null) : IServerMessage<PlayedElsewhereMessage>
{
    public static string Event => ServerEvents.PlayedElsewhere;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        dialect.WriteText(writer, "reason", Reason);
        if (GameNum is { } gameNum)
            dialect.WriteNumber(writer, "gameNum", gameNum);
        writer.WriteEndObject();
    }

    public static PlayedElsewhereMessage Read(JsonElement payload, WireDialect dialect) => new(
        payload.Find("reason") is { } reason ? dialect.ReadText(reason) : "",
        payload.Find("gameNum") is { } gameNum ? dialect.ReadNumber(gameNum) : null);
}

/// <summary>
/// The object of the events that tell one number of one player: the player's id and the number, both wrapped in
/// protocol 3.
/// </summary>
internal static class PlayersNumber
{
    public static void Write(Utf8JsonWriter writer, WireDialect dialect, string playerId, string key, int number)
    {
        writer.WriteStartObject();
        dialect.WriteText(writer, "playerId", playerId);
        dialect.WriteNumber(writer, key, number);
        writer.WriteEndObject();
    }

    public static T Read<T>(JsonElement payload, WireDialect dialect, string key, Func<string, int, T> make) =>
        make(dialect.ReadText(payload.Get("playerId")), dialect.ReadNumber(payload.Get(key)));
}
