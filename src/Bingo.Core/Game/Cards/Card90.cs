using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>The card of 90-ball bingo: nine columns of three cells, with five numbers and four blanks in each row.</summary>
public sealed class Card90 : Card
{
    public const int Columns = 9;
    public const int Rows = 3;

    private static readonly int[] CardTutorial =
        [0, 5, 7, 11, 16, 0, 21, 0, 23, 0, 0, 36, 0, 41, 48, 55, 51, 50, 0, 65, 0, 72, 0, 0, 83, 0, 0];

    /// <param name="CardTest">The 27 values in cell order, 0 for a blank.</param>
    public Card90(int[] CardTest) : base(CardTest, CardRules.Bingo90.Patterns)
    {
        for (int cell = 0; cell < lenght; cell++)
        {
            if (numbers[cell] == 0)
                disableCell(cell);
        }
    }

    public Card90(bool IsTutorial) : this(IsTutorial ? CardTutorial : CardRules.Bingo90.DealOne(CardDealer.Pick))
    {
    }
}
