/*
 * Tests the ways into an account (device, social profile and email), its sessions, bans and
 * profile, through a client that calls a test server. Ok and Refused from the base class unwrap a
 * success or compare the error code, and the base class also gives each test its own server and
 * clock. Where the replies can't prove a rule, the tests look into the database, the log lines or
 * the files on disk.
 */
using System.Text;
using Bingo.Server.Backend;
using Bingo.Wire.Backend;
using static Bingo.Wire.Backend.BackendErrorCode;

namespace Bingo.Server.Tests.Backend;

public sealed class AccountTests : BackendTest
{
    [Fact]
    public async Task A_device_gets_one_account_even_when_its_log_ins_race()
    {
        // An unknown device is refused when no account may be made, which also shows that the race
        // below starts without one.
        await Refused(AccountNotFound, Server.NewClient().LoginWithCustomIdAsync("device", createAccount: false));
        var logins = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => Ok(Server.NewClient().LoginWithCustomIdAsync("device"))));

        Assert.Single(logins.DistinctBy(login => login.PlayerId));
        // Just one of the eight log-ins made the account, and the other seven found it.
        Assert.Single(logins, login => login.NewlyCreated);
        // The account is shared but the sessions are not: eight log-ins give eight tokens.
        Assert.Distinct(logins.Select(login => login.SessionToken));
    }

    [Fact]
    public async Task A_social_profile_opens_its_account_and_a_forced_link_moves_it_only_from_one_that_keeps_another_way_in()
    {
        string token = SocialToken.Create("Zoë");
        var client = Server.NewClient();
        var first = await Ok(client.LoginWithSocialAsync(token));
        Assert.Equal(first.PlayerId, (await Ok(client.LoginWithSocialAsync(token))).PlayerId);
        // Another token for the same name opens a new account, so the name does not identify the
        // profile.
        Assert.True((await Ok(client.LoginWithSocialAsync(SocialToken.Create("Zoë")))).NewlyCreated);
        // The bare user id is not accepted in the token's place, so knowing an id does not open
        // the account.
        await Refused(InvalidParams, client.LoginWithSocialAsync(SocialToken.UserId(token)));

        // The profile is all the first account has, so it keeps it, however the link is asked.
        var guest = Server.AddPlayer("Guest");
        await Refused(SocialProfileTaken, guest.Client.LinkSocialAsync(token, forceLink: false));
        // Leaving out forceLink asks for a forced link: the same call takes over a profile further
        // down.
        await Refused(SocialProfileTaken, guest.Client.LinkSocialAsync(token));
        Assert.Equal(first.PlayerId, (await Ok(client.LoginWithSocialAsync(token))).PlayerId);

        // A guest's account keeps its device, so a forced link may take the profile from it.
        string linked = SocialToken.Create("Yann");
        var holder = Server.AddPlayer("Holder");
        await Ok(holder.Client.LinkSocialAsync(linked, forceLink: false));
        await Refused(SocialProfileTaken, guest.Client.LinkSocialAsync(linked, forceLink: false));
        await Ok(guest.Client.LinkSocialAsync(linked));
        Assert.Equal(guest.Id, (await Ok(client.LoginWithSocialAsync(linked))).PlayerId);
    }

    [Fact]
    public async Task An_ended_session_lets_nobody_in_while_the_accounts_other_sessions_stay()
    {
        var ann = Server.AddEmailAccount(Email, Password);
        var elsewhere = Server.NewClient();
        await Ok(elsewhere.LoginWithEmailAsync(Email, Password));

        await Ok(ann.Client.EndSessionAsync());
        await Refused(NotAuthenticated, ann.Client.GetTimeAsync());
        await Refused(NotAuthenticated, ann.Client.EndSessionAsync());
        await Ok(elsewhere.GetTimeAsync());
        // The row left is the other client's session, so ending a session deletes its row and
        // touches no other.
        Assert.Equal(1L, Server.Query("SELECT count(*) FROM sessions WHERE player = ?1", ann.Id)[0][0]);
    }

    [Fact]
    public async Task The_email_log_in_tells_its_failures_apart()
    {
        var account = Server.AddEmailAccount(Email, Password);
        var client = Server.NewClient();

        await Refused(AccountNotFound, client.LoginWithEmailAsync("bob@example.org", Password));
        await Refused(InvalidEmailOrPassword, client.LoginWithEmailAsync(Email, "wrong horse"));
        // Five characters are refused for their form, which is a different answer from a wrong
        // password.
        await Refused(InvalidParams, client.LoginWithEmailAsync(Email, "short"));
        // Addresses are compared without regard to case, here at sign-up and below at log-in.
        await Refused(EmailAddressTaken, client.RegisterAsync("ANN@example.org", Password));
        // None of the refused calls may leave the client with a session.
        Assert.False(client.HasSession);
        Assert.Equal(account.Id, (await Ok(client.LoginWithEmailAsync("Ann@Example.org", Password))).PlayerId);
    }

    [Fact]
    public async Task A_ban_ends_the_session_and_refuses_the_log_in()
    {
        var account = Server.AddEmailAccount(Email, Password);
        Server.Ban(account.Id);

        // The open session is answered with the ban and not with NotAuthenticated, so the player
        // learns the reason.
        await Refused(AccountBanned, account.Client.GetTimeAsync());
        await Refused(AccountBanned, Server.NewClient().LoginWithEmailAsync(Email, Password));
    }

    [Fact]
    public async Task A_session_expires()
    {
        var account = Server.AddPlayer("Ann");
        // Moving on by exactly the lifetime is enough, so a session is no longer good at the
        // moment it ends.
        Time.Advance(Sessions.Lifetime);
        await Refused(NotAuthenticated, account.Client.GetTimeAsync());
    }

    [Fact]
    public async Task No_secret_is_stored_or_logged_in_the_clear()
    {
        string social = SocialToken.Create("Ann");
        var client = Server.NewClient();
        string session = (await Ok(client.LoginWithCustomIdAsync("secret-device"))).SessionToken;
        await Ok(client.LinkSocialAsync(social));
        Server.AddEmailAccount(Email, Password);
        Server.AddEmailAccount("twin@example.org", Password, verified: false);
        // Takes what follows the first equals sign up to the next separator: "page?a=b&c=d" gives
        // "b".
        var links = Server.Outbox.Select(mail => mail.Link.Split('=', '&')[1]);
        // Both accounts have the same password, so two different hashes show that equal passwords
        // are not stored alike.
        Assert.Equal(2, Server.Query("SELECT DISTINCT password_hash FROM accounts WHERE email IS NOT NULL").Count);
        // Stopped before its files are read, so that nothing is still being written to them.
        Server.Stop();

        // Latin1 turns each byte into one character, so binary files can be searched for plain
        // text without decoding errors.
        string written = string.Concat(Directory.GetFiles(Server.Folder).Select(file => File.ReadAllText(file, Encoding.Latin1))
            .Concat(Server.LogLines));
        // Shows that the search does find text stored in the clear; without it, the checks below
        // would pass on empty files too.
        Assert.Contains(Email, written);
        Assert.All(
            [Password, session, "secret-device", social.Split('.')[0], .. links],
            secret => Assert.DoesNotContain(secret, written));
    }

    [Fact]
    public async Task The_profile_shows_what_was_asked_for_and_its_private_fields_to_the_owner_only()
    {
        var (ann, bob) = (Server.AddPlayer("Ann"), Server.AddPlayer("Bob"));
        var own = (await Ok(ann.Client.GetProfileAsync(ann.Id, ProfileFields.Locations))).Profile!;
        // The place comes from the country and continent in the base class's settings. The display
        // name stays null because it was not asked for.
        Assert.Equal([new PlayerLocation(ContinentCode.EU, CountryCode.ES)], own.Locations);
        Assert.Null(own.DisplayName);

        await Refused(NotAuthorized, bob.Client.GetProfileAsync(ann.Id, ProfileFields.ContactEmailAddresses));
        // A name with the first four characters of Ann's id is refused to Bob, and Ann may take it
        // herself.
        await Refused(DisplayNameTaken, bob.Client.UpdateDisplayNameAsync($"Ann||{ann.Id[..4]}"));
        await Ok(ann.Client.UpdateDisplayNameAsync($"Ann||{ann.Id[..4]}"));
        await Refused(InvalidParams, ann.Client.UpdateAvatarUrlAsync("file:///etc/passwd"));
    }

    [Fact]
    public async Task Both_clocks_tell_the_servers_time()
    {
        var client = Server.AddPlayer("Ann").Client;
        var time = (await Ok(client.GetTimeAsync())).Time;
        // The kind is compared by itself because equality of DateTime values ignores it.
        Assert.Equal((Time.GetUtcNow().UtcDateTime, DateTimeKind.Utc), (time, time.Kind));
        // Compared as raw text, so the order of the fields and the plain numbers count as well.
        Assert.Equal(
            """{"year":2030,"month":5,"day":15,"hour":12,"minute":0,"second":5}""",
            (await Ok(client.ExecuteFunctionAsync("GetServerTime"))).FunctionResult.GetRawText());
        await Refused(UnknownFunction, client.ExecuteFunctionAsync("Other"));
    }
}
