using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>The card of 75-ball bingo: five by five with a free centre.</summary>
public sealed class Card75 : Card
{
    public const int Side = 5;

    private const int Centre = 12;

    private static readonly int[] CardTutorial =
        [11, 5, 7, 6, 3, 21, 16, 23, 17, 20, 42, 41, 0, 36, 31, 55, 51, 50, 57, 48, 70, 65, 66, 67, 72];

    public Card75(int[] cardNumbers) : base(cardNumbers, CardRules.Bingo75.Patterns) => disableCell(Centre);

    public Card75(bool IsTurorial) : this(IsTurorial ? CardTutorial : CardRules.Bingo75.DealOne(CardDealer.Pick))
    {
    }
}
