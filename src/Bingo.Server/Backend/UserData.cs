using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Each account's private texts by key: the copy of the player record.</summary>
internal sealed class UserData(Database database, TimeProvider time)
{
    private const int MostKeysPerAccount = 100;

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
            database.Execute("REPLACE INTO user_data VALUES (?1, ?2, ?3, ?4)", player, key, value, time.GetUtcNow().UtcTicks);
        }
        Require.That(
            database.Number("SELECT count(*) FROM user_data WHERE player = ?1", player) <= MostKeysPerAccount,
            "The account holds too many keys.",
            BackendErrorCode.LimitExceeded);
    });
}
