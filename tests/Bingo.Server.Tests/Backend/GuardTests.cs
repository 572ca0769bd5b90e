/*
 * Checks the back end's limits: how often a caller may try, how much an account may store and how
 * fast a board may rise. Limited starts a server with small limits taken from pairs of name and
 * number, while the remaining server tests use the one from the base class. PlayerLimits describes
 * each limit by its window, its size and a way to make attempts, and a single theory takes the
 * entries through the same steps in time. That theory runs its server on the fake clock Time, so
 * it can work out the wait of a refusal exactly.
 */
using System.Net;
using System.Text;
using Bingo.Server.Backend;
using Bingo.Testing;
using Bingo.Wire.Backend;
using static Bingo.Wire.Backend.BackendErrorCode;

namespace Bingo.Server.Tests.Backend;

/// <summary>What the back end refuses to a caller who asks too often, too much or in the wrong form.</summary>
public sealed class GuardTests : BackendTest
{
    [Fact]
    public async Task An_account_takes_only_so_many_wrong_passwords_and_recovery_mails()
    {
        using var server = Limited(("WrongPasswordsPerQuarterHour", 3), ("RecoveryMailsPerHour", 2));
        server.AddEmailAccount(Email, Password);
        var client = server.NewClient();

        for (int i = 0; i < 3; i++)
            await Refused(InvalidEmailOrPassword, client.LoginWithEmailAsync(Email, $"guess {i}"));
        // The same address in capitals counts towards the same account, so changing the case wins
        // no further guesses.
        await Refused(TooManyRequests, client.LoginWithEmailAsync("ANN@example.org", "guess 3"));
        // Once the share is spent the right password is refused as well; a different answer would
        // tell a guesser that it was right.
        await Refused(TooManyRequests, client.LoginWithEmailAsync(Email, Password));
        // Asked without the client, to see the HTTP status itself beside the error code that the
        // client reads.
        Assert.Equal(HttpStatusCode.TooManyRequests, await StatusOf(server, "LoginWithEmail", Credentials(Email, Password)));

        // Another account is not locked with it, and its own right password still works.
        server.AddEmailAccount("bob@example.org", Password);
        await Refused(InvalidEmailOrPassword, client.LoginWithEmailAsync("bob@example.org", "guesses"));
        await Ok(client.LoginWithEmailAsync("bob@example.org", Password));

        await Ok(client.SendRecoveryEmailAsync(Email, "template"));
        await Ok(client.SendRecoveryEmailAsync(Email, "template"));
        await Refused(TooManyRequests, client.SendRecoveryEmailAsync(Email, "template"));
        // One mail came with the making of the account and two are recovery mails, so the refused
        // request sent nothing.
        Assert.Equal(3, server.Outbox.Count(mail => mail.To == Email));
    }

    [Fact]
    public async Task A_strangers_wrong_passwords_cost_the_owner_nothing_and_slow_the_account_without_shutting_it()
    {
        // The whole account's share is the smaller here, so that two addresses show both rules.
        using var server = Limited(("WrongPasswordsPerQuarterHour", 4), ("AccountWrongPasswordsPerQuarterHour", 3));
        server.AddEmailAccount(Email, Password);
        var stranger = server.NewClient();
        for (int i = 0; i < 3; i++)
            await Refused(InvalidEmailOrPassword, stranger.LoginWithEmailAsync(Email, $"guess {i}"));

        // Past the account's share, an address that guessed wrong is refused at once, though its own share is not spent,
        // while the owner's, which has not, still has its password judged.
        var limited = (await stranger.LoginWithEmailAsync(Email, Password)).Error;
        // The password sent was the right one, so only the limit can have refused it, and the
        // error must also say how long to wait.
        Assert.Equal((TooManyRequests, TimeSpan.FromMinutes(15)), (limited?.Code, limited?.RetryAfter));
        var owner = server.NewClientElsewhere();
        await Ok(owner.LoginWithEmailAsync(Email, Password));
        // A second log-in shows that the first, with its right password, used up nothing.
        await Ok(owner.LoginWithEmailAsync(Email, Password));
    }

    [Fact]
    public async Task Recovery_mails_are_limited_for_each_address_and_the_account_and_the_links_sent_still_lead_in()
    {
        // An address may ask for two mails and the account may get three. The stranger is stopped
        // by the first rule with two sent, the owner's first request takes the third, and the
        // owner's second is stopped by the account's rule although that address has asked only
        // once.
        using var server = Limited(("RecoveryMailsPerHour", 2), ("AccountRecoveryMailsPerHour", 3));
        server.AddEmailAccount(Email, Password);
        var stranger = server.NewClient();
        for (int i = 0; i < 2; i++)
            await Ok(stranger.SendRecoveryEmailAsync(Email, "template"));
        var limited = (await stranger.SendRecoveryEmailAsync(Email, "template")).Error;
        Assert.Equal((TooManyRequests, TimeSpan.FromHours(1)), (limited?.Code, limited?.RetryAfter));

        var owner = server.NewClientElsewhere();
        await Ok(owner.SendRecoveryEmailAsync(Email, "template"));
        await Refused(TooManyRequests, owner.SendRecoveryEmailAsync(Email, "template"));
        // The newest link still opens after the refusals, so reaching the limit does not cancel
        // links already sent.
        Assert.Equal(HttpStatusCode.OK, server.Open(server.Outbox[^1].Link).StatusCode);
        // The mail from the making of the account and the three recovery mails that were let
        // through.
        Assert.Equal(4, server.Outbox.Count(mail => mail.To == Email));
    }

    [Fact]
    public async Task Guesses_sent_together_are_counted_as_sent_one_by_one()
    {
        // The limit on sign-ins is raised to 100 because the 24 log-ins come from one address and
        // must not meet that limit first.
        using var server = Limited(("WrongPasswordsPerQuarterHour", 3), ("SignInsPerMinute", 100));
        server.AddEmailAccount(Email, Password);
        var guesses = await Task.WhenAll(Enumerable.Range(0, 24)
            .Select(i => server.NewClient().LoginWithEmailAsync(Email, $"guess {i}")));
        int Answered(BackendErrorCode code) => guesses.Count(guess => guess.Error?.Code == code);
        // Three guesses are judged and the other 21 refused, 24 in all. If the count were taken
        // only after a password had been judged, guesses running side by side could slip past it
        // and the first number would be higher.
        Assert.Equal((3, 21), (Answered(InvalidEmailOrPassword), Answered(TooManyRequests)));
    }

    [Fact]
    public async Task A_sign_up_storm_from_one_address_makes_only_so_many_accounts()
    {
        using var server = Limited(("AccountsPerHour", 5));
        // The number travels with its result because which five sign-ups win the race is not
        // fixed, and one of the winners has to log in by its address below.
        var storm = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            server.NewClient().RegisterAsync($"storm{i}@example.org", Password).ContinueWith(call => (i, call.Result))));
        Assert.Equal(5, storm.Count(sign => sign.Result.Succeeded));
        Assert.All(storm.Where(sign => !sign.Result.Succeeded), sign => Assert.Equal(TooManyRequests, sign.Result.Error?.Code));

        // A guest account counts as one too, while an existing account still gets in.
        await Refused(TooManyRequests, server.NewClient().LoginWithCustomIdAsync("new device"));
        int signedUp = storm.First(sign => sign.Result.Succeeded).i;
        await Ok(server.NewClient().LoginWithEmailAsync($"storm{signedUp}@example.org", Password));
        // Counted in the database, so a refused sign-up that had still left an account behind
        // would be found. The guest's refused log-in made none either.
        Assert.Equal(5L, server.Query("SELECT count(*) FROM accounts")[0][0]);
    }

    [Fact]
    public async Task An_address_takes_only_so_many_ways_in_a_minute()
    {
        using var server = Limited(("SignInsPerMinute", 4));
        var guest = server.NewClient();
        await Ok(guest.LoginWithCustomIdAsync("device"));
        // Starts at 1 because the guest above has used the first of the four sign-ins.
        for (int i = 1; i < 4; i++)
            await Ok(server.NewClient().LoginWithCustomIdAsync("device"));
        await Refused(TooManyRequests, server.NewClient().LoginWithCustomIdAsync("device"));
        // Signing up draws on the same count as logging in, whatever the account.
        await Refused(TooManyRequests, server.NewClient().RegisterAsync(Email, Password));

        var response = await Post(server, "LoginWithCustomId", """{"TitleId":"","CustomId":"device"}""");
        Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
        // A caller that reads only the HTTP headers is told how long to wait, too.
        Assert.NotNull(response.Headers.RetryAfter);

        // Calls with a session are no ways in.
        await Ok(guest.GetTimeAsync());
    }

    /// <summary>
    /// Each limit that a player can meet, and an attempt that it counts: the attempt numbered so that each can differ.
    /// </summary>
    private static readonly Dictionary<string, PlayerLimit> PlayerLimits = new PlayerLimit[]
    {
        new("ways in from an address", TimeSpan.FromMinutes(1), 2, [("SignInsPerMinute", 2)],
            server => _ => ErrorOf(server.NewClient().LoginWithCustomIdAsync("device"))),
        new("accounts made from an address", TimeSpan.FromHours(1), 2, [("AccountsPerHour", 2)],
            server => n => ErrorOf(server.NewClient().LoginWithCustomIdAsync($"device {n}"))),
        new("wrong passwords of an account from an address", TimeSpan.FromMinutes(15), 2, [("WrongPasswordsPerQuarterHour", 2)],
            server => Guesses(server)),
        new("wrong passwords of a whole account", TimeSpan.FromMinutes(15), 2,
            [("WrongPasswordsPerQuarterHour", 10), ("AccountWrongPasswordsPerQuarterHour", 2)], server => Guesses(server)),
        new("recovery mails asked from an address", TimeSpan.FromHours(1), 2, [("RecoveryMailsPerHour", 2)],
            server => RecoveryMails(server)),
        new("recovery mails of a whole account", TimeSpan.FromHours(1), 2,
            [("RecoveryMailsPerHour", 10), ("AccountRecoveryMailsPerHour", 2)], server => RecoveryMails(server)),
        new("verification mails of an account", TimeSpan.FromHours(1), 2, [("VerificationMailsPerHour", 2)], server =>
        {
            // Made once for the whole run, because the limit counts by account: a new player for
            // each attempt would never reach it.
            var ann = server.AddPlayer("Ann");
            return n => ErrorOf(ann.Client.SetContactEmailAsync($"ann{n}@example.org"));
        }),
        new("verification mails to an address", TimeSpan.FromHours(1), 2, [("MailsToAnAddressPerHour", 2)],
            server => _ => ErrorOf(server.AddPlayer("Someone").Client.SetContactEmailAsync(Email))),
        new("friends added by an account", TimeSpan.FromHours(1), Friends.MostAddsPerHour, [], server =>
        {
            // Ann stays the same while each attempt adds another stranger, so no attempt repeats a
            // friend. There is no setting to lower here, so the run makes as many attempts as the
            // constant allows.
            var ann = server.AddPlayer("Ann");
            return n => ErrorOf(ann.Client.AddFriendAsync(server.OpenSession($"Stranger{n}")));
        }),
    }.ToDictionary(limit => limit.Name);

    /// <summary>
    /// The theory receives names, which a test runner can show and pass on, and looks up the entry
    /// with its delegates by name.
    /// </summary>
    public static TheoryData<string> LimitsOfPlayers => [.. PlayerLimits.Keys];

    /// <summary>
    /// The first attempt, and a quarter of the window later the rest that the limit takes: half a window on, the next is
    /// told to wait the half that is left of the first one's window, then gets in as it leaves, and the one after waits
    /// for the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(LimitsOfPlayers))]
    public async Task A_refusal_tells_the_wait_until_the_attempt_in_the_way_leaves_its_window(string name)
    {
        var limit = PlayerLimits[name];
        // The server shares this test's clock, so each step below moves its windows by exact
        // amounts and real time plays no part.
        using var server = Limited(Time, limit.Settings);
        var attempt = limit.Prepare(server);
        var quarter = limit.Window / 4;
        // Counts the refused attempts as well, so no two attempts of a run get the same number.
        int made = 0;
        // Taken means only that the limit let the attempt through: a wrong password gives an error
        // too, but with another code.
        async Task Taken() => Assert.NotEqual(TooManyRequests, (await attempt(made++))?.Code);
        // Hides the inherited Refused inside this method, and hands back the wait along with the
        // code.
        async Task<(BackendErrorCode?, TimeSpan?)> Refused()
        {
            var error = await attempt(made++);
            return (error?.Code, error?.RetryAfter);
        }

        await Taken();
        Time.Advance(quarter);
        // Starts at 1 because the first attempt has been made a quarter of a window earlier. With
        // two permits the loop makes one attempt.
        for (int n = 1; n < limit.Permits; n++)
            await Taken();
        Time.Advance(quarter);
        // With a window of 60 minutes the attempts came at 0 and 15, and it is now 30. The one
        // from 0 leaves at 60, so the wait is 30 minutes.
        Assert.Equal((TooManyRequests, limit.Window / 2), await Refused());

        Time.Advance(limit.Window / 2);
        // At 60 the first attempt has left and made room for one. The refusal at 30 can't have
        // been counted, or with two permits its place would still be taken.
        await Taken();
        // The next place is freed by the attempts made at 15, which leave at 75, so the wait at 60
        // is 15 minutes.
        Assert.Equal((TooManyRequests, quarter), await Refused());
    }

    /// <summary>
    /// The framework's partitions drop a limit that has been idle for a while, so one whose attempts have all left their
    /// window must say so, or every caller that ever asked would be remembered for good.
    /// </summary>
    [Fact]
    public void A_limit_whose_attempts_have_all_left_the_window_is_idle()
    {
        using var limit = new WindowLimiter(2, TimeSpan.FromMinutes(1), Time);
        // Disposing the lease gives no place back: the attempt goes on counting until its window
        // has passed.
        limit.AttemptAcquire().Dispose();
        Time.Advance(TimeSpan.FromSeconds(30));
        limit.AttemptAcquire().Dispose();
        Time.Advance(TimeSpan.FromSeconds(40));
        // The attempts came at 0 and 30 seconds and it is now 70. The first left at 60 but the
        // second stays until 90, so the limiter is still in use and reports no idle time.
        Assert.Null(limit.IdleDuration);
        Time.Advance(TimeSpan.FromSeconds(30));
        // At 100 seconds the last attempt has been gone for 10, so idle time runs from the end of
        // its window and not from the attempt itself.
        Assert.Equal(TimeSpan.FromSeconds(10), limit.IdleDuration);
    }

    [Fact]
    public async Task Only_JSON_is_read()
    {
        // A web form can post these three types to another site without the browser asking that
        // site first.
        foreach (string type in new[] { "text/plain", "application/x-www-form-urlencoded", "multipart/form-data" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{Server.Address}/api/Register");
            // The body is the JSON of a proper sign-up and only its type is changed afterwards, so
            // the refusal can't be due to the content.
            request.Content = new StringContent(Credentials(Email, Password), Encoding.UTF8);
            request.Content.Headers.ContentType = new(type);
            using var response = await Server.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.UnsupportedMediaType, response.StatusCode);
        }
        Assert.Empty(Server.Query("SELECT id FROM accounts"));
        // The same email and password are accepted when sent as JSON, and no refused request has
        // taken the address.
        await Ok(Server.NewClient().RegisterAsync(Email, Password));
    }

    [Fact]
    public async Task A_value_and_an_accounts_whole_data_are_bounded()
    {
        var ann = Server.AddPlayer("Ann");
        // 64 * 1024 is 65,536 characters, the longest value taken; the next call sends one more
        // and is refused.
        await Ok(ann.Client.UpdateUserDataAsync(new Dictionary<string, string> { ["player"] = new('p', 64 * 1024) }));
        await Refused(InvalidParams, ann.Client.UpdateUserDataAsync(
            new Dictionary<string, string> { ["player"] = new('p', 64 * 1024 + 1) }));

        // The values now come to 65,536 and three times 60,000, or 245,536 characters. The one
        // after the loop would make 305,536 and is refused for the total, since 60,000 is within
        // the bound for a single value.
        for (int i = 0; i < 3; i++)
            await Ok(ann.Client.UpdateUserDataAsync(new Dictionary<string, string> { [$"more{i}"] = new('m', 60_000) }));
        await Refused(
            LimitExceeded, ann.Client.UpdateUserDataAsync(new Dictionary<string, string> { ["last"] = new('m', 60_000) }));
        // The first value and the three added in the loop are there, so the refused writes stored
        // nothing and removed nothing.
        Assert.Equal(4, (await Ok(ann.Client.GetUserDataAsync(ann.Id))).Data.Count);
    }

    [Fact]
    public async Task A_board_rises_by_no_more_than_one_game_or_chest_pays()
    {
        var ann = Server.AddPlayer("Ann");
        await Refused(InvalidParams, ann.Client.UpdateStatisticsAsync(new StatisticValue("PeriodCoins_W", int.MaxValue)));
        await Refused(InvalidParams, ann.Client.UpdateStatisticsAsync(new StatisticValue("Room9_W", 1_000_000)));
        // A refused figure still reaches the log with its name and value, so an impossible score
        // leaves a trace.
        Assert.Contains(Server.LogLines, line => line.Contains("PeriodCoins_W = 2147483647", StringComparison.Ordinal));
        Assert.Empty(Server.Statistics(ann.Id));

        // A good game in the richest room and a chest after it; the figures that are no boards are not bounded.
        await Ok(ann.Client.UpdateStatisticsAsync(new("PeriodCoins_W", 12_000), new("Room9_W", 12_000)));
        // A write carries the new total and not the gain, so these two boards rise by 110.
        await Ok(ann.Client.UpdateStatisticsAsync(new("PeriodCoins_W", 12_110), new("Room9_W", 12_110)));
        await Ok(ann.Client.UpdateStatisticsAsync(new StatisticValue("Tickets", int.MaxValue)));
        await Refused(InvalidParams, ann.Client.UpdateStatisticsAsync(new StatisticValue("Room0_W", 200_000)));
        // The board holds the last total that was accepted, untouched by the refusals and by
        // writes to other figures.
        Assert.Equal(12_110, Server.Statistics(ann.Id)["PeriodCoins_W"]);
    }

    [Fact]
    public async Task A_board_is_not_climbed_by_many_small_steps()
    {
        using var server = Limited(("BoardWritesPerMinute", 5));
        var ann = server.AddPlayer("Ann");
        // Five writes use up the minute's share, and each raises the board by 10,000, which is
        // little enough to pass the rule on a single rise.
        for (int step = 1; step <= 5; step++)
            await Ok(ann.Client.UpdateStatisticsAsync(new StatisticValue("PeriodCoins_W", step * 10_000)));
        // This step is no higher than those before it, so only the number of writes can have
        // refused it.
        await Refused(TooManyRequests, ann.Client.UpdateStatisticsAsync(new StatisticValue("PeriodCoins_W", 60_000)));

        // What no board shows is written as often as the game likes, and the others' boards are theirs.
        await Ok(ann.Client.UpdateStatisticsAsync(new StatisticValue("Tickets", 40)));
        await Ok(server.AddPlayer("Bob").Client.UpdateStatisticsAsync(new StatisticValue("PeriodCoins_W", 10_000)));
        Assert.Equal(50_000, server.Statistics(ann.Id)["PeriodCoins_W"]);
    }

    // Loopback is taken for a proxy, so that a client elsewhere can be told from the plain ones.
    private static TestServer Limited(params (string Key, int Value)[] limits) => Limited(null, limits);

    /// <summary>
    /// Turns each pair into a setting, so ("AccountsPerHour", 5) becomes Limits:AccountsPerHour
    /// with the value 5. With a null time the choice of clock is left to TestServer.
    /// </summary>
    private static TestServer Limited(TimeProvider? time, params (string Key, int Value)[] limits) =>
        new(time: time, settings: new(limits
            .Select(limit => KeyValuePair.Create($"Limits:{limit.Key}", (string?)limit.Value.ToString()))
            .Concat(TestServer.LoopbackAsProxy)));

    /// <summary>
    /// The account is made once, when the attempts are prepared, and the function handed back only
    /// guesses. A new client for each guess shows that the count is kept by the server.
    /// </summary>
    private static Func<int, Task<BackendError?>> Guesses(TestServer server)
    {
        server.AddEmailAccount(Email, Password);
        return n => ErrorOf(server.NewClient().LoginWithEmailAsync(Email, $"guess {n}"));
    }

    /// <summary>
    /// Works as Guesses does, but ignores the number because the same request may be repeated as it
    /// is.
    /// </summary>
    private static Func<int, Task<BackendError?>> RecoveryMails(TestServer server)
    {
        server.AddEmailAccount(Email, Password);
        return _ => ErrorOf(server.NewClient().SendRecoveryEmailAsync(Email, "template"));
    }

    /// <summary>
    /// Drops the type of the result, so that attempts by different calls fit the one delegate type
    /// in PlayerLimit.
    /// </summary>
    private static async Task<BackendError?> ErrorOf<T>(Task<BackendResult<T>> call) where T : class => (await call).Error;

    /// <summary>
    /// Two dollar signs make single braces plain text and double ones a placeholder. The values go
    /// in as they are, so pass only text that needs no escaping in JSON.
    /// </summary>
    private static string Credentials(string email, string password) =>
        $$"""{"TitleId":"","Email":"{{email}}","Password":"{{password}}"}""";

    private static async Task<HttpStatusCode> StatusOf(TestServer server, string operation, string body)
    {
        using var response = await Post(server, operation, body);
        return response.StatusCode;
    }

    /// <summary>
    /// Names the JSON type outright because the server answers other types with
    /// UnsupportedMediaType before any limit could show.
    /// </summary>
    private static Task<HttpResponseMessage> Post(TestServer server, string operation, string body) =>
        server.Http.PostAsync($"{server.Address}/api/{operation}", new StringContent(body, Encoding.UTF8, "application/json"));

    /// <param name="Permits">How many attempts it takes in a window.</param>
    /// <param name="Prepare">Makes what the attempts need, and answers the attempt of each number.</param>
    private sealed record PlayerLimit(
        string Name,
        TimeSpan Window,
        int Permits,
        (string Key, int Value)[] Settings,
        Func<TestServer, Func<int, Task<BackendError?>>> Prepare);
}
