using Bingo.Server.Mail;
using Bingo.Wire.Backend;
using Microsoft.AspNetCore.Identity;

namespace Bingo.Server.Backend;

/// <summary>Registration, log-in, verification and recovery by e-mail address.</summary>
internal sealed class EmailAccounts(Database database, Accounts accounts, Sessions sessions, MailedLinks links, Limits limits)
{
    public const int ShortestPassword = 6;
    public const int LongestPassword = 100;

    /// <summary>The verification links of an account that work at once; a newer one replaces the oldest.</summary>
    public const int LiveVerificationLinks = 3;

    // Hashing is slow on purpose, so it always happens outside a transaction, and only where an account needs it.
    private readonly PasswordHasher<EmailAccounts> hasher = new();

    // The passwords offered for one account are judged one at a time, so that guesses sent together are counted as if sent
    // one by one, and none passes the limit of wrong ones before the others have been counted.
    private readonly Lock[] passwordGates = [.. Enumerable.Range(0, 64).Select(_ => new Lock())];

    /// <param name="caller">The address that the call came from, which may create only so many accounts.</param>
    public LoginAnswer Register(string caller, EmailCredentials request)
    {
        Check(request);
        RequireFree(request.Email);
        limits.RequireCreation(caller);
        string hash = hasher.HashPassword(this, request.Password);
        return database.Transaction(() =>
        {
            RequireFree(request.Email);
            string player = accounts.Create(caller);
            database.Execute("UPDATE accounts SET email = ?2, password_hash = ?3 WHERE id = ?1", player, request.Email, hash);
            return sessions.Open(player, newlyCreated: true);
        });
    }

    /// <param name="caller">The address that the call came from, whose wrong passwords count against it alone.</param>
    public LoginAnswer LogIn(string caller, EmailCredentials request)
    {
        Check(request);
        string player = Accounts.RequireFound(Find(request.Email));
        string hash;
        bool matches;
        lock (passwordGates[(uint)StringComparer.Ordinal.GetHashCode(player) % passwordGates.Length])
        {
            limits.RequirePasswordTries(player, caller);
            hash = PasswordHash(player);
            matches = hasher.VerifyHashedPassword(this, hash, request.Password) != PasswordVerificationResult.Failed;
            if (!matches)
                limits.CountWrongPassword(player, caller);
        }

        return database.Transaction(() =>
        {
            Require.That(
                matches && hash == PasswordHash(player),
                "Wrong e-mail address or password.",
                BackendErrorCode.InvalidEmailOrPassword);
            return sessions.Open(player, newlyCreated: false);
        });
    }

    public void SetContact(string player, ContactEmailRequest request)
    {
        Require.Email(request.EmailAddress);
        database.Transaction(() =>
        {
            int changed = database.Execute(
                "UPDATE accounts SET contact_email = ?2, contact_confirmed = 0 WHERE id = ?1 AND contact_email IS NOT ?2",
                player, request.EmailAddress);
            if (database.Number("SELECT contact_confirmed FROM accounts WHERE id = ?1", player) != 0)
                return;

            // Over a limit the call is refused whole, and the address stays as it was. A link that went to the former address
            // must not confirm this one; to the same address, the last few stay good, since the log-in sends one more mail
            // right after the sign-up, and the player may open either.
            bool isOwnAddress = database.Number(
                "SELECT count(*) FROM accounts WHERE id = ?1 AND email = ?2", player, request.EmailAddress) > 0;
            limits.TakeVerificationMail(player, request.EmailAddress, isOwnAddress);
            links.Revoke(LinkPurpose.Verification, player, keepNewest: changed > 0 ? 0 : LiveVerificationLinks - 1);
            links.Send(LinkPurpose.Verification, player, request.EmailAddress);
        });
    }

    /// <param name="caller">The address that the call came from, which may ask for only so many of the account's mails.</param>
    public void SendRecovery(string caller, RecoveryRequest request)
    {
        Require.Email(request.Email);
        database.Transaction(() =>
        {
            string player = Accounts.RequireFound(Find(request.Email));
            limits.TakeRecoveryMail(player, caller);
            links.Send(LinkPurpose.Recovery, player, request.Email);
        });
    }

    public bool Confirm(string token) => links.Redeem(
        LinkPurpose.Verification,
        token,
        player => database.Execute("UPDATE accounts SET contact_confirmed = 1 WHERE id = ?1", player));

    /// <summary>Sets a new password and logs out whoever got in with the old one.</summary>
    public bool ResetPassword(string token, string password)
    {
        string hash = hasher.HashPassword(this, password);
        return links.Redeem(LinkPurpose.Recovery, token, player =>
        {
            database.Execute("UPDATE accounts SET password_hash = ?2 WHERE id = ?1", player, hash);
            sessions.CloseAll(player);
        });
    }

    private void RequireFree(string email) =>
        Require.That(Find(email) is null, "The e-mail address is taken.", BackendErrorCode.EmailAddressTaken);

    private string? Find(string email) => database.Text("SELECT id FROM accounts WHERE email = ?1", email);

    private string PasswordHash(string player) => database.Text("SELECT password_hash FROM accounts WHERE id = ?1", player) ?? "";

    private static void Check(EmailCredentials request)
    {
        Require.Email(request.Email);
        Require.Length(request.Password, ShortestPassword, LongestPassword, "password");
    }
}
