using Bingo.Wire.Backend;

namespace Bingo.Bench;

/// <summary>What the leaderboard panel asks of the server, among few players and among many.</summary>
internal sealed class BoardBenchmark : IBenchmark
{
    private const string Coins = "PeriodCoins";

    public IEnumerable<Figure> Run()
    {
        // The first round only warms the code up, which would otherwise flatter the ratio.
        ReadMs(100);
        double few = ReadMs(100), many = ReadMs(100_000);
        yield return new("board.100.ms", few);
        yield return new("board.100000.ms", many);
        yield return new("board.ratio", many / few, AtMost: 10);
    }

    private static double ReadMs(int players)
    {
        using var server = new TestServer();
        using var http = new HttpClient();
        var client = new BackendClient(http, server.Address);
        TestServer.Answer(() => client.LoginWithCustomIdAsync("reader"));
        TestServer.Answer(() => client.UpdateStatisticsAsync(new StatisticValue(Coins, 0)));

        // The reader comes last, behind a crowd with the same value: the worst case for finding a position.
        server.Query("""
            WITH RECURSIVE numbers (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM numbers WHERE n + 1 < ?1)
            INSERT INTO accounts (id, display_name) SELECT printf('%016X', n), 'Player||' || n FROM numbers
            """, players);
        server.Query("""
            INSERT INTO statistics
            SELECT id, ?1, (SELECT period FROM statistics), rowid % 2 * (rowid * 7919 % 50000), rowid
            FROM accounts WHERE device_hash IS NULL
            """, Coins);

        return Measure.MedianMs(() =>
        {
            var top = Read(new(Coins, 50, ProfileFields.DisplayName | ProfileFields.AvatarUrl));
            var own = Read(new(Coins, 1, AroundPlayer: true));
            if (top.Count != 50 || own[0].Position != players - 1)
                throw new InvalidOperationException("The board is not the one that was seeded.");
        });

        List<PlayerLeaderboardEntry> Read(LeaderboardRequest request) =>
            TestServer.Answer(() => client.GetLeaderboardAsync(request)).Leaderboard;
    }
}
