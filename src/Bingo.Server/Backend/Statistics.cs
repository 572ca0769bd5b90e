/*
 * Stores players' named numbers in the database and answers leaderboard reads from boards kept in
 * memory. Update checks a write, stores it through Store in one transaction and then passes the
 * changed standings to the boards already loaded. Leaderboard gets its board from BoardOf, which
 * loads it on demand, and adds names and pictures after leaving the gate. The boards and their
 * period are shared between calls and used only under the gate, and FollowPeriod has to run before
 * either is relied on.
 */
using Bingo.Wire.Backend;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Backend;

/// <summary>Each account's named numbers, and the leaderboards over them. A board is loaded when it is first read.</summary>
internal sealed class Statistics(
    Database database,
    Periods periods,
    Profiles profiles,
    Friends friends,
    PrizeBounds prizes,
    Limits limits,
    TimeProvider time,
    ILogger<Statistics> log)
{
    /// <summary>
    /// Stored as the period of statistics without a board, so they outlive every change of period.
    /// It cannot meet a real period, whose day number is far above zero.
    /// </summary>
    private const int Lasting = 0;
    private const int MostPerWrite = 25;
    private const int MostPerAccount = 200;
    private const int MostEntries = 100;

    // Held over a write and the boards' update, so that the boards always say what the database says.
    private readonly Lock gate = new();
    private readonly Dictionary<string, Board> boards = [];
    /// <summary>
    /// The period that the loaded boards belong to; it starts at 0, so the first FollowPeriod
    /// replaces it.
    /// </summary>
    private int boardsPeriod;

    /// <summary>
    /// A board statistic left from an earlier period matches neither number, so it is missing from
    /// the answer until it is written again.
    /// </summary>
    public StatisticsAnswer Get(string player, StatisticsRequest request) => new([.. database.Rows(
            "SELECT name, value FROM statistics WHERE player = ?1 AND period IN (?2, ?3)",
            row => new StatisticValue(row.GetString(0), row.GetInt32(1)),
            player, Lasting, periods.Current)
        .Where(statistic => request.StatisticNames.Contains(statistic.StatisticName))]);

    public void Update(string player, UpdateStatisticsRequest request)
    {
        Require.That(request.Statistics.Count <= MostPerWrite, $"A write carries at most {MostPerWrite} statistics.");
        // Has to come before HasBoard, whose regex throws on a null name; the ?. lets a null entry
        // be refused in the same way.
        foreach (var statistic in request.Statistics)
            Require.Length(statistic?.StatisticName, 1, 50, "statistic's name");
        if (request.Statistics.Any(statistic => Periods.HasBoard(statistic.StatisticName)))
            limits.TakeBoardWrite(player);

        lock (gate)
        {
            FollowPeriod();
            // The boards are touched only once the transaction has returned, so a refusal thrown
            // in Store leaves them as they were. A board that is not loaded is skipped, as BoardOf
            // will read the new row from the table.
            foreach (var (name, standing) in database.Transaction(() => Store(player, request.Statistics)))
                boards.GetValueOrDefault(name)?.Put(standing);
        }
    }

    public LeaderboardAnswer Leaderboard(string player, LeaderboardRequest request)
    {
        Require.That(Periods.HasBoard(request.StatisticName), "This statistic has no leaderboard.");
        Require.That(request.MaxResultsCount is >= 1 and <= MostEntries, $"A read asks for 1 to {MostEntries} entries.");

        List<(int Position, Standing Standing)> rows;
        lock (gate)
        {
            var board = BoardOf(request.StatisticName);
            if (request.FriendsOnly)
                board = board.Among(friends.IdsOf(player).Append(player));
            rows = request.AroundPlayer ? board.Around(player, request.MaxResultsCount) : board.Top(request.MaxResultsCount);
        }

        var faces = profiles.FacesOf(rows.Select(row => row.Standing.Player));
        // An account may vanish between the board's loading and this lookup; its row is dropped,
        // and the others keep their positions.
        return new([..
            from row in rows
            let face = faces.GetValueOrDefault(row.Standing.Player)
            where face is not null
            select new PlayerLeaderboardEntry(
                face.Player, face.DisplayName, row.Position, row.Standing.Value, face.Profile(request.Fields))]);
    }

    private List<(string Name, Standing Standing)> Store(string player, IReadOnlyList<StatisticValue> statistics)
    {
        // The game sends its totals again at every log-in; an unchanged one keeps its place among its equals.
        const string Write = """
            INSERT INTO statistics VALUES (?1, ?2, ?3, ?4, ?5)
            ON CONFLICT DO UPDATE SET period = ?3, value = ?4, reached = ?5 WHERE period <> ?3 OR value <> ?4
            """;
        long now = time.GetUtcNow().UtcTicks;
        var changed = new List<(string, Standing)>();
        foreach (var (name, value) in statistics)
        {
            bool hasBoard = Periods.HasBoard(name);
            if (hasBoard)
                RequireWinnable(player, name, value);
            // Zero rows means that period and value were both the same, so the standing keeps its
            // earlier time. The same value in a new period does count as a change.
            if (database.Execute(Write, player, name, hasBoard ? boardsPeriod : Lasting, value, now) > 0)
                changed.Add((name, new Standing(player, value, now)));
        }
        // Counted after the writes, so an account with 200 names can still update them, while one
        // new name makes 201 and refuses the whole write.
        Require.That(
            database.Number("SELECT count(*) FROM statistics WHERE player = ?1", player) <= MostPerAccount,
            "The account holds too many statistics.",
            BackendErrorCode.LimitExceeded);
        return changed;
    }

    /// <summary>A board's statistic rises by what one game or one chest paid at most, since the game writes after each.</summary>
    private void RequireWinnable(string player, string name, int value)
    {
        // Without a row in this period the result is 0, so the first write is measured from zero.
        // With a bound of 200, going from 100 to 300 passes and to 301 is refused; a fall gives a
        // negative rise and passes.
        long before = database.Rows(
                "SELECT value FROM statistics WHERE player = ?1 AND name = ?2 AND period = ?3",
                row => row.GetInt64(0),
                player, name, boardsPeriod)
            .FirstOrDefault();
        long rise = value - before, most = prizes.MostFor(name);
        if (rise <= most)
            return;

        log.LogWarning(
            "Refused {Statistic} = {Value} of player {Player}: it rises by {Rise}, and one game pays at most {Most}",
            name, value, player, rise, most);
        throw new RefusedException(BackendErrorCode.InvalidParams, "No game pays that much at once.");
    }

    private Board BoardOf(string name)
    {
        FollowPeriod();
        if (boards.TryGetValue(name, out var board))
            return board;

        // An empty board is returned but not kept, so it is queried again at each read until it
        // has a row.
        board = new Board(database.Rows(
            "SELECT player, value, reached FROM statistics WHERE name = ?1 AND period = ?2",
            row => new Standing(row.GetString(0), row.GetInt32(1), row.GetInt64(2)),
            name, boardsPeriod));

        // Asking for made-up names must not fill the memory.
        if (board.Count > 0)
            boards.Add(name, board);
        return board;
    }

    private void FollowPeriod()
    {
        // Read once and kept, so that a write beginning just before a period ends uses one number
        // for its check, its rows and its boards.
        int current = periods.Current;
        if (current != boardsPeriod)
            boards.Clear();
        boardsPeriod = current;
    }
}
