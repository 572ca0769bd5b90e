using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Bingo.Server.Rooms;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.DependencyInjection;

namespace Bingo.Testing;

public sealed partial class TestServer
{
    public const string AccessValue = "TestsOnlyTestsOnlyTestsOnlyTestsOnlyTestsOnly12345";
    public const string AccessCode = "0417";
    public const string OperatorKey = "OperatorOnlyOperatorOnlyOperatorOnlyOperatorOnly12";

    private static readonly ConcurrentDictionary<string, TestServer> Running = [];

    /// <summary>What test servers and test games agree on unless a test sets something else.</summary>
    public static Dictionary<string, string?> AccessSettings => new()
    {
        ["GameServer:AccessValue"] = AccessValue,
        ["GameServer:AccessCode"] = AccessCode,
        ["GameServer:OperatorKey"] = OperatorKey,
    };

    public TimeProvider Time => options.Time;

    public GameServer Games => Services.GetRequiredService<GameServer>();

    /// <summary>Another player in the lobby, by default that of an English-speaking game.</summary>
    public TestRival AddRival(string id, string lobby = "v111_W", SocketIoProtocol protocol = SocketIoProtocol.V2) =>
        new TestRival(this, id, protocol).EnterLobby(lobby);

    /// <summary>
    /// A back-end session of the player, as a log-in would open, for a client that speaks to the game server alone. An
    /// account of that id is made first when there is none.
    /// </summary>
    public string OpenSession(string playerId)
    {
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        Query("INSERT OR IGNORE INTO accounts (id) VALUES (?1)", playerId);
        Query("INSERT INTO sessions VALUES (?1, ?2, ?3)", Hash(token), playerId, (Time.GetUtcNow() + TimeSpan.FromDays(30)).UtcTicks);
        return token;
    }

    /// <summary>The form in which the server stores what lets somebody in.</summary>
    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>The device whose guest is the player of that id, once <see cref="AddDevice"/> has made it so.</summary>
    public static string DeviceOf(string playerId) => $"device-of-{playerId}";

    /// <summary>Lets a game on the player's device (<see cref="DeviceOf"/>) log in to the account of that id, made if need be.</summary>
    public void AddDevice(string playerId)
    {
        Query("INSERT OR IGNORE INTO accounts (id) VALUES (?1)", playerId);
        Query("UPDATE accounts SET device_hash = ?2 WHERE id = ?1", playerId, Hash(DeviceOf(playerId)));
    }

    /// <summary>
    /// Cards that the server sells the player. Before the first ball they are the luckiest that can be had, as the server
    /// shows the test what the player's game is going to call: the first is, and each other differs from it only in the
    /// number that comes last, so all hold their lines together. Later they are the game's deal, as for anybody.
    /// </summary>
    public int[][] CardsFor(string playerId, int count)
    {
        var game = Games.Foresee(playerId) ?? throw new InvalidOperationException($"{playerId} is in no room.");
        if (game.Called > 0)
            return game.LateDeal(playerId, count);

        var rules = CardRules.Of(game.Variant);
        int[] luckiest = Luckiest(rules, game.Order);
        int last = luckiest.Where(number => number != 0).MaxBy(number => Array.IndexOf(game.Order, number));
        int cell = Array.IndexOf(luckiest, last);
        var others = rules.Pool(cell / rules.Rows).Where(number => !luckiest.Contains(number))
            .OrderByDescending(number => Array.IndexOf(game.Order, number)).ToArray();
        return [luckiest, .. others.Take(count - 1).Select(other => luckiest.Select(n => n == last ? other : n).ToArray())];
    }

    /// <summary>How many balls the player's game calls before the card holds the prize.</summary>
    public int BallsUntil(string playerId, CardPrize prize, int[] card)
    {
        var game = Games.Foresee(playerId) ?? throw new InvalidOperationException($"{playerId} is in no room.");
        var rules = CardRules.Of(game.Variant);
        return Enumerable.Range(1, game.Order.Length).First(balls => rules.Holds(prize, card, game.Order[..balls]));
    }

    /// <summary>How many balls the player's game has called.</summary>
    public int BallsCalled(string playerId) => Games.Foresee(playerId)?.Called ?? 0;

    /// <summary>A card whose cells take the balls of their column in the order that they come.</summary>
    private static int[] Luckiest(CardRules rules, IReadOnlyList<int> order)
    {
        const int NumbersInA90BallRow = 5;
        var card = new int[rules.Cells];
        int[] inRow = new int[rules.Rows];
        bool IsFree(int cell) => rules == CardRules.Bingo75 && cell == rules.Cells / 2;
        foreach (int ball in order)
        {
            int column = Enumerable.Range(0, rules.Columns).First(column => rules.Pool(column).Contains(ball));
            int row = Enumerable.Range(0, rules.Rows).FirstOrDefault(
                row => card[column * rules.Rows + row] == 0 && !IsFree(column * rules.Rows + row)
                    && (rules != CardRules.Bingo90 || inRow[row] < NumbersInA90BallRow),
                -1);
            if (row < 0)
                continue;
            card[column * rules.Rows + row] = ball;
            inRow[row]++;
        }
        return rules.IsCard(card) ? card : throw new InvalidOperationException("No card can be made of those balls.");
    }

    internal static TestServer? At(Uri address) => Running.GetValueOrDefault(address.Authority);
}
