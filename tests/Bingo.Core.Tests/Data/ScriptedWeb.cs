/*
 * Answers HTTP requests from memory and queues their addresses so that tests can count downloads;
 * the concurrent collections allow requests from several threads.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Bingo.Core.Tests.Data;

/// <summary>A web that serves the given files by path and knows no others.</summary>
internal sealed class ScriptedWeb : HttpMessageHandler
{
    public ConcurrentDictionary<string, byte[]> Files { get; } = [];

    public ConcurrentQueue<Uri> Requests { get; } = [];

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests.Enqueue(request.RequestUri!);
        // AbsolutePath leaves out the query, so "/big.png?v=1" and "/big.png?v=2" find the same
        // file.
        return Task.FromResult(Files.TryGetValue(request.RequestUri!.AbsolutePath, out byte[]? file)
            ? new HttpResponseMessage { Content = new ByteArrayContent(file) }
            : new HttpResponseMessage(HttpStatusCode.NotFound));
    }
}
