/*
 * Gives the tests of the player record a common start: a running game, a store in memory, a fixed
 * clock and documents whose numbers are small enough to trace. The first read of Record creates
 * the guest from these documents, so a test that changes what a new record depends on must do so
 * before that. Tests then act through Controller or set fields of Record, and check Balances, the
 * reloaded Saved or the count from WritesDuring.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

/// <summary>A game with small, known documents, saves in memory, and a server clock that the test sets.</summary>
public abstract class PlayerTest : IDisposable
{
    /// <summary>A Wednesday noon.</summary>
    protected static readonly DateTime Start = new(2025, 3, 12, 12, 0, 0, DateTimeKind.Utc);

    protected PlayerTest()
    {
        // The store must be in place before anything touches the player, or the guest would be
        // loaded from and saved to another one. Game is already running here because property
        // initialisers precede the constructor body.
        App.Provide<ISaveStore>(Saves);
        SetTime(Start);
        Documents.periodStatisticsReset = "W";
        Documents.InitialPlayer = new() { level = 1, coins = 100, tickets = 10, energy = 3, keys = 1 };
        Documents.Levels = [new(), new(), new() { xp = 20, ticketsReward = 2 }, new() { xp = 50, ticketsReward = 7 }];
        // Three rooms and three groups give a board of nine entries.
        Documents.Rooms = [new(), new(), new()];
        Documents.RoomGroups = [new(), new(), new()];
        Documents.Bots = [];
        Documents.RewardedActions = [];
        Economy.autoWeekendDeals = false;
        Economy.TimeDeals = [new() { productid = "welcome", time = 600 }, new() { productid = "weekend", time = 7200 }];
        Economy.DailyRewards =
            [new() { coins = 10, time = 60 }, new() { coins = 20, time = 600 }, new() { coins = 30, tickets = 1, time = 6000 }];
    }

    protected TestGame Game { get; } = new();

    protected MemorySaveStore Saves { get; } = new();

    protected static GameInfo Documents => InfoController.Instance.GameInfo;

    protected static EconomyInfo Economy => InfoController.Instance.EconomyInfo;

    protected static PlayerController Controller => PlayerController.Instance;

    protected static Player Record => Controller.Player;

    protected static (int Coins, int Tickets, int Energy, int Keys) Balances =>
        (Record.coins, Record.tickets, Record.energy, Record.keys);

    /// <summary>The record as the next start would find it.</summary>
    protected static Player Saved => new PlayerFile().Load()!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void SetTime(DateTime time) => BackendController.AnchorServerTime(time);

    /// <summary>
    /// Fills the grid directly, without chests or a save; the room must lie within the grid of the
    /// record.
    /// </summary>
    protected static void CompleteCollection(int room)
    {
        for (int item = 0; item < Player.ItemsPerRoom; item++)
            Record.collectedItems![room, item] = true;
    }

    /// <summary>A record in which every field differs from its initial value and from the other fields of its type.</summary>
    protected static Player FullRecord()
    {
        var player = new Player();
        foreach (var (index, field) in Player.Fields.Index())
        {
            // The current value selects the case, so a null or an array passes through unchanged
            // and is set by hand below. The text mixes quotes, accents and an emoji to test
            // escaping and long encodings. At index 10 an int becomes -10 * 1000 + 7 = -9993, so
            // negative numbers occur too, and the extra ticks reveal a date rounded to
            // milliseconds.
            field.SetValue(player, field.GetValue(player) switch
            {
                string => $"\"{field.Name}\" ñ 猫 🐈",
                int => (index - 20) * 1000 + 7,
                bool flag => !flag,
                DateTime => Start.AddDays(index).AddTicks(1_234_567),
                var other => other,
            });
        }
        player.friendsFollowing = ["A", "B"];
        player.friendsBloqued = [];
        player.collectedItems = new bool[3, 8];
        player.collectedItems[1, 0] = player.collectedItems[2, 7] = true;
        // The keys are out of alphabetical order on purpose, so a reader that sorts them is
        // noticed.
        player.rewardedActions = new() { ["z"] = ActionState.Done, ["a"] = ActionState.Todo, ["m"] = ActionState.Collected };
        player.roomLeaderboards = [3, 0, 70];
        player.appRated = AppRated.Contact;
        player.amount = 6.99f;
        return player;
    }

    protected static void AssertSame(Player expected, Player? actual)
    {
        Assert.All(Player.Fields, field => Assert.Equal(field.GetValue(expected), field.GetValue(actual)));
        // Dictionaries compare equal in any order, so the order of the keys needs its own check.
        Assert.Equal(expected.rewardedActions?.Keys.ToArray(), actual!.rewardedActions?.Keys.ToArray());
    }

    protected int WritesDuring(Action action)
    {
        // Reading the record first creates the guest, whose own save would otherwise be counted as
        // the action's.
        _ = Record;
        int before = Saves.Writes;
        action();
        return Saves.Writes - before;
    }
}
