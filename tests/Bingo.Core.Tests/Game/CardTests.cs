/*
 * Compares the three card variants with rules spelled out independently in the test, and with the
 * server's own reading of the same cards. Random deals, balls and daubs feed both sides, and a set
 * of outcomes proves at the end that each answer really occurred. The two Deal helpers make cards
 * either through the game's factories or from given numbers. Cells are numbered down the columns,
 * so dividing a cell by the row count gives its column and the remainder gives its row.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Testing;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Tests.Game;

public sealed class CardTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(BingoType.Bingo75, 75, 13)]
    [InlineData(BingoType.Bingo90, 90, 3)]
    [InlineData(BingoType.BingoFast60, 60, 11)]
    public void Checks_agree_with_a_plain_reading_of_the_rules(BingoType type, int drum, int patternCount)
    {
        var lines = WrittenOutPatterns(type);
        Assert.Equal(patternCount, lines.Length);
        // Four calls seen both ways and Jackpot seen only uncovered make the 9 entries expected at
        // the end.
        var outcomes = new HashSet<(GameCallType, bool)>();

        for (int round = 0; round < 1500; round++)
        {
            var card = Deal(type, 1, noRepeat: round % 2 == 0)[0];
            int[] cells = [.. Enumerable.Range(0, card.lenght)];
            // Fresh shares each round spread the rounds from nearly empty to nearly full; a fixed
            // share would hardly ever cover a whole card.
            var (calledShare, daubedShare) = (Chance.Value, Chance.Value);
            int[] balls = [.. Enumerable.Range(1, drum).Where(_ => Chance.Value < calledShare)];
            int[] daubed = [.. cells.Where(_ => Chance.Value < daubedShare)];
            Array.ForEach(daubed, card.daubCell);
            if (round % 3 == 0)
                card.disableCell(Chance.Range(0, card.lenght));

            // Disabled cells need no daub. Called balls play no part in this count, just as daubs
            // play none in Covered.
            int ToDaub(IEnumerable<int> pattern) => pattern.Count(cell => !card.isDisabled[cell] && !daubed.Contains(cell));
            bool Covered(int[] pattern) => pattern.All(cell => card.isDisabled[cell] || balls.Contains(card.numbers[cell]));
            // The union counts a shared cell once: a column and a row of five need 9 daubs, not
            // 10. Each pair comes in both orders, which leaves the minimum unchanged.
            var pairs = from a in lines from b in lines where a != b select a.Union(b);

            Check(GameCallType.Line, lines.Min(ToDaub), lines.Any(Covered));
            Check(GameCallType.DoubleLine, pairs.Min(ToDaub), lines.Count(Covered) >= 2);
            Check(GameCallType.Bingo, ToDaub(cells), Covered(cells));
            Check(GameCallType.InstantBingo, ToDaub(cells), Covered(cells));
            // Jackpot has no pattern of its own: its distance stays at 99 and the check never
            // passes.
            Check(GameCallType.Jackpot, 99, covered: false);

            void Check(GameCallType call, int missing, bool covered)
            {
                Assert.Equal(missing, card.Cells2Call(call));
                // Daubs alone or balls alone must complete the pattern. With two cells of a
                // four-cell line only daubed and the other two only called, two are missing,
                // nothing is covered, and the claim fails.
                Assert.Equal(missing == 0 || covered, card.CheckFor(call, balls));
                outcomes.Add((call, covered));
            }
        }

        // Every pattern was seen both covered and not.
        Assert.Equal(9, outcomes.Count);
    }

    [Theory]
    [InlineData(BingoType.Bingo75, 5, 24, 3)]
    [InlineData(BingoType.Bingo90, 3, 15, 4)]
    [InlineData(BingoType.BingoFast60, 4, 16, 3)]
    public void Dealt_cards_keep_their_columns_and_share_no_number_when_asked(BingoType type, int rows, int numbers, int most)
    {
        // In the 90 game, 9 falls in column 0 and 10 in column 1, while 90 would give 9 and is
        // held in the last column, 8. In the others 15 ends column 0 and 16 starts column 1.
        int ColumnOf(int number) => type == BingoType.Bingo90 ? Math.Min(number / 10, 8) : (number - 1) / 15;
        var seen = new HashSet<int>();

        for (int round = 0; round < 300; round++)
        {
            int asked = round % 5 + 1;
            var (plain, different) = (Deal(type, asked, noRepeat: false), Deal(type, asked, noRepeat: true));
            // Asked for five different cards, the 75 game deals three: each takes 5 of a column's
            // 15 numbers, so a fourth could not be filled.
            Assert.Equal((asked, Math.Min(asked, most)), (plain.Length, different.Length));
            // Zero marks a cell without a number and may repeat.
            Assert.Distinct(different.SelectMany(card => card.numbers).Where(number => number != 0));

            foreach (var card in plain.Concat(different))
            {
                int[] used = [.. Enumerable.Range(0, card.lenght).Where(cell => !card.isDisabled[cell])];
                Assert.Equal(numbers, used.Select(cell => card.numbers[cell]).Distinct().Count());
                Assert.All(used, cell => Assert.Equal(cell / rows, ColumnOf(card.numbers[cell])));
                Assert.Equal(card.isDisabled, card.numbers.Select(number => number == 0));
                seen.UnionWith(used.Select(cell => card.numbers[cell]));

                if (type == BingoType.Bingo75)
                    Assert.True(card.isDisabled[12]);
                // Fifteen numbers, five in each of the three rows.
                if (type == BingoType.Bingo90)
                    Assert.All(used.CountBy(cell => cell % rows), row => Assert.Equal(5, row.Value));
                // Only cards dealt with repeats allowed are held to having a number in every
                // column.
                if (plain.Contains(card))
                    Assert.Equal(card.lenght / rows, used.DistinctBy(cell => cell / rows).Count());
            }
        }

        int drum = type switch { BingoType.Bingo75 => 75, BingoType.Bingo90 => 90, _ => 60 };
        Assert.Equal(Enumerable.Range(1, drum), seen.Order());
    }

    [Theory]
    [InlineData(BingoType.Bingo75)]
    [InlineData(BingoType.Bingo90)]
    [InlineData(BingoType.BingoFast60)]
    public void The_server_reads_every_card_the_game_deals_as_the_card_itself_does(BingoType type)
    {
        var rules = CardRules.Of((int)type);
        (GameCallType, CardPrize)[] calls =
            [(GameCallType.Line, CardPrize.Line), (GameCallType.DoubleLine, CardPrize.DoubleLine), (GameCallType.Bingo, CardPrize.Bingo)];
        var outcomes = new HashSet<(CardPrize, bool)>();

        for (int round = 0; round < 1000; round++)
        {
            int count = round % 4 + 1;
            // The deal depends on its arguments alone: the same type, round, player and count give
            // the same cards again, and another player gets others.
            var late = CardDeal.Deal((int)type, round, $"player{round % 7}", count);
            Assert.Equal(late, CardDeal.Deal((int)type, round, $"player{round % 7}", count));
            Assert.NotEqual(late, CardDeal.Deal((int)type, round, "someone else", count));

            // How many cards a late buyer takes, after seeing balls, changes none of them.
            Assert.Equal(late, CardDeal.Deal((int)type, round, $"player{round % 7}", 4).Take(count));
            var cards = Deal(type, count, noRepeat: round % 2 == 0).Concat(late.Select(numbers => Deal(type, numbers)));

            double calledShare = Chance.Value;
            int[] balls = [.. Enumerable.Range(1, rules.Balls).Where(_ => Chance.Value < calledShare)];
            foreach (var card in cards)
            {
                Assert.True(rules.IsCard(card.numbers));
                foreach (var (call, prize) in calls)
                {
                    // Nothing is daubed on these cards, so CheckFor can answer only from the
                    // balls, which is all that Holds is given.
                    bool held = rules.Holds(prize, card.numbers, balls);
                    Assert.Equal(card.CheckFor(call, balls), held);
                    outcomes.Add((prize, held));
                }
            }
        }

        Assert.Equal(6, outcomes.Count);
    }

    [Fact]
    public void Chests_go_on_free_cells_only()
    {
        // Four cells are not free: 0 is daubed, since this layout has 11 there, 1 is disabled, 2
        // already holds a key, and 12 is the centre. The other 21 get one chest each, which leaves
        // no free cell.
        var card = new Card75(true);
        card.daubNumber(11);
        card.disableCell(1);
        card.isKey[2] = true;

        card.putInitialChests(1);

        Assert.Equal([0, 1, 2, 12], Enumerable.Range(0, 25).Where(cell => !card.isChests[cell]));
        Assert.Equal(21, card.boostNumbers.Sum());
        Assert.Equal((false, -1, false), (card.hasFreeCell(), card.getFreeCell(), card.hasNumber(5)));
        Assert.True(new Card75(true).hasNumber(5));
    }

    private static Card[] Deal(BingoType type, int count, bool noRepeat) => type switch
    {
        BingoType.Bingo75 => Card75Factory.NewCards(count, noRepeat, false),
        BingoType.Bingo90 => Card90Factory.NewCards(count, noRepeat, false),
        _ => CardFast60Factory.NewCards(count, noRepeat, false),
    };

    private static Card Deal(BingoType type, int[] numbers) => type switch
    {
        BingoType.Bingo75 => new Card75(numbers),
        BingoType.Bingo90 => new Card90(numbers),
        _ => new CardFast60(numbers),
    };

    /// <summary>
    /// Typed out by hand so that an error in the game's own patterns cannot hide. In the 75 game
    /// the first five are columns, the next five rows, then both diagonals without the centre, and
    /// the four corners. The 90 game has its three rows only.
    /// </summary>
    private static int[][] WrittenOutPatterns(BingoType type) => type switch
    {
        BingoType.Bingo75 =>
        [
            [0, 1, 2, 3, 4], [5, 6, 7, 8, 9], [10, 11, 12, 13, 14], [15, 16, 17, 18, 19], [20, 21, 22, 23, 24],
            [0, 5, 10, 15, 20], [1, 6, 11, 16, 21], [2, 7, 12, 17, 22], [3, 8, 13, 18, 23], [4, 9, 14, 19, 24],
            [0, 6, 18, 24], [4, 8, 16, 20], [0, 4, 20, 24],
        ],
        BingoType.Bingo90 =>
        [
            [0, 3, 6, 9, 12, 15, 18, 21, 24], [1, 4, 7, 10, 13, 16, 19, 22, 25], [2, 5, 8, 11, 14, 17, 20, 23, 26],
        ],
        _ =>
        [
            [0, 1, 2, 3], [4, 5, 6, 7], [8, 9, 10, 11], [12, 13, 14, 15],
            [0, 4, 8, 12], [1, 5, 9, 13], [2, 6, 10, 14], [3, 7, 11, 15],
            [0, 5, 10, 15], [3, 6, 9, 12], [0, 3, 12, 15],
        ],
    };
}
