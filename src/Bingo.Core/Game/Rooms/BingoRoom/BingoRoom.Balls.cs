using Bingo.Core.Data;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

// The drum and the ball loop.
public abstract partial class BingoRoom<T>
{
    private const int TutorialCallouts = 15;

    /// <summary>The ball order that gives the tutorial card a line and then a double line.</summary>
    private readonly int[] tutorial = [65, 16, 5, 41, 51, 1, 7, 55, 23, 50, 36, 57, 48, 52, 2, 3];

    private readonly List<int> BallsOnHype = [];
    private readonly List<int> BallsCalled = [];
    private int ballsLeft;

    /// <summary>False while the tutorial waits for a daub or a claim.</summary>
    private bool TutorialContinue = true;

    private bool IsWithinJackpot => BallsCalled.Count <= roomProperties.calloutsjackpot;

    public virtual IReadOnlyList<int> GetBallsCalled() => BallsCalled;

    public virtual bool IsBallCalled(int ball) => GetBallsCalled().Contains(ball);

    /// <summary>The balls in the variant's drum.</summary>
    protected abstract int GetNumBalls();

    private void InitBalls()
    {
        BallsOnHype.Clear();
        BallsOnHype.AddRange(Enumerable.Range(1, GetNumBalls()));
        BallsCalled.Clear();
    }

    private void BallsCallOutLoop()
    {
        if (ballsLeft == 0)
        {
            EndGameWithin(PlayRules.LastBallSeconds);
            return;
        }

        bool inTutorial = LocalPlayer.tutorial;
        if (inTutorial && !TutorialContinue)
            return;

        ballsLeft--;
        int ball = NextBall(inTutorial);
        if (inTutorial && TutorialWaitsAfter(ball))
            TutorialContinue = false;

        roomBroadcaster.BroadcastBallCallOut(BallsCalled);
        roomBroadcaster.BroadcastGameInfo(IsWithinJackpot && !inTutorial
            ? CurrentGameInfo.BuildBallsLeftJackpot(roomProperties.calloutsjackpot - BallsCalled.Count)
            : CurrentGameInfo.BuildBallsLeft(ballsLeft));
    }

    private int NextBall(bool inTutorial)
    {
        // The tutorial counts the balls called, not those gone from the drum: Fast 60 has no 65 to take out.
        int ball = inTutorial && BallsCalled.Count < tutorial.Length
            ? tutorial[BallsCalled.Count]
            : BallsOnHype[Chance.Range(0, BallsOnHype.Count)];
        BallsOnHype.Remove(ball);
        BallsCalled.Add(ball);
        return ball;
    }

    private bool TutorialWaitsAfter(int ball) =>
        GetCard(account.GetPlayerId(), 0) is { } card
        && (card.hasNumber(ball)
            || (_GameState == GameState.ToLine && card.CheckFor(GameCallType.Line, BallsCalled))
            || (_GameState == GameState.ToDoubleLine && card.CheckFor(GameCallType.DoubleLine, BallsCalled)));
}
