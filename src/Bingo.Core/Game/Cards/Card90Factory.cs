using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>Deals 90-ball cards.</summary>
public static class Card90Factory
{
    /// <summary>The most cards that are dealt without a repeated number.</summary>
    public const int MaxCards = 4;

    public static Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        noRepitNumbers ? GenerateCardsNOrepitedNumbers(ncards) : CardDealer.Independent(ncards, () => new Card90(IsTutorial));

    /// <summary>Up to <see cref="MaxCards"/> cards that share no number. Such a card may have an empty column.</summary>
    public static Card[] GenerateCardsNOrepitedNumbers(int ncards) =>
        [.. CardRules.Bingo90.DealDistinct(ncards, CardDealer.Pick).Select(numbers => new Card90(numbers))];
}
