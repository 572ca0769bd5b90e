namespace Bingo.Core.Game;

/// <summary>The card of Fast 60: four by four without a free cell.</summary>
public sealed class CardFast60 : Card
{
    public const int Side = 4;

    private static readonly CardPatterns Patterns = CardPatterns.Square(Side);

    // The 0 stays in play: no ball covers it.
    private static readonly int[] CardTutorial = [11, 5, 7, 6, 21, 16, 23, 17, 42, 41, 0, 36, 55, 51, 50, 57];

    public CardFast60(int[] cardNumbers) : base(cardNumbers, Patterns)
    {
    }

    public CardFast60(bool IsTutorial) : this(IsTutorial ? CardTutorial : CardDealer.Squares(1, Side)[0])
    {
    }
}
