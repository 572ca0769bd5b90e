using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Who is logged in. Sessions are stored, so a running game does not notice a restart of the server.</summary>
internal sealed class Sessions(Database database, TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    public LoginAnswer Open(string player, bool newlyCreated)
    {
        RefuseIfBanned(player);
        string token = Secret.Create();
        var now = time.GetUtcNow();
        database.Execute("DELETE FROM sessions WHERE expires <= ?1", now.UtcTicks);
        database.Execute("INSERT INTO sessions VALUES (?1, ?2, ?3)", Secret.Hash(token), player, (now + Lifetime).UtcTicks);
        return new LoginAnswer { PlayerId = player, SessionToken = token, NewlyCreated = newlyCreated };
    }

    public string PlayerOf(string token)
    {
        string? player = database.Text(
            "SELECT player FROM sessions WHERE token_hash = ?1 AND expires > ?2", Secret.Hash(token), time.GetUtcNow().UtcTicks);
        Require.That(player is not null, "This call needs a valid session.", BackendErrorCode.NotAuthenticated);
        RefuseIfBanned(player);
        return player;
    }

    /// <summary>
    /// Told each session that ends before its time: the player, and the token, or null when all the player's sessions end.
    /// It may be told inside a transaction of the database, so it hands on what it does rather than wait for it.
    /// </summary>
    public event Action<string, string?>? Ended;

    /// <summary>Ends one session; false when it had ended already, or never was.</summary>
    public bool Close(string token)
    {
        string? player = database.Text(
            "SELECT player FROM sessions WHERE token_hash = ?1 AND expires > ?2", Secret.Hash(token), time.GetUtcNow().UtcTicks);
        if (player is null || database.Execute("DELETE FROM sessions WHERE token_hash = ?1", Secret.Hash(token)) == 0)
            return false;
        Ended?.Invoke(player, token);
        return true;
    }

    public void CloseAll(string player)
    {
        database.Execute("DELETE FROM sessions WHERE player = ?1", player);
        Ended?.Invoke(player, null);
    }

    private void RefuseIfBanned(string player) => Require.That(
        database.Number("SELECT banned FROM accounts WHERE id = ?1", player) == 0,
        "The account is banned.",
        BackendErrorCode.AccountBanned);
}
