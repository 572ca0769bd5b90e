namespace Bingo.Core.Data;

/// <summary>One player level. Its number is its position in <see cref="GameInfo.Levels"/>.</summary>
public sealed class Level
{
    public int level;

    /// <summary>The experience to exceed, counted from the previous level-up, to reach this level.</summary>
    public int xp;

    public int ticketsReward;
    public string imageWeb = "";
}
