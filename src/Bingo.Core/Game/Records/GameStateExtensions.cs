namespace Bingo.Core.Game;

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
