/*
 * Stores and returns an account's texts as rows of the user_data table, one per player and key.
 * Get reads all the rows of the caller's own account into a dictionary. Update writes a batch and
 * then measures the whole account, all within one database transaction.
 */
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Each account's private texts by key: the copy of the player record.</summary>
internal sealed class UserData(Database database, TimeProvider time)
{
    private const int MostKeysPerAccount = 100;

    /// <summary>In characters. The record's largest value, its JSON with a long list of friends, takes about a third.</summary>
    private const int LongestValue = 64 * 1024;

    /// <summary>In characters, keys and values together.</summary>
    private const int MostPerAccount = 256 * 1024;

    public UserDataAnswer Get(string caller, UserDataRequest request)
    {
        Require.That(request.PlayerId == caller, "Only the owner may read user data.", BackendErrorCode.NotAuthorized);
        return new(database.Rows(
                "SELECT key, value, updated FROM user_data WHERE player = ?1",
                row => (row.GetString(0), new UserDataRecord(row.GetString(1), new DateTime(row.GetInt64(2), DateTimeKind.Utc))),
                caller)
            .ToDictionary());
    }

    public void Update(string player, UpdateUserDataRequest request) => database.Transaction(() =>
    {
        Require.That(
            request.Data.Count <= UpdateUserDataRequest.MaxKeys,
            $"A write carries at most {UpdateUserDataRequest.MaxKeys} keys.");
        foreach (var (key, value) in request.Data)
        {
            Require.Length(key, 1, 100, "key");
            Require.That(value is not null, "A key has no value.");
            Require.That(value.Length <= LongestValue, $"A value has at most {LongestValue} characters.");
            // The moment is kept as UTC ticks, which Get turns back into a DateTime of kind Utc;
            // the two must change together.
            database.Execute("REPLACE INTO user_data VALUES (?1, ?2, ?3, ?4)", player, key, value, time.GetUtcNow().UtcTicks);
        }
        // Counted after the writes, so a key that was replaced counts once and only new keys bring
        // the account nearer its limit. A refusal here relies on the transaction to undo the rows
        // already written.
        Require.That(
            database.Number("SELECT count(*) FROM user_data WHERE player = ?1", player) <= MostKeysPerAccount,
            "The account holds too many keys.",
            BackendErrorCode.LimitExceeded);
        // Four ASCII values of 65,536 characters make 262,144 by themselves, so their keys already
        // push the account over.
        Require.That(
            database.Number("SELECT coalesce(sum(length(key) + length(value)), 0) FROM user_data WHERE player = ?1", player)
            <= MostPerAccount,
            "The account holds too much data.",
            BackendErrorCode.LimitExceeded);
    });
}
