/*
 * Takes the log-in routes of BackendController (guest, e-mail, social profile) through success and
 * failure against the test server. Run turns the two callbacks of a route into one number, Success
 * or an error code, and fails if a route answers twice or not at all. A log-in goes on to fetch
 * the time, the location and the user data, and the tests break these steps one by one through
 * Network. What is remembered on the device is checked by restarting the game on the same data
 * folder or on a new one.
 */
using System.Net;
using System.Text.RegularExpressions;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Wire.Backend;

namespace Bingo.Core.Tests.Services;

public sealed class LoginTests : BackendTest
{
    [Fact]
    public void A_guest_gets_an_account_with_the_whole_record_and_finds_it_again()
    {
        // Name and campaign are set before the log-in because they are sent when the account is
        // made.
        Players.SetNewPlayerName("Ann");
        UtilsBingo.googlePlayCampaign = "15";

        string id = LogInAsGuest();

        Assert.True(BackendController.NewlyCreated && BackendController.IsGuest && BackendController.IsMe(id));
        Assert.True(BackendController.loginBE_Step1 && BackendController.loginBE_Step2 && BackendController.loginBE_Step3);
        Assert.Matches(@"^CID\d{9}-\d{9}$", Prefs.GetString("CUSTOM_ID"));
        Assert.Equal(id, Players.GetPlayerId());
        // The first write carries the ten keys of the record; platformVersion is not yet among
        // them.
        Assert.Equal(10, Server.UserData(id).Count);
        Assert.Equal($"Ann||{id[..4]}", AccountField("display_name"));
        Assert.Equal(InfoController.AvatarAddress(Players.Player.avatar), AccountField("avatar_url"));
        // The comparison is exact, so a statistic sent too early, such as Platform, would fail it.
        Assert.Equal(
            new() { ["Campaign"] = 15, ["PeriodCoins" + Suffix] = 0, ["Tickets"] = Players.GetTickets(), ["Locale"] = 0 },
            Server.Statistics(id));
        Assert.Equal(CountryCode.ES, BackendController.userCountryCode);
        Assert.Equal(ContinentCode.EU, BackendController.userContinentCode);
        // The server's clock is an hour ahead of the device's, so a gap of at most a second shows
        // that the time came from the server.
        Assert.InRange((BackendController.GetServerTime() - ServerTime.GetUtcNow().UtcDateTime).TotalSeconds, 0, 1);

        // The data folder is kept, and with it the CUSTOM_ID that leads back to the same account.
        Restart();
        Assert.Equal(id, LogInAsGuest());
        Assert.False(BackendController.NewlyCreated);
    }

    [Fact]
    public void A_device_identifier_is_cut_to_64_characters()
    {
        // With 65 characters the last one is cut off, so the 64 characters set below reach the
        // same account. As the device has an identifier, no CUSTOM_ID is made.
        Game.Platform.DeviceId = new string('d', 64) + "x";
        string id = LogInAsGuest();

        Game.Platform.DeviceId = new string('d', 64);
        Assert.Equal(id, LogInAsGuest());
        Assert.False(Prefs.Has("CUSTOM_ID"));
    }

    [Fact]
    public void The_admin_client_logs_in_as_its_room_and_keeps_its_own_record()
    {
        Players.SetAdmin();
        Players.SetSelectedRoom(2);
        var info = InfoController.Instance.GameInfo;

        LogInAsGuest();
        // This time the account exists already, and the player id must still be the admin's own
        // and not the account's.
        LogInAsGuest();

        Assert.Contains($"\"ADMIN_{info.onlineVersion}{Suffix}_{info.Rooms[2].roomName}\"", Network.Sent("LoginWithCustomId")[0]);
        Assert.StartsWith("IdAdmin", Players.GetPlayerId());
        // An ordinary guest identifier is made as well, although the request carried the admin
        // one.
        Assert.Matches(@"^CID\d{9}-\d{9}$", Prefs.GetString("CUSTOM_ID"));
    }

    [Fact]
    public void Each_failure_of_a_log_in_has_its_code()
    {
        Server.AddEmailAccount(Email, Password);
        Server.Ban(Server.AddEmailAccount("banned@example.org", Password).Id);

        // Code 0 means that no credentials are remembered, and it is given without a request.
        Assert.Equal(0, Run(BackendController.SilentLoginWithEmail));
        Assert.Equal(0, Network.Count);
        Network.Cut("LoginWithEmail");
        Assert.Equal(1, LogInByEmail());
        // An address that is already registered gives the same code 1 as a broken connection.
        Assert.Equal(1, Run((done, failed) => BackendController.SignUpWithEmail(Email, Password, done, failed)));
        Assert.Equal(2, LogInByEmail("banned@example.org"));
        Assert.Equal(3, LogInByEmail("nobody@example.org"));
        Assert.Equal(4, LogInByEmail(password: "not-the-one"));
        Assert.Equal(5, Run((done, failed) => BackendController.LoginWithFacebook("no token", done, failed)));
        Assert.False(BackendController.IsLoggedIn());
        Assert.Empty(Game.Options.Credentials);

        // This step follows the opening of the session, so the route reports 1 while the player is
        // logged in.
        Network.Cut("SetLanguage");
        Assert.Equal(1, Run(BackendController.LoginWithCustomID));
        Assert.True(BackendController.IsLoggedIn());
    }

    [Fact]
    public void An_e_mail_account_is_signed_up_verified_remembered_and_forgotten()
    {
        // Signing up does not log in; that takes a separate call.
        Assert.Equal(Success, Run((done, failed) => BackendController.SignUpWithEmail(Email, Password, done, failed)));
        Assert.False(BackendController.IsLoggedIn());

        // Code 6 stands for an address that is not yet verified. The session is open, but no user
        // data is written until ContinueAfterEmailValidationAlert is called.
        Assert.Equal(6, LogInByEmail());
        Assert.True(BackendController.IsLoggedIn());
        Assert.Contains("[CheckUsersEmailVerification] New email sent", Game.LogLines);
        Assert.Empty(Server.UserData(Me));
        Assert.Equal(Success, Run((done, _) => BackendController.ContinueAfterEmailValidationAlert(done)));
        Assert.NotEmpty(Server.UserData(Me));
        Assert.DoesNotContain(
            Game.LogLines.Concat(Server.LogLines), line => line.Contains(Email, StringComparison.OrdinalIgnoreCase));

        // Following the link of the latest mail verifies the address, so the silent log-in after
        // the restart gives Success instead of 6.
        Server.Open(Server.Outbox[^1].Link).EnsureSuccessStatusCode();
        Restart();
        Assert.Equal(Success, Run(BackendController.SilentLoginWithEmail));

        BackendController.Logout(null);
        Assert.False(BackendController.IsLoggedIn() || BackendController.IsGuest);
        Assert.Equal("", Prefs.GetString("email"));
        Assert.Empty(Game.Options.Credentials);
        Assert.Equal(0, Run(BackendController.SilentLoginWithEmail));
    }

    [Fact]
    public void The_session_that_a_log_out_or_a_log_in_to_another_account_leaves_is_ended_at_the_back_end()
    {
        string guest = LogInAsGuest();
        string account = Server.AddEmailAccount(Email, Password).Id;
        // Setting up the account may leave sessions of its own, so the later counts are compared
        // with this one.
        int before = Sessions(account);
        Assert.Equal(Success, LogInByEmail());
        // The old session is ended in the background after the log-in has answered, so the test
        // waits for it.
        Game.Until(() => Sessions(guest) == 0);
        Assert.Equal(before + 1, Sessions(account));

        BackendController.Logout(null);
        Game.Until(() => Sessions(account) == before);
        Assert.Equal(Success, LogInByEmail());
        Assert.Equal(before + 1, Sessions(account));
    }

    [Fact]
    public void The_last_contact_address_decides_whether_the_account_is_verified()
    {
        Server.AddEmailAccount(Email, Password);
        // The first address has status 2 and the last has 1. Code 6, as for an unverified account,
        // shows that the last one counts.
        Network.Answer("GetProfile", """
            {"Profile": {"PlayerId": "A", "ContactEmailAddresses": [
                {"EmailAddress": "a@b.c", "VerificationStatus": 2}, {"EmailAddress": "d@e.f", "VerificationStatus": 1}]}}
            """);

        Assert.Equal(6, LogInByEmail());
    }

    [Fact]
    public void A_recovery_mail_goes_to_the_account()
    {
        Server.AddEmailAccount(Email, Password);

        Assert.Equal(Success, Run((done, failed) => BackendController.AttemptPassRecovery(Email, done, failed)));
        // One of the two mails comes from setting up the account, the other from the recovery.
        Assert.Equal([Email, Email], Server.Outbox.Select(mail => mail.To));
        Network.Cut("SendRecoveryEmail");
        Assert.Equal(1, Run((done, failed) => BackendController.AttemptPassRecovery(Email, done, failed)));
    }

    [Fact]
    public void A_linked_social_profile_leads_to_the_guest_account_and_a_failed_link_still_answers()
    {
        string guest = LogInAsGuest();
        string token = SocialToken.Create("Robin");
        Network.Cut("LinkSocial");

        // The cut makes the first link fail, yet it answers with success; the second attempt
        // really links the profile.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Equal(Success, Run((done, _) => BackendController.LinkFacebookAccount(token, done)));
        // A new device knows no guest identifier, so the token alone must lead to the account.
        Restart(onAnotherDevice: true);

        Assert.Equal(Success, Run((done, failed) => BackendController.LoginWithFacebook(token, done, failed)));
        Assert.Equal(guest, Me);
        Assert.False(BackendController.IsGuest);
    }

    /// <summary>
    /// A null answer lets the request through to the server, whose clock shows 13:00. A month of
    /// 13, missing fields or a list leave the clock unset, and GetServerTime then gives the
    /// device's 12:00.
    /// </summary>
    [Theory]
    [InlineData(null, "2025-06-11 13:00")]
    [InlineData("""{"year": 2024, "month": 3, "day": 1, "hour": 12, "minute": 7, "second": 5}""", "2024-03-01 12:07")]
    [InlineData("""{"year": 2024, "month": 13, "day": 1, "hour": 12, "minute": 7, "second": 5}""", null)]
    [InlineData("""{"year": 2024}""", null)]
    [InlineData("[]", null)]
    public void Without_the_time_operation_the_function_sets_the_clock_if_it_can(string? answer, string? expected)
    {
        Network.Cut("GetTime");
        if (answer is not null)
            Network.Answer("ExecuteFunction", $$"""{"FunctionResult": {{answer}} }""");

        LogInAsGuest();

        Assert.Contains("\"FunctionName\":\"GetServerTime\",\"FunctionParameter\":{}", Network.Sent("ExecuteFunction")[0]);
        Assert.Equal(expected ?? "2025-06-11 12:00", BackendController.GetServerTime().ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(expected is not null, BackendController.IsServerTimeInit());
        // The period statistic is sent just when the clock could be set.
        Assert.Equal(expected is not null, Server.Statistics(Me).ContainsKey("PeriodCoins" + Suffix));
        // The second step counts as failed even where the function has set the clock, and the
        // third runs all the same.
        Assert.False(BackendController.loginBE_Step2);
        Assert.True(BackendController.loginBE_Step3);
    }

    [Fact]
    public void The_log_in_ends_well_when_every_step_after_it_fails()
    {
        foreach (string step in new[] { "GetTime", "ExecuteFunction", "UpdateUserData" })
            Network.Cut(step);
        Network.Answer("GetProfile", "<html>", HttpStatusCode.BadGateway);

        // LogInAsGuest asserts Success itself, so none of the four broken answers may turn into an
        // error code.
        LogInAsGuest();

        Assert.False(BackendController.loginBE_Step3);
        Assert.Equal(CountryCode.US, BackendController.userCountryCode);
    }

    /// <summary>
    /// One null in the list makes the whole answer unreadable, even with a valid location after it,
    /// so the country stays US.
    /// </summary>
    [Theory]
    [InlineData("""{"Profile": {"PlayerId": "A", "Locations": [{"ContinentCode": "EU", "CountryCode": "FR"}]}}""", CountryCode.FR)]
    [InlineData("""{"Profile": {"PlayerId": "A", "Locations": [null]}}""", CountryCode.US)]
    [InlineData("""{"Profile": {"PlayerId": "A", "Locations": [null, {"ContinentCode": "EU", "CountryCode": "FR"}]}}""", CountryCode.US)]
    public void A_location_answer_with_a_gap_in_its_list_is_unreadable_and_the_location_stays_as_it_was(
        string answer, CountryCode expected)
    {
        Network.Answer("GetProfile", answer);

        LogInAsGuest();
        Settle();

        Assert.Equal(expected, BackendController.userCountryCode);
    }

    [Fact]
    public void No_password_token_or_guest_identifier_reaches_a_log_and_no_password_or_token_a_file()
    {
        Server.AddEmailAccount(Email, Password);
        LogInByEmail();
        FacebookController.SetUpSdk();
        FacebookController.LogIn(null, null);
        Game.Frames(5);
        string token = FacebookController.GetCurrentAccessToken();
        Run((done, failed) => BackendController.LoginWithFacebook(token, done, failed));
        LogInAsGuest();
        // Quitting first writes out what the game keeps, so that the files searched below are
        // complete.
        Game.Quit();

        string logs = string.Join('\n', Game.LogLines.Concat(Server.LogLines));
        string files = string.Concat(
            Directory.GetFiles(Game.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        // Shows that the search reads the right files: the address is stored there, while the
        // password is not.
        Assert.Contains(Email, files);
        // Looked for in the logs alone, because the device has to store this identifier to find
        // the guest again.
        Assert.DoesNotContain(Prefs.GetString("CUSTOM_ID"), logs);
        Assert.DoesNotMatch($"{Regex.Escape(Password)}|{token[..20]}|[0-9A-Fa-f]{{40}}", logs + files);
    }

    /// <summary>
    /// The count arrives as a boxed long, which must be unboxed as long before it is narrowed; a
    /// direct cast to int would throw.
    /// </summary>
    private int Sessions(string player) =>
        (int)(long)Server.Query("SELECT count(*) FROM sessions WHERE player = ?1", player)[0][0];
}
