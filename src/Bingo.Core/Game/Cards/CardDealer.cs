namespace Bingo.Core.Game;

/// <summary>What the three card factories share. The deals themselves are the wire's, which the server checks against.</summary>
internal static class CardDealer
{
    /// <summary>The game's own chance, in the form that the deals ask for.</summary>
    public static int Pick(int count) => Chance.Range(0, count);

    /// <summary>Cards that are made one by one, and so may share numbers.</summary>
    public static Card[] Independent(int ncards, Func<Card> make) =>
        [.. Enumerable.Range(0, Math.Max(ncards, 0)).Select(_ => make())];
}
