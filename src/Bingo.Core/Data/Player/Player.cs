using System.Reflection;

namespace Bingo.Core.Data;

/// <summary>
/// Everything the game keeps about the local player. Times are server times in UTC, and a zero time means never.
/// </summary>
/// <remarks>The fields' names, types and order are the format of the save file and of the back end's copy.</remarks>
public sealed partial class Player
{
    /// <summary>The number of items in a room's collection.</summary>
    public const int ItemsPerRoom = RoomProperties.CollectionSize;

    public string? playerId = "";
    public string? playerName = "";
    public string? locale = "0";
    public string? fbName = "";
    public string? fbPicture = "";
    public string[]? friendsFollowing;
    public string[]? friendsBloqued;
    public int birthDay;
    public int birthMonth;
    public int birthYear;
    public int avatar;

    public int coins;
    public int tickets;
    public int energy;
    public int keys;

    /// <summary>Experience gathered since the last level-up.</summary>
    public int xp;
    public int level;

    public int totalGames;
    public int totalLines;
    public int totalDoubleLines;
    public int totalBingos;
    public int periodLines;
    public int periodDoubleLines;
    public int periodBingos;
    public DateTime periodNextResetTime;
    public int totalChatMessages;
    public int totalPrivateChatMessages;

    public int limitedDeal;
    public DateTime limitedDealExpireTime;

    /// <summary>When the next daily reward can be collected.</summary>
    public DateTime rewardLeftTime;

    /// <summary>The step of the daily rewards that the next claim pays.</summary>
    public int rewardDaysCollected;
    public DateTime rewardLastCollectedTime;

    public int selectedRoom = -1;

    /// <summary>The collection items found, by room and item.</summary>
    public bool[,]? collectedItems;

    /// <summary>The state of each objective, by its code.</summary>
    public OrderedDictionary<string, ActionState>? rewardedActions = [];
    public int rewardedVideos;
    public int timesPlayed;

    /// <summary>The tutorial game is still to be played.</summary>
    public bool tutorial = true;
    public AppRated appRated;
    public DateTime appRateLastAskedTime;
    public int rate;
    public DateTime adsLastShowTime;

    public bool isPayer;
    public string? currency = "";

    /// <summary>The sum of the prices of all priced deals granted.</summary>
    public float amount;
    public int offlineVelocity = 2;
    public bool offlineOnly;
    public bool oneTimeDeal;
    public bool chatBanned;

    /// <summary>The coins won in this period. Room r of room group g is at g × (number of rooms) + r.</summary>
    public int[]? roomLeaderboards;

    /// <summary>When the player last paid to see tomorrow's horoscope.</summary>
    public DateTime tomOrvo;
    public bool gdprAdsConsent = true;
    public bool gdprAnalyticsConsent = true;
    public DateTime gdprAdsConsentUpdated;
    public DateTime gdprAnalyticsConsentUpdated;
    public bool noRepeatNumbers;
    public DateTime created;
    public DateTime updated;

    /// <summary>
    /// The online game, by its match id, whose stake was given back last; empty when none. A server may still hold its
    /// cards, and they are not the player's to play. Added later than the fields above, so a save may lack it.
    /// </summary>
    public string? refundedGame = "";

    /// <summary>The fields above, in order. The stored forms are driven by this list, so none can miss a field.</summary>
    internal static IReadOnlyList<FieldInfo> Fields { get; } =
        [.. typeof(Player).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(member => member.MetadataToken)];
}
