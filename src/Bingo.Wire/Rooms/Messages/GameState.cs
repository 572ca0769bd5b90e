namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// The state of a room's game, as client and server both name it. Each phase has an open state (<see cref="ToLine"/>) and a
/// claimed one (<see cref="Line"/>). The numbers are fixed: they are compared by range. Only <see cref="Waiting"/> to
/// <see cref="EndGame"/> travel; the others are the client's own.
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

    /// <summary>Another window or device of the same player took the seat. Nothing comes back by itself.</summary>
    PlayedElsewhere = 15,
}

/// <summary>The names by which the wire carries the states of a game.</summary>
public static class GameStateNames
{
    public const string GAMESTATE_WAITING = "Waiting";
    public const string GAMESTATE_TOLINE = "ToLine";
    public const string GAMESTATE_LINE = "Line";
    public const string GAMESTATE_TODOUBLELINE = "ToDoubleLine";
    public const string GAMESTATE_DOUBLELINE = "DoubleLine";
    public const string GAMESTATE_TOBINGO = "ToBingo";
    public const string GAMESTATE_BINGO = "Bingo";
    public const string GAMESTATE_ENDGAME = "EndGame";

    /// <summary>Exact and case-sensitive. Any other name, and none, reads as <see cref="GameState.Waiting"/>.</summary>
    public static GameState Read(string? name) => name switch
    {
        GAMESTATE_TOLINE => GameState.ToLine,
        GAMESTATE_LINE => GameState.Line,
        GAMESTATE_TODOUBLELINE => GameState.ToDoubleLine,
        GAMESTATE_DOUBLELINE => GameState.DoubleLine,
        GAMESTATE_TOBINGO => GameState.ToBingo,
        GAMESTATE_BINGO => GameState.Bingo,
        GAMESTATE_ENDGAME => GameState.EndGame,
        _ => GameState.Waiting,
    };

    /// <exception cref="ArgumentOutOfRangeException">The state is one that never travels.</exception>
    public static string Write(GameState state) => state switch
    {
        GameState.Waiting => GAMESTATE_WAITING,
        GameState.ToLine => GAMESTATE_TOLINE,
        GameState.Line => GAMESTATE_LINE,
        GameState.ToDoubleLine => GAMESTATE_TODOUBLELINE,
        GameState.DoubleLine => GAMESTATE_DOUBLELINE,
        GameState.ToBingo => GAMESTATE_TOBINGO,
        GameState.Bingo => GAMESTATE_BINGO,
        GameState.EndGame => GAMESTATE_ENDGAME,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "The state never travels."),
    };
}
