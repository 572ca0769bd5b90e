/*
 * Keeps a view for each of the newest balls and slides them along as calls arrive. OnBallCallOut
 * gets the whole list of calls, creates balls only for those beyond nBallsCalled, and then sends
 * every ball to the place that PlaceOf works out. Init empties the strip when the room is waiting
 * for a game.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The strip of the newest seven balls. A new one drops in at the left and pushes the others along.</summary>
public sealed class BingoBallsSlider : Node, IRoomReceiver
{
    private const int Places = 7;
    private const float Pitch = 100;
    private const float DropHeight = 110;
    private const float ArrivalSeconds = 0.3f;
    private const float EarlierBallScale = 0.82f;

    private readonly List<BingoBall> ballCalledInstances = [];
    private readonly Node track;
    private int nBallsCalled;
    private BingoType bingoType;

    public BingoBallsSlider()
    {
        Cached = true;
        this.Sized(700, 96).Pin(Anchor.Top, -87, 0).With(
            new NightPanel(40).Fill(8, 8, 4, 8),
            new Node { Clips = true }.Fill().With(track = new Node().Pin(Anchor.Left, 46)));
    }

    public void Init()
    {
        track.DestroyChildren();
        ballCalledInstances.Clear();
        // Without this reset, the next game's calls would be ignored until they outnumbered the
        // last game's.
        nBallsCalled = 0;
    }

    public void OnRoomProperties(RoomProperties roomProperties) => bingoType = roomProperties.type;

    public void OnGameState(GameState gameState, string? playerId)
    {
        if (gameState is GameState.WaitingNextGame or GameState.Waiting)
            Init();
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        if (!IsLive || numbersCalled.Count <= nBallsCalled)
            return;
        // Balls that would be pushed out at once are skipped. With 20 calls and none shown it
        // starts at 13 and creates seven; with 5 shown and 6 called it creates only index 5.
        for (int index = Math.Max(nBallsCalled, numbersCalled.Count - Places); index < numbersCalled.Count; index++)
            NewBallToSlider(numbersCalled[index], index);
        // Must be set before the balls are moved, as PlaceOf counts from it.
        nBallsCalled = numbersCalled.Count;

        // Every ball heads for its own place from wherever it is, so balls may come at any pace.
        foreach (var ball in ballCalledInstances)
            AnimeBall(ball);
        // A leaving ball is only dropped from the list here, and its tween destroys it on arrival.
        // As later calls no longer reach it, they can't stop that tween.
        ballCalledInstances.RemoveAll(ball => PlaceOf(ball) >= Places);
    }

    /// <summary>
    /// The newest ball has place 0. After 10 calls, position 3 is at place 6, the last one visible,
    /// and position 2 at place 7 leaves.
    /// </summary>
    private int PlaceOf(BingoBall ball) => nBallsCalled - 1 - ball.position;

    private void NewBallToSlider(int ball, int position)
    {
        var view = track.Add(new BingoBall { Scale = Vector2.Zero }.At(0, DropHeight));
        view.SetNumber(ball, bingoType, position);
        ballCalledInstances.Add(view);
    }

    private void AnimeBall(BingoBall ball)
    {
        int place = PlaceOf(ball);
        bool leaves = place >= Places;
        var (start, startScale) = (ball.Position, ball.Scale);
        var end = leaves ? start with { Y = DropHeight } : new Vector2(place * Pitch, 0);
        var endScale = new Vector2(leaves ? 0 : place == 0 ? 1 : EarlierBallScale);

        // Ends the move still under way, or two tweens would write the same position and scale.
        // The new one starts from where the ball is now.
        ball.StopRoutines();
        ball.Tween(ArrivalSeconds, Move, then: leaves ? ball.Destroy : null);

        void Move(float share) =>
            (ball.Position, ball.Scale) = (Vector2.Lerp(start, end, share), Vector2.Lerp(startScale, endScale, share));
    }
}
