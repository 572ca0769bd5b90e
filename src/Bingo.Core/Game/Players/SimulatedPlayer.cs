namespace Bingo.Core.Game;

/// <summary>What the bots and the auto player share: daubing the called balls with human pauses, and claiming.</summary>
public abstract class SimulatedPlayer : Component, IRoomReceiver
{
    /// <summary>How many of the game's balls have been handled.</summary>
    private int ballscalled;

    /// <summary>The last state that the room broadcast.</summary>
    protected GameState gameState { get; private set; }

    protected virtual bool IsPlaying => true;

    public virtual void OnGameState(GameState gameState, string? playerId)
    {
        this.gameState = gameState;
        if (gameState is not (GameState.Waiting or GameState.ExitRoom))
            return;

        // Nothing that was pending belongs in the next game.
        StopRoutines();
        CancelTimers();
        ballscalled = 0;
        if (gameState == GameState.Waiting && IsPlaying)
            ScheduleBuyCards();
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        if (IsPlaying)
            Run(DaubBalls(numbersCalled));
    }

    protected void ScheduleBuyCards() => After(PauseBeforeBuying(), BuyCards);

    /// <summary>A random pause in seconds.</summary>
    protected abstract float Pause();

    protected virtual float PauseBeforeBuying() => Pause();

    protected abstract void BuyCards();

    protected abstract Card[] GetCards();

    protected abstract void Daub(int numcard, Card card, int ball);

    /// <summary>Acts on a card that is complete for the pattern of the current phase.</summary>
    protected abstract void Claim(GameCallType pattern, int numcard);

    // One of these runs for each ball, and they overlap when the player is slower than the caller.
    private IEnumerator<Wait> DaubBalls(IReadOnlyList<int> balls)
    {
        yield return Wait.Seconds(Pause());

        var cards = GetCards();
        for (int position = ballscalled; position < balls.Count; position++)
        {
            int ball = balls[position];
            for (int numcard = 0; numcard < cards.Length; numcard++)
            {
                var card = cards[numcard];
                if (!card.hasNumber(ball))
                    continue;

                Daub(numcard, card, ball);
                yield return Wait.Seconds(Pause());
                if (gameState.Pattern() is { } pattern && card.Cells2Call(pattern) == 0)
                    Claim(pattern, numcard);
            }
        }
        ballscalled = balls.Count;
    }
}
