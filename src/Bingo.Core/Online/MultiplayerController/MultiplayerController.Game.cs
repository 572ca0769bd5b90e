using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms.Messages;
using static Bingo.Core.Online.OnlineHappening;

namespace Bingo.Core.Online;

// The game as the server reports it, kept by the current OnlineGame. Here it only meets the socket and the screens.
public sealed partial class MultiplayerController
{
    /// <summary>Pays the local player's share of a prize whose winners the server has named, and gives back a stake.</summary>
    private RoomController? rooms;

    /// <summary>The game of the room that was opened last; a fresh one for each room.</summary>
    public OnlineGame CurrentGame { get; private set; } =
        new(new RoomProperties(), 0, "", 0, () => 0, numbers => new Card75(numbers), _ => { });

    public GameState _GameState => CurrentGame.State;

    public GameWinners _GameWinners => CurrentGame.Winners;

    public int gameNum => CurrentGame.GameNum;

    public int gameTotalCards => CurrentGame.GameTotalCards;

    public int jackpotTotalCards => CurrentGame.JackpotTotalCards;

    public int secondsLeft => CurrentGame.SecondsLeft;

    public int ballsLeft => CurrentGame.BallsLeft;

    public int numBalls => CurrentGame.NumBalls;

    public List<int> BallsOnHype => CurrentGame.BallsOnHype;

    public List<int> BallsCalled => CurrentGame.BallsCalled;

    /// <summary>Set once the server has sent a state, card totals or winners.</summary>
    public bool masterDidSomething;

    /// <summary>For the admin's view. No event reports purchases, so both stay 0.</summary>
    public int CardsBuyed;
    public int CardsBuys;

    /// <summary>The key of the current game, under which cards are kept.</summary>
    public string GetGameNum() => CurrentGame.Key;

    public bool IsJackpot() => CurrentGame.IsJackpot;

    /// <summary>
    /// The numbers of the cards go with the purchase, as they were dealt. Once the game has started, a server that tells
    /// no seed to deal from deals them itself, keeping the deal to itself until the purchase: then only their count goes,
    /// and the server's answer names the cards, which stand in for these.
    /// </summary>
    /// <param name="refused">Called if the server answers that it did not sell them.</param>
    /// <param name="dealt">Called with the cards that the server dealt, once they are seen to be of the room's shape.</param>
    public void BuyCards(Card[] cards, Action refused, Action<int[][]> dealt)
    {
        if (!CurrentGame.AsksForDeal)
        {
            _MultiplayerManager?.BuyCards(LocalId, cards.Length, [.. cards.Select(card => card.numbers.ToArray())], refused);
            return;
        }

        _MultiplayerManager?.BuyCards(LocalId, cards.Length, [], refused, sold =>
        {
            try
            {
                CurrentGame.CheckDealt(sold, cards.Length);
            }
            catch (InvalidDataException refusal)
            {
                Log.Warning($"[MultiplayerController] Refused the cards dealt: {refusal.Message}");
                return;
            }

            dealt(sold);
        });
    }

    /// <summary>The server sold nothing of a purchase: its cost goes back to the player.</summary>
    public void GiveBackPurchase() => rooms?.GiveBackPurchase();

    /// <inheritdoc cref="OnlineGame.LateDeal"/>
    public int[][]? LateDeal(int ncards) => CurrentGame.LateDeal(ncards);

    public void SendGameStateCall(GameState _GameStateCall) =>
        _MultiplayerManager?.SendGameStateCall(_GameStateCall, LocalId, IsJackpot());

    /// <summary>The server counts an online room's jackpot, and reports the new count to everybody in the room.</summary>
    public void AddJackpot(int ncards) => _MultiplayerManager?.AddJackpot(ncards);

    public void OnBuyCards(string playerId, int ncards) => (CardsBuyed, CardsBuys) = (CardsBuyed + ncards, CardsBuys + 1);

    public void OnNewGameState(NewGameStateMessage message)
    {
        LogState(message);
        Hear(game => game.Take(message), byMaster: true);
    }

    public void OnRoomData(RoomDataMessage message)
    {
        LogState(message.State);
        Hear(game => game.Take(message), byMaster: true);
    }

    public void OnTotalCardsAndJackpot(TotalCardsAndJackpotMessage message) =>
        Hear(game => game.Take(message), byMaster: true);

    public void OnGameWinners(GameWinnersMessage message) => Hear(game => game.Take(message), byMaster: true);

    public void OnSecondsLeft(SecondsLeftMessage message) => Hear(game => game.Take(message));

    public void OnNextBall(NextBallMessage message) => Hear(game => game.Take(message));

    private void LogState(NewGameStateMessage message) =>
        Log.Info($"{Clock.UtcNow:u} [MultiplayerController] OnNewGameState {message.GameState} {CurrentGame.State}");

    /// <summary>Whatever the server still sends for a room that is left, or whose scene is gone, is dropped.</summary>
    private void Hear(Action<OnlineGame> take, bool byMaster = false)
    {
        if (roomBroadcaster is null)
            return;

        take(CurrentGame);
        masterDidSomething |= byMaster;
    }

    /// <summary>Hands what happened in the game to the screens, and a prize to the room that pays it, as it happens.</summary>
    private void Show(OnlineHappening happening)
    {
        switch (happening)
        {
            case StateShown(var state, var playerId):
                roomBroadcaster?.BroadcastGameState(state, playerId);
                break;
            case BallsShown(var balls):
                roomBroadcaster?.BroadcastBallCallOut(balls);
                break;
            case InfoShown(var info):
                roomBroadcaster?.BroadcastGameInfo(info);
                break;
            case RankingShown(var ranking):
                roomBroadcaster?.BroadcastRanking(ranking);
                break;
            case PrizeDue(var prize):
                Pay(prize);
                break;
        }
    }

    /// <summary>The room facade pays the local player's share, split between the winners that the server named.</summary>
    private void Pay(GameCallType prize)
    {
        if (prize == GameCallType.Line)
            rooms?.RewardPlayerLines();
        else if (prize == GameCallType.DoubleLine)
            rooms?.RewardPlayerDoubleLines();
        else
            rooms?.RewardPlayerBingos();
    }
}
