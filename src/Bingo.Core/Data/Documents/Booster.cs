namespace Bingo.Core.Data;

public enum BoosterType
{
    XPBoost,
    CoinsBoost,
    TicketsBoost,
    ChestsBoost,
    EnergyBoost,
    KeysBoost,
    MarkCellsBoost,
    BingoBoost,
}

/// <summary>Something that the booster button can fire at the player's cards.</summary>
public sealed class Booster
{
    public BoosterType type = BoosterType.CoinsBoost;
    public string description = "???";

    /// <summary>The weight of this booster in the draw of the next one.</summary>
    public float prob = 1;

    // The fewest and the most cells that it affects.
    public int min;
    public int max = 1;

    /// <summary>The largest amount that a prize cell gets.</summary>
    public int num = 1;

    public int sprite = 1;
}
