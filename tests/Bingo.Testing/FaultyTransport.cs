using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Fault = System.Func<System.Threading.CancellationToken, System.Threading.Tasks.Task<System.Net.Http.HttpResponseMessage?>>;

namespace Bingo.Testing;

/// <summary>The real network, except where a test cuts, delays or answers a request, named by the end of its path.</summary>
public sealed class FaultyTransport()
    : DelegatingHandler(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero })
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> faults = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Func<string, string>>> rewrites = new();
    private readonly ConcurrentQueue<(string Name, string Body)> sent = new();

    /// <summary>The bodies of the requests of that name so far, faulted ones included.</summary>
    public List<string> Sent(string name) => [.. sent.Where(request => request.Name == name).Select(request => request.Body)];

    public int Count => sent.Count;

    /// <summary>The next request of that name finds no connection.</summary>
    public void Cut(string name) => Hold(name, thenCut: true).SetResult();

    /// <summary>The next request of that name waits until the answer is completed, and then goes on its way or is cut.</summary>
    public TaskCompletionSource Hold(string name, bool thenCut = false)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Plan(name, async cancellation =>
        {
            await release.Task.WaitAsync(cancellation).ConfigureAwait(false);
            return thenCut ? throw new HttpRequestException("The connection was cut.") : null;
        });
        return release;
    }

    /// <summary>The next request of that name goes on its way with its body changed, as by somebody in between.</summary>
    public void Rewrite(string name, Func<string, string> change) => rewrites.GetOrAdd(name, _ => new()).Enqueue(change);

    /// <summary>The next request of that name gets this answer and never reaches the server.</summary>
    public void Answer(string name, string json, HttpStatusCode status = HttpStatusCode.OK) =>
        Plan(name, _ => Task.FromResult<HttpResponseMessage?>(new(status) { Content = new StringContent(json) }));

    /// <summary>The next request of that name is refused as the server refuses one over its limits, with its wait.</summary>
    public void Limit(string name, TimeSpan retryAfter) => Plan(name, _ =>
    {
        var answer = new HttpResponseMessage(HttpStatusCode.TooManyRequests)
        {
            Content = new StringContent("""{"Code":2008,"Message":"Too many requests; try again later."}"""),
        };
        answer.Headers.RetryAfter = new(retryAfter);
        return Task.FromResult<HttpResponseMessage?>(answer);
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string name = request.RequestUri!.Segments[^1];
        string body = request.Content is { } content
            ? await content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false)
            : "";
        if (rewrites.TryGetValue(name, out var changes) && changes.TryDequeue(out var change))
        {
            body = change(body);
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }
        sent.Enqueue((name, body));
        if (faults.TryGetValue(name, out var planned) && planned.TryDequeue(out var fault)
            && await fault(cancellationToken).ConfigureAwait(false) is { } answer)
            return answer;
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    private void Plan(string name, Fault fault) =>
        faults.GetOrAdd(name, _ => new()).Enqueue(fault);
}
