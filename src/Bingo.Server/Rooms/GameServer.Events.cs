using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

// Each handler answers the text of its acknowledgement. Arguments of the wrong shape throw, which costs the connection.
public sealed partial class GameServer
{
    private const string Done = "";
    private const string UnknownEvent = "Unknown event";
    private const int MaxNameLength = 256;
    private const int MaxTextLength = 2048;

    internal void Dispatch(Connection sender, Packet packet)
    {
        string name = packet.EventName;
        var arguments = packet.Arguments;
        lock (hall.Gate)
        {
            if (sender.IsClosed)
                return;

            if (sender.PlayerId.Length == 0 && name != ClientEvents.Authenticate)
            {
                log.LogWarning("Connection {Id} sent an event before authenticating.", sender.Id);
                return;
            }

            string answer = Handle(sender, name, arguments);
            if (answer != Done)
                log.LogInformation("Refused an event of connection {Id}: {Answer}", sender.Id, answer);
            if (packet.AckId is { } ackId)
                sender.Acknowledge(ackId, answer);
        }
    }

    private string Handle(Connection sender, string name, JsonElement[] arguments) => (name, sender.Lobby, sender.Room) switch
    {
        (ClientEvents.Authenticate, _, _) => Authenticate(sender, Name(arguments[0]), Text(arguments[1])),
        (ClientEvents.Join, _, _) => JoinLobby(sender, Name(arguments[0]), Name(arguments[1])),
        (_, null, _) => "Not in a lobby",
        (ClientEvents.JoinOrCreateRoom, { } lobby, _) =>
            JoinRoom(sender, lobby, Name(arguments[0]), arguments[1].GetBoolean(), arguments[2].GetInt32()),
        (ClientEvents.FindFriends, _, _) => FindFriends(sender, arguments[0].EnumerateArray().Select(Name)),
        (_, _, null) => "Not in a room",
        (_, _, { } room) => HandleInRoom(sender, room, name, arguments),
    };

    private static string HandleInRoom(Connection sender, Room room, string name, JsonElement[] arguments)
    {
        // The sender is known by the connection. An id among the arguments is never believed.
        string playerId = sender.PlayerId;
        switch (name)
        {
            case ClientEvents.BuyCards:
                return room.TrySell(playerId, arguments[0].GetInt32()) ? Done : "Purchase refused";
            case ClientEvents.CallLine:
                return Claim(Phase.Line);
            case ClientEvents.CallDouble:
                return Claim(Phase.DoubleLine);
            case ClientEvents.CallBingo:
                return Claim(Phase.Bingo);
            case ClientEvents.PlayerProperties:
                room.Introduce(ReadProfile(arguments[0]) with { PlayerId = playerId });
                return Done;
            case ClientEvents.ChangePlayerLevel:
                room.ChangeLevel(playerId, arguments[1].GetInt32());
                return Done;
            case ClientEvents.SendChatMessage:
                return Relay(Notice.Chat(playerId, Text(arguments[0])));
            case ClientEvents.SendChatSticker:
                return Relay(Notice.Sticker(playerId, arguments[0].GetInt32()));
            case ClientEvents.SendMyRanking:
                return Relay(Notice.Ranking(playerId, arguments[0].GetInt32()));
            case ClientEvents.LeaveRoom:
                room.Release(sender, mayReturn: false);
                return Done;
            default:
                return UnknownEvent;
        }

        string Claim(Phase prize) => room.TryClaim(playerId, prize) ? Done : "Claim refused";

        string Relay(Notice notice)
        {
            room.Broadcast(notice);
            return Done;
        }
    }

    private string Authenticate(Connection sender, string playerId, string offered)
    {
        bool isGame = Matches(options.Access.AccessValue, offered)
            || (sender.Protocol == SocketIoProtocol.V3 && Matches(options.Access.AccessCode, offered));
        if (!isGame || playerId.Length == 0)
            return "Access denied";

        if (sender.PlayerId != playerId)
            LeaveLobby(sender);
        sender.PlayerId = playerId;
        return Done;
    }

    private string JoinLobby(Connection sender, string key, string playerId)
    {
        if (playerId != sender.PlayerId)
            return "Not the authenticated player";

        if (!lobbies.TryGetValue(key, out var lobby))
            lobbies[key] = lobby = new Lobby(hall, options.LoadCatalog(), () => lobbies.Remove(key));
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

    private string FindFriends(Connection sender, IEnumerable<string> ids)
    {
        var online = connections.Where(connection => connection.Lobby is not null).ToLookup(connection => connection.PlayerId);

        // The rules' name, not the room's: a private room's own name ends in its password.
        string RoomOf(string id) =>
            online[id].Select(friend => friend.Room).OfType<Room>().FirstOrDefault()?.Rules.RoomName ?? "";

        sender.Send(Notice.Friends([.. ids.Distinct().Select(id => new Presence(id, online.Contains(id), RoomOf(id)))]));
        return Done;
    }

    private static bool Matches(string secret, string offered) =>
        secret.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(offered));

    // A full room's profiles travel in one packet, which must stay within what a client accepts.
    private static Profile ReadProfile(JsonElement value) =>
        value.Deserialize<Profile>(JsonSerializerOptions.Web) is { } profile
        && JsonSerializer.SerializeToUtf8Bytes(profile).Length <= MaxTextLength
            ? profile
            : throw new FormatException("A player record is missing or too long.");

    private static string Name(JsonElement value) => Text(value, MaxNameLength);

    private static string Text(JsonElement value, int maxLength = MaxTextLength) =>
        value.GetString() is { } text && text.Length <= maxLength
            ? text
            : throw new FormatException("A text is missing or too long.");
}
