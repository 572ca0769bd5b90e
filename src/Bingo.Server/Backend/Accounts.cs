/*
 * Finds or creates the account behind a device identifier or a social profile and opens a session
 * for it. Both public log-ins hand a lookup and a set-up step to the private LogIn, which runs
 * them in one database transaction. Link attaches a profile to an account that exists already, and
 * may first take it from another. Create is the one place here where account rows are added, and
 * it spends the caller's limit first.
 */
using System.Security.Cryptography;
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Accounts, and the ways into them by device identifier and by social profile.</summary>
internal sealed class Accounts(Database database, Sessions sessions, Limits limits)
{
    /// <param name="caller">The address that the call came from, which may create only so many accounts.</param>
    public LoginAnswer LogIn(string caller, CustomIdLoginRequest request)
    {
        Require.Length(request.CustomId, 1, 100, "identifier");
        // The lookup and the new row both use the hash, so the identifier itself is never written
        // to the accounts table.
        string hash = Secret.Hash(request.CustomId);
        return LogIn(
            caller,
            () => database.Text("SELECT id FROM accounts WHERE device_hash = ?1", hash),
            request.CreateAccount,
            player => database.Execute("UPDATE accounts SET device_hash = ?2 WHERE id = ?1", player, hash));
    }

    public LoginAnswer LogIn(string caller, SocialLoginRequest request)
    {
        var profile = ReadToken(request.AccessToken);
        // Attach runs only for a new account, so logging in to an existing one leaves its stored
        // social name as it is.
        return LogIn(caller, () => HolderOf(profile), request.CreateAccount, player => Attach(player, profile));
    }

    public void Link(string player, LinkSocialRequest request)
    {
        var profile = ReadToken(request.AccessToken);
        database.Transaction(() =>
        {
            // A forced link moves the profile only from an account that keeps another way in, so none is left unreachable.
            if (HolderOf(profile) is { } holder && holder != player)
            {
                // A refusal throws inside the transaction, before anything was written.
                Require.That(
                    request.ForceLink && HasAnotherWayIn(holder),
                    "Another account holds this profile.",
                    BackendErrorCode.SocialProfileTaken);
                Attach(holder, null);
            }
            Attach(player, profile);
        });
    }

    /// <summary>A new account, unless <paramref name="caller"/> has made all the accounts it may for now.</summary>
    public string Create(string caller)
    {
        limits.TakeCreation(caller);
        // Sixteen hexadecimal digits carry 64 random bits.
        string player = RandomNumberGenerator.GetHexString(16);
        database.Execute("INSERT INTO accounts (id) VALUES (?1)", player);
        return player;
    }

    public void RequireExisting(string player) => RequireFound(database.Text("SELECT id FROM accounts WHERE id = ?1", player));

    public static string RequireFound(string? player) =>
        player ?? throw new RefusedException(BackendErrorCode.AccountNotFound, "There is no such account.");

    private LoginAnswer LogIn(string caller, Func<string?> find, bool mayCreate, Action<string> setUp) =>
        database.Transaction(() =>
        {
            // The lookup shares the transaction with the insert, so two first log-ins from one
            // device cannot both find nothing and create two accounts. An unknown player with
            // mayCreate false goes to RequireFound, which refuses with AccountNotFound.
            string? player = find();
            if (player is not null || !mayCreate)
                return sessions.Open(RequireFound(player), newlyCreated: false);

            player = Create(caller);
            setUp(player);
            return sessions.Open(player, newlyCreated: true);
        });

    private bool HasAnotherWayIn(string player) => database.Number(
        "SELECT count(*) FROM accounts WHERE id = ?1 AND (device_hash IS NOT NULL OR password_hash IS NOT NULL)", player) > 0;

    private string? HolderOf(SocialProfile profile) => database.Text("SELECT id FROM accounts WHERE social_id = ?1", profile.Id);

    /// <summary>
    /// A null profile writes NULL to both columns, which detaches the account.
    /// </summary>
    private void Attach(string player, SocialProfile? profile) =>
        database.Execute(
            "UPDATE accounts SET social_id = ?2, social_name = ?3 WHERE id = ?1", player, profile?.Id, profile?.Name);

    private static SocialProfile ReadToken(string token) => SocialToken.TryRead(token, out string? id, out string? name)
        ? new SocialProfile(id, name)
        : throw new RefusedException(BackendErrorCode.InvalidParams, "The access token is not valid.");

    private sealed record SocialProfile(string Id, string Name);
}
