namespace Bingo.Wire.Rooms;

/// <summary>
/// A variant's card: its grid, the numbers that each column takes and where it has blanks. A card travels as its cells'
/// numbers in cell order, column by column (position = column × rows + row), with 0 for a blank or the free centre.
/// </summary>
public sealed partial class CardRules
{
    public static readonly CardRules Bingo75 = new(0, 5, 5, 75, 3, CardPatterns.Square(5));

    public static readonly CardRules Bingo90 = new(1, 9, 3, 90, 4, CardPatterns.RowsOf(9, 3));

    public static readonly CardRules Fast60 = new(2, 4, 4, 60, 3, CardPatterns.Square(4));

    private const int NumbersPerLetter = 15;
    private const int Bingo90BlanksPerRow = 4;

    private CardRules(int variant, int columns, int rows, int balls, int mostDistinctCards, CardPatterns patterns) =>
        (Variant, Columns, Rows, Balls, MostDistinctCards, Patterns) =
            (variant, columns, rows, balls, mostDistinctCards, patterns);

    /// <summary>The room's variant as the wire numbers it: 0 for 75-ball, 1 for 90-ball, 2 for Fast 60.</summary>
    public int Variant { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int Cells => Columns * Rows;

    /// <summary>The balls in the drum.</summary>
    public int Balls { get; }

    /// <summary>The most cards that can be dealt without a number on two of them.</summary>
    public int MostDistinctCards { get; }

    public CardPatterns Patterns { get; }

    /// <summary>The shape of a variant; 75-ball for a number that names none, as rooms read it.</summary>
    public static CardRules Of(int variant) => variant switch
    {
        1 => Bingo90,
        2 => Fast60,
        _ => Bingo75,
    };

    /// <summary>The numbers that a column takes, in ascending order.</summary>
    public IEnumerable<int> Pool(int column) => this == Bingo90
        ? column switch
        {
            0 => Enumerable.Range(1, 9),
            8 => Enumerable.Range(80, 11),
            _ => Enumerable.Range(column * 10, 10),
        }
        : Enumerable.Range(column * NumbersPerLetter + 1, NumbersPerLetter);

    /// <summary>
    /// Whether the numbers make a card of this shape: the right count, each number within its column and none twice,
    /// blanks only where the variant has them (the 75-ball centre; four in every 90-ball row; none in Fast 60).
    /// </summary>
    public bool IsCard(ReadOnlySpan<int> numbers)
    {
        if (numbers.Length != Cells)
            return false;

        var seen = new HashSet<int>();
        Span<int> blanksInRow = stackalloc int[Rows];
        for (int cell = 0; cell < Cells; cell++)
        {
            int number = numbers[cell];
            if (number == 0)
                blanksInRow[cell % Rows]++;
            else if (!IsInColumn(number, cell / Rows) || !seen.Add(number))
                return false;
        }

        int blanks = Cells - seen.Count;
        return this == Bingo90 ? blanksInRow.IndexOfAnyExcept(Bingo90BlanksPerRow) < 0
            : this == Bingo75 ? blanks == 1 && numbers[Cells / 2] == 0
            : blanks == 0;
    }

    /// <summary>Whether the card has the prize's pattern with these balls. Its blanks and free centre need none.</summary>
    public bool Holds(CardPrize prize, ReadOnlySpan<int> numbers, IReadOnlyCollection<int> called)
    {
        uint missing = 0;
        for (int cell = 0; cell < numbers.Length; cell++)
        {
            if (numbers[cell] != 0 && !called.Contains(numbers[cell]))
                missing |= 1u << cell;
        }
        return Patterns.Fewest(prize, missing) == 0;
    }

    private bool IsInColumn(int number, int column) =>
        Pool(column) is var pool && number >= pool.First() && number <= pool.Last();
}
