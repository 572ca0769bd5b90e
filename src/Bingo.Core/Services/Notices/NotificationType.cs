namespace Bingo.Core.Services;

/// <summary>The kinds of in-game notice, with what the numbers of a <see cref="Notification"/> mean for each.</summary>
public enum NotificationType
{
    /// <summary>The room and the item found.</summary>
    ChestRewardItem,

    /// <summary>The coins and the tickets won.</summary>
    ChestRewardCoins,

    /// <summary>The level reached.</summary>
    NewLevel,

    /// <summary>The index of the bot.</summary>
    UnlockedFriend,

    /// <summary>The index of the public room.</summary>
    UnlockedRoom,

    /// <summary>Known to the save file, but never queued and never shown.</summary>
    CollectionCompleted,
}
