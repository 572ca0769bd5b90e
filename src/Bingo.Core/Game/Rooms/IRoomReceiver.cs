using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>
/// The events of a room. A receiver implements those it has a use for.
/// The lists, maps and records it is handed are the room's own and are shared by all receivers.
/// </summary>
public interface IRoomReceiver
{
    /// <summary>The room was set up for a visit.</summary>
    void OnRoomProperties(RoomProperties roomProperties) { }

    /// <summary>The state changed. The player is the claimer of a pattern, or the one who left the room.</summary>
    void OnGameState(GameState gameState, string? playerId) { }

    /// <summary>A ball was called. The list holds every ball of this game, the newest last, and may grow later.</summary>
    void OnBallCallOut(IReadOnlyList<int> numbersCalled) { }

    /// <summary>A booster changed the local player's cards.</summary>
    void OnUpdateAllCards() { }

    void OnUpdateCard(int numcard) { }

    void OnGameInfo(CurrentGameInfo gameInfo) { }

    void OnGameChatMessage(ChatMessage message, string? senderId) { }

    /// <summary>The fewest cells that each player still needs in this phase, or <see cref="Card.NoCount"/>.</summary>
    void OnRanking(IReadOnlyDictionary<string, int> ranking) { }
}
