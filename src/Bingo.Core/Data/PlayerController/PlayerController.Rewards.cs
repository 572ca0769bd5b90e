using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Core.Data;

// What a game is worth: its winnings, its chests, and the collections that the chests fill.
public sealed partial class PlayerController
{
    private static bool InPublicGame => RoomController.Instance.PublicGame;

    /// <summary>Moves the winnings of the game just played into the record. Its chests are opened afterwards.</summary>
    public void CollectGameReward() => CollectGameReward(RoomController.Instance.gameResult);

    /// <inheritdoc cref="CollectGameReward()"/>
    /// <remarks>A result is collected once: auto-play and the result on screen may both come to it.</remarks>
    public void CollectGameReward(GameResult result)
    {
        if (result.collected)
            return;
        result.collected = true;
        AddXP(result.xp, savePlayer: false);
        GrantWinnings(result.coins, result.tickets, result.energy, result.keys);
        Count(result.line, ref Player.totalLines, ref Player.periodLines);
        Count(result.doubleline, ref Player.totalDoubleLines, ref Player.periodDoubleLines);
        Count(result.bingo, ref Player.totalBingos, ref Player.periodBingos);
        Player.totalGames++;
        SavePlayer();
        if (InPublicGame)
            BackendController.AddCoins(result.coins, GetSelectedRoom());
        BackendController.AddTickets(result.tickets);

        static void Count(bool won, ref int total, ref int period)
        {
            if (!won)
                return;
            total++;
            period++;
        }
    }

    /// <summary>Adds a chest of the selected room to the record. <see cref="OpenChestEnd"/> saves.</summary>
    public ChestReward OpenChest()
    {
        int roomIndex = GameInfo.Rooms.NearestIndex(Player.selectedRoom);
        var room = GameInfo.Rooms[roomIndex];
        if (Chance.Value <= room.pFindItem && FindMissingItem(roomIndex) is { } item)
            return new ChestReward { item = item };

        var reward = new ChestReward
        {
            coins = OneTo(room.maxChestCoinsReward),
            tickets = Sometimes(room.probChestTicketsReward, room.maxChestTicketsReward),
            energy = Sometimes(room.probChestEnergyReward, room.maxChestEnergyReward),
            keys = Sometimes(room.probChestKeysReward, room.maxChestKeysReward),
        };
        GrantWinnings(reward.coins, reward.tickets, reward.energy, reward.keys);
        return reward;

        static int Sometimes(float chance, int most) => most > 0 && Chance.Value <= chance ? OneTo(most) : 0;

        static int OneTo(int most) => 1 + Chance.Range(0, most);
    }

    public void OpenChestEnd() => SavePlayer();

    /// <summary>Whether item <paramref name="i"/> of the room has been found; false outside the grid.</summary>
    public bool IsCollectedItem(int room, int i) =>
        Player.collectedItems is { } grid && (uint)room < grid.GetLength(0) && (uint)i < grid.GetLength(1) && grid[room, i];

    public bool IsCollectionCompleted(int room) => !MissingItems(room).Any();

    public int GetNumCollectionsCompleted() =>
        Enumerable.Range(0, Player.collectedItems?.GetLength(0) ?? 0).Count(IsCollectionCompleted);

    private IEnumerable<int> MissingItems(int room) =>
        Enumerable.Range(0, Player.ItemsPerRoom).Where(item => !IsCollectedItem(room, item));

    private int? FindMissingItem(int room)
    {
        int[] missing = [.. MissingItems(room)];
        if (missing.Length == 0)
            return null;

        // The last item is the rare one: it turns up only when no other is missing.
        int item = missing[Chance.Range(0, missing.Length - 1)];
        FitCollections(Player)[room, item] = true;
        return item;
    }

    private void GrantWinnings(int coins, int tickets, int energy, int keys)
    {
        // A period that is over ends first, so that what is won now counts in the new one.
        ResetPeriodStatisticsIfIsTime(Player);
        Grant(coins, tickets, energy, keys);
        if (InPublicGame)
            AddPeriodCoins(GetSelectedRoom(), coins);
    }
}
