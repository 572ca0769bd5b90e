namespace Bingo.Core.Data;

/// <summary>One step of the daily-reward streak.</summary>
public sealed class DailyReward
{
    public int coins;
    public int tickets;

    /// <summary>Seconds from collecting the previous step until this one is due.</summary>
    public double time;
}
