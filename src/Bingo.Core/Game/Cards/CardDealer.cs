namespace Bingo.Core.Game;

/// <summary>What the three card factories share: drawing the numbers of several cards without repeating any.</summary>
internal static class CardDealer
{
    private const int NumbersPerLetter = 15;

    /// <summary>The numbers of square cards whose columns hold 1 to 15, 16 to 30 and so on.</summary>
    public static int[][] Squares(int ncards, int side) =>
        Fill(ncards, side, side, column => Enumerable.Range(column * NumbersPerLetter + 1, NumbersPerLetter), (_, _) => false);

    /// <summary>
    /// The numbers of each card in cell order, 0 for a blank. The cards are stacked into one tall grid,
    /// and each of its columns is filled from one pool.
    /// </summary>
    /// <param name="isBlank">Whether the cell at a grid row and a column takes no number.</param>
    public static int[][] Fill(
        int ncards, int columns, int rows, Func<int, IEnumerable<int>> poolOf, Func<int, int, bool> isBlank)
    {
        int[][] cards = [.. Enumerable.Range(0, ncards).Select(_ => new int[columns * rows])];
        for (int column = 0; column < columns; column++)
        {
            List<int> pool = [.. poolOf(column)];
            for (int gridRow = 0; gridRow < ncards * rows; gridRow++)
            {
                if (!isBlank(gridRow, column))
                    cards[gridRow / rows][column * rows + gridRow % rows] = TakeRandom(pool);
            }
        }
        return cards;
    }

    /// <summary>Cards that are made one by one, and so may share numbers.</summary>
    public static Card[] Independent(int ncards, Func<Card> make) =>
        [.. Enumerable.Range(0, Math.Max(ncards, 0)).Select(_ => make())];

    private static int TakeRandom(List<int> pool)
    {
        int index = Chance.Range(0, pool.Count);
        int number = pool[index];
        pool.RemoveAt(index);
        return number;
    }
}
