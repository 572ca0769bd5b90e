using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The four balances, experience and levels.
public sealed partial class PlayerController
{
    public int GetCoins() => Player.coins;

    public int GetTickets() => Player.tickets;

    public int GetEnergy() => Player.energy;

    public int GetKeys() => Player.keys;

    public int GetXP() => Player.xp;

    public int GetLevel() => Player.level;

    /// <summary>Whether the player has reached this level, which opens a room, a card purchase or online play.</summary>
    public bool HasReached(int level) => Player.level >= level;

    /// <summary>Whether the player's level opens this room.</summary>
    public bool Unlocks(RoomProperties room) => HasReached(room.level);

    /// <summary>Whether the menu may connect to the game server: online play opens with the first room's level.</summary>
    public bool MayConnect() => online && Unlocks(GameInfo.Rooms[0]);

    public bool HasCoins() => Player.coins > 0;

    public bool HasTickets() => Player.tickets > 0;

    public bool HasEnergy() => Player.energy > 0;

    public bool HasKeys() => Player.keys > 0;

    /// <summary>Spends all of the coins or none.</summary>
    public bool SpendCoins(int coins)
    {
        if (!Take(ref Player.coins, coins))
            return false;
        SavePlayer();
        BackendController.SubtractCoins(coins);
        return true;
    }

    /// <summary>Spends all of the tickets or none.</summary>
    public bool SpendTickets(int tickets)
    {
        if (!Take(ref Player.tickets, tickets))
            return false;
        SavePlayer();
        BackendController.SubtractTickets(tickets);
        return true;
    }

    /// <summary>Spends as much of the energy as there is, and answers how much that was.</summary>
    public int SpendEnergy(int energy)
    {
        int spent = Math.Min(energy, Player.energy);
        Player.energy -= spent;
        SavePlayer();
        BackendController.SubtractEnergy(spent);
        return spent;
    }

    /// <summary>Spends all of the keys or none. <see cref="OpenChestEnd"/> saves, once the chests are open.</summary>
    public bool SpendKeys(int keys) => Take(ref Player.keys, keys);

    public bool SpendKey() => SpendKeys(1);

    /// <summary>
    /// Gives back what a broken game cost, and keeps in the record which game that was, so that its cards, which a server
    /// may still hold, are not played even after the game is started again.
    /// </summary>
    public void RefundBrokenGame(string matchId, int tickets, int energy)
    {
        Player.refundedGame = matchId;
        ReturnSpendedForError(tickets, energy);
    }

    /// <summary>Gives back what a game cost when its room failed.</summary>
    public void ReturnSpendedForError(int tickets, int energy)
    {
        Grant(tickets: tickets, energy: energy);
        SavePlayer();
        BackendController.AddTickets(tickets);
        BackendController.AddEnergy(energy);
    }

    /// <summary>The experience to exceed for the next level. Levels go on past the table, at its last threshold.</summary>
    public int GetLevelXP()
    {
        int threshold = GameInfo.Levels.Nearest(Math.Min(Player.level, GameInfo.Levels.Length) + 1).xp;
        Log.Info($"GetLevelXP {Player.level} {threshold}");
        return threshold;
    }

    /// <summary>Adds experience. It is worth one level at most, and what exceeds the threshold is dropped.</summary>
    public void AddXP(int xp, bool savePlayer)
    {
        Player.xp.Raise(xp);
        if (Player.xp > GetLevelXP())
        {
            Player.xp = 0;
            Player.level.Raise(1);
            NotificationsController.Instance.NotifiqueNewLevel(Player.level);
            Documents.ChangePlayerLevel(GetPlayerId(), Player.level);
            BingoAnalytics.TrackEventAchievedLevel(Player.level);
        }
        if (savePlayer)
            SavePlayer();
    }

    /// <summary>Pays the tickets of a level: the player's own, unless a notice of an earlier one was still waiting.</summary>
    public void CollectNewLevelReward(int? level = null) => PayTickets(Documents.GetLevelReward(level ?? Player.level));

    private static bool Take(ref int balance, int amount)
    {
        if (balance < amount)
            return false;
        balance -= amount;
        return true;
    }

    private void Grant(int coins = 0, int tickets = 0, int energy = 0, int keys = 0)
    {
        Player.coins.Raise(coins);
        Player.tickets.Raise(tickets);
        Player.energy.Raise(energy);
        Player.keys.Raise(keys);
    }

    private void PayTickets(int tickets)
    {
        Grant(tickets: tickets);
        SavePlayer();
        BackendController.AddTickets(tickets);
    }
}
