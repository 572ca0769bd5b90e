/*
 * Keeps one open SQLite connection for the life of the server and runs every statement on it under
 * one lock. Execute, Rows and Transaction take that lock; Text and Number are built on Rows. A
 * thread that holds the lock may take it again, which is what lets the work of a transaction call
 * the other methods. The constructor opens the file and creates the tables, and starts over with a
 * new file if the old one is damaged.
 */
using Bingo.Server.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Backend;

/// <summary>The SQLite file, used by one request at a time. Values are always bound, to ?1, ?2 and so on.</summary>
internal sealed class Database : IDisposable
{
    /// <summary>
    /// SQLite's own result codes for a damaged file and for a file that is no database.
    /// </summary>
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    public Database(ServerOptions options, ILogger<Database> log)
    {
        string path = Path.Combine(options.DataFolder, "server.db");
        try
        {
            connection = Open(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Players keep their own save files, which fill the new accounts at the next log-in.
            string aside = $"{path}.{options.Time.GetUtcNow().ToUnixTimeSeconds()}.damaged";
            // The move can work because Open has disposed of its connection and pooling is off, so
            // the file is no longer held open. At Unix time 1700000000 the new name ends in
            // "server.db.1700000000.damaged".
            File.Move(path, aside, overwrite: true);
            log.LogWarning("The database is damaged and was set aside as {Path}", aside);
            connection = Open(path);
        }
        catch (SqliteException e)
        {
            throw new IOException($"{path} cannot be opened: {e.Message}", e);
        }
    }

    /// <summary>Runs a statement and tells how many rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        lock (gate)
        {
            using var command = Command(sql, values);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        lock (gate)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            // Rows are read in full before the lock is released, so callers never hold an open
            // reader.
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    /// <summary>The first column of the first row, if there is one.</summary>
    public string? Text(string sql, params ReadOnlySpan<object?> values) =>
        Rows(sql, row => row.TextOrNull(0), values).FirstOrDefault();

    /// <summary>
    /// Single throws unless exactly one row comes back, and a NULL cannot be read as a number, so
    /// this suits count(*) or a lookup of a row known to exist.
    /// </summary>
    public long Number(string sql, params ReadOnlySpan<object?> values) => Rows(sql, row => row.GetInt64(0), values).Single();

    /// <summary>Does all of <paramref name="work"/> or, when it throws, none of it.</summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (gate)
        {
            // Disposing without Commit rolls back, which undoes the work when it throws. The work
            // must not begin another transaction, as the connection allows one at a time.
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    /// <summary>
    /// The returned true makes the lambda a Func, so this calls the generic overload and not
    /// itself.
    /// </summary>
    public void Transaction(Action work) => Transaction(() =>
    {
        work();
        return true;
    });

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private static SqliteConnection Open(string path)
    {
        PrivateFiles.MakeFile(path, path + "-wal", path + "-shm", path + "-journal");
        // SQLite enforces foreign keys only on connections that ask for it.
        var source = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true };
        var opened = new SqliteConnection(source.ToString());
        try
        {
            opened.Open();
            // The journal mode cannot switch to WAL inside a transaction, so it comes before
            // BEGIN. The script runs at every start, so the table statements must bear being
            // repeated.
            using var command = new SqliteCommand($"PRAGMA journal_mode = WAL; BEGIN; {Schema.Tables} COMMIT;", opened);
            command.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        // A command made by the connection joins the transaction that is running on it.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // The first value binds to ?1, as SQLite counts from one; null has to become DBNull to be
        // stored as NULL.
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", values[i] ?? DBNull.Value);
        return command;
    }
}

internal static class RowExtensions
{
    /// <summary>
    /// GetString throws on NULL, hence the check first.
    /// </summary>
    public static string? TextOrNull(this SqliteDataReader row, int column) =>
        row.IsDBNull(column) ? null : row.GetString(column);
}
