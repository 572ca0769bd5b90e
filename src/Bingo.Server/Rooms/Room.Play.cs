namespace Bingo.Server.Rooms;

internal sealed partial class Room
{
    private const int JackpotSeed = 500;
    private const int CountdownSeconds = 15;
    private static readonly TimeSpan ClaimWindow = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LastCall = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Intermission = TimeSpan.FromSeconds(5);

    private readonly Alarm next = new(hall);

    public Game Game { get; private set; } = new(hall.NextGameNumber(), rules);

    public int JackpotCards { get; private set; } = JackpotSeed;

    /// <summary>Whether anything would be lost by forgetting this room.</summary>
    public bool IsUntouched => seats.Count == 0 && !closing.IsSet && JackpotCards == JackpotSeed;

    /// <summary>
    /// The first purchase starts the countdown. Late ones are taken to the end of the game: the client decides when to offer
    /// them, and has already spent the tickets.
    /// </summary>
    public bool TrySell(string playerId, int cards)
    {
        if (Game.Phase == Phase.EndGame || cards < 1 || cards > lobby.Catalog.MostCardsPerPurchase)
            return false;

        Game.Sell(playerId, cards);
        JackpotCards += cards;
        Broadcast(Notice.Totals(this));
        lobby.MarkChanged();
        if (Game.Phase == Phase.Waiting && !next.IsSet)
            CountDown(CountdownSeconds);
        return true;
    }

    /// <summary>An accepted claim stops the balls and keeps the prize open for others for a moment.</summary>
    public bool TryClaim(string playerId, Phase prize)
    {
        if (!Game.TryClaim(playerId, prize))
            return false;

        var seat = seats[playerId];
        seat.Profile = seat.Profile?.Won(prize);
        Broadcast(Notice.Winners(Game));
        AnnounceState();
        next.Set(ClaimWindow, () => Enter(prize + 1));
        return true;
    }

    private void CountDown(int seconds)
    {
        if (seconds < 0)
        {
            Enter(Phase.ToLine);
            return;
        }

        Broadcast(Notice.SecondsLeft(seconds));
        next.Set(TimeSpan.FromSeconds(1), () => CountDown(seconds - 1));
    }

    private void Enter(Phase phase)
    {
        Game.Enter(phase);
        AnnounceState();
        if (phase == Phase.EndGame)
            next.Set(Intermission, StartNewGame);
        else
            next.Set(rules.BallInterval, CallBall);
    }

    private void CallBall()
    {
        if (Game.BallsLeft <= 0)
        {
            next.Set(LastCall, () => Enter(Phase.EndGame));
            return;
        }

        next.Set(rules.BallInterval, CallBall);
        Game.Draw(hall.Chance);
        Broadcast(Notice.Balls(Game));
    }

    private void StartNewGame()
    {
        next.Cancel();
        dropped.Clear();
        if (Game.Winners.Jackpots.Count > 0)
            JackpotCards = JackpotSeed;
        Game = new Game(hall.NextGameNumber(), rules);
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
