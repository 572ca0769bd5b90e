using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

// The pattern checks run for every daub of every player, so they work on masks and allocate nothing. The patterns are
// the wire's, which the server judges claims by.
public abstract partial class Card
{
    /// <summary>The count of missing cells that stands for "nothing is played for", on cards and in rankings.</summary>
    public const int NoCount = CardPatterns.NoCount;

    public bool isLine;
    public bool isDoubleLine;
    public bool isBingo;

    // Kept apart from isBingo, which also takes the card out of the boosters' reach.
    private bool hasInstantBingo;

    public bool isPlaying() => !isBingo;

    /// <summary>Whether a claim of this pattern was accepted on the card.</summary>
    public bool HasWon(GameCallType callType) => callType switch
    {
        GameCallType.Line => isLine,
        GameCallType.DoubleLine => isDoubleLine,
        GameCallType.Bingo or GameCallType.InstantBingo => isBingo || hasInstantBingo,
        _ => false,
    };

    /// <summary>Records an accepted claim. A card has one bingo, instant or not.</summary>
    public void MarkWon(GameCallType callType)
    {
        isLine |= callType == GameCallType.Line;
        isDoubleLine |= callType == GameCallType.DoubleLine;
        isBingo |= callType == GameCallType.Bingo;
        hasInstantBingo |= callType == GameCallType.InstantBingo;
    }

    /// <summary>Whether a claim is good: its pattern is complete by daubs, or else by the called balls.</summary>
    public bool CheckFor(GameCallType callType, IReadOnlyList<int> BallsCalled) => callType switch
    {
        GameCallType.Line => Cells2CallLine() == 0 || CheckForLine(BallsCalled),
        GameCallType.DoubleLine => Cells2CallDoubleLine() == 0 || CheckForDoubleLine(BallsCalled),
        GameCallType.Bingo or GameCallType.InstantBingo => Cells2CallBingo() == 0 || CheckForBingo(BallsCalled),
        _ => false,
    };

    /// <summary>The fewest cells still to daub for a claim; <see cref="NoCount"/> for a kind without a pattern.</summary>
    public int Cells2Call(GameCallType callType) => callType switch
    {
        GameCallType.Line => Cells2CallLine(),
        GameCallType.DoubleLine => Cells2CallDoubleLine(),
        GameCallType.Bingo or GameCallType.InstantBingo => Cells2CallBingo(),
        _ => NoCount,
    };

    public bool CheckForLine(IReadOnlyList<int> BallsCalled) => patterns.Fewest(CardPrize.Line, Uncalled(BallsCalled)) == 0;

    public bool CheckForDoubleLine(IReadOnlyList<int> BallsCalled) =>
        patterns.Fewest(CardPrize.DoubleLine, Uncalled(BallsCalled)) == 0;

    public bool CheckForBingo(IReadOnlyList<int> BallsCalled) => patterns.Fewest(CardPrize.Bingo, Uncalled(BallsCalled)) == 0;

    public int Cells2CallLine() => patterns.Fewest(CardPrize.Line, Undaubed());

    public int Cells2CallDoubleLine() => patterns.Fewest(CardPrize.DoubleLine, Undaubed());

    public int Cells2CallBingo() => patterns.Fewest(CardPrize.Bingo, Undaubed());

    private uint Undaubed()
    {
        uint cells = 0;
        for (int cell = 0; cell < lenght; cell++)
        {
            if (IsStillToDaub(cell))
                cells |= 1u << cell;
        }
        return cells;
    }

    private uint Uncalled(IReadOnlyList<int> balls)
    {
        uint cells = 0;
        for (int cell = 0; cell < lenght; cell++)
        {
            if (!isDisabled[cell] && !balls.Contains(numbers[cell]))
                cells |= 1u << cell;
        }
        return cells;
    }
}
