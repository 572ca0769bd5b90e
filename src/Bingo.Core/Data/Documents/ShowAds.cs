namespace Bingo.Core.Data;

/// <summary>When a rewarded video or free tickets may be offered, and what they pay.</summary>
public sealed class ShowAds
{
    public int games = 1;
    public int timesPlayed = 1;

    /// <summary>Seconds after the last video or free tickets.</summary>
    public int time2ShowAgain = 72000;

    /// <summary>Whether players who have paid get the offer too.</summary>
    public bool payers;

    public int reward = 2;

    /// <summary>The tickets for a video watched from the tickets popup.</summary>
    public int rewardTickets = 1;

    public bool popup = true;
}
