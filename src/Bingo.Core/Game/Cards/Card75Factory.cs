using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>Deals 75-ball cards.</summary>
public static class Card75Factory
{
    /// <summary>How many cards the fifteen numbers of a column are enough for.</summary>
    public const int MaxCards = 3;

    public static Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        noRepitNumbers ? GenerateCardsNOrepitedNumbers(ncards) : CardDealer.Independent(ncards, () => new Card75(IsTutorial));

    /// <summary>Up to <see cref="MaxCards"/> cards that share no number.</summary>
    public static Card[] GenerateCardsNOrepitedNumbers(int ncards) =>
        [.. CardRules.Bingo75.DealDistinct(ncards, CardDealer.Pick).Select(numbers => new Card75(numbers))];
}
