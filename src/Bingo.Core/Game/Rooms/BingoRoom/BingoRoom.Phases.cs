using Bingo.Core.Data;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

// The course of a game: countdown, line, double line, bingo, end, and the next game.
public abstract partial class BingoRoom<T>
{
    private const int OfflineCountdown = 5;
    private const float ShortestCallOutSeconds = 0.5f;

    private int secondsLeft;

    // The room's timers, each after the step it runs. Leaving the room or the end of a game stops them all.
    private TimerHandle waitToStartLoop = TimerHandle.None;
    private TimerHandle ballsCallOutLoop = TimerHandle.None;
    private TimerHandle toDoubleLine = TimerHandle.None;
    private TimerHandle toBingo = TimerHandle.None;
    private TimerHandle endGame = TimerHandle.None;

    protected virtual void StartNewGame()
    {
        if (_GameWinners.jackpot.Count > 0)
            numCardsFromLastJackpot = PlayRules.JackpotStart;
        _GameWinners = new GameWinners();
        InitGameInfo();
        InitBalls();
        SetGameState(GameState.Waiting);
    }

    /// <summary>Starts the countdown of a waiting game, unless it runs already.</summary>
    protected void StartCountdown()
    {
        if (_GameState == GameState.Waiting && !waitToStartLoop.IsPending)
            waitToStartLoop = Every(1, 1, WaitToStartLoop);
    }

    private void InitGameInfo()
    {
        bool inTutorial = LocalPlayer.tutorial;
        numCards = 0;
        bool countsAsOnline = roomProperties.online && PlayerController.online && !inTutorial;
        secondsLeft = countsAsOnline ? PlayRules.OnlineCountdownSeconds : OfflineCountdown;
        ballsLeft = inTutorial ? TutorialCallouts : Math.Clamp(roomProperties.callouts, 0, GetNumBalls());
    }

    private void WaitToStartLoop()
    {
        if (--secondsLeft >= 0)
        {
            roomBroadcaster.BroadcastGameInfo(CurrentGameInfo.BuildSecondsLeft(secondsLeft));
            return;
        }
        waitToStartLoop.Cancel();
        ToLine();
    }

    private void ToLine() => StartPhase(GameState.ToLine);

    private void ToDoubleLine()
    {
        rooms.RewardPlayerLines();
        StartPhase(GameState.ToDoubleLine);
    }

    private void ToBingo()
    {
        rooms.RewardPlayerDoubleLines();
        StartPhase(GameState.ToBingo);
    }

    private void StartPhase(GameState phase)
    {
        // Started first, so that a receiver that claims or leaves at once also stops it.
        float interval = CallOutInterval(phase);
        ballsCallOutLoop.Cancel();
        ballsCallOutLoop = Every(interval, interval, BallsCallOutLoop);

        SetGameState(phase);
        ResetRankingPlayers();
    }

    private float CallOutInterval(GameState phase)
    {
        float slowStep = phase == GameState.ToDoubleLine ? 1.5f : 1;
        float adjustment = roomProperties.online ? 0 : LocalPlayer.offlineVelocity switch
        {
            0 => 2 * slowStep,
            1 => slowStep,
            3 => -1,
            4 => -2,
            _ => 0,
        };
        return Math.Max(roomProperties.timeCallouts + adjustment, ShortestCallOutSeconds);
    }

    /// <summary>The count starts again with the next game; until then the summary still shows what was won.</summary>
    protected virtual void OnJackpotPaid()
    {
    }

    /// <summary>Schedules the end of the game. An end that is scheduled already stays.</summary>
    private void EndGameWithin(float seconds)
    {
        if (!endGame.IsPending)
            endGame = After(seconds, EndGame);
    }

    private void EndGame()
    {
        CancelTimers();

        // A claim accepted after the last ball has no next phase to pay it.
        if (_GameState == GameState.Line)
            rooms.RewardPlayerLines();
        else if (_GameState == GameState.DoubleLine)
            rooms.RewardPlayerDoubleLines();
        rooms.RewardPlayerBingos();
        if (_GameWinners.jackpot.Count > 0)
            OnJackpotPaid();

        if (!LocalPlayer.tutorial)
            After(PlayRules.NextGameSeconds, StartNewGame);
        SetGameState(GameState.EndGame);
    }
}
