using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>Deals Fast 60 cards.</summary>
public static class CardFast60Factory
{
    /// <summary>How many cards the fifteen numbers of a column are enough for.</summary>
    public const int MaxCards = 3;

    public static Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        noRepitNumbers ? GenerateCardsNOrepitedNumbers(ncards) : CardDealer.Independent(ncards, () => new CardFast60(IsTutorial));

    /// <summary>Up to <see cref="MaxCards"/> cards that share no number.</summary>
    public static Card[] GenerateCardsNOrepitedNumbers(int ncards) =>
        [.. CardRules.Fast60.DealDistinct(ncards, CardDealer.Pick).Select(numbers => new CardFast60(numbers))];
}
