using System.Globalization;
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;

namespace Bingo.Server.Rooms;

/// <summary>An event for clients. It is encoded once per protocol, however many hear it.</summary>
internal sealed class Notice(string name, Func<Notice.Dialect, object> payload)
{
    private byte[]? forV2;
    private byte[]? forV3;

    public byte[] Encode(SocketIoProtocol protocol)
    {
        ref byte[]? encoded = ref protocol == SocketIoProtocol.V2 ? ref forV2 : ref forV3;
        return encoded ??= Packet.EncodeEvent(name, [payload(new Dialect(protocol))]);
    }

    public static Notice LobbyData(int players, int numUpdate, IEnumerable<Room> rooms) => new(ServerEvents.LobbyData, say => new
    {
        totalPlayers = players,
        numUpdate,
        rooms = rooms.Select(room => say.Record(new
        {
            roomName = room.Name,
            numPlayers = room.PlayerCount,
            maxPlayers = room.Rules.Seats,
            jackpot = room.JackpotCards,
            gameState = room.Game.Phase.ToString(),
        })),
    });

    /// <summary>The room as one player finds it, with the cards that the game holds for them, which a returning player needs.</summary>
    public static Notice RoomData(Room room, string playerId) => new(ServerEvents.RoomData, say => new
    {
        roomName = say.Text(room.Name),
        playersInfo = room.Profiles,
        gameState = room.Game.Phase.ToString(),
        playerId = room.Game.LastClaimant,
        gameNum = room.Game.Number,
        dealSeed = room.Game.DealSeed,
        jackpotTotalCards = room.JackpotCards,
        gameTotalCards = room.Game.TotalCards,
        gameWinners = room.Game.Winners,
        ownCards = room.Game.CardsOf(playerId),
    });

    public static Notice PlayerJoined(Profile profile) =>
        new(ServerEvents.PlayerJoinedRoom, say => new { playerInfo = say.Record(profile) });

    public static Notice PlayerLeft(string playerId) =>
        new(ServerEvents.PlayerLeavedRoom, say => new { playerId = say.Text(playerId) });

    public static Notice Level(string playerId, int level) =>
        new(ServerEvents.ChangePlayerLevel, say => new { playerId = say.Text(playerId), level = say.Number(level) });

    public static Notice State(Game game) => new(
        ServerEvents.NewGameState,
        _ => new
        {
            gameState = game.Phase.ToString(),
            playerId = game.LastClaimant,
            gameNum = game.Number,
            dealSeed = game.DealSeed,
        });

    public static Notice Totals(Room room) => new(
        ServerEvents.TotalCardsAndJackpot,
        _ => new { jackpotTotalCards = room.JackpotCards, gameTotalCards = room.Game.TotalCards });

    /// <summary>The game's number travels along, since a returning player hears the winners before the room data.</summary>
    public static Notice Winners(Game game) =>
        new(ServerEvents.GameWinners, _ => new { gameWinners = game.Winners, gameNum = game.Number });

    public static Notice SecondsLeft(int seconds) =>
        new(ServerEvents.SecondsLeft, say => new { secondsLeft = say.Number(seconds) });

    public static Notice Balls(Game game) => new(ServerEvents.NextBall, say => new
    {
        ballsLeft = say.Number(game.BallsLeft),
        ballsOnHype = game.Drum,
        ballsCalled = game.Called,
        gameNum = say.Number(game.Number),
    });

    public static Notice Chat(string playerId, string message) =>
        new(ServerEvents.ChatMessage, say => new { playerId = say.Text(playerId), message = say.Text(message) });

    public static Notice Sticker(string playerId, int sticker) =>
        new(ServerEvents.ChatSticker, say => new { playerId = say.Text(playerId), sticker = say.Number(sticker) });

    public static Notice Ranking(string playerId, int ranking) =>
        new(ServerEvents.Ranking, say => new { playerId = say.Text(playerId), ranking = say.Number(ranking) });

    public static Notice Friends(IEnumerable<Presence> friends) =>
        new(ServerEvents.Friends, say => new { friends = friends.Select(say.Record) });

    /// <summary>Protocol 3 wraps in Base64 the values that protocol 2 sends as they are.</summary>
    internal readonly struct Dialect(SocketIoProtocol protocol)
    {
        private bool IsPlain => protocol == SocketIoProtocol.V2;

        public string Text(string text) => IsPlain ? text : Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

        public object Number(int number) => IsPlain ? number : Text(number.ToString(CultureInfo.InvariantCulture));

        public object Record(object record) =>
            IsPlain ? record : Text(JsonSerializer.Serialize(record, JsonSerializerOptions.Web));
    }
}
