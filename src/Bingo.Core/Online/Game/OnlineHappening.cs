using Bingo.Core.Game;

namespace Bingo.Core.Online;

/// <summary>What the online game tells the room and its screens, in the order in which it happened.</summary>
public abstract record OnlineHappening
{
    private OnlineHappening()
    {
    }

    /// <summary>The room is in a new state, or one more player won its prize; <c>null</c> when nobody brought it.</summary>
    public sealed record StateShown(GameState State, string? PlayerId = null) : OnlineHappening;

    /// <summary>Every ball called so far, the newest last.</summary>
    public sealed record BallsShown(IReadOnlyList<int> BallsCalled) : OnlineHappening;

    public sealed record InfoShown(CurrentGameInfo Info) : OnlineHappening;

    public sealed record RankingShown(IReadOnlyDictionary<string, int> Ranking) : OnlineHappening;

    /// <summary>The local player holds again the cards that the server keeps for her in its game, on a return.</summary>
    public sealed record CardsReturned(IReadOnlyList<Card> Cards) : OnlineHappening;

    /// <summary>A prize's phase is over and its winners are known: the local player's share is to be paid, if any.</summary>
    public sealed record PrizeDue(GameCallType Prize) : OnlineHappening;
}
