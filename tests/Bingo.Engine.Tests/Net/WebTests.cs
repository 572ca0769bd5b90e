/*
 * Checks that web requests end with either a value or a readable error. Site answers in place of
 * the network and picks its behaviour by the path of the address, so a test selects a fault
 * through its URL. The TestGame is given this transport and runs until the request reports that it
 * is done.
 */
using System.IO.Pipelines;
using System.Net;

namespace Bingo.Engine.Tests.Net;

public sealed class WebTests
{
    [Theory]
    [InlineData("http://host/fine", "hello", null)]
    [InlineData("http://host/missing", null, "404")]
    [InlineData("http://host/large", null, "too large")]
    [InlineData("http://host/cut", null, "cut off")]
    [InlineData("http://host/hang", null, "timed out")]
    [InlineData("file:///etc/passwd", null, "Not a web address")]
    [InlineData("", null, "Not a web address")]
    public void A_request_ends_with_its_text_or_an_error(string url, string? text, string? error)
    {
        using var game = new TestGame(new() { Transport = new Site() });
        // The short limit is for the hanging case alone, so that slow machines don't time out in
        // the others.
        var request = Web.GetText(url, seconds: error == "timed out" ? 0.05f : 60, maxBytes: 100);
        game.Until(() => request.IsDone);

        Assert.Equal(text, request.Value);
        // Null becomes "none" on both sides, so a success is compared by the same line.
        Assert.Contains(error ?? "none", request.Error ?? "none");
    }

    [Theory]
    [InlineData("http://host/hang")]
    [InlineData("http://host/stall")]
    public void A_server_that_falls_silent_is_given_up_long_before_the_time_limit(string url)
    {
        using var game = new TestGame(new() { Transport = new Site(), Settings = { ["Network:StallSeconds"] = "0.05" } });
        // With an hour allowed in total, the request can end this soon through the stall limit of
        // 0.05 seconds.
        var request = Web.GetBytes(url, seconds: 3600);
        game.UntilDelivered(() => request.IsDone);

        Assert.Contains("timed out", request.Error);
    }

    [Fact]
    public void Something_that_is_no_picture_is_an_error()
    {
        using var game = new TestGame(new() { Transport = new Site() });
        var request = Web.GetPicture("http://host/fine");
        game.Until(() => request.IsDone);

        Assert.Equal("Not a picture", request.Error);
    }

    private sealed class Site : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            string path = request.RequestUri!.AbsolutePath;
            // Ends through cancellation alone, before any headers are sent.
            if (path == "/hang")
                await Task.Delay(Timeout.Infinite, cancellation);
            if (path == "/stall")
            {
                // The writer is never completed, so a reader gets two bytes and then waits for
                // more.
                var body = new Pipe();
                await body.Writer.WriteAsync("he"u8.ToArray(), cancellation);
                return new() { Content = new StreamContent(body.Reader.AsStream()) };
            }
            // 101 characters are one byte over the limit of 100 that the test sets.
            var content = new StringContent(path == "/large" ? new string('x', 101) : "hello");
            // The cut answer claims 50 bytes and sends 5. Null keeps the length from being worked
            // out, so the large answer must be caught while it is read.
            content.Headers.ContentLength = path == "/cut" ? 50 : null;
            return new(path == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK) { Content = content };
        }
    }
}
