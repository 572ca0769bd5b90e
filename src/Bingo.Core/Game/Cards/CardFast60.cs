using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>The card of Fast 60: four by four without a free cell.</summary>
public sealed class CardFast60 : Card
{
    public const int Side = 4;

    // The 0 stays in play: no ball covers it.
    private static readonly int[] CardTutorial = [11, 5, 7, 6, 21, 16, 23, 17, 42, 41, 0, 36, 55, 51, 50, 57];

    public CardFast60(int[] cardNumbers) : base(cardNumbers, CardRules.Fast60.Patterns)
    {
    }

    public CardFast60(bool IsTutorial) : this(IsTutorial ? CardTutorial : CardRules.Fast60.DealOne(CardDealer.Pick))
    {
    }
}
