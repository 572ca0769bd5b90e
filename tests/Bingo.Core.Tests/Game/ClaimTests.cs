/*
 * Covers winning in an offline room: who may claim what and when, how prizes are divided, and what
 * a daubed cell pays. Claims follow the phases, so a test wins the line and the double line before
 * it can try a bingo. A claim only enters a winner; the coins for the shares arrive when the phase
 * closes. Cards are usually completed directly by the base class, so a refused claim points to a
 * rule and not to a missing number.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Tests.Game;

public sealed class ClaimTests : RoomTestBase
{
    [Fact]
    public void A_claim_needs_its_phase_its_pattern_and_a_card()
    {
        Assert.False(Room.CallLine(0));
        Room.JoinRoom(sala);
        Room.BuyCards(2);
        Complete(0);
        // The card is complete, but the game has not reached the line phase yet.
        Assert.False(Room.CallLine(0));
        table.Until(GameState.ToLine);

        // Card 1 has no line, and 2 and -1 are no cards of this player.
        Assert.All([1, 2, -1], numcard => Assert.False(Room.CallLine(numcard)));
        Assert.False(Room.CallDoubleLine(0) || Room.CallBingo(0));
        Assert.False(OfflineBingoRoom75.Instance.Call(GameCallType.Jackpot, "me", 0));
        Assert.False(OfflineBingoRoom75.Instance.Call(GameCallType.Line, "stranger", 0));
        Assert.Equal((GameState.ToLine, false), (Room.GetGameState(), Room.gameResult.line));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void A_card_wins_each_pattern_once_and_two_cards_take_two_shares(bool publicGame, int privateWins)
    {
        Room.PublicGame = publicGame;
        StartGame(cards: 2);
        Complete(0);
        Complete(1);

        foreach (var claim in new Func<int, bool>[] { Room.CallLine, Room.CallDoubleLine, Room.CallBingo })
        {
            Assert.True(claim(0));
            Assert.False(claim(0));
            // The second winner restarts the five seconds: entered at 3, it holds the phase until
            // 8, so the state is still the same at 7.9.
            Game.Wait(3);
            Assert.True(claim(1));

            // The phase moves on five seconds after its last winner.
            var claimed = Room.GetGameState();
            Game.Wait(4.9);
            Assert.Equal(claimed, Room.GetGameState());
            Game.Wait(0.1);
            Assert.Equal(claimed + 1, Room.GetGameState());
        }

        var winners = Room.GetGameWinners();
        Assert.All([winners.line, winners.doubleline, winners.bingo], list => Assert.Equal(["me", "me"], list));
        // Prizes count for each card in play and lose their fraction, so 2.9 gives 2 a card: 2 *
        // 112 = 224. The jackpot is 500 plus the 2 cards sold, times 3, or 1506, which makes 1730.
        Assert.Equal(2 * (2 + 10 + 100) + 502 * 3, Room.gameResult.coins);
        Assert.Equal((privateWins, privateWins, privateWins), (Room.PrivateLines, Room.PrivateDoubleLines, Room.PrivateBingos));
        Assert.Equal(
            ["UserEnterRoom me", "Line me", "Line me", "DoubleLine me", "DoubleLine me", "Bingo me", "Bingo me"],
            Seen.Of("Chat"));
    }

    [Theory]
    [InlineData(100, "me other me", 66)]
    [InlineData(2, "a b me c d", 1)]
    [InlineData(100, "other", 0)]
    [InlineData(100, "", 0)]
    public void A_prize_is_shared_among_the_entries(int prize, string entries, int coins)
    {
        // Each entry gets the whole-number share: 100 among three is 33, and two entries bring 66.
        // Two coins among five would round to nothing, yet a winner still gets 1. An empty list
        // pays nobody.
        sala.linepreward = prize;
        StartGame();
        Room.gameResult.line = true;
        Room.GetGameWinners().line.AddRange(entries.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Room.RewardPlayerLines();

        Assert.Equal(coins, Room.gameResult.coins);
    }

    [Theory]
    [InlineData(40, 100 + 501 * 3, 0)]
    [InlineData(41, 100, 1)]
    public void A_bingo_within_the_jackpot_balls_wins_the_jackpot_which_starts_again(int balls, int coins, int stored)
    {
        StartGame();
        SkipToBingo();
        UntilBall(balls);
        // Drops the coins of the line and double line, so that only the bingo and a jackpot are
        // left to compare. The jackpot is 500 plus the one card sold.
        Room.ResetGameResult();

        Assert.True(Room.CallBingo(0));
        table.Until(GameState.EndGame);
        Assert.Equal(coins, Room.gameResult.coins);

        // Leaving before the next game begins must not take the won jackpot into the next visit.
        Room.LeaveRoom();
        Room.JoinRoom(sala);
        Assert.Equal((stored, (500 + stored) * 3), (Prefs.GetInt("JPSala"), Room.GetCoinsRewards()[GameCallType.Jackpot]));
    }

    [Fact]
    public void An_instant_bingo_pays_the_prize_beside_its_share_in_the_bingo_phase_only()
    {
        StartGame(cards: 2);
        var card = Room.GetCards()[1];
        Array.Fill(card.isInstantBingo, true);

        // Outside the bingo phase the cell pays its 2 xp as any other would.
        Assert.False(Room.RewardDaub(1, NextCellOf(card)));
        Assert.True(Room.gameResult is { xp: 2, coins: 0, bingo: false });

        SkipToBingo();
        Room.ResetGameResult();
        Assert.True(Room.RewardDaub(1, NextCellOf(card)));
        Assert.True(Room.gameResult is { coins: 200, bingo: true });

        Game.Wait(5);
        // The prize of 200 came with the daub, and the sole winner's share of 200 follows as the
        // phase closes.
        Assert.Equal((GameState.EndGame, 400, false), (Room.GetGameState(), Room.gameResult.coins, card.isBingo));
    }

    [Fact]
    public void A_card_with_an_instant_bingo_wins_no_second_bingo_of_either_kind()
    {
        StartGame();
        SkipToBingo();
        bool Instant() => OfflineBingoRoom75.Instance.Call(GameCallType.InstantBingo, "me", 0);

        Assert.True(Instant());
        Assert.False(Instant());
        Assert.False(Room.CallBingo(0));
        Assert.Equal(["me"], Room.GetGameWinners().bingo);
    }

    [Fact]
    public void A_called_cell_is_credited_once_with_all_its_prizes()
    {
        StartGame();
        var card = Room.GetCards()[0];
        // The cell is not called yet, the card does not exist, or the cell lies past 24. False
        // also answers a good daub without a bingo, so the next line checks that nothing was
        // credited.
        Assert.False(Room.RewardDaub(0, 0) || Room.RewardDaub(1, 0) || Room.RewardDaub(0, 25));
        Assert.Equal((0, false), (Room.gameResult.xp, card.IsDaubed(0)));

        bool[][] prizes = [card.isXpstars, card.isCoins, card.isTickets, card.isChests, card.isEnergy, card.isKey];
        foreach (var (index, marks) in prizes.Index())
        {
            int cell = NextCellOf(card);
            (marks[cell], card.boostNumbers[cell]) = (true, 10 + index);
            Room.RewardDaub(0, cell);
            // The repeated daub must add nothing, or the sums below would double.
            Room.RewardDaub(0, cell);
        }

        Assert.Equivalent(
            new GameResult { xp = 6 * 2 + 10, coins = 11, tickets = 12, chests = 13, energy = 14, keys = 15 }, Room.gameResult);
    }
}
