/*
 * Stores a player's report after checking the comment, the reported account and the reporter's
 * recent count, all in one transaction with the insert.
 */
using Bingo.Wire.Backend;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Backend;

/// <summary>Players' reports about each other, kept for the operator.</summary>
internal sealed class Reports(Database database, Accounts accounts, TimeProvider time, ILogger<Reports> log)
{
    private const int MostPerDay = 50;

    public void Add(string player, ReportRequest request) => database.Transaction(() =>
    {
        Require.Length(request.Comment, 0, 2000, "comment");
        accounts.RequireExisting(request.ReporteeId);
        long now = time.GetUtcNow().UtcTicks;
        // The window slides over the last 24 hours instead of starting at midnight. With 49 rows
        // in it the fiftieth report is stored; with 50, the next is refused until the oldest row
        // leaves the window.
        long today = database.Number(
            "SELECT count(*) FROM reports WHERE reporter = ?1 AND made > ?2", player, now - TimeSpan.TicksPerDay);
        Require.That(today < MostPerDay, "No more reports are taken today.", BackendErrorCode.LimitExceeded);
        database.Execute("INSERT INTO reports VALUES (?1, ?2, ?3, ?4)", player, request.ReporteeId, request.Comment, now);
        log.LogInformation("Player {Reporter} reported player {Reportee}", player, request.ReporteeId);
    });
}
