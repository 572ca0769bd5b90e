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

    public Random Chance { get; } = new(options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue));

    // Apart from the balls' chance, so that the seeds that every client hears tell nothing of the balls to come.
    private Random DealSeeds { get; } = new(options.Seed is { } seed ? ~seed : RandomNumberGenerator.GetInt32(int.MaxValue));

    public bool IsClosed { get; set; }

    /// <summary>
    /// The jackpots of public rooms whose lobby was forgotten, by lobby key and room name. Only the document's lobby keys
    /// open lobbies, so this stays small.
    /// </summary>
    public Dictionary<(string Lobby, string Room), int> Jackpots { get; } = [];

    public Game NewGame(RoomRules rules) => new(++lastGameNumber, rules, Chance, DealSeeds.Next());
}
