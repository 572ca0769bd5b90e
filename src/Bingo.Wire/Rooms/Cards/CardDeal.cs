using System.Security.Cryptography;
using System.Text;

namespace Bingo.Wire.Rooms;

/// <summary>The deal that the server and the game both derive, for purchases made after a game's first ball.</summary>
public static class CardDeal
{
    /// <summary>
    /// The cards of a purchase made once a game has called a ball, the same on the server and in the game: they follow from
    /// the game's deal seed and the buyer, so nobody can choose numbers that have been seen. They share no number while
    /// the variant allows it. Fewer cards are the first of more, so that choosing how many, with balls seen, chooses none.
    /// </summary>
    public static int[][] Deal(int variant, int dealSeed, string playerId, int count)
    {
        var rules = CardRules.Of(variant);
        var chance = new Random(SeedOf(dealSeed, playerId));
        int[][] distinct = rules.DealDistinct(rules.MostDistinctCards, chance.Next);
        int more = Math.Max(count - distinct.Length, 0);
        return [.. distinct.Take(Math.Max(count, 0)), .. Enumerable.Range(0, more).Select(_ => rules.DealOne(chance.Next))];
    }

    private static int SeedOf(int dealSeed, string playerId)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(FormattableString.Invariant($"{dealSeed}:{playerId}")));
        return BitConverter.ToInt32(digest) & int.MaxValue;
    }
}
