using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Server.Rooms;

/// <summary>An event for clients. It is made and encoded once per protocol, however many hear it, and only if one does.</summary>
internal sealed class Notice(Func<IServerMessage> message)
{
    private IServerMessage? made;
    private byte[]? forV2;
    private byte[]? forV3;

    public byte[] Encode(SocketIoProtocol protocol)
    {
        ref byte[]? encoded = ref protocol == SocketIoProtocol.V2 ? ref forV2 : ref forV3;
        return encoded ??= ServerMessage.Encode(made ??= message(), protocol);
    }

    public static Notice LobbyData(int players, int numUpdate, IEnumerable<Room> rooms) => new(() => new LobbyDataMessage(
        players,
        numUpdate,
        [.. rooms.Select(room => new LobbyRoom(room.Name, room.PlayerCount, room.Rules.Seats, room.JackpotCards, room.Game.Phase))]));

    /// <summary>The room as one player finds it, with the cards that the game holds for them, which a returning player needs.</summary>
    public static Notice RoomData(Room room, string playerId) => new(() => new RoomDataMessage(
        room.Name, [.. room.Profiles], StateOf(room.Game), TotalsOf(room), WinnersOf(room.Game), room.Game.CardsOf(playerId)));

    public static Notice PlayerJoined(PlayerRecord profile) => new(() => new PlayerJoinedRoomMessage(profile));

    public static Notice PlayerLeft(string playerId) => new(() => new PlayerLeavedRoomMessage(playerId));

    public static Notice Level(string playerId, int level) => new(() => new PlayerLevelMessage(playerId, level));

    public static Notice State(Game game) => new(() => StateOf(game));

    public static Notice Totals(Room room) => new(() => TotalsOf(room));

    /// <summary>The game's number travels along, since a returning player hears the winners before the room data.</summary>
    public static Notice Winners(Game game) => new(() => new GameWinnersMessage(WinnersOf(game), game.Number));

    public static Notice SecondsLeft(int seconds) => new(() => new SecondsLeftMessage(seconds));

    public static Notice Balls(Game game) =>
        new(() => new NextBallMessage(game.BallsLeft, [.. game.Drum], [.. game.Called], game.Number));

    public static Notice Chat(string playerId, string message) => new(() => new ChatLineMessage(playerId, message));

    public static Notice Sticker(string playerId, int sticker) => new(() => new ChatStickerMessage(playerId, sticker));

    public static Notice Ranking(string playerId, int ranking) => new(() => new RankingMessage(playerId, ranking));

    public static Notice Friends(IReadOnlyList<FriendRecord> friends) => new(() => new FriendsMessage(friends));

    public static Notice PlayedElsewhere() =>
        new(() => new PlayedElsewhereMessage("Another connection of the player took the seat."));

    /// <summary>Names the game in which the other window plays the player's cards, when it does.</summary>
    public static Notice PlayingElsewhere(int? gameNum) =>
        new(() => new PlayedElsewhereMessage("Another window of the player holds the seat.", gameNum));

    private static NewGameStateMessage StateOf(Game game) =>
        new(game.Phase, game.LastClaimant, game.Number);

    private static TotalCardsAndJackpotMessage TotalsOf(Room room) => new(room.JackpotCards, room.Game.TotalCards);

    private static WinnerLists WinnersOf(Game game) =>
        new(game.Winners.Lines, game.Winners.Doubles, game.Winners.Bingos, game.Winners.Jackpots);
}
