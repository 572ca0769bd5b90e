namespace Bingo.Server.Rooms;

/// <summary>A game's states in order, named as on the wire. Each prize has an open state and then a claimed one.</summary>
internal enum Phase
{
    Waiting,
    ToLine,
    Line,
    ToDoubleLine,
    DoubleLine,
    ToBingo,
    Bingo,
    EndGame,
}

/// <summary>The winners of each prize, one entry per accepted claim.</summary>
internal sealed record Winners(List<string> Lines, List<string> Doubles, List<string> Bingos, List<string> Jackpots);

/// <summary>The facts of one game: cards, balls and winners. Its <see cref="Room"/> sets the pace.</summary>
internal sealed class Game(int number, RoomRules rules)
{
    // By player rather than by connection, so that cards outlive a dropped connection.
    private readonly Dictionary<string, int> cards = [];

    public int Number => number;

    public Phase Phase { get; private set; }

    /// <summary>Whose claim brought the current state; empty when time did.</summary>
    public string LastClaimant { get; private set; } = "";

    public int TotalCards { get; private set; }

    public List<int> Drum { get; } = [.. Enumerable.Range(1, rules.Balls)];

    public List<int> Called { get; } = [];

    public int BallsLeft => Math.Min(rules.Callouts, rules.Balls) - Called.Count;

    public Winners Winners { get; } = new([], [], [], []);

    public bool IsTakingClaims => Phase is Phase.Line or Phase.DoubleLine or Phase.Bingo;

    public bool HasCards(string playerId) => cards.ContainsKey(playerId);

    public void Enter(Phase phase, string claimant = "") => (Phase, LastClaimant) = (phase, claimant);

    /// <summary>A second purchase replaces the player's cards, as it does in the client. Both count towards the prizes.</summary>
    public void Sell(string playerId, int count)
    {
        cards[playerId] = count;
        TotalCards += count;
    }

    public void Draw(Random chance)
    {
        int index = chance.Next(Drum.Count);
        Called.Add(Drum[index]);
        Drum.RemoveAt(index);
    }

    /// <summary>Records the claim if it is in its phase and the player has a card left that has not won this prize.</summary>
    public bool TryClaim(string playerId, Phase prize)
    {
        var winners = prize switch
        {
            Phase.Line => Winners.Lines,
            Phase.DoubleLine => Winners.Doubles,
            _ => Winners.Bingos,
        };
        if ((Phase != prize && Phase != prize - 1) || winners.Count(id => id == playerId) >= cards.GetValueOrDefault(playerId))
            return false;

        winners.Add(playerId);
        if (prize == Phase.Bingo && Called.Count <= rules.CalloutsJackpot)
            Winners.Jackpots.Add(playerId);
        Enter(prize, playerId);
        return true;
    }
}
