using Bingo.Core.Common;

namespace Bingo.Core.Data;

/// <summary>The economy document: the shop, offers, daily rewards and advert gates.</summary>
/// <remarks>A section that the text lacks stays null; <see cref="DocumentRules"/> keeps such a document out of use.</remarks>
public sealed class EconomyInfo : Info<EconomyInfo>
{
    public int version;
    public Deal[] coinDeals = null!;
    public Deal[] ticketDeals = null!;
    public Deal[] energyDeals = null!;
    public Deal[] keyDeals = null!;

    /// <summary>Whether the offer at position 1 starts on Fridays and Saturdays when no other is running.</summary>
    public bool autoWeekendDeals;

    public TimeDeal[] TimeDeals = null!;
    public DailyReward[] DailyRewards = null!;
    public ShowAds ShowAds = null!;
    public ShowAds FreeTickets = null!;
    public LeaderboardReward[]? LeaderboardRewards;
}
