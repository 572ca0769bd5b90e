namespace Bingo.Core.Data;

/// <summary>The rules, prizes and pictures of a public room or of a type of private room.</summary>
public sealed class RoomProperties
{
    /// <summary>The items of a collection; the player record keeps this many flags for each room.</summary>
    public const int CollectionSize = 8;

    /// <summary>The player level that unlocks the room; 99 or more announces it as coming soon.</summary>
    public int level;

    public BingoType type;
    public bool online;
    public int maxPlayers = 50;

    /// <summary>The price of one card.</summary>
    public int tickets = 1;

    public int xpRewardCell = 1;

    /// <summary>The room's identifier. Players see its translation.</summary>
    public string roomName = "???";

    public string imagePath = "";

    /// <summary>The most balls of one game.</summary>
    public int callouts = 60;

    /// <summary>A bingo within this many balls also wins the jackpot.</summary>
    public int calloutsjackpot = 45;

    /// <summary>Seconds between two balls.</summary>
    public float timeCallouts = 4;

    // Added to every daily reward once the room's collection is complete.
    public int dailyRewardCoins = 10;
    public int dailyRewardTickets;

    // Coins for each card in the game. Only the whole part of a factor counts.
    public float linepreward = 1;
    public float doublelinepreward = 2;
    public float bingopreward = 4;
    public float jackpotreward = 1;

    /// <summary>The chance of a chest on each free cell of a new card.</summary>
    public float pchests = 0.05f;

    /// <summary>The chance that a chest holds a missing collection item instead of currencies.</summary>
    public float pFindItem = 0.05f;

    // Any other chest gives coins and, each by its own chance, from 1 to the maximum of the other currencies.
    public int maxChestCoinsReward = 20;
    public float probChestTicketsReward = 0.01f;
    public int maxChestTicketsReward = 1;
    public float probChestEnergyReward = 0.2f;
    public int maxChestEnergyReward = 1;
    public float probChestKeysReward = 0.05f;
    public int maxChestKeysReward = 1;

    /// <summary>The daubs that fill the booster button.</summary>
    public int boosterSteps = 7;

    public string bgcolor = "white";
    public string skylinePath = "";
    public string imageWeb = "";

    // The folder and base name from which picture paths left empty are derived.
    public string pathDir = "";
    public string pathName = "";

    public int maxBots = 50;

    /// <summary>Cards are still sold until the first line, while at most this many balls have been called.</summary>
    public int lateBuy = 10;

    public RoomItem[] collection = [];
}

/// <summary>One item of a room's collection.</summary>
public sealed class RoomItem
{
    public string itemName = "???";
    public string path = "???";
}
