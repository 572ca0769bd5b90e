namespace Bingo.Core.Game;

/// <summary>The winning patterns of a variant. A pattern is a mask with one bit for each cell position.</summary>
public sealed class CardPatterns
{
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

    /// <summary>The union of every two different lines.</summary>
    internal ReadOnlySpan<uint> DoubleLines => doubleLines;

    internal ReadOnlySpan<uint> WholeCard => wholeCard;

    /// <summary>Only the rows win.</summary>
    public static CardPatterns RowsOf(int columns, int rows) => new(columns * rows, Rows(columns, rows));

    /// <summary>The columns, the rows, both diagonals and the four corners win.</summary>
    public static CardPatterns Square(int side)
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
