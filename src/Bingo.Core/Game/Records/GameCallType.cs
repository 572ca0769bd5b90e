namespace Bingo.Core.Game;

/// <summary>The kind of a claim or of a prize.</summary>
public enum GameCallType
{
    Line = 0,
    DoubleLine = 1,
    Bingo = 2,

    /// <summary>The claim made by daubing a cell that a bingo booster marked.</summary>
    InstantBingo = 3,

    /// <summary>A prize only; never accepted as a claim.</summary>
    Jackpot = 4,
}
