using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

internal sealed partial class Room
{
    private static readonly TimeSpan ClaimWindow = TimeSpan.FromSeconds(PlayRules.ClaimSeconds);
    private static readonly TimeSpan LastCall = TimeSpan.FromSeconds(PlayRules.LastBallSeconds);
    private static readonly TimeSpan Intermission = TimeSpan.FromSeconds(PlayRules.NextGameSeconds);

    private readonly Alarm next = new(hall);

    /// <summary>What the current game's purchases added to the jackpot; they leave it again if the game never plays.</summary>
    private int jackpotGrowth;

    public Game Game { get; private set; } = hall.NewGame(rules);

    public int JackpotCards { get; private set; } = PlayRules.JackpotStart;

    /// <summary>
    /// One purchase for each player and game, of cards of the room's variant. The first starts the countdown. A late one
    /// is taken while the line is still open and no more than the room's late-buy balls have been called, and only for
    /// the cards that the game deals the buyer, so that no numbers are chosen that have been seen. Answers the cards sold,
    /// or null for none.
    /// </summary>
    /// <param name="cards">
    /// The buyer's cards; none asks for the game's deal, which is all that a late purchase may buy. A game asks for it as
    /// soon as the countdown is over, which may be a moment before the first ball; before that, only cards are sold.
    /// </param>
    public int[][]? TrySell(string playerId, int count, int[][]? cards)
    {
        if (!MaySell(playerId, count))
            return null;
        if (Game.Called.Count > 0 || (cards is null && Game.Phase != GameState.Waiting))
        {
            var dealt = Game.LateDeal(playerId, count);
            if (cards is not null && !IsTheDeal(dealt, cards))
                return null;
            cards = dealt;
        }

        if (cards is null || cards.Length != count || !Array.TrueForAll(cards, card => rules.Cards.IsCard(card))
            || !AreDistinct(cards))
            return null;

        Game.Sell(playerId, cards);

        // Clients take a larger count for a hostile server's, so an unwon jackpot stops growing there.
        int jackpot = Math.Min(JackpotCards + cards.Length, RoomLimits.MostJackpotCards);
        (jackpotGrowth, JackpotCards) = (jackpotGrowth + jackpot - JackpotCards, jackpot);
        Broadcast(Notice.Totals(this));
        lobby.MarkChanged();
        if (Game.Phase == GameState.Waiting && !next.IsSet)
            CountDown(PlayRules.OnlineCountdownSeconds);
        return cards;
    }

    /// <summary>
    /// The first accepted claim of a prize stops the balls and keeps the prize open for others for a moment. Those who
    /// claim it within that moment share it, and do not make the moment longer.
    /// </summary>
    public bool TryClaim(string playerId, GameState prize)
    {
        bool isFirst = Game.Phase == prize - 1;
        if (!Game.TryClaim(playerId, prize))
            return false;

        var seat = seats[playerId];
        seat.Profile = seat.Profile?.Won(prize);
        Broadcast(Notice.Winners(Game));
        AnnounceState();
        if (isFirst)
            next.Set(ClaimWindow, () => Enter(prize + 1));
        return true;
    }

    private bool MaySell(string playerId, int count) =>
        IsOnSale && !Game.HasCards(playerId) && count >= 1 && count <= lobby.Catalog.MostCardsPerPurchase;

    private bool IsOnSale => PlayRules.SellsCards(Game.Phase, Game.Called.Count, rules.LateBuy);

    /// <summary>Each card of a purchase holds other numbers than the rest, or one card would take a prize's share twice.</summary>
    private static bool AreDistinct(int[][] cards) =>
        cards.Select(card => string.Join(',', card.Where(number => number != 0).Order())).Distinct().Count() == cards.Length;

    private static bool IsTheDeal(int[][] dealt, int[][] cards) =>
        dealt.Length == cards.Length && dealt.Zip(cards).All(pair => pair.First.AsSpan().SequenceEqual(pair.Second));

    private void CountDown(int seconds)
    {
        if (seconds < 0)
        {
            Enter(GameState.ToLine);
            return;
        }

        Broadcast(Notice.SecondsLeft(seconds));
        next.Set(TimeSpan.FromSeconds(1), () => CountDown(seconds - 1));
    }

    private void Enter(GameState phase)
    {
        Game.Enter(phase);
        AnnounceState();
        if (phase == GameState.EndGame)
            next.Set(Intermission, StartNewGame);
        else
            next.Set(rules.BallInterval, CallBall);
    }

    private void CallBall()
    {
        if (Game.BallsLeft <= 0)
        {
            next.Set(LastCall, () => Enter(GameState.EndGame));
            return;
        }

        next.Set(rules.BallInterval, CallBall);
        Game.Draw();
        Broadcast(Notice.Balls(Game));
    }

    private void StartNewGame()
    {
        next.Cancel();
        dropped.Clear();

        // Otherwise joining, buying and leaving again and again would grow the jackpot without a ball being drawn.
        if (Game.Called.Count == 0)
            JackpotCards -= jackpotGrowth;
        jackpotGrowth = 0;
        if (Game.Winners.Jackpots.Count > 0)
            JackpotCards = PlayRules.JackpotStart;
        Game = hall.NewGame(rules);
        AnnounceState();
        Broadcast(Notice.Totals(this));
    }

    private void AnnounceState()
    {
        Broadcast(Notice.State(Game));
        SendPendingRoomData();
        lobby.MarkChanged();
    }
}
