using System.Numerics;

namespace Bingo.Wire.Rooms;

/// <summary>What a claim asks of a card.</summary>
public enum CardPrize
{
    Line,
    DoubleLine,
    Bingo,
}

/// <summary>
/// The winning patterns of a variant. A pattern is a mask with one bit for each cell position. The checks run for every
/// daub of every player, so they work on masks and allocate nothing.
/// </summary>
public sealed class CardPatterns
{
    /// <summary>The count of missing cells that stands for "nothing is played for".</summary>
    public const int NoCount = 99;

    private readonly uint[] lines;
    private readonly uint[] doubleLines;
    private readonly uint[] wholeCard;

    private CardPatterns(int cells, IEnumerable<IEnumerable<int>> patterns)
    {
        lines = [.. patterns.Select(Mask)];
        doubleLines = [.. lines.SelectMany((first, index) => lines.Skip(index + 1).Select(second => first | second))];
        wholeCard = [Mask(Enumerable.Range(0, cells))];
    }

    public ReadOnlySpan<uint> Lines => lines;

    /// <summary>The fewest cells of <paramref name="missing"/> that stand between a card and the prize.</summary>
    /// <param name="missing">A mask of the cells that are not covered yet.</param>
    public int Fewest(CardPrize prize, uint missing)
    {
        ReadOnlySpan<uint> candidates = prize switch
        {
            CardPrize.Line => lines,
            CardPrize.DoubleLine => doubleLines,
            _ => wholeCard,
        };
        int fewest = NoCount;
        foreach (uint pattern in candidates)
            fewest = Math.Min(fewest, BitOperations.PopCount(pattern & missing));
        return fewest;
    }

    /// <summary>Only the rows win; a double line is two of them.</summary>
    internal static CardPatterns RowsOf(int columns, int rows) => new(columns * rows, Rows(columns, rows));

    /// <summary>The columns, the rows, both diagonals and the four corners win; a double line is any two of them.</summary>
    internal static CardPatterns Square(int side)
    {
        int cells = side * side;
        return new(cells,
        [
            .. Enumerable.Range(0, side).Select(column => Stride(column * side, 1, side)),
            .. Rows(side, side),
            Stride(0, side + 1, side),
            Stride(side - 1, side - 1, side),
            [0, side - 1, cells - side, cells - 1],
        ]);
    }

    private static IEnumerable<IEnumerable<int>> Rows(int columns, int rows) =>
        Enumerable.Range(0, rows).Select(row => Stride(row, rows, columns));

    private static IEnumerable<int> Stride(int first, int step, int count) =>
        Enumerable.Range(0, count).Select(index => first + index * step);

    private static uint Mask(IEnumerable<int> cells) => cells.Aggregate(0u, (mask, cell) => mask | 1u << cell);
}
