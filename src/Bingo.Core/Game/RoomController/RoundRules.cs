using Bingo.Core.Data;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>
/// The rules of the local player's round in the current room, offline and online alike: whether cards may be bought now,
/// whether the stake of a broken game is owed back, and the result of the game that ended, which is collected once. The
/// screens and the auto player ask here and keep no rule of their own. It hears each room event before they do.
/// </summary>
public sealed class RoundRules(RoomController rooms, PlayerController account) : IRoomReceiver
{
    /// <summary>The cards of the game that ended last. An offline room keeps them until the next purchase.</summary>
    private Card[] endedCards = [];

    /// <summary>The cards that the stake paid for, and their game. No tickets are taken for the tutorial's.</summary>
    private Card[] stakeCards = [];
    private string stakeGame = "";
    private bool isStakePaid;

    /// <summary>A server error or a lost link broke the stake's game, and nothing heard since says that it went on.</summary>
    private bool isBroken;

    /// <summary>The game whose prizes were paid last, and those prizes. They stay when the player leaves and comes back.</summary>
    private string paidGame = "";
    private readonly HashSet<GameCallType> paidPrizes = [];

    /// <summary>The winnings of the game that ended last. The room may have gone on to the next game's.</summary>
    private GameResult? ended;

    /// <summary>Whether the local player holds cards of the game that is played now, and has not taken back their cost.</summary>
    public bool HoldsCards => HasCardsOfThisGame && !WasRefunded(rooms.GetMatchId());

    /// <summary>Whether the room holds cards of this game for the local player, though their cost was given back.</summary>
    private bool HasCardsOfThisGame => rooms.GetCards() is { Length: > 0 } cards && cards != endedCards;

    /// <summary>
    /// Whether cards may be bought now: while the game waits for its players, or late, once it has started, while the line
    /// is still open and no more than the room's <see cref="RoomProperties.lateBuy"/> balls have been called. Never by
    /// a player who holds cards of this game, nor one whose cards of it the server keeps after their cost was given back:
    /// it sells a player one purchase a game.
    /// </summary>
    public bool MayBuy() =>
        !HasCardsOfThisGame
        && PlayRules.SellsCards(rooms.GetGameState(), rooms.GetBallsCalled().Count, rooms.GetRoomProperties().lateBuy);

    /// <summary>Whether cards may be bought into a game that has begun.</summary>
    public bool MayBuyLate() => rooms.GetGameState() != GameState.Waiting && MayBuy();

    /// <summary>Whether this many cards may be bought now. Without repeated numbers, the variant deals only so many.</summary>
    public bool MayBuy(int ncards) => MayBuy() && FitsTheVariant(ncards);

    /// <summary>Whether the room's variant can deal this many cards as the player wants them.</summary>
    public bool FitsTheVariant(int ncards) =>
        ncards >= 1 && (!account.Player.noRepeatNumbers || ncards <= rooms.GetMaxCarsWithDifferentNumbers());

    /// <summary>What this many cards cost in the current room.</summary>
    public int Price(int ncards) => ncards * rooms.GetRoomProperties().tickets;

    /// <summary>Whether this row of the card purchase waits for a higher level of the player.</summary>
    public bool IsLocked(NumCards row) => !account.HasReached(row.level);

    /// <summary>
    /// Whether the tickets and energy of the current stake are owed back: a server error or a lost link broke its game,
    /// and the game did not go on after the link came back. A game that went by whole while the link was down stays owed
    /// until it is given back, on leaving or at the next purchase.
    /// </summary>
    public bool IsRefundOwed => isBroken && isStakePaid && rooms.GameSpendedTickets != 0;

    /// <summary>The finished game's winnings while they are not in the record yet.</summary>
    public GameResult? WaitingResult => ended is { collected: false } ? ended : null;

    /// <summary>Whether the game that ended last brought winnings of its own, rather than ones shown already.</summary>
    public bool IsNewResult { get; private set; }

    /// <summary>Gives back the stake of a broken game, when it is still owed. Asked again at the moment it is taken.</summary>
    public bool TryRefund()
    {
        if (!IsRefundOwed)
            return false;
        account.RefundBrokenGame(stakeGame, rooms.GameSpendedTickets, rooms.GameSpendedEnergy);
        (rooms.GameSpendedTickets, rooms.GameSpendedEnergy) = (0, 0);
        ForgetStake();
        return true;
    }

    /// <summary>
    /// Whether the stake of this game, named by its match id, was given back. The record keeps the game whose stake was
    /// given back last, so its cards are not played again, even where a server keeps them after the game is started anew.
    /// </summary>
    public bool WasRefunded(string matchId) => matchId.Length > 0 && matchId == account.Player.refundedGame;

    /// <summary>Puts the finished game's winnings into the record, unless they are there already.</summary>
    public bool CollectResult()
    {
        if (WaitingResult is not { } result)
            return false;
        account.CollectGameReward(result);
        return true;
    }

    /// <summary>Starts the room's next result, unless the room has started it already.</summary>
    public void ForgetResult()
    {
        if (ended is not null && rooms.GetGameResult() == ended)
            rooms.ResetGameResult();
    }

    /// <summary>Whether this prize of the current game is paid for the first time, which it then is.</summary>
    internal bool IsFirstPayment(GameCallType prize)
    {
        string game = rooms.GetMatchId();
        if (game != paidGame)
        {
            paidGame = game;
            paidPrizes.Clear();
        }

        return paidPrizes.Add(prize);
    }

    /// <summary>A purchase goes ahead: whatever the last game still owes is settled first, so that it can pay for it.</summary>
    internal void BeforePurchase()
    {
        CollectResult();
        TryRefund();
    }

    /// <summary>The cards just bought are the stake of their game; trouble from before the purchase is none of its.</summary>
    internal void AfterPurchase(bool isPaid)
    {
        (stakeCards, stakeGame, isStakePaid, isBroken) = (rooms.GetCards(), rooms.GetMatchId(), isPaid, false);
    }

    /// <summary>A visit to a room begins: nothing of the last one is owed, bought or waiting here.</summary>
    internal void Enter()
    {
        ForgetStake();
        (endedCards, ended, IsNewResult) = ([], null, false);
    }

    public void OnGameState(GameState gameState, string? playerId)
    {
        switch (gameState)
        {
            case GameState.ServerError or GameState.ConnectionLost:
                isBroken |= HoldsStake;
                break;
            case GameState.EndGame:
                End();
                break;
            case GameState.PlayedElsewhere when rooms.Online.GamePlayedElsewhere == rooms.Online.gameNum:
                GoesOn();
                break;
            case var state when state.Pattern() is not null:
                GoesOn();
                break;
        }
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled) => GoesOn();

    private bool HoldsStake => stakeCards.Length > 0 && rooms.GetCards() == stakeCards;

    /// <summary>
    /// A ball or a phase can only come over a live link. When it is of the stake's game, that game goes on and owes no
    /// refund; when the stake's cards are gone, it is of a later game, and the stake's was missed. So does the word that
    /// another window of the player's plays the cards of this game, which the server handed it.
    /// </summary>
    private void GoesOn()
    {
        if (HoldsStake)
            isBroken = false;
    }

    private void End()
    {
        // A game that is over owes nothing back, unless it broke and ended unseen: no ball or phase came since the link
        // went, and online the end of a game that went by while it was down comes only now, when the link is back.
        if (HoldsStake && !isBroken)
            ForgetStake();
        endedCards = rooms.GetCards();

        // Online, a whole game can pass while the player still looks at the last one's result.
        var result = rooms.GetGameResult();
        IsNewResult = result != ended;
        if (!IsNewResult)
            return;
        CollectResult();
        ended = result;

        // Auto-play collects by itself, which leaves nothing to show.
        if (account.playauto)
        {
            CollectResult();
            rooms.ResetGameResult();
        }
    }

    private void ForgetStake() => (stakeCards, stakeGame, isStakePaid, isBroken) = ([], "", false, false);
}
