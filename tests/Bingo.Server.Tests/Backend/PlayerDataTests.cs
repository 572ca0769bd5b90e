/*
 * Checks what the server stores for a player (own data, friends, reports, the session) and how it
 * refuses bad requests. Most steps go through the typed client, and the results are read back over
 * it to show what a write changed. Two tests instead post raw JSON with a token of their choice,
 * to reach operations by name and to send bodies that the typed client would not make.
 */
using System.Net.Http.Headers;
using System.Text;
using Bingo.Wire.Backend;
using static Bingo.Wire.Backend.BackendErrorCode;

namespace Bingo.Server.Tests.Backend;

public sealed class PlayerDataTests : BackendTest
{
    /// <summary>
    /// The quote and the SQL after it would break a statement put together from text, and the
    /// Japanese letters would suffer from a wrong encoding. Where it is stored, it must come back
    /// unchanged.
    /// </summary>
    private const string Hostile = "'); DROP TABLE user_data; -- ビンゴ";

    [Fact]
    public async Task A_write_changes_its_own_keys_only_and_a_refused_one_none()
    {
        var (ann, bob) = (Server.AddPlayer("Ann"), Server.AddPlayer("Bob"));
        // Ten keys in one write are accepted and eleven are refused. The writes between them
        // replace key0 alone, and an empty write is allowed and removes nothing.
        await Ok(ann.Client.UpdateUserDataAsync(Keys(10, "old")));
        await Ok(ann.Client.UpdateUserDataAsync(Keys(1, Hostile)));
        await Ok(ann.Client.UpdateUserDataAsync(Keys(0, "")));
        await Ok(bob.Client.UpdateUserDataAsync(Keys(2, "Bob's")));
        await Refused(InvalidParams, ann.Client.UpdateUserDataAsync(Keys(11, "refused")));
        // Two good keys travel with one whose name is empty. The whole write must fail, otherwise
        // key0 and key1 would now read "refused".
        await Refused(InvalidParams, ann.Client.UpdateUserDataAsync(
            new Dictionary<string, string>(Keys(2, "refused")) { [""] = "" }));

        var data = (await Ok(ann.Client.GetUserDataAsync(ann.Id))).Data;
        Assert.Equal((10, Hostile, "old"), (data.Count, data["key0"].Value, data["key1"].Value));
        await Refused(NotAuthorized, bob.Client.GetUserDataAsync(ann.Id));
    }

    [Fact]
    public async Task Friendship_is_one_sided_and_keeps_its_order()
    {
        var (ann, bob, cy) = (Server.AddPlayer("Ann"), Server.AddPlayer("Bob"), Server.AddPlayer("Cy"));
        string picture = $"{Server.Address}/orvobingo/img/avatars/avatar03.png";
        await Ok(cy.Client.LinkSocialAsync(SocialToken.Create("Cyrus")));
        // These are another host, a known picture with a query added, and a picture number that is
        // not offered. An address that merely looks similar is not enough.
        foreach (string refused in new[] { "http://evil.example/cy.png", picture + "?v=2", picture.Replace("03", "99", StringComparison.Ordinal) })
            await Refused(InvalidParams, cy.Client.UpdateAvatarUrlAsync(refused));
        await Ok(cy.Client.UpdateAvatarUrlAsync(picture));
        // Cy is added twice. The second time succeeds but neither doubles the entry nor moves it,
        // so Cy stays ahead of Bob.
        foreach (string id in new[] { cy.Id, bob.Id, cy.Id })
            await Ok(ann.Client.AddFriendAsync(id));
        await Refused(AccountNotFound, ann.Client.AddFriendAsync(Hostile));
        await Refused(InvalidParams, ann.Client.AddFriendAsync(ann.Id));

        // The social network's name goes only to a friend whom its holder has added back.
        async Task<IEnumerable<(string, string?, string?)>> Friends() =>
            (await Ok(ann.Client.GetFriendsAsync(ProfileFields.AvatarUrl))).Friends
            .Select(friend => (friend.PlayerId, friend.SocialInfo?.FullName, friend.Profile!.AvatarUrl));
        Assert.Equal([(cy.Id, null, picture), (bob.Id, null, null)], await Friends());
        await Ok(cy.Client.AddFriendAsync(ann.Id));
        Assert.Equal([(cy.Id, "Cyrus", picture), (bob.Id, null, null)], await Friends());
        // Ann has added Bob, but Bob has added nobody, so his own list is empty.
        Assert.Empty((await Ok(bob.Client.GetFriendsAsync(ProfileFields.None))).Friends);

        await Ok(ann.Client.RemoveFriendAsync(cy.Id));
        Assert.Equal(bob.Id, Assert.Single((await Ok(ann.Client.GetFriendsAsync(ProfileFields.None))).Friends).PlayerId);
    }

    [Fact]
    public async Task A_restart_loses_nothing_not_even_the_session()
    {
        var (ann, bob) = (Server.AddPlayer("Ann", ("PeriodCoins", 7)), Server.AddPlayer("Bob"));
        await Ok(ann.Client.UpdateUserDataAsync(Keys(1, "kept")));
        await Ok(ann.Client.AddFriendAsync(bob.Id));
        await Ok(ann.Client.ReportPlayerAsync(bob.Id, Hostile));
        await Refused(AccountNotFound, ann.Client.ReportPlayerAsync("nobody", ""));

        Server.Stop();
        // The connection error proves that the server was really down, so what is read after the
        // start comes from storage and not from memory. The client does not sign in again.
        await Refused(ConnectionError, ann.Client.GetTimeAsync());
        Server.Start();

        Assert.Equal("kept", (await Ok(ann.Client.GetUserDataAsync(ann.Id))).Data["key0"].Value);
        Assert.Equal(7, (await Ok(bob.Client.GetLeaderboardAsync(new("PeriodCoins", 50)))).Leaderboard.Single().StatValue);
        Assert.Single((await Ok(ann.Client.GetFriendsAsync(ProfileFields.None))).Friends);
        Assert.Equal([(ann.Id, bob.Id, Hostile)], Server.Reports());
    }

    [Fact]
    public async Task Only_log_in_registration_and_recovery_work_without_a_session()
    {
        var open = new List<string>();
        // The operations are found by reflection, so a new one is tried here without being listed.
        // An operation that lets the made-up token through will fail on the empty body with some
        // other error, or succeed, and counts as open.
        foreach (string name in typeof(BackendOperations).GetFields().Select(field => field.Name))
        {
            if (await Post(name, "{}", "madeup") != NotAuthenticated)
                open.Add(name);
        }
        Assert.Equal(["LoginWithCustomId", "LoginWithEmail", "LoginWithSocial", "Register", "SendRecoveryEmail"], open.Order());
    }

    [Fact]
    public async Task A_malformed_request_gets_error_1000()
    {
        // A valid session is needed, since without one most of these operations would answer
        // NotAuthenticated before the body matters. The bodies range from empty, null and cut-off
        // JSON to missing values, 300,000 characters of data, a number beyond any integer type in
        // use, half a surrogate pair and a negative count.
        string token = (await Ok(Server.NewClient().LoginWithCustomIdAsync("device"))).SessionToken;
        (string Operation, string Body)[] requests =
        [
            ("Register", ""),
            ("Register", "null"),
            ("Register", "[1"),
            ("Register", """{"TitleId":"","Email":"ann@example.org"}"""),
            ("LoginWithCustomId", """{"TitleId":"","CustomId":null}"""),
            ("UpdateUserData", """{"Data":{"coins":null}}"""),
            ("UpdateUserData", $$$"""{"Data":{"coins":"{{{new string('x', 300_000)}}}"}}"""),
            ("UpdateStatistics", """{"Statistics":[null]}"""),
            ("UpdateStatistics", """{"Statistics":[{"StatisticName":"Tickets","Value":1e30}]}"""),
            ("UpdateDisplayName", """{"DisplayName":"abc\ud800"}"""),
            ("GetLeaderboard", """{"StatisticName":"PeriodCoins","MaxResultsCount":-1}"""),
        ];
        foreach (var (operation, body) in requests)
            Assert.Equal((operation, InvalidParams), (operation, await Post(operation, body, token)));
    }

    /// <summary>
    /// Makes key0 up to key(count-1), all with the same value, so a later call with a smaller count
    /// overwrites the first keys of an earlier one.
    /// </summary>
    private static Dictionary<string, string> Keys(int count, string value) =>
        Enumerable.Range(0, count).ToDictionary(i => $"key{i}", _ => value);

    /// <summary>
    /// Sends a body exactly as given and returns the code found in the answer, without looking at
    /// the HTTP status.
    /// </summary>
    private async Task<BackendErrorCode> Post(string operation, string body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Server.Address}/api/{operation}");
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        // A refusal of an oversized body then arrives before the body is sent, not in a race with it.
        request.Headers.ExpectContinue = true;
        using var response = await Server.Http.SendAsync(request);
        return BackendSerializer.Instance.Deserialize<BackendError>(await response.Content.ReadAsStringAsync()).Code;
    }
}
