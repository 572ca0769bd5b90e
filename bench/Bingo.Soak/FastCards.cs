using Bingo.Wire.Rooms;

namespace Bingo.Soak;

/// <summary>Fast 60 cards as a client deals them, and cards of the same shape that a cheat would rather have.</summary>
internal static class FastCards
{
    private static readonly CardRules Rules = CardRules.Fast60;

    /// <summary>Fair cards, in the card's own cell order: column after column.</summary>
    public static int[][] Deal(Random chance, int count) => count <= Rules.MostDistinctCards
        ? Rules.DealDistinct(count, chance.Next)
        : [.. Enumerable.Range(0, count).Select(_ => Rules.DealOne(chance.Next))];

    /// <summary>A card of the right shape that holds as many of the <paramref name="wanted"/> numbers as it can.</summary>
    public static int[] Chosen(Random chance, IReadOnlyCollection<int> wanted) =>
    [
        .. Enumerable.Range(0, Rules.Columns).SelectMany(column => Rules.Pool(column)
            .OrderBy(number => wanted.Contains(number) ? 0 : 1).ThenBy(_ => chance.Next()).Take(Rules.Rows)),
    ];

    /// <summary>Whether the card holds the prize's pattern with these balls, by the check that client and server share.</summary>
    public static bool Holds(int[] numbers, CardPrize prize, IReadOnlyCollection<int> called) =>
        Rules.Holds(prize, numbers, called);
}
