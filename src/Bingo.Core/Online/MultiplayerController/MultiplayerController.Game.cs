using Bingo.Core.Game;

namespace Bingo.Core.Online;

// The game as the server reports it. Nothing here moves the game on by itself.
public sealed partial class MultiplayerController
{
    private const int JackpotBase = 500;
    private const int CountdownSeconds = 15;

    public GameState _GameState = GameState.JoiningRoom;
    public GameWinners _GameWinners = new();
    public int gameNum;
    public int gameTotalCards;
    public int jackpotTotalCards = JackpotBase;
    public int secondsLeft;
    public int ballsLeft;
    public int numBalls;
    public List<int> BallsOnHype = [];
    public List<int> BallsCalled = [];

    /// <summary>Set once the server has sent a state, card totals or winners.</summary>
    public bool masterDidSomething;

    /// <summary>For the admin's view. No event reports purchases, so both stay 0.</summary>
    public int CardsBuyed;
    public int CardsBuys;

    /// <summary>The key of the current game, under which cards are kept.</summary>
    public string GetGameNum() => FormattableString.Invariant($"{roomProperties.roomName}{gameNum}-");

    public bool IsJackpot() => BallsCalled.Count <= roomProperties.calloutsjackpot;

    public void BuyCards(int ncards) => _MultiplayerManager?.BuyCards(LocalId, ncards);

    public void SendGameStateCall(GameState _GameStateCall) =>
        _MultiplayerManager?.SendGameStateCall(_GameStateCall, LocalId, IsJackpot());

    public void AddJackpot(int ncards)
    {
        // An online room's jackpot is the server's to count.
    }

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
            playersInRoom.GetValueOrDefault(playerId)?.Count(pattern);
        else
            Prepare(newGameState);
        roomBroadcaster?.BroadcastGameState(newGameState, playerId);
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
                (gameTotalCards, secondsLeft, ballsLeft) = (0, CountdownSeconds, roomProperties.callouts);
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
