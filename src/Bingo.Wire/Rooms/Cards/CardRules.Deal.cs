namespace Bingo.Wire.Rooms;

// Dealing cards. Each draw asks `pick` for a whole number from 0 up to, not including, the count given, so a caller
// decides where chance comes from.
public sealed partial class CardRules
{
    /// <summary>Up to <see cref="MostDistinctCards"/> cards on which no number stands twice.</summary>
    public int[][] DealDistinct(int count, Func<int, int> pick)
    {
        int cards = Math.Clamp(count, 0, MostDistinctCards);
        if (this != Bingo90)
            return FreeCentres(Fill(cards, pick, (_, _) => false));

        var blanks = NoBlanks(cards);

        // Four cards have more rows than a column has numbers, so each column gets the blanks it cannot do without first.
        for (int column = 0; column < Columns; column++)
        {
            for (int needed = blanks.Length - Pool(column).Count(); needed > 0;)
            {
                var row = blanks[pick(blanks.Length)];
                if (row.Count < Bingo90BlanksPerRow && row.Add(column))
                    needed--;
            }
        }

        CompleteBlanks(blanks, pick, _ => true);
        return Fill(cards, pick, (row, column) => blanks[row].Contains(column));
    }

    /// <summary>One card. A 90-ball card dealt alone keeps a number in every column.</summary>
    public int[] DealOne(Func<int, int> pick)
    {
        if (this != Bingo90)
            return FreeCentres(Fill(1, pick, (_, _) => false))[0];

        var blanks = NoBlanks(1);
        CompleteBlanks(blanks, pick, column => blanks.Count(row => !row.Contains(column)) >= 2);
        return Fill(1, pick, (row, column) => blanks[row].Contains(column))[0];
    }

    /// <summary>For each row of the stacked cards, the columns that are blank in it.</summary>
    private HashSet<int>[] NoBlanks(int cards) => [.. Enumerable.Range(0, cards * Rows).Select(_ => new HashSet<int>())];

    private void CompleteBlanks(HashSet<int>[] blanks, Func<int, int> pick, Func<int, bool> canSpareNumber)
    {
        foreach (var row in blanks)
        {
            while (row.Count < Bingo90BlanksPerRow)
            {
                int column = pick(Columns);
                if (canSpareNumber(column))
                    row.Add(column);
            }
        }
    }

    /// <summary>The cards are stacked into one tall grid, and each of its columns is filled from one pool.</summary>
    /// <param name="isBlank">Whether the cell at a grid row and a column takes no number.</param>
    private int[][] Fill(int cards, Func<int, int> pick, Func<int, int, bool> isBlank)
    {
        int[][] dealt = [.. Enumerable.Range(0, cards).Select(_ => new int[Cells])];
        for (int column = 0; column < Columns; column++)
        {
            List<int> pool = [.. Pool(column)];
            for (int gridRow = 0; gridRow < cards * Rows; gridRow++)
            {
                if (isBlank(gridRow, column))
                    continue;
                int index = pick(pool.Count);
                dealt[gridRow / Rows][column * Rows + gridRow % Rows] = pool[index];
                pool.RemoveAt(index);
            }
        }
        return dealt;
    }

    /// <summary>The 75-ball centre needs no ball. Its number is drawn all the same, so that the draws stay as they were.</summary>
    private int[][] FreeCentres(int[][] cards)
    {
        if (this == Bingo75)
        {
            foreach (int[] card in cards)
                card[Cells / 2] = 0;
        }
        return cards;
    }
}
