using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>A room, offline or online, as <see cref="RoomController"/> and the bots reach it.</summary>
public interface IBingoRoom
{
    /// <summary>Prepares the room for a visit.</summary>
    void InitRoom(RoomBroadcaster roomBroadcaster, RoomProperties roomProperties, RoomController rooms);

    void JoinRoom(string playerId, int level, int bingos, int doubles, int lines);

    /// <summary>The local player reached a new level.</summary>
    void NewLevel(int level);

    /// <summary>Deals new cards to a player, in place of any they held.</summary>
    void BuyCards(string playerId, int ncards, bool noRepitNumbers);

    bool HasCards(string playerId);

    /// <summary>The player's cards; empty when they hold none.</summary>
    Card[] GetCards(string playerId);

    Card? GetCard(string playerId, int numcard);

    /// <summary>The balls of this game in calling order.</summary>
    IReadOnlyList<int> GetBallsCalled();

    bool IsBallCalled(int ball);

    void DaubCell(string playerId, int numcard, int cell);

    void DaubNumber(string playerId, int numcard, int number);

    /// <summary>Claims a pattern on a card and tells whether the room accepted it.</summary>
    bool Call(GameCallType callType, string playerId, int numcard);

    /// <summary>The coins of a prize as the game stands now, before it is shared.</summary>
    int GetCoinsReward(GameCallType callType);

    /// <summary>Sends a text to one player, or to the whole room when there is no receiver.</summary>
    void SendChatMessage(string playerId, string? reciverId, string msg);

    void SendChatSticker(string playerId, string? reciverId, int sticker);

    /// <summary>The winners of the current game, or of the last one until a new game starts.</summary>
    GameWinners GetLastWinners();

    void LeaveRoom(string playerId);

    GameState GetGameState();

    /// <summary>Works out the player's ranking again after a card changed.</summary>
    void CheckCardPlayerRanking(string playerId, int numcard);

    /// <summary>The players, best first.</summary>
    List<PlayerInRoom> GetPlayersInRoom();

    string GetMatchId();

    /// <summary>The operator's command to add cards to the jackpot count.</summary>
    void AddJackpot(int numcards);
}
