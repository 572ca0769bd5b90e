using Bingo.Core.Game;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Online;

// The game as the server reports it. Nothing here moves the game on by itself.
public sealed partial class MultiplayerController
{
    public GameState _GameState = GameState.JoiningRoom;
    public GameWinners _GameWinners = new();
    public int gameNum;
    public int gameTotalCards;
    public int jackpotTotalCards = PlayRules.JackpotStart;
    public int secondsLeft;
    public int ballsLeft;
    public int numBalls;
    public List<int> BallsOnHype = [];
    public List<int> BallsCalled = [];

    /// <summary>Whose claim brought the claimed state heard last in this game.</summary>
    private string lastClaimant = "";

    /// <summary>What the server deals the current game's late purchases from; none from a server that does not.</summary>
    public int? dealSeed;

    /// <summary>The online room's hold on the cards that the server says the local player has in the game.</summary>
    public Action<int[][]>? OwnCardsHeard;

    /// <summary>Set once the server has sent a state, card totals or winners.</summary>
    public bool masterDidSomething;

    /// <summary>For the admin's view. No event reports purchases, so both stay 0.</summary>
    public int CardsBuyed;
    public int CardsBuys;

    /// <summary>The key of the current game, under which cards are kept.</summary>
    public string GetGameNum() => FormattableString.Invariant($"{roomProperties.roomName}{gameNum}-");

    public bool IsJackpot() => BallsCalled.Count <= roomProperties.calloutsjackpot;

    /// <summary>The numbers of the cards go with the purchase, as they were dealt.</summary>
    /// <param name="refused">Called if the server answers that it did not sell them.</param>
    public void BuyCards(Card[] cards, Action refused) =>
        _MultiplayerManager?.BuyCards(LocalId, cards.Length, [.. cards.Select(card => card.numbers.ToArray())], refused);

    /// <summary>
    /// The numbers that a purchase must have once the game has started, so that nobody chooses numbers already seen;
    /// none while the cards are the player's to choose, or when the server deals nothing.
    /// </summary>
    public int[][]? LateDeal(int ncards) =>
        dealSeed is { } seed && (BallsCalled.Count > 0 || _GameState.Pattern() is not null)
            ? CardDeal.Deal((int)roomProperties.type, seed, LocalId, ncards)
            : null;

    public void SendGameStateCall(GameState _GameStateCall) =>
        _MultiplayerManager?.SendGameStateCall(_GameStateCall, LocalId, IsJackpot());

    /// <summary>The server counts an online room's jackpot, and reports the new count to everybody in the room.</summary>
    public void AddJackpot(int ncards) => _MultiplayerManager?.AddJackpot(ncards);

    public void OnBuyCards(string playerId, int ncards) => (CardsBuyed, CardsBuys) = (CardsBuyed + ncards, CardsBuys + 1);

    public void OnJackpotCardsUpdate(int _jackpotTotalCards) => jackpotTotalCards = _jackpotTotalCards;

    public void OnGameWinnerLine(List<string> winners) => _GameWinners.line = winners;

    public void OnGameWinnerDouble(List<string> winners) => _GameWinners.doubleline = winners;

    public void OnGameWinnerBingo(List<string> winners) => _GameWinners.bingo = winners;

    public void OnGameWinnerJackopt(List<string> winners) => _GameWinners.jackpot = winners;

    public void OnNewGameNum(int newgameNum)
    {
        bool isNewGame = newgameNum != gameNum && _GameState is not (GameState.Waiting or GameState.EndGame);
        if (isNewGame && roomBroadcaster is { } room)
        {
            if (_GameState != GameState.JoiningRoom)
            {
                PayMissedPrizes(_GameState, to: null);
                room.BroadcastGameState(GameState.EndGame);
            }

            room.BroadcastGameState(GameState.WaitingNextGame);
        }

        if (newgameNum != gameNum)
            lastClaimant = "";
        gameNum = newgameNum;
    }

    public void OnNewGameState(GameState newGameState, string playerId)
    {
        Log.Info($"{Clock.UtcNow:u} [MultiplayerController] OnNewGameState {newGameState} {_GameState}");
        var claimed = newGameState.IsOpenPhase() ? null : newGameState.Pattern();

        // Only a claimed state comes twice with a meaning: one more winner.
        if (roomBroadcaster is null || (newGameState == _GameState && claimed is null))
            return;

        if (_GameState == GameState.JoiningRoom && newGameState.Pattern() is not null)
            roomBroadcaster.BroadcastGameState(GameState.WaitingNextGame);

        PayMissedPrizes(_GameState, newGameState);
        _GameState = newGameState;
        if (claimed is { } pattern)
        {
            lastClaimant = playerId;
            playersInRoom.GetValueOrDefault(playerId)?.Count(pattern);
        }
        else
        {
            Prepare(newGameState);
        }
        roomBroadcaster?.BroadcastGameState(newGameState, playerId);
    }

    /// <summary>
    /// Room data tells the state that the room is in, which is no news to a player who comes back within a claim's
    /// window: the claim that brought it was heard and announced already.
    /// </summary>
    /// <param name="ownCards">The numbers of the local player's cards in the room's game, which the room takes if it holds
    /// none of that game; none from a server that does not tell them.</param>
    public void OnRoomState(GameState state, string playerId, int[][]? ownCards = null)
    {
        if (ownCards is not null)
        {
            CheckOwnCards(ownCards);
            OwnCardsHeard?.Invoke(ownCards);
        }

        bool isHeard = state == _GameState && !state.IsOpenPhase() && state.Pattern() is not null && playerId == lastClaimant;
        if (!isHeard)
            OnNewGameState(state, playerId);
    }

    public void OnNumCardsUpdate(int _gameTotalCards)
    {
        gameTotalCards = _gameTotalCards;
        BroadcastPlayersCards();
    }

    public void OnSecondsLeft(int seconds)
    {
        secondsLeft = seconds;
        roomBroadcaster?.BroadcastGameInfo(CurrentGameInfo.BuildSecondsLeft(seconds));
    }

    public void OnNextBall(int _ballsLeft, int[] _BallsOnHype, int[] _BallsCalled)
    {
        ballsLeft = _ballsLeft;
        BallsOnHype = [.. _BallsOnHype];
        BallsCalled = [.. _BallsCalled];
        roomBroadcaster?.BroadcastBallCallOut(BallsCalled);
        roomBroadcaster?.BroadcastGameInfo(IsJackpot()
            ? CurrentGameInfo.BuildBallsLeftJackpot(roomProperties.calloutsjackpot - BallsCalled.Count)
            : CurrentGameInfo.BuildBallsLeft(ballsLeft));
    }

    /// <summary>A player whose connection was down may never hear the state that pays a prize they have won.</summary>
    /// <param name="to">The state heard next; null when the next game began unheard.</param>
    private static void PayMissedPrizes(GameState from, GameState? to)
    {
        if (Skips(GameState.ToDoubleLine))
            RoomController.Instance.RewardPlayerLines();
        if (Skips(GameState.ToBingo))
            RoomController.Instance.RewardPlayerDoubleLines();
        if (Skips(GameState.EndGame))
            RoomController.Instance.RewardPlayerBingos();

        bool Skips(GameState paying) => from.Pattern() is not null && from < paying && (to is null || paying < to);
    }

    /// <summary>A prize is paid when the server moves on from its phase: by then all its winners are known.</summary>
    private void Prepare(GameState state)
    {
        switch (state)
        {
            case GameState.Waiting:
                (gameTotalCards, secondsLeft, ballsLeft) = (0, PlayRules.OnlineCountdownSeconds, roomProperties.callouts);
                BallsOnHype = [.. Enumerable.Range(1, numBalls)];
                BallsCalled = [];
                break;
            case GameState.ToLine:
                _GameWinners = new GameWinners();
                break;
            case GameState.ToDoubleLine:
                RoomController.Instance.RewardPlayerLines();
                break;
            case GameState.ToBingo:
                RoomController.Instance.RewardPlayerDoubleLines();
                break;
            case GameState.EndGame:
                RoomController.Instance.RewardPlayerBingos();
                break;
        }

        if (state.IsOpenPhase())
            ResetRanking();
    }
}
