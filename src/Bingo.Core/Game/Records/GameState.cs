namespace Bingo.Core.Game;

/// <summary>
/// The state of a room's game. Each phase has an open state (<see cref="ToLine"/>) and a claimed one (<see cref="Line"/>).
/// The numbers are fixed: they are compared by range and the game server's states are mapped onto them.
/// </summary>
public enum GameState
{
    JoiningRoom = 0,
    WaitingNextGame = 1,
    Waiting = 2,
    ToLine = 3,
    Line = 4,
    ToDoubleLine = 5,
    DoubleLine = 6,
    ToBingo = 7,
    Bingo = 8,
    EndGame = 9,
    ServerError = 10,
    RoomFull = 11,
    ConnectionLost = 12,
    LeavingRoom = 13,
    ExitRoom = 14,
}

public static class GameStateExtensions
{
    /// <summary>The pattern that is played for in this state; none outside the three phases.</summary>
    public static GameCallType? Pattern(this GameState state) => state switch
    {
        GameState.ToLine or GameState.Line => GameCallType.Line,
        GameState.ToDoubleLine or GameState.DoubleLine => GameCallType.DoubleLine,
        GameState.ToBingo or GameState.Bingo => GameCallType.Bingo,
        _ => null,
    };

    /// <summary>Whether a phase runs whose pattern nobody has claimed yet.</summary>
    public static bool IsOpenPhase(this GameState state) =>
        state is GameState.ToLine or GameState.ToDoubleLine or GameState.ToBingo;
}
