using System.Collections.Frozen;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

// Each handler answers the text of its acknowledgement. Arguments are read through the helpers at the end, which throw a
// FormatException for one that is missing, of the wrong type or out of range: that is the sender's fault and costs the
// connection. Any other failure is ours, and is logged as an error.
public sealed partial class GameServer
{
    private const string Done = "";
    private const string UnknownEvent = "Unknown event";
    private const string TooMany = "Too many messages";
    private const string OperatorIdPrefix = "IdAdmin";
    private const int MaxNameLength = 256;
    private const int MaxTextLength = 2048;
    private const int MostJackpotGift = 10_000;

    private static readonly FrozenSet<string> KnownEvents =
        typeof(ClientEvents).GetFields().Select(field => (string)field.GetValue(null)!).ToFrozenSet();

    internal void Dispatch(Connection sender, Packet packet)
    {
        string name = packet.EventName;
        var arguments = packet.Arguments;
        sender.HasSpoken = true;
        if (!sender.TryTakeEvent())
        {
            // Unlogged: a line for each would be a flood of its own.
            lock (hall.Gate)
            {
                if (!sender.IsClosed && packet.AckId is { } ackId)
                    sender.Acknowledge(ackId, TooMany);
            }

            return;
        }

        if (!sender.IsAuthenticated && name != ClientEvents.Authenticate)
        {
            log.LogWarning("Connection {Id} sent an event before authenticating.", sender.Id);
            return;
        }

        try
        {
            // These two ask the back end, which is done before the lock is taken: nothing may wait while holding it.
            if (name == ClientEvents.Authenticate)
                Authenticate(sender, packet, arguments);
            else if (name == ClientEvents.FindFriends)
                FindFriends(sender, packet, arguments);
            else
                Locked(sender, packet, () => Handle(sender, name, arguments));
        }
        catch (Exception failure) when (failure is not FormatException)
        {
            // The stack names no value of the packet, and the name is logged only when it is one of ours.
            string known = KnownEvents.Contains(name) ? name : "an unknown event";
            log.LogError("Connection {Id} could not handle {Event}: {Failure}", sender.Id, known, Describe(failure));
            Reply(sender, packet, "The server failed");
        }
    }

    private static string Describe(Exception failure) => failure.GetType().Name + Environment.NewLine + failure.StackTrace;

    /// <summary>Runs a handler and answers it under the lock, so that nothing comes between what it sends and its answer.</summary>
    private void Locked(Connection sender, Packet packet, Func<string> handle)
    {
        lock (hall.Gate)
        {
            if (!sender.IsClosed)
                Reply(sender, packet, handle());
        }
    }

    private void Reply(Connection sender, Packet packet, string answer)
    {
        // A client that keeps sending what is refused would otherwise write the log a line for each.
        if (answer != Done && sender.CountRefusal() is { } unlogged)
            log.LogInformation("Refused an event of connection {Id}: {Answer} ({Unlogged} more since)", sender.Id, answer, unlogged);
        if (packet.AckId is { } ackId)
            sender.Acknowledge(ackId, answer);
        if (sender.HasFailedTooOften)
            sender.Drop("It failed to authenticate too often.");
    }

    private string Handle(Connection sender, string name, JsonElement[] arguments) => (name, sender.Lobby, sender.Room) switch
    {
        (ClientEvents.Join, _, _) => JoinLobby(sender, Name(arguments, 0), Name(arguments, 1)),
        (_, null, _) => "Not in a lobby",
        (ClientEvents.JoinOrCreateRoom, { } lobby, _) =>
            JoinRoom(sender, lobby, Name(arguments, 0), Flag(arguments, 1), Number(arguments, 2)),
        (_, _, null) => "Not in a room",
        (_, _, { } room) => HandleInRoom(sender, room, name, arguments),
    };

    private string HandleInRoom(Connection sender, Room room, string name, JsonElement[] arguments)
    {
        // The sender is known by the connection. An id among the arguments is never believed.
        string playerId = sender.PlayerId;
        switch (name)
        {
            case ClientEvents.BuyCards:
                return room.TrySell(playerId, ReadCards(arguments, count: Number(arguments, 0))) ? Done : "Purchase refused";
            case ClientEvents.CallLine:
                return Claim(Phase.Line);
            case ClientEvents.CallDouble:
                return Claim(Phase.DoubleLine);
            case ClientEvents.CallBingo:
                return Claim(Phase.Bingo);
            case ClientEvents.PlayerProperties:
                room.Introduce(ReadProfile(arguments) with { PlayerId = playerId });
                return Done;
            case ClientEvents.ChangePlayerLevel:
                int level = Number(arguments, 1, min: 0);
                if (!sender.TryRelay())
                    return TooMany;
                room.ChangeLevel(playerId, level);
                return Done;
            case ClientEvents.SendChatMessage:
                return Relay(Notice.Chat(playerId, ChatText.Plain(Text(arguments, 0))));
            case ClientEvents.SendChatSticker:
                return Relay(Notice.Sticker(playerId, Number(arguments, 0, min: 0)));
            case ClientEvents.SendMyRanking:
                return Relay(Notice.Ranking(playerId, Number(arguments, 0, min: 0, max: 99)));
            case ClientEvents.AddJackpot:
                return AddJackpot(sender, room, Number(arguments, 0, min: 1, max: MostJackpotGift));
            case ClientEvents.LeaveRoom:
                room.Release(sender, mayReturn: false);
                return Done;
            default:
                return UnknownEvent;
        }

        string Claim(Phase prize) => room.TryClaim(playerId, prize) ? Done : "Claim refused";

        // A flood is refused, not relayed: the others' queues stay short, and a slow reader among them keeps up.
        string Relay(Notice notice)
        {
            if (!sender.TryRelay())
                return TooMany;
            room.Broadcast(notice);
            return Done;
        }
    }

    private void Authenticate(Connection sender, Packet packet, JsonElement[] arguments)
    {
        string playerId = Name(arguments, 0);
        string offered = Text(arguments, 1);
        string session = OptionalName(arguments, 2);
        string operatorKey = OptionalName(arguments, 3);

        bool isGame = Matches(options.Access.AccessValue, offered)
            || (sender.Protocol == SocketIoProtocol.V3 && Matches(options.Access.AccessCode, offered));
        // The operator watches under an id of its own, and plays or chats under nobody else's.
        bool isOperator = operatorKey.Length > 0 && Matches(options.Access.OperatorKey, operatorKey)
            && playerId.StartsWith(OperatorIdPrefix, StringComparison.Ordinal);

        // Anybody may read a player's id off the boards, so only the back end's word that the session is theirs counts.
        // Meanwhile the connection keeps its place: it is no silent holder of it.
        lock (hall.Gate)
            sender.IsAuthenticating = true;
        bool isPlayer;
        try
        {
            isPlayer = isOperator
                || (operatorKey.Length == 0 && playerId.Length > 0 && session.Length > 0
                    && isGame && options.PlayerOfSession(session) == playerId);
        }
        finally
        {
            lock (hall.Gate)
                sender.IsAuthenticating = false;
        }

        Locked(sender, packet, () =>
        {
            if (!isGame || !isPlayer)
            {
                sender.OnWrongAuthentication();
                return "Access denied";
            }

            // The seat of a player who is back passes to the new connection only now that it has proved itself. The one that
            // it replaces goes, so that no account holds more than one of the connections that the server takes.
            sender.IsOperator = isOperator;
            if (sender.PlayerId == playerId)
                return Done;

            LeaveLobby(sender);
            sender.PlayerId = playerId;
            StopWaiting(sender);
            foreach (var older in connections.Where(other => other != sender && other.PlayerId == playerId).ToArray())
                older.Drop("Its player connected again.");
            return Done;
        });
    }

    private string JoinLobby(Connection sender, string key, string playerId)
    {
        if (playerId != sender.PlayerId)
            return "Not the authenticated player";

        if (!lobbies.TryGetValue(key, out var lobby))
        {
            // Lobbies are made only for the keys that the game asks for, so nobody can fill the server with them.
            var catalog = options.LoadCatalog();
            if (!catalog.HasLobby(key))
                return "No such lobby";
            lobbies[key] = lobby = new Lobby(hall, key, catalog, () => lobbies.Remove(key));
        }

        if (sender.Lobby != lobby)
            LeaveLobby(sender);
        lobby.Add(sender);
        return Done;
    }

    private static void LeaveLobby(Connection sender)
    {
        sender.Room?.Release(sender, mayReturn: false);
        sender.Lobby?.Remove(sender);
    }

    private static string JoinRoom(Connection sender, Lobby lobby, string name, bool isPrivate, int type)
    {
        // Asking again for the room that one is in must not end its game.
        sender.Room?.Release(sender, mayReturn: sender.Room.Name == name);

        var room = isPrivate ? lobby.FindOrCreatePrivate(name, type) : lobby.FindPublic(name);
        if (room is null)
            return "No such room";
        if (!room.HasSeatFor(sender.PlayerId))
            return "The room is full";

        room.Admit(sender);
        return Done;
    }

    private static string AddJackpot(Connection sender, Room room, int cards)
    {
        if (!sender.IsOperator)
            return "Only the operator adds to a jackpot";
        if (room.JackpotCards > RoomLimits.MostJackpotCards - cards)
            return "The jackpot is as large as it gets";

        room.AddToJackpot(cards);
        return Done;
    }

    private void FindFriends(Connection sender, Packet packet, JsonElement[] arguments)
    {
        string[] asked = [.. List(arguments, 0, options.Limits.MaxFriendsAsked).Select(Name)];

        // Whether a player is online, and where, is for themselves and for the friends whom they added back: anybody may
        // put anybody on a list.
        var friends = options.MutualFriendsOf(sender.PlayerId).Append(sender.PlayerId).ToHashSet();
        Locked(sender, packet, () =>
        {
            if (sender.Lobby is null)
                return "Not in a lobby";

            var online = connections.Where(connection => connection.Lobby is not null)
                .ToLookup(connection => connection.PlayerId);

            // The rules' name, not the room's: a private room's own name ends in its password.
            string RoomOf(string id) =>
                online[id].Select(friend => friend.Room).OfType<Room>().FirstOrDefault()?.Rules.RoomName ?? "";

            sender.Send(Notice.Friends(
            [
                .. asked.Distinct().Where(friends.Contains).Select(id => new Presence(id, online.Contains(id), RoomOf(id))),
            ]));
            return Done;
        });
    }

    private static bool Matches(string secret, string offered) =>
        secret.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(offered));

    // A full room's profiles travel in one packet, which must stay within what a client accepts.
    private Profile ReadProfile(JsonElement[] arguments)
    {
        var value = Argument(arguments, 0, JsonValueKind.Object);
        Profile? profile;
        try
        {
            profile = value.Deserialize<Profile>(JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            throw new FormatException("A player record holds a value of the wrong type.");
        }

        if (profile is null || JsonSerializer.SerializeToUtf8Bytes(profile).Length > MaxTextLength)
            throw new FormatException("A player record is too long.");

        // Others' games fetch the picture, so it must not send them to any address that a player chooses.
        return profile.FbPicture is { Length: > 0 } picture && !options.IsOwnPicture(picture)
            ? profile with { FbPicture = "" }
            : profile;
    }

    /// <summary>The cards that come after the count of a purchase; none when they are missing or fewer or more.</summary>
    private static int[][]? ReadCards(JsonElement[] arguments, int count)
    {
        if (arguments.Length < 2 || arguments[1].ValueKind != JsonValueKind.Array || arguments[1].GetArrayLength() != count)
            return null;

        return [.. arguments[1].EnumerateArray().Select(card => card.ValueKind == JsonValueKind.Array
            ? card.EnumerateArray().Select(Cell).ToArray()
            : throw new FormatException("A card is not a list."))];

        static int Cell(JsonElement cell) => cell.ValueKind == JsonValueKind.Number && cell.TryGetInt32(out int number)
            ? number
            : throw new FormatException("A card's cell is not a whole number.");
    }

    private static JsonElement Argument(JsonElement[] arguments, int index, JsonValueKind kind) =>
        index >= arguments.Length ? throw new FormatException($"Argument {index + 1} is missing.")
        : arguments[index].ValueKind != kind ? throw new FormatException($"Argument {index + 1} is not of type {kind}.")
        : arguments[index];

    private static string Name(JsonElement[] arguments, int index) => Text(arguments, index, MaxNameLength);

    private static string Name(JsonElement value) => Text([value], 0, MaxNameLength);

    /// <summary>A trailing text that older clients do not send; empty when absent or null.</summary>
    private static string OptionalName(JsonElement[] arguments, int index) =>
        index < arguments.Length && arguments[index].ValueKind != JsonValueKind.Null ? Name(arguments, index) : "";

    private static string Text(JsonElement[] arguments, int index, int maxLength = MaxTextLength) =>
        Argument(arguments, index, JsonValueKind.String).GetString() is { } text && text.Length <= maxLength
            ? text
            : throw new FormatException($"Argument {index + 1} is too long.");

    private static int Number(JsonElement[] arguments, int index, int min = int.MinValue, int max = int.MaxValue) =>
        Argument(arguments, index, JsonValueKind.Number).TryGetInt32(out int number) && number >= min && number <= max
            ? number
            : throw new FormatException($"Argument {index + 1} is out of range.");

    private static bool Flag(JsonElement[] arguments, int index) =>
        index < arguments.Length && arguments[index].ValueKind is JsonValueKind.True or JsonValueKind.False
            ? arguments[index].GetBoolean()
            : throw new FormatException($"Argument {index + 1} is not true or false.");

    private static JsonElement[] List(JsonElement[] arguments, int index, int maxCount) =>
        Argument(arguments, index, JsonValueKind.Array) is var list && list.GetArrayLength() <= maxCount
            ? [.. list.EnumerateArray()]
            : throw new FormatException($"Argument {index + 1} has too many items.");
}
