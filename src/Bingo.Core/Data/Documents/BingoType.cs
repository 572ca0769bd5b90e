namespace Bingo.Core.Data;

/// <summary>The variant of the game that a room plays.</summary>
public enum BingoType
{
    Bingo75,
    Bingo90,
    BingoFast60,
}
