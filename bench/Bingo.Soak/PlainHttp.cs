using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Bingo.Wire.Backend;

namespace Bingo.Soak;

/// <summary>The back end's calls as plain HTTP, with whatever headers an attacker chooses to send.</summary>
/// <param name="from">The address that the calls come from, one of this machine's; the system chooses when null.</param>
/// <param name="forwardedFor">The address that a proxy says it forwards the calls for.</param>
internal sealed class PlainHttp(string address, IPAddress? from = null, string? forwardedFor = null) : IDisposable
{
    private readonly HttpClient http = Client(from, forwardedFor);

    /// <summary>Posts a call's request and answers the status and the body, whatever they are.</summary>
    public (HttpStatusCode Status, string Body) Post<TRequest, TAnswer>(
        BackendOperation<TRequest, TAnswer> operation, TRequest request, string? token = null,
        string contentType = "application/json")
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, address + operation.Path);
        message.Content = new StringContent(BackendSerializer.Instance.Serialize(request), Encoding.UTF8);
        message.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType) { CharSet = "utf-8" };
        if (token is not null)
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Send(message);
    }

    /// <summary>Posts a call that has to succeed, and reads its answer.</summary>
    public TAnswer Call<TRequest, TAnswer>(BackendOperation<TRequest, TAnswer> operation, TRequest request, string? token = null)
    {
        var (status, body) = Post(operation, request, token);
        return status == HttpStatusCode.OK
            ? BackendSerializer.Instance.Deserialize<TAnswer>(body)
            : throw new InvalidOperationException($"{operation.Name} answered {(int)status}: {body}");
    }

    /// <summary>Gets a path, under another host name when one is given.</summary>
    public (HttpStatusCode Status, string Body) Get(string path, string? host = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, address + path);
        if (host is not null)
            message.Headers.Host = host;
        return Send(message);
    }

    public void Dispose() => http.Dispose();

    private static HttpClient Client(IPAddress? from, string? forwardedFor)
    {
        var client = new HttpClient(Handler(from)) { Timeout = TimeSpan.FromSeconds(60) };
        if (forwardedFor is not null)
            client.DefaultRequestHeaders.Add(RawClient.ForwardedFor, forwardedFor);
        return client;
    }

    /// <summary>Opens each connection from the given address.</summary>
    public static SocketsHttpHandler Handler(IPAddress? from)
    {
        var handler = new SocketsHttpHandler { UseProxy = false };
        if (from is not null)
        {
            handler.ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            };
        }
        return handler;
    }

    private (HttpStatusCode, string) Send(HttpRequestMessage message)
    {
        using var response = http.Send(message);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return (response.StatusCode, reader.ReadToEnd());
    }
}
