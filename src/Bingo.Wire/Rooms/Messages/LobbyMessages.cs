/*
 * Carries the lobby's room list and the answer to a friend search between the server's objects and
 * JSON. The two messages write the outer object and its plain fields themselves, and hand the
 * Write method of each room or friend to the dialect, which decides how the record is put on the
 * wire. Reading goes the other way: the dialect opens the record first, then its fields are looked
 * up by key.
 */
using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>One room of the lobby's list, a record that protocol 3 wraps. Its jackpot is counted in cards.</summary>
public sealed record LobbyRoom(string RoomName, int NumPlayers, int MaxPlayers, int Jackpot, GameState GameState)
{
    /// <summary>
    /// Writes the bare object; LobbyDataMessage passes this method to WireDialect.WriteRecord. A
    /// state that never travels, such as JoiningRoom, makes GameStateNames.Write throw halfway
    /// through the object.
    /// </summary>
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("roomName", RoomName);
        writer.WriteNumber("numPlayers", NumPlayers);
        writer.WriteNumber("maxPlayers", MaxPlayers);
        writer.WriteNumber("jackpot", Jackpot);
        writer.WriteString("gameState", GameStateNames.Write(GameState));
        writer.WriteEndObject();
    }

    /// <summary>Protocol 2 sends every key. In a wrapped record a missing key leaves its field empty.</summary>
    public static LobbyRoom Read(JsonElement value, WireDialect dialect)
    {
        var room = dialect.ReadRecord(value);
        // Only a missing key counts as 0, and only in a wrapped record. A key that is present with
        // null still throws, because Payload.Number takes nothing but numbers; 3.9 reads as 3.
        int Number(string key) => Field(room, key, dialect) is { } number ? Payload.Number(number) : 0;
        return new LobbyRoom(
            Payload.TextOrNull(Field(room, "roomName", dialect)) ?? "",
            Number("numPlayers"),
            Number("maxPlayers"),
            Number("jackpot"),
            GameStateNames.Read(Payload.TextOrNull(Field(room, "gameState", dialect))));
    }

    /// <summary>
    /// Get throws on a missing key and Find returns null, so this choice alone makes the plain form
    /// strict and the wrapped one lenient. A missing "gameState" then reads as Waiting.
    /// </summary>
    internal static JsonElement? Field(JsonElement record, string key, WireDialect dialect) =>
        dialect.IsPlain ? record.Get(key) : record.Find(key);
}

/// <summary>"lobbyData": the players on the server, an update counter, and the lobby's rooms.</summary>
public sealed record LobbyDataMessage(int TotalPlayers, int NumUpdate, IReadOnlyList<LobbyRoom> Rooms)
    : IServerMessage<LobbyDataMessage>
{
    public static string Event => ServerEvents.LobbyData;

    public string EventName => Event;

    /// <summary>
    /// The two counters are written as plain numbers in either dialect, so Read must take them with
    /// Payload.Number and not with the dialect's ReadNumber.
    /// </summary>
    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        writer.WriteNumber("totalPlayers", TotalPlayers);
        writer.WriteNumber("numUpdate", NumUpdate);
        writer.WriteStartArray("rooms");
        foreach (var room in Rooms)
            dialect.WriteRecord(writer, room.Write);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    public static LobbyDataMessage Read(JsonElement payload, WireDialect dialect) => new(
        Payload.Number(payload.Get("totalPlayers")),
        Payload.Number(payload.Get("numUpdate")),
        Payload.List(payload.Get("rooms"), room => LobbyRoom.Read(room, dialect)));
}

/// <summary>Whether a friend is connected, and in which room, a record that protocol 3 wraps. Any key may be missing.</summary>
public sealed record FriendRecord(string? UserId, bool IsOnline, string? Room)
{
    /// <summary>
    /// A null UserId or Room is written as a JSON null, so the keys are always present.
    /// </summary>
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("userId", UserId);
        writer.WriteBoolean("isOnline", IsOnline);
        writer.WriteString("room", Room);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Lookups use Find in both dialects, unlike those of LobbyRoom. A missing or null "isOnline"
    /// reads as false, but one of another type, such as "true" in quotes, throws.
    /// </summary>
    public static FriendRecord Read(JsonElement value, WireDialect dialect)
    {
        var friend = dialect.ReadRecord(value);
        return new FriendRecord(
            Payload.TextOrNull(friend.Find("userId")),
            friend.Find("isOnline") is { ValueKind: not JsonValueKind.Null } isOnline && Payload.Flag(isOnline),
            Payload.TextOrNull(friend.Find("room")));
    }
}

/// <summary>"friends": the answer to "findFriends".</summary>
public sealed record FriendsMessage(IReadOnlyList<FriendRecord> Friends) : IServerMessage<FriendsMessage>
{
    public static string Event => ServerEvents.Friends;

    public string EventName => Event;

    public void Write(Utf8JsonWriter writer, WireDialect dialect)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("friends");
        foreach (var friend in Friends)
            dialect.WriteRecord(writer, friend.Write);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// An empty list is valid, while a missing "friends" key throws. One malformed friend fails the
    /// whole message.
    /// </summary>
    public static FriendsMessage Read(JsonElement payload, WireDialect dialect) =>
        new(Payload.List(payload.Get("friends"), friend => FriendRecord.Read(friend, dialect)));
}
