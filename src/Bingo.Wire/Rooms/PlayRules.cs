using Bingo.Wire.Rooms.Messages;

namespace Bingo.Wire.Rooms;

/// <summary>
/// The numbers that a game is played by, the same in a room that the client runs itself, in the online client and on
/// the game server.
/// </summary>
public static class PlayRules
{
    /// <summary>The cards that a jackpot counts when it starts, and again after a bingo has won it.</summary>
    public const int JackpotStart = 500;

    /// <summary>Seconds from the first purchase of a game on the server to its first phase.</summary>
    public const int OnlineCountdownSeconds = 15;

    /// <summary>Seconds that a phase stays open for further winners after an accepted claim.</summary>
    public const int ClaimSeconds = 5;

    /// <summary>Seconds from a ball-loop tick that finds no ball left to call to the end of the game.</summary>
    public const int LastBallSeconds = 2;

    /// <summary>Seconds from the end of a game to the next one.</summary>
    public const int NextGameSeconds = 5;

    /// <summary>
    /// Whether cards are sold in this state of a game: while it waits for its players, and late, once it has begun, while
    /// its line is still open and no more than the room's late-buy balls have been called.
    /// </summary>
    public static bool SellsCards(GameState state, int ballsCalled, int lateBuy) =>
        state == GameState.Waiting || (state == GameState.ToLine && ballsCalled <= lateBuy);
}
