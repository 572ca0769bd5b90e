/*
 * Holds the SQL that creates the tables and indexes used by the classes of this namespace. Each
 * statement says IF NOT EXISTS, so running it over an existing database keeps the data, but a
 * column changed here does not reach a table that already exists. Inserts into sessions,
 * statistics and reports give their values by position, so the order of those columns must match
 * them.
 */
namespace Bingo.Server.Backend;

/// <summary>
/// SQLite lets a UNIQUE column hold many NULLs, so accounts without an e-mail or display name do
/// not clash. The key of statistics leaves out the period: a player has one row per name, and a
/// write in a new period replaces the old value. The cascades work only on connections that have
/// foreign keys switched on.
/// </summary>
internal static class Schema
{
    // Times are UTC ticks. Whatever lets somebody in (device id, password, token) is stored only as a hash.
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY,
            banned INTEGER NOT NULL DEFAULT 0,
            device_hash TEXT UNIQUE,
            social_id TEXT UNIQUE,
            social_name TEXT,
            email TEXT UNIQUE COLLATE NOCASE,
            password_hash TEXT,
            contact_email TEXT COLLATE NOCASE,
            contact_confirmed INTEGER NOT NULL DEFAULT 0,
            language TEXT NOT NULL DEFAULT 'en',
            display_name TEXT UNIQUE,
            avatar_url TEXT);

        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            player TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires);

        CREATE TABLE IF NOT EXISTS links (
            token_hash TEXT PRIMARY KEY,
            player TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            purpose TEXT NOT NULL,
            expires INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS user_data (
            player TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            updated INTEGER NOT NULL,
            PRIMARY KEY (player, key));

        CREATE TABLE IF NOT EXISTS statistics (
            player TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            name TEXT NOT NULL,
            period INTEGER NOT NULL,
            value INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            PRIMARY KEY (player, name));
        CREATE INDEX IF NOT EXISTS statistics_by_board ON statistics (name, period);

        CREATE TABLE IF NOT EXISTS friends (
            player TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            friend TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            PRIMARY KEY (player, friend));

        CREATE TABLE IF NOT EXISTS reports (
            reporter TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            reportee TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            comment TEXT NOT NULL,
            made INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS reports_by_reporter ON reports (reporter, made);
        """;
}
