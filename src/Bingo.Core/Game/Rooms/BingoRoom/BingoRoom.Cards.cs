using Bingo.Core.Data;

namespace Bingo.Core.Game;

// The players' cards, their daubs and the ranking that follows from them.
public abstract partial class BingoRoom<T>
{
    private readonly Dictionary<string, Card[]> cards = [];
    private Dictionary<string, int> ranking = [];

    public virtual void BuyCards(string playerId, int ncards, bool noRepitNumbers)
    {
        numCards += ncards;
        numCardsFromLastJackpot += ncards;
        BroadcastPlayersCards();

        DealCards(playerId, ncards, noRepitNumbers);
        ranking[playerId] = Card.NoCount;
        CheckAllCardsPlayerRanking(playerId);
    }

    public virtual bool HasCards(string playerId) => cards.ContainsKey(CardsKey(playerId));

    public virtual Card[] GetCards(string playerId) => cards.GetValueOrDefault(CardsKey(playerId), []);

    public virtual void SetCards(string playerId, Card[] playerCards) => cards[CardsKey(playerId)] = playerCards;

    public virtual Card? GetCard(string playerId, int numcard) =>
        GetCards(playerId) is var held && numcard >= 0 && numcard < held.Length ? held[numcard] : null;

    public virtual void DaubCell(string playerId, int numcard, int cell)
    {
        if (GetCard(playerId, numcard) is not { } card)
            return;
        card.daubCell(cell);
        CheckCardPlayerRanking(playerId, numcard);
    }

    public virtual void DaubNumber(string playerId, int numcard, int number)
    {
        if (GetCard(playerId, numcard)?.CellOf(number) is >= 0 and int cell)
            DaubCell(playerId, numcard, cell);
    }

    public virtual void CheckCardPlayerRanking(string playerId, int numcard)
    {
        // The tutorial waits for the player's own card to change: by a daub, or by a booster that marks the awaited cell.
        TutorialContinue |= playerId == account.GetPlayerId();
        if (!ranking.TryGetValue(playerId, out int entry))
            return;
        if (entry == Card.NoCount)
            CheckAllCardsPlayerRanking(playerId);
        else if (GetCard(playerId, numcard) is { } card)
            LowerRanking(playerId, CheckCardRanking(card));
    }

    protected virtual void CheckAllCardsPlayerRanking(string playerId) => LowerRanking(playerId, BestRanking(playerId));

    /// <summary>Makes cards of the room's variant.</summary>
    protected abstract Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial);

    /// <summary>The key that a player's cards of the current game are kept under.</summary>
    protected virtual string CardsKey(string playerId) => playerId;

    protected virtual void DropAllCards() => cards.Clear();

    protected void DealCards(string playerId, int ncards, bool noRepitNumbers) =>
        GiveCards(playerId, NewCards(ncards, noRepitNumbers, LocalPlayer.tutorial));

    /// <summary>Gives a player new cards, each with its initial chests.</summary>
    protected void GiveCards(string playerId, Card[] dealt)
    {
        foreach (var card in dealt)
            card.putInitialChests(roomProperties.pchests);
        SetCards(playerId, dealt);
    }

    /// <summary>The cells that a card still needs in the current phase.</summary>
    protected int CheckCardRanking(Card card) =>
        GetGameState().Pattern() is { } pattern ? card.Cells2Call(pattern) : Card.NoCount;

    /// <summary>The cells that the player's best card still needs in the current phase.</summary>
    protected int BestRanking(string playerId) => GetCards(playerId).Select(CheckCardRanking).DefaultIfEmpty(Card.NoCount).Min();

    private void LowerRanking(string playerId, int rank)
    {
        if (rank >= ranking.GetValueOrDefault(playerId, Card.NoCount))
            return;
        ranking[playerId] = rank;
        roomBroadcaster.BroadcastRanking(ranking);
    }

    private void ResetRankingPlayers()
    {
        ranking = ranking.Keys.ToDictionary(playerId => playerId, _ => Card.NoCount);
        roomBroadcaster.BroadcastRanking(ranking);
    }
}
