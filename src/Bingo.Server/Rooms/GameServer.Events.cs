using System.Collections.Frozen;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

// Each handler answers the text of its acknowledgement. Arguments are read by the requests' own readers, which throw a
// FormatException for one that is missing, of the wrong type or out of range: that is the sender's fault and costs the
// connection. Any other failure is ours, and is logged as an error.
public sealed partial class GameServer
{
    private const string Done = "";
    private const string UnknownEvent = "Unknown event";
    private const string TooMany = "Too many messages";
    private const string OperatorIdPrefix = "IdAdmin";

    /// <summary>The displaced windows that a connection remembers, many more than one player opens.</summary>
    private const int MostDisplaced = 8;

    private const int MaxProfileBytes = 2048;

    /// <summary>An acknowledgement: the refusal's text, empty for success, and what else a purchase's answer tells the sender.</summary>
    private readonly record struct Answer(string Text, BuyCardsAnswer? Purchase = null)
    {
        public static implicit operator Answer(string text) => new(text);
    }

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
                    sender.Acknowledge(ackId, [TooMany]);
            }

            return;
        }

        if (!sender.IsAuthenticated && name != ClientEvents.Authenticate)
        {
            // Anybody may open connections and say this, so it costs the log a line a minute at most.
            int? unlogged;
            lock (hall.Gate)
                unlogged = sender.CountRefusal();
            if (unlogged is { } more)
                log.LogWarning("Connection {Id} sent an event before authenticating ({Unlogged} more since).", sender.Id, more);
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
    private void Locked(Connection sender, Packet packet, Func<Answer> handle)
    {
        lock (hall.Gate)
        {
            if (!sender.IsClosed)
                Reply(sender, packet, handle());
        }
    }

    private void Reply(Connection sender, Packet packet, Answer reply)
    {
        string answer = reply.Text;
        // A client that keeps sending what is refused would otherwise write the log a line for each.
        if (answer != Done && sender.CountRefusal() is { } unlogged)
            log.LogInformation("Refused an event of connection {Id}: {Answer} ({Unlogged} more since)", sender.Id, answer, unlogged);
        if (packet.AckId is { } ackId)
            sender.Acknowledge(ackId, reply.Purchase?.ToArguments() ?? [answer]);
        if (sender.HasFailedTooOften)
            sender.Drop("It failed to authenticate too often.");
    }

    private Answer Handle(Connection sender, string name, JsonElement[] arguments) => (name, sender.Lobby, sender.Room) switch
    {
        (ClientEvents.Join, _, _) => JoinLobby(sender, JoinRequest.Read(arguments)),
        (_, null, _) => "Not in a lobby",
        (ClientEvents.JoinOrCreateRoom, { } lobby, _) => JoinRoom(sender, lobby, JoinOrCreateRoomRequest.Read(arguments)),
        (_, _, null) => "Not in a room",
        (_, _, { } room) => HandleInRoom(sender, room, name, arguments),
    };

    private Answer HandleInRoom(Connection sender, Room room, string name, JsonElement[] arguments)
    {
        // The sender is known by the connection. An id among the arguments is never believed.
        string playerId = sender.PlayerId;
        if (ClaimRequest.Of(name) is { } claim)
            return room.TryClaim(playerId, claim.Prize) ? Done : "Claim refused";

        switch (name)
        {
            case ClientEvents.BuyCards:
                // A purchase of the game's deal is answered with the cards dealt, which the buyer did not know.
                return BuyCardsRequest.Read(arguments) is var (count, cards) && room.TrySell(playerId, count, cards) is { } sold
                    ? new Answer(Done, new BuyCardsAnswer(Done, cards is null || room.Game.Called.Count > 0 ? sold : null))
                    : "Purchase refused";
            case ClientEvents.PlayerProperties:
                room.Introduce(ReadProfile(arguments) with { PlayerId = playerId });
                return Done;
            case ClientEvents.ChangePlayerLevel:
                int level = ChangePlayerLevelRequest.Read(arguments).Level;
                if (!sender.TryRelay())
                    return TooMany;
                room.ChangeLevel(playerId, level);
                return Done;
            case ClientEvents.SendChatMessage:
                return Relay(Notice.Chat(playerId, ChatText.Plain(SendChatMessageRequest.Read(arguments).Message)));
            case ClientEvents.SendChatSticker:
                return Relay(Notice.Sticker(playerId, SendChatStickerRequest.Read(arguments).Sticker));
            case ClientEvents.SendMyRanking:
                return Relay(Notice.Ranking(playerId, SendMyRankingRequest.Read(arguments).Ranking));
            case ClientEvents.AddJackpot:
                return AddJackpot(sender, room, AddJackpotRequest.Read(arguments).Cards);
            case ClientEvents.LeaveRoom:
                room.Release(sender, mayReturn: false);
                return Done;
            default:
                return UnknownEvent;
        }

        // A flood is refused, not relayed: the others' queues stay short, and a slow reader among them keeps up.
        string Relay(Notice notice)
        {
            if (!sender.TryRelay())
                return TooMany;
            room.Relay(notice);
            return Done;
        }
    }

    private void Authenticate(Connection sender, Packet packet, JsonElement[] arguments)
    {
        var (playerId, offered, session, operatorKey, window, takesSeat) = AuthenticateRequest.Read(arguments);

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

            // A second window that opens while the player's game is being played in a room does not end that game: it is
            // told so, and takes the seat only when its player asks. The same window coming back after a bad link does, as
            // does a client that names no window, since the server cannot tell it from the one whose link broke. The game in
            // which the other window plays the player's cards is named, so that a window that bought them owes no refund.
            // A window whose connection another one replaced is told so too when it comes back by itself: its link may have
            // been down when it was told before.
            var older = connections.Where(other => other != sender && other.PlayerId == playerId).ToArray();
            var holding = older.FirstOrDefault(other =>
                other.Window != window && (other.Room is not null || other.Displaced.Contains(window)));
            if (window.Length > 0 && !takesSeat && holding is not null)
            {
                var played = holding.Room?.Game;
                sender.Send(Notice.PlayingElsewhere(played is not null && played.HasCards(playerId) ? played.Number : null));
                sender.Drop("Another window of its player holds the seat.");
                return "Played elsewhere";
            }

            // The seat of a player who is back passes to the new connection only now that it has proved itself. The one that
            // it replaces goes, so that no account holds more than one of the connections that the server takes. It is told
            // why first, so that the window it serves steps aside rather than come back for the seat.
            sender.IsOperator = isOperator;
            sender.Session = isOperator ? "" : session;
            sender.Window = window;
            if (sender.PlayerId == playerId)
                return Done;

            // The same window's connection hands on the windows that it displaced; another window's, only itself. So the
            // list stays as short as the player's windows.
            if (window.Length > 0)
            {
                sender.Displaced = [.. older
                    .SelectMany(other => other.Window == window ? other.Displaced : [other.Window])
                    .Where(other => other.Length > 0 && other != window)
                    .Distinct()
                    .TakeLast(MostDisplaced)];
            }

            LeaveLobby(sender);
            sender.PlayerId = playerId;
            sender.ShareRelaysOf(RelaysOf(playerId));
            StopWaiting(sender);
            foreach (var replaced in older)
            {
                replaced.Send(Notice.PlayedElsewhere());
                replaced.Drop("Its player connected again.");
            }
            return Done;
        });
    }

    private string JoinLobby(Connection sender, JoinRequest request)
    {
        var (key, playerId) = request;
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

    private string JoinRoom(Connection sender, Lobby lobby, JoinOrCreateRoomRequest request)
    {
        var (name, isPrivate, type) = request;
        // Asking again for the room that one is in must not end its game.
        sender.Room?.Release(sender, mayReturn: sender.Room.Name == name);

        var (room, refusal) = isPrivate ? FindOrOpenPrivate(sender, lobby, name, type) : (lobby.FindPublic(name), "No such room");
        if (room is null)
            return refusal;
        if (!room.HasSeatFor(sender.PlayerId))
            return "The room is full";

        room.Admit(sender);
        return Done;
    }

    /// <summary>
    /// A private room is found by its password, and a name that no room has opens one; so each room opened is as good as a
    /// wrong guess, and a player or connection that opens too many enters no private room for a while. Only coming back
    /// to one's own seat or cards is never refused.
    /// </summary>
    private (Room? Room, string Refusal) FindOrOpenPrivate(Connection sender, Lobby lobby, string name, int type)
    {
        const string TooManyTries = "Too many private rooms tried; try again later";
        if (lobby.PrivateRules(name, type) is not { } rules)
            return (null, "No such room");

        var room = lobby.FindPrivate(name);
        if (room is not null && room.IsHeldFor(sender.PlayerId))
            return (room, "");

        var now = time.GetUtcNow();
        var tries = TriesOf(sender.PlayerId, now);
        if (tries.IsShut(now) || sender.PrivateRoomTries.IsShut(now))
            return (null, TooManyTries);
        if (room is not null)
            return (room, "");

        // Both count, so that neither a new connection nor another account starts afresh.
        if (!tries.TryCount(now) | !sender.PrivateRoomTries.TryCount(now))
            return (null, TooManyTries);
        if (hall.PrivateRooms >= Limits.MaxPrivateRooms)
            return (null, "The server has as many private rooms as it takes");
        if (hall.PrivateRoomsOf.GetValueOrDefault(sender.PlayerId) >= Limits.MaxPrivateRoomsPerPlayer)
            return (null, "You have as many private rooms open as you may");
        return (lobby.OpenPrivate(name, rules, sender.PlayerId), "");
    }

    private Tries TriesOf(string playerId, DateTimeOffset now)
    {
        var all = hall.PrivateRoomTries;
        if (all.TryGetValue(playerId, out var tries))
            return tries;

        // Only players who tried within a lockout are kept, and every player needs an account.
        if (all.Count >= Limits.MaxConnections)
        {
            foreach (string spent in all.Where(entry => entry.Value.IsSpent(now)).Select(entry => entry.Key).ToArray())
                all.Remove(spent);
        }

        return all[playerId] = NewPrivateRoomTries();
    }

    /// <summary>The share of what a player passes on to others, which outlives their connections while it is not full.</summary>
    private Bucket RelaysOf(string playerId)
    {
        var all = hall.Relays;
        if (all.TryGetValue(playerId, out var relays))
            return relays;

        // A full share is as good as a new one, and every player needs an account.
        if (all.Count >= Limits.MaxConnections)
        {
            foreach (string full in all.Where(entry => entry.Value.IsFull()).Select(entry => entry.Key).ToArray())
                all.Remove(full);
        }

        return all[playerId] = new Bucket(Limits.RelayBurst, Limits.RelaysPerSecond, time);
    }

    internal Tries NewPrivateRoomTries() =>
        new(Limits.NewPrivateRoomsPerMinute, TimeSpan.FromMinutes(Limits.PrivateRoomLockoutMinutes));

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
        var asked = FindFriendsRequest.Read(arguments, options.Limits.MaxFriendsAsked).Ids;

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
                .. asked.Distinct().Where(friends.Contains).Select(id => new FriendRecord(id, online.Contains(id), RoomOf(id))),
            ]));
            return Done;
        });
    }

    private static bool Matches(string secret, string offered) =>
        secret.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(offered));

    // A full room's profiles travel in one packet, which must stay within what a client accepts.
    private PlayerRecord ReadProfile(JsonElement[] arguments)
    {
        var profile = PlayerPropertiesRequest.Read(arguments).Player;
        if (profile is null || JsonSerializer.SerializeToUtf8Bytes(profile).Length > MaxProfileBytes)
            throw new FormatException("A player record is too long.");

        // Others' games fetch the picture, so it must not send them to any address that a player chooses.
        return profile.FbPicture is { Length: > 0 } picture && !options.IsOwnPicture(picture)
            ? profile with { FbPicture = "" }
            : profile;
    }
}
