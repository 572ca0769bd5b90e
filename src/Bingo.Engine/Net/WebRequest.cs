/*
 * Starts downloading on construction, on a worker task, and returns to the main thread to publish
 * the result. Download fetches and checks the bytes, convert turns them into a T on the worker
 * too, and End sets the outcome and calls the followers. Progress and status are written by the
 * worker while others read them, hence the volatile fields.
 */
namespace Bingo.Engine;

/// <summary>A download under way. It ends on the main thread with a <see cref="Value"/> or an <see cref="Error"/>.</summary>
public sealed class WebRequest<T> : Operation where T : class
{
    private readonly TimeSpan stallLimit = Web.StallLimit;
    private Action<WebRequest<T>>? followers;
    private volatile float progress;
    private volatile int status;

    internal WebRequest(string url, float seconds, int maxBytes, Func<byte[], T> convert)
    {
        // Fetched before the task starts, because first use registers the client in a plain
        // Dictionary of services.
        var client = Web.Client;
        MainThread.Await(
            Task.Run(async () => convert(await Download(client, url, seconds, maxBytes))),
            value => End(value, null),
            failure => End(null, failure is OperationCanceledException ? "The request timed out" : failure.Message));
    }

    public T? Value { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The HTTP status; 0 while, or when, there is no answer.</summary>
    public int Status => status;

    /// <summary>0 to 1.</summary>
    public float Progress => progress;

    /// <summary>Calls back when the request has ended.</summary>
    public WebRequest<T> Then(Action<WebRequest<T>> callback)
    {
        if (IsDone)
            callback(this);
        else
            followers += callback;
        return this;
    }

    private void End(T? value, string? error)
    {
        (Value, Error, IsDone, progress) = (value, error, true, 1);
        followers?.Invoke(this);
    }

    private async Task<byte[]> Download(HttpClient client, string url, float seconds, int maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new HttpRequestException("Not a web address");

        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        // The deadline runs once over the whole download, while this timer restarts with each
        // chunk. With 10 and 8 seconds, a chunk at second 7 moves the stall limit to 15, yet the
        // request ends at 10.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        timeout.CancelAfter(stallLimit);
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
        // Set before the check below can throw, so a 404 can still be read from Status.
        status = (int)response.StatusCode;
        response.EnsureSuccessStatusCode();

        long? length = response.Content.Headers.ContentLength;
        await using var body = await response.Content.ReadAsStreamAsync(timeout.Token);
        using var received = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (await body.ReadAsync(buffer, timeout.Token) is > 0 and var count)
        {
            // A declared length over the limit fails at the first chunk; without one, the bytes
            // are counted before they are stored.
            if (Math.Max(length ?? 0, received.Length + count) > maxBytes)
                throw new HttpRequestException("The answer is too large");
            timeout.CancelAfter(stallLimit);
            received.Write(buffer, 0, count);
            progress = length > 0 ? (float)received.Length / length.Value : 0;
        }
        // With no declared length the comparison is false, and whatever arrived is returned.
        return received.Length < length ? throw new HttpRequestException("The answer was cut off") : received.ToArray();
    }
}
