using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

/// <summary>The winners of each prize, one entry per accepted claim.</summary>
internal sealed record Winners(List<string> Lines, List<string> Doubles, List<string> Bingos, List<string> Jackpots);

/// <summary>Puts the balls of a game in the order of their calling.</summary>
internal delegate void Shuffle(Span<int> order);

/// <summary>The facts of one game: cards, balls and winners. Its <see cref="Room"/> sets the pace.</summary>
internal sealed class Game
{
    private readonly RoomRules rules;

    // By player rather than by connection, so that cards outlive a dropped connection.
    private readonly Dictionary<string, Hand> hands = [];

    // Drawn when the game is made and never told: the drum that clients hear of is in order.
    private readonly List<int> order;

    /// <param name="shuffle">Decides the order of the balls.</param>
    /// <param name="dealSecret">
    /// What the cards of a purchase after the first ball are dealt from. It never leaves the server, so nobody knows the
    /// cards that a late purchase of theirs would get before they have bought them.
    /// </param>
    public Game(int number, RoomRules rules, Shuffle shuffle, byte[] dealSecret)
    {
        (Number, this.rules, this.dealSecret) = (number, rules, dealSecret);
        Drum = [.. Enumerable.Range(1, rules.Cards.Balls)];
        order = [.. Drum];
        shuffle(CollectionsMarshal.AsSpan(order));
    }

    public int Number { get; }

    private readonly byte[] dealSecret;

    /// <summary>From <see cref="GameState.Waiting"/> to <see cref="GameState.EndGame"/>: each prize has an open state and then a claimed one.</summary>
    public GameState Phase { get; private set; } = GameState.Waiting;

    /// <summary>Whose claim brought the current state; empty when time did.</summary>
    public string LastClaimant { get; private set; } = "";

    public int TotalCards { get; private set; }

    /// <summary>The balls not called yet, in ascending order.</summary>
    public List<int> Drum { get; }

    public List<int> Called { get; } = [];

    /// <summary>Every ball in the order in which they will be called. Only tests look ahead.</summary>
    internal IReadOnlyList<int> Order => order;

    public int BallsLeft => Math.Min(rules.Callouts, rules.Cards.Balls) - Called.Count;

    public Winners Winners { get; } = new([], [], [], []);

    public bool IsTakingClaims => Phase is GameState.Line or GameState.DoubleLine or GameState.Bingo;

    public bool HasCards(string playerId) => hands.ContainsKey(playerId);

    /// <summary>The numbers of the player's cards in this game; none when they bought none.</summary>
    /// <summary>The cards that a purchase of the player's after the first ball gets: one deal for each player and game.</summary>
    public int[][] LateDeal(string playerId, int count)
    {
        byte[] digest = HMACSHA256.HashData(dealSecret, Encoding.UTF8.GetBytes(playerId));
        return CardDeal.Deal(rules.Type, BinaryPrimitives.ReadInt32LittleEndian(digest), playerId, count);
    }

    public int[][]? CardsOf(string playerId) => hands.GetValueOrDefault(playerId)?.Cards;

    public void Enter(GameState phase, string claimant = "") => (Phase, LastClaimant) = (phase, claimant);

    public void Sell(string playerId, int[][] cards)
    {
        hands[playerId] = new Hand(cards);
        TotalCards += cards.Length;
    }

    public void Draw()
    {
        int ball = order[Called.Count];
        Called.Add(ball);
        Drum.Remove(ball);
    }

    /// <summary>
    /// Records the claim if it is in its phase and one of the player's cards that has not won this prize yet holds its
    /// pattern with the balls called. That card has then won it.
    /// </summary>
    public bool TryClaim(string playerId, GameState prize)
    {
        var (winners, pattern) = prize switch
        {
            GameState.Line => (Winners.Lines, CardPrize.Line),
            GameState.DoubleLine => (Winners.Doubles, CardPrize.DoubleLine),
            _ => (Winners.Bingos, CardPrize.Bingo),
        };
        if ((Phase != prize && Phase != prize - 1) || !hands.TryGetValue(playerId, out var hand))
            return false;
        if (!hand.TryWin(pattern, card => rules.Cards.Holds(pattern, card, Called)))
            return false;

        winners.Add(playerId);
        if (prize == GameState.Bingo && Called.Count <= rules.CalloutsJackpot)
            Winners.Jackpots.Add(playerId);
        Enter(prize, playerId);
        return true;
    }

    /// <summary>One player's cards and the prizes that each has won.</summary>
    private sealed class Hand(int[][] cards)
    {
        private readonly HashSet<(int Card, CardPrize Prize)> won = [];

        public int[][] Cards => cards;

        public bool TryWin(CardPrize prize, Func<int[], bool> holds)
        {
            for (int card = 0; card < cards.Length; card++)
            {
                if (!won.Contains((card, prize)) && holds(cards[card]))
                    return won.Add((card, prize));
            }
            return false;
        }
    }
}
