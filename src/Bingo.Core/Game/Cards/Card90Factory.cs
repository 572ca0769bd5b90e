namespace Bingo.Core.Game;

/// <summary>Deals 90-ball cards.</summary>
public static class Card90Factory
{
    /// <summary>The most cards that are dealt without a repeated number.</summary>
    public const int MaxCards = 4;

    private const int BlanksPerRow = 4;

    public static Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        noRepitNumbers ? GenerateCardsNOrepitedNumbers(ncards) : CardDealer.Independent(ncards, () => new Card90(IsTutorial));

    /// <summary>Up to <see cref="MaxCards"/> cards that share no number. Such a card may have an empty column.</summary>
    public static Card[] GenerateCardsNOrepitedNumbers(int ncards)
    {
        var blanks = NoBlanks(Math.Clamp(ncards, 0, MaxCards));

        // Four cards have more rows than a column has numbers, so each column gets the blanks it cannot do without first.
        for (int column = 0; column < Card90.Columns; column++)
        {
            for (int needed = blanks.Length - Pool(column).Count(); needed > 0;)
            {
                var row = blanks[Chance.Range(0, blanks.Length)];
                if (row.Count < BlanksPerRow && row.Add(column))
                    needed--;
            }
        }

        CompleteBlanks(blanks, _ => true);
        return [.. Fill(blanks).Select(numbers => new Card90(numbers))];
    }

    /// <summary>The numbers of a single card, which keeps a number in every column.</summary>
    internal static int[] RandomNumbers()
    {
        var blanks = NoBlanks(1);
        CompleteBlanks(blanks, column => blanks.Count(row => !row.Contains(column)) >= 2);
        return Fill(blanks)[0];
    }

    private static IEnumerable<int> Pool(int column) => column switch
    {
        0 => Enumerable.Range(1, 9),
        Card90.Columns - 1 => Enumerable.Range(80, 11),
        _ => Enumerable.Range(column * 10, 10),
    };

    /// <summary>For each row of the stacked cards, the columns that are blank in it.</summary>
    private static HashSet<int>[] NoBlanks(int ncards) =>
        [.. Enumerable.Range(0, ncards * Card90.Rows).Select(_ => new HashSet<int>())];

    private static void CompleteBlanks(HashSet<int>[] blanks, Func<int, bool> canSpareNumber)
    {
        foreach (var row in blanks)
        {
            while (row.Count < BlanksPerRow)
            {
                int column = Chance.Range(0, Card90.Columns);
                if (canSpareNumber(column))
                    row.Add(column);
            }
        }
    }

    private static int[][] Fill(HashSet<int>[] blanks) => CardDealer.Fill(
        blanks.Length / Card90.Rows, Card90.Columns, Card90.Rows, Pool, (row, column) => blanks[row].Contains(column));
}
