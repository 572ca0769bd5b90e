namespace Bingo.Core.Game;

/// <summary>What the local player has won in the current game.</summary>
public sealed class GameResult
{
    public int xp;
    public int coins;
    public int tickets;
    public int chests;
    public int energy;
    public int keys;
    public bool line;
    public bool doubleline;
    public bool bingo;

    /// <summary>Whether the record holds these winnings now, its totals of lines, double lines and bingos included.</summary>
    public bool collected;
}
