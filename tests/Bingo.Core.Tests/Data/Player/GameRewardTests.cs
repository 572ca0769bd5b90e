/*
 * Collects game results and opens chests, then checks the balances, the counters and the room
 * leaderboards of the player record. A test first sets the selected room, the next reset time and
 * whether the game is public, because these decide which board entry, if any, receives the coins.
 * Winnings go into the record in memory, and Saved shows what has reached the file.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Core.Tests.Data;

public sealed class GameRewardTests : PlayerTest
{
    /// <summary>
    /// The coins are paid in all three cases. A private game or a selected room of -1 merely keeps
    /// them off the board.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 40)]
    [InlineData(false, 2, 0)]
    [InlineData(true, -1, 0)]
    public void Winnings_reach_the_record_and_only_a_public_room_s_board(bool isPublic, int room, int onBoard)
    {
        InfoController.Instance.SetRoomGroup(1);
        (Record.selectedRoom, Record.periodNextResetTime) = (room, Controller.CalcNextResetTime());
        RoomController.Instance.PublicGame = isPublic;
        RoomController.Instance.gameResult =
            new GameResult { xp = 5, coins = 40, tickets = 1, energy = 2, keys = 3, chests = 4, line = true, bingo = true };

        Assert.Equal(1, WritesDuring(Controller.CollectGameReward));

        // The starting balances of 100, 10, 3 and 1 grow by 40 coins, 1 ticket, 2 energy and 3
        // keys.
        Assert.Equal(((140, 11, 5, 4), 5, 1), (Balances, Saved.xp, Saved.totalGames));
        Assert.Equal((1, 0, 1), (Saved.totalLines, Saved.totalDoubleLines, Saved.totalBingos));
        Assert.Equal((1, 0, 1), (Saved.periodLines, Saved.periodDoubleLines, Saved.periodBingos));
        // The board holds three groups of three rooms, so room 2 of group 1 is at 1 * 3 + 2 = 5.
        Assert.Equal([0, 0, 0, 0, 0, onBoard, 0, 0, 0], Saved.roomLeaderboards!);

        // Auto-play and the result on screen may both come to collect one game; it pays once.
        Assert.Equal(0, WritesDuring(Controller.CollectGameReward));
        Assert.Equal(((140, 11, 5, 4), 1, 1), (Balances, Saved.totalGames, Saved.totalLines));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_won_just_after_the_period_ended_count_on_the_new_board(bool fromChest)
    {
        (Record.selectedRoom, Record.periodNextResetTime) = (0, Controller.CalcNextResetTime());
        (Record.roomLeaderboards![0], Record.periodLines) = (70, 4);
        RoomController.Instance.PublicGame = true;
        Documents.Rooms[0] = new() { pFindItem = -1, maxChestCoinsReward = 1 };
        RoomController.Instance.gameResult = new GameResult { coins = 50, line = true };
        // Five minutes past the reset, the 70 coins and 4 lines of the old period must be dropped
        // before the new winnings are added.
        SetTime(Record.periodNextResetTime.AddMinutes(5));

        if (fromChest)
            Controller.OpenChest();
        else
            Controller.CollectGameReward();

        // A chest with a maximum of 1 gives 1 coin and no line; the game gives 50 coins and 1
        // line. Adding before the reset would lose them, and no reset would give 71 or 120.
        Assert.Equal(fromChest ? (1, 0) : (50, 1), (Controller.GetPeriodCoins(), Record.periodLines));
    }

    [Fact]
    public void A_collection_fills_without_repeats_and_its_last_item_comes_last()
    {
        Documents.Rooms[1].pFindItem = 1;
        Record.selectedRoom = 1;

        // A room has eight items, so eight chests that find one each time must fill it exactly.
        int[] items = [.. Enumerable.Range(0, 8).Select(_ => Controller.OpenChest().item)];

        Assert.Equal(Enumerable.Range(0, 8), items.Order());
        Assert.Equal((7, (100, 10, 3, 1), 1), (items[^1], Balances, Controller.GetNumCollectionsCompleted()));
        // With the collection full there is nothing left to find, so the chest pays coins instead.
        Assert.True(Controller.OpenChest() is { item: -1, coins: > 0 });
        // OpenChest changes the record in memory; the found items reach the file with
        // OpenChestEnd.
        Assert.False(Saved.collectedItems![1, 0]);
        Controller.OpenChestEnd();
        Assert.True(Saved.collectedItems![1, 0]);
    }

    [Fact]
    public void Currency_chests_cover_their_ranges_and_pay_what_they_show()
    {
        Documents.Rooms[0] = new()
        {
            pFindItem = -1,
            maxChestCoinsReward = 3,
            probChestTicketsReward = 1,
            maxChestTicketsReward = 0,
            probChestEnergyReward = 0.5f,
            maxChestEnergyReward = 2,
            probChestKeysReward = 1,
        };
        Record.selectedRoom = 0;
        RoomController.Instance.PublicGame = true;

        var chests = Enumerable.Range(0, 200).Select(_ => Controller.OpenChest()).ToList();

        // With 200 chests, missing one of three values by chance is practically impossible. Energy
        // includes 0 because its probability is one half.
        Assert.Equal([1, 2, 3], chests.Select(chest => chest.coins).Distinct().Order());
        Assert.Equal([0, 1, 2], chests.Select(chest => chest.energy).Distinct().Order());
        int coins = chests.Sum(chest => chest.coins);
        // Tickets stay at 10 since their maximum is 0, and one key per chest makes 1 + 200 = 201.
        Assert.Equal((100 + coins, 10, 3 + chests.Sum(chest => chest.energy), 201), Balances);
        Assert.Equal(coins, Controller.GetPeriodCoinsRoom(0));
    }
}
