namespace Bingo.Core.Data;

/// <summary>One card of the shop.</summary>
public sealed class Deal
{
    /// <summary>The energy or keys granted.</summary>
    public int number;

    /// <summary>The bonus label.</summary>
    public string free = "+0%";

    /// <summary>The coins or tickets granted.</summary>
    public int total;

    /// <summary>What an energy or key deal costs.</summary>
    public int coins;

    public bool best;
    public bool popular;
    public string productid = "";
    public string? price;
    public float amount;

    /// <summary>Whether the deal has another price for a player who has not yet taken a one-time deal.</summary>
    public bool onetime;

    public string? onetimeprice;
    public float onetimeamount;
}
