namespace Bingo.Core.Data;

/// <summary>The contents of one opened chest: either a collection item or currencies.</summary>
public sealed class ChestReward
{
    public int coins;
    public int tickets;
    public int energy;
    public int keys;

    /// <summary>The index of the collection item found, or -1.</summary>
    public int item = -1;
}
