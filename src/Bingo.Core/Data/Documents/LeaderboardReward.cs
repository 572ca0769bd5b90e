namespace Bingo.Core.Data;

/// <summary>The tickets for the leaderboard positions from this entry's up to the next entry's.</summary>
public sealed class LeaderboardReward
{
    public int position = 1;
    public int tickets = 1;
}
