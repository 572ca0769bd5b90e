/*
 * Checks that BackendClient reports bad, oversized, late and overtaken answers as error codes, and
 * that BackendSerializer throws on a null inside a list or map. The client tests go through the
 * Client helper, which puts a BackendClient on top of Transport, a handler that hands each request
 * to the test's own delegate, so nothing goes over a network. A test that needs a delay keeps the
 * delegate's task open.
 */
using System.Net;
using Bingo.Wire.Backend;

namespace Bingo.Wire.Tests;

public sealed class BackendClientTests
{
    private const string Login = """{"PlayerId":"A1","SessionToken":"abc"}""";

    /// <summary>
    /// The 502 row carries a valid log-in, so its status alone must make it fail. The last row
    /// expects the server's own code, 1003, to come through as a number.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>", BackendErrorCode.InvalidAnswer)]
    [InlineData(200, "null", BackendErrorCode.InvalidAnswer)]
    [InlineData(200, "{}", BackendErrorCode.InvalidAnswer)]
    [InlineData(200, """{"PlayerId":"A1","SessionToken":"a\r\nb"}""", BackendErrorCode.InvalidAnswer)]
    [InlineData(502, Login, BackendErrorCode.InvalidAnswer)]
    [InlineData(400, """{"Code":1003,"Message":"Unheard of"}""", (BackendErrorCode)1003)]
    public async Task An_answer_that_is_no_log_in_is_a_failure(int status, string body, BackendErrorCode expected)
    {
        var client = Client(_ => Task.FromResult(Response(body, status)));
        Assert.Equal(expected, (await client.LoginWithCustomIdAsync("device")).Error?.Code);
        // A failed log-in must leave no session. The transport would give this call the same
        // answer too, so NotAuthenticated shows that the client refused before reading one.
        Assert.Equal(BackendErrorCode.NotAuthenticated, (await client.GetTimeAsync()).Error?.Code);
    }

    /// <summary>The serializer holds members to their nullability; an answer's lists and maps are held to it too.</summary>
    public static TheoryData<string, Func<string, object>> AnswersWithGaps => new()
    {
        { """{"Profile":{"PlayerId":"A","Locations":[null]}}""", Read<ProfileAnswer> },
        { """{"Profile":{"PlayerId":"A","ContactEmailAddresses":[{"EmailAddress":"a@b.c","VerificationStatus":1},null]}}""",
            Read<ProfileAnswer> },
        { """{"Statistics":[null]}""", Read<StatisticsAnswer> },
        { """{"Data":{"coins":null}}""", Read<UserDataAnswer> },
        { """{"Leaderboard":[null]}""", Read<LeaderboardAnswer> },
        { """{"Friends":[null]}""", Read<FriendsAnswer> },
    };

    [Theory]
    [MemberData(nameof(AnswersWithGaps))]
    public void An_answer_with_a_gap_in_a_list_cannot_be_read(string json, Func<string, object> read) =>
        Assert.Throws<System.Text.Json.JsonException>(() => read(json));

    [Fact]
    public async Task An_oversized_answer_is_a_failure()
    {
        // Trailing spaces are legal JSON, so only the length of this otherwise valid log-in can
        // fail it.
        var client = Client(_ => Task.FromResult(Response(Login + new string(' ', 5_000_000))));
        Assert.Equal(BackendErrorCode.InvalidAnswer, (await client.LoginWithCustomIdAsync("device")).Error?.Code);
    }

    [Fact]
    public async Task A_silent_server_times_out()
    {
        // The source is never completed, so the wait ends only when the client's 10 ms timeout
        // cancels the token.
        var client = Client(new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync, TimeSpan.FromMilliseconds(10));
        Assert.Equal(BackendErrorCode.TimedOut, (await client.LoginWithCustomIdAsync("device")).Error?.Code);
    }

    [Fact]
    public async Task A_log_in_overtaken_by_a_log_out_leaves_no_session()
    {
        var answer = new TaskCompletionSource<HttpResponseMessage>();
        var client = Client(_ => answer.Task);
        // Not awaited yet: the log-in must still be pending when the credentials are forgotten,
        // and its valid answer comes only afterwards.
        var login = client.LoginWithCustomIdAsync("device");
        client.ForgetAllCredentials();
        answer.SetResult(Response(Login));

        Assert.False((await login).Succeeded);
        Assert.False(client.HasSession);
    }

    private static HttpResponseMessage Response(string body, int status = 200) =>
        new((HttpStatusCode)status) { Content = new StringContent(body) };

    private static BackendClient Client(Func<CancellationToken, Task<HttpResponseMessage>> answer, TimeSpan? timeout = null) =>
        new(new HttpClient(new Transport(answer)), "http://127.0.0.1") { Timeout = timeout ?? Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Returns object so that readers of different answer types fit the one delegate type in the
    /// table.
    /// </summary>
    private static object Read<T>(string json) => BackendSerializer.Instance.Deserialize<T>(json)!;

    private sealed class Transport(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            answer(cancellationToken);
    }
}
