namespace Bingo.Core.Data;

/// <summary>When the player may be asked to rate the game.</summary>
public sealed class RateApp
{
    public int games = 1;
    public int timesPlayed = 1;

    /// <summary>Seconds after the previous request.</summary>
    public int time2AskAgain = 1;
}
