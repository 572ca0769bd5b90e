/*
 * Follows the mails that carry verification and recovery links, from the request through the test
 * server's outbox to opening or posting to the link. A link's state shows in the HTTP status: OK
 * when it works, Gone when it is used, replaced, expired or meant for something else. Expiry is
 * tried by moving the test clock. Further tests cover limits on sending, a flood of mails and
 * addresses that must be refused.
 */
using System.Net;
using Bingo.Testing;
using Bingo.Wire.Backend;
using static Bingo.Wire.Backend.BackendErrorCode;

namespace Bingo.Server.Tests.Backend;

public sealed class MailTests : BackendTest
{
    [Fact]
    public async Task A_verification_link_confirms_the_address_once()
    {
        var account = Server.AddEmailAccount(Email, Password, verified: false);
        var mail = Assert.Single(Server.Outbox);
        Assert.Equal((Email, EmailVerificationStatus.Pending), (mail.To, await Status(account)));

        Assert.Equal(HttpStatusCode.OK, Server.Open(mail.Link).StatusCode);
        Assert.Equal(HttpStatusCode.Gone, Server.Open(mail.Link).StatusCode);
        // Setting an address that is already confirmed must neither put it back to pending nor
        // send a second mail, which the last two assertions check.
        await Ok(account.Client.SetContactEmailAsync(Email));
        Assert.Equal(EmailVerificationStatus.Confirmed, await Status(account));
        Assert.Single(Server.Outbox);
    }

    [Fact]
    public async Task A_verification_link_is_good_for_nothing_else()
    {
        var account = Server.AddEmailAccount(Email, Password, verified: false);
        // The link's token is kept while its path is changed from verifying to recovering, so a
        // token has to be tied to its purpose to be refused here.
        Assert.Equal(HttpStatusCode.Gone, await Reset(Server.Outbox[0].Link.Replace("verify", "recover"), "new password"));

        // Changing the address sends a second mail, Outbox[1], and ends the link in the first
        // although no time has passed.
        await Ok(account.Client.SetContactEmailAsync("other@example.org"));
        Assert.Equal(HttpStatusCode.Gone, Server.Open(Server.Outbox[0].Link).StatusCode);

        // The second link has been neither used nor replaced, so only its age of 24 hours can make
        // it Gone.
        Time.Advance(TimeSpan.FromHours(24));
        Assert.Equal(HttpStatusCode.Gone, Server.Open(Server.Outbox[1].Link).StatusCode);
        Assert.Equal(EmailVerificationStatus.Pending, await Status(account));
    }

    [Fact]
    public async Task A_recovery_link_sets_a_new_password_once_and_ends_old_sessions()
    {
        var account = Server.AddEmailAccount(Email, Password);
        // The recovery mail and the page behind its link are expected in Spanish, because the
        // language is taken from the account and not from the new client that asks.
        await Ok(account.Client.SetLanguageAsync("es"));
        var client = Server.NewClient();
        await Refused(AccountNotFound, client.SendRecoveryEmailAsync("bob@example.org", "template"));
        await Ok(client.SendRecoveryEmailAsync(Email, "template"));
        var mail = Server.Outbox[^1];
        Assert.Contains("contraseña", mail.Text);
        Assert.Contains("Guardar</button>", await Server.Http.GetStringAsync(mail.Link));

        // A password that is refused must not use up the link; the next line succeeds with the
        // same one, and only then is it spent.
        Assert.Equal(HttpStatusCode.BadRequest, await Reset(mail.Link, "short"));
        Assert.Equal(HttpStatusCode.OK, await Reset(mail.Link, "new password"));
        Assert.Equal(HttpStatusCode.Gone, await Reset(mail.Link, "third password"));

        // The client still holds the session from before the reset, which must have ended together
        // with the old password.
        await Refused(NotAuthenticated, account.Client.GetTimeAsync());
        await Refused(InvalidEmailOrPassword, client.LoginWithEmailAsync(Email, Password));
        await Ok(client.LoginWithEmailAsync(Email, "new password"));
    }

    [Fact]
    public async Task A_recovery_link_expires_and_cannot_be_steered_to_another_host()
    {
        Server.AddEmailAccount(Email, Password);
        // Foreign names are refused outright, so the other name is one that the server answers to.
        Server.Http.DefaultRequestHeaders.Host = $"localhost:{new Uri(Server.Address).Port}";
        await Ok(Server.NewClient().SendRecoveryEmailAsync(Email, "template"));
        // The request named localhost as its host, yet the link must begin with the server's own
        // address: a link built from the Host header would fail here.
        Assert.StartsWith(Server.Address, Server.Outbox[^1].Link);

        Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Gone, await Reset(Server.Outbox[^1].Link, "new password"));
    }

    [Fact]
    public async Task Verification_mails_are_limited_for_each_account_and_each_address_and_replace_the_old_links()
    {
        // This test needs low limits and therefore a server of its own. Five mails for an account
        // and seven to an address let the first limit be reached before the second: Mallory sends
        // 5, and Trudy's 2 make 7.
        using var server = new TestServer(settings: new()
        {
            ["Limits:VerificationMailsPerHour"] = "5",
            ["Limits:MailsToAnAddressPerHour"] = "7",
        });
        const string Victim = "victim@example.org";
        var mallory = server.AddPlayer("Mallory");
        for (int i = 0; i < 5; i++)
            await Ok(mallory.Client.SetContactEmailAsync(Victim));
        // The sixth request is refused even though its address is new, because the account's limit
        // is spent. The refusal must also leave the stored address as it was, which the query
        // below checks.
        var limited = (await mallory.Client.SetContactEmailAsync("other@example.org")).Error;
        Assert.Equal((TooManyRequests, TimeSpan.FromHours(1)), (limited?.Code, limited?.RetryAfter));
        Assert.Equal(Victim, server.Query("SELECT contact_email FROM accounts WHERE id = ?1", mallory.Id)[0][0]);

        // The last three links to the same address work, so either mail of a sign-up does; the older ones are gone.
        Assert.Equal(3L, server.Query("SELECT count(*) FROM links")[0][0]);
        Assert.Equal(HttpStatusCode.Gone, server.Open(server.Outbox[1].Link).StatusCode);
        Assert.Equal(HttpStatusCode.OK, server.Open(server.Outbox[2].Link).StatusCode);

        // Other accounts' mails to the same address count too, while theirs to any other go out.
        var trudy = server.AddPlayer("Trudy");
        for (int i = 0; i < 2; i++)
            await Ok(trudy.Client.SetContactEmailAsync(i == 0 ? Victim : "VICTIM@example.org"));
        // Trudy has sent only two mails, so this refusal comes from the address's limit of seven.
        // Her next request, to another address, shows that her account's own limit is not reached.
        await Refused(TooManyRequests, trudy.Client.SetContactEmailAsync(Victim));
        await Ok(trudy.Client.SetContactEmailAsync("trudy@example.org"));
        Assert.Equal(7, server.Outbox.Count(mail => mail.To.Equals(Victim, StringComparison.OrdinalIgnoreCase)));

        // The flood keeps nobody from verifying the address of their own account.
        var victim = server.AddEmailAccount(Victim, Password, verified: false);
        await Ok(victim.Client.SetContactEmailAsync(Victim));
        Assert.Equal(HttpStatusCode.OK, server.Open(server.Outbox[^1].Link).StatusCode);
    }

    [Fact]
    public async Task A_flood_of_other_mails_pushes_no_recovery_mail_out()
    {
        Server.AddEmailAccount(Email, Password);
        await Ok(Server.NewClient().SendRecoveryEmailAsync(Email, "template"));
        var flooder = Server.AddPlayer("Flood");
        // With 510 mails the outbox passes the 500 that it keeps of this kind, so ten are dropped.
        // The recovery mail is older than all of them and would be the first to go if both kinds
        // shared one queue.
        for (int i = 0; i < 510; i++)
            await Ok(flooder.Client.SetContactEmailAsync($"flood{i}@example.org"));

        var outbox = Server.Outbox;
        Assert.Equal(500, outbox.Count(mail => mail.To.StartsWith("flood", StringComparison.Ordinal)));
        Assert.Equal(HttpStatusCode.OK, Server.Open(Assert.Single(outbox, mail => mail.Link.Contains("/recover")).Link).StatusCode);
    }

    /// <summary>
    /// A line break could add a header to the mail, and a display name is more than an address.
    /// Neither these nor an empty text may lead to a mail.
    /// </summary>
    [Theory]
    [InlineData("ann@example.org\r\nBcc: eve@example.org")]
    [InlineData("Ann <ann@example.org>")]
    [InlineData("")]
    public async Task Only_a_bare_address_gets_mail(string address)
    {
        await Refused(InvalidParams, Server.AddPlayer("Ann").Client.SetContactEmailAsync(address));
        Assert.Empty(Server.Outbox);
    }

    /// <summary>
    /// Reads the status of the last contact address in the player's own profile; the account must
    /// have one, or the index fails.
    /// </summary>
    private static async Task<EmailVerificationStatus> Status(TestAccount account) =>
        (await Ok(account.Client.GetProfileAsync(account.Id, ProfileFields.ContactEmailAddresses)))
        .Profile!.ContactEmailAddresses![^1].VerificationStatus;

    /// <summary>
    /// Posts the password as the form on the recovery page would, and returns the bare status, so
    /// that refusals can be compared too.
    /// </summary>
    private async Task<HttpStatusCode> Reset(string link, string password) =>
        (await Server.Http.PostAsync(link, new FormUrlEncodedContent([new("password", password)]))).StatusCode;
}
