/*
 * Checks how a room draws boosters by weight and how BoostCards turns the player's energy into
 * marked cells. The room deals through rounds, so a booster comes back only after the others have
 * been drawn. Most tests start a game first and then call Select, which leaves a single booster in
 * the table and draws it, so that the next BoostCards is predictable. The frequency tests count
 * thousands of draws and accept a band around the expected share.
 */
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Game;

public sealed class BoosterTests : RoomTestBase
{
    [Fact]
    public void Boosters_come_by_weight_and_none_twice_before_all()
    {
        // Weights 1, 1 and 2 make 4, so the last booster should open about 500 of the 1000 rounds
        // and the first about 250.
        var boosters = table.Info.Boosters = [new() { prob = 1 }, new() { prob = 1 }, new() { prob = 2 }];

        Booster?[][] rounds = [.. Enumerable.Range(0, 3000).Select(_ => Room.NewBooster()).Chunk(3)];

        Assert.All(rounds, round => Assert.Distinct(round));
        Assert.InRange(rounds.Count(round => round[0] == boosters[2]), 450, 550);
        Assert.InRange(rounds.Count(round => round[0] == boosters[0]), 200, 300);
    }

    [Theory]
    [InlineData(BoosterType.XPBoost, true)]
    [InlineData(BoosterType.CoinsBoost, true)]
    [InlineData(BoosterType.TicketsBoost, true)]
    [InlineData(BoosterType.ChestsBoost, true)]
    [InlineData(BoosterType.EnergyBoost, true)]
    [InlineData(BoosterType.KeysBoost, true)]
    [InlineData(BoosterType.MarkCellsBoost, false)]
    [InlineData(BoosterType.BingoBoost, false)]
    public void A_booster_marks_free_cells_until_none_is_left(BoosterType type, bool hasAmount)
    {
        sala.type = BingoType.BingoFast60;
        StartGame();
        Select(type, cells: 10);
        var card = Room.GetCards()[0];
        // Indexed by the number of the booster type, so the order here must follow the enum's
        // values.
        bool[][] marks =
        [
            card.isXpstars, card.isCoins, card.isTickets, card.isChests, card.isEnergy, card.isKey,
            card.isDisabled, card.isInstantBingo,
        ];

        // A card of this variant has 16 cells: the first boost marks 10, the second the remaining
        // 6, and a third finds no space and takes no energy, leaving 8 of 10.
        Assert.Equal(1, Room.BoostCards());
        Assert.Equal(10, marks[(int)type].Count(marked => marked));
        Assert.Equal(1, Room.BoostCards());

        Assert.All(marks[(int)type], Assert.True);
        Assert.Equal(hasAmount ? [1, 2] : [0], card.boostNumbers.Distinct().Order());
        Assert.Equal((false, 0, 8), (Room.HasSpaceInCards(), Room.BoostCards(), Player.energy));
        // Disabled cells count as covered, so a card full of them has nothing left to daub.
        Assert.Equal(type == BoosterType.MarkCellsBoost ? "me=0" : "me=99", Seen.Of("Ranking")[^1]);
    }

    [Theory]
    [InlineData(10, 3, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void Energy_is_taken_for_cards_with_space_and_used_on_those_still_playing(int energy, int taken, int boosted)
    {
        StartGame(cards: 4);
        Select(BoosterType.CoinsBoost, cells: 1);
        // Card 0 is full and costs nothing. Card 1 has space but has won, so with enough energy
        // three are taken, and only two are used, on cards 2 and 3.
        Complete(0);
        Room.GetCards()[1].isBingo = true;
        Player.energy = energy;

        Assert.Equal(taken, Room.BoostCards());

        Assert.Equal((boosted, energy - taken), (Room.GameSpendedEnergy, Player.energy));
        Assert.Equal([false, false, boosted > 0, boosted > 1], Room.GetCards().Select(card => card.isCoins.Contains(true)));
        Assert.Single(Seen.Of("Cards"));
    }

    [Fact]
    public void Online_no_booster_is_drawn_whose_claims_the_server_would_refuse()
    {
        StartGame();
        Room.actualRoomProperties.online = true;

        var drawn = Enumerable.Range(0, 300).Select(_ => Room.NewBooster()!.type).ToHashSet();

        Assert.Equal(table.Info.Boosters.Length - 2, drawn.Count);
        Assert.DoesNotContain(BoosterType.MarkCellsBoost, drawn);
        Assert.DoesNotContain(BoosterType.BingoBoost, drawn);
    }

    [Fact]
    public void Online_the_others_come_by_their_weights_among_themselves()
    {
        var boosters = table.Info.Boosters =
        [
            new() { type = BoosterType.XPBoost, prob = 1 }, new() { type = BoosterType.MarkCellsBoost, prob = 50 },
            new() { type = BoosterType.CoinsBoost, prob = 3 }, new() { type = BoosterType.BingoBoost, prob = 50 },
        ];
        StartGame();
        Room.actualRoomProperties.online = true;

        // Only two boosters can come here, so a round is two draws, and weights 1 and 3 let the
        // second open about 750 of 1000.
        Booster?[][] rounds = [.. Enumerable.Range(0, 2000).Select(_ => Room.NewBooster()).Chunk(2)];

        Assert.All(rounds, round => Assert.Distinct(round));
        Assert.InRange(rounds.Count(round => round[0] == boosters[2]), 700, 800);
    }

    [Fact]
    public void Without_boosters_nothing_is_drawn_or_spent()
    {
        table.Info.Boosters = [];
        StartGame();

        Assert.Null(Room.NewBooster());
        Assert.Equal((0, 10), (Room.BoostCards(), Player.energy));
    }

    /// <summary>
    /// Equal min and max fix the number of cells, and the draw is certain because no other booster
    /// remains.
    /// </summary>
    private void Select(BoosterType type, int cells)
    {
        var booster = table.Info.Boosters.Single(booster => booster.type == type);
        (booster.min, booster.max, booster.num) = (cells, cells, 2);
        table.Info.Boosters = [booster];
        Room.NewBooster();
    }
}
