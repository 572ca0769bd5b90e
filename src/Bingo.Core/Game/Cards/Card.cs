using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>
/// A bingo card of any variant, good for one game: its numbers and the marks on its cells.
/// Cell positions run column by column, so position = column × rows + row.
/// </summary>
public abstract partial class Card
{
    public readonly int lenght;

    /// <summary>The number in each cell; 0 in a disabled one.</summary>
    public readonly int[] numbers;

    public readonly bool[] isXpstars;
    public readonly bool[] isCoins;
    public readonly bool[] isTickets;
    public readonly bool[] isChests;
    public readonly bool[] isEnergy;
    public readonly bool[] isKey;
    public readonly bool[] isInstantBingo;

    /// <summary>The amount of each cell's prize.</summary>
    public readonly int[] boostNumbers;

    /// <summary>The cells that need no ball: a free centre, a blank, or a cell that a booster marked.</summary>
    public readonly bool[] isDisabled;

    private readonly bool[] isDaub;
    private readonly CardPatterns patterns;

    protected Card(ReadOnlySpan<int> cardNumbers, CardPatterns patterns)
    {
        this.patterns = patterns;
        lenght = cardNumbers.Length;
        numbers = cardNumbers.ToArray();
        isXpstars = new bool[lenght];
        isCoins = new bool[lenght];
        isTickets = new bool[lenght];
        isChests = new bool[lenght];
        isEnergy = new bool[lenght];
        isKey = new bool[lenght];
        isInstantBingo = new bool[lenght];
        boostNumbers = new int[lenght];
        isDisabled = new bool[lenght];
        isDaub = new bool[lenght];
    }

    public bool hasNumber(int number) => CellOf(number) >= 0;

    /// <summary>The position of the enabled cell that holds a number, or -1.</summary>
    public int CellOf(int number) => Array.IndexOf(numbers, number) is >= 0 and var cell && !isDisabled[cell] ? cell : -1;

    public bool IsDaubed(int cellpos) => isDaub[cellpos];

    public void daubCell(int cellpos) => isDaub[cellpos] = true;

    public void daubNumber(int number)
    {
        if (CellOf(number) is >= 0 and var cell)
            daubCell(cell);
    }

    public void disableCell(int cellpos)
    {
        isDisabled[cellpos] = true;
        numbers[cellpos] = 0;
    }

    public bool hasFreeCell() => FreeCells().Any();

    /// <summary>The cells that can still take a prize, in ascending order: in play, not daubed and without a mark.</summary>
    public List<int> getFreeCells() => [.. FreeCells()];

    /// <summary>A random free cell, or -1.</summary>
    public int getFreeCell() => getFreeCells() is { Count: > 0 } free ? free[Chance.Range(0, free.Count)] : -1;

    /// <summary>Puts one chest on each free cell with the probability given.</summary>
    public void putInitialChests(float prob)
    {
        foreach (int cell in getFreeCells())
        {
            if (Chance.Value <= prob)
            {
                isChests[cell] = true;
                boostNumbers[cell] = 1;
            }
        }
    }

    private IEnumerable<int> FreeCells() => Enumerable.Range(0, lenght).Where(cell => IsStillToDaub(cell) && !HasPrize(cell));

    private bool IsStillToDaub(int cell) => !isDisabled[cell] && !isDaub[cell];

    private bool HasPrize(int cell) =>
        isXpstars[cell] || isCoins[cell] || isTickets[cell] || isChests[cell] || isEnergy[cell] || isKey[cell]
        || isInstantBingo[cell];
}
