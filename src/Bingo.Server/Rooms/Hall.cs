using System.Security.Cryptography;

namespace Bingo.Server.Rooms;

/// <summary>What all lobbies and rooms share: time, chance and the one lock under which they run.</summary>
internal sealed class Hall(GameServerOptions options, TimeProvider time)
{
    // Clients keep cards by game number, so a number must not come again, not in another room nor after a restart.
    private int lastGameNumber = (int)(time.GetUtcNow().ToUnixTimeSeconds() % 1_000_000_000);

    /// <summary>Nothing waits while holding it: sending only queues.</summary>
    public Lock Gate { get; } = new();

    public TimeProvider Time => time;

    // A seeded generator has only so many states: a few balls seen would tell a player every ball to come, in every room.
    // So only tests, which name a seed, get one; and the deals' secrets come from apart from the balls.
    private readonly Random? balls = options.Seed is { } seed ? new(seed) : null;
    private readonly Random? dealSecrets = options.Seed is { } seed ? new(~seed) : null;

    public bool IsClosed { get; set; }

    /// <summary>
    /// The jackpots of public rooms whose lobby was forgotten, by lobby key and room name. Only the document's lobby keys
    /// open lobbies, so this stays small.
    /// </summary>
    public Dictionary<(string Lobby, string Room), int> Jackpots { get; } = [];

    /// <summary>Private rooms in every lobby.</summary>
    public int PrivateRooms { get; set; }

    /// <summary>The private rooms that each player opened and that are still there.</summary>
    public Dictionary<string, int> PrivateRoomsOf { get; } = [];

    /// <summary>Each player's share of chat and the like, kept while it is not full again.</summary>
    public Dictionary<string, Bucket> Relays { get; } = [];

    /// <summary>The private rooms that each player opened lately, kept while they still count.</summary>
    public Dictionary<string, Tries> PrivateRoomTries { get; } = [];

    public Game NewGame(RoomRules rules) => new(++lastGameNumber, rules, Shuffle, NewDealSecret());

    private byte[] NewDealSecret()
    {
        byte[] secret = new byte[32];
        if (dealSecrets is null)
            RandomNumberGenerator.Fill(secret);
        else
            dealSecrets.NextBytes(secret);
        return secret;
    }

    private void Shuffle(Span<int> order)
    {
        if (balls is null)
            RandomNumberGenerator.Shuffle(order);
        else
            balls.Shuffle(order);
    }
}
