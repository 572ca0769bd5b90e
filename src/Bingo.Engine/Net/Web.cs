using System.Text;

namespace Bingo.Engine;

/// <summary>
/// Downloads over http and https. Every request ends, with a value or an error, within its time and size limits,
/// and sooner when the server falls silent.
/// </summary>
public static class Web
{
    private const int Megabyte = 1 << 20;

    /// <summary>How long a request waits for a server that sends nothing.</summary>
    public static TimeSpan StallLimit => TimeSpan.FromSeconds(App.Settings<NetworkSettings>().StallSeconds);

    /// <summary>The client behind every request of the game. It has no time-out of its own.</summary>
    public static HttpClient Client
    {
        get
        {
            if (App.FindService<HttpClient>() is null)
            {
                var transport = App.Current.Options.Transport;
                App.Provide(new HttpClient(transport ?? new SocketsHttpHandler(), disposeHandler: transport is null)
                {
                    Timeout = Timeout.InfiniteTimeSpan,
                });
            }
            return App.Service<HttpClient>();
        }
    }

    public static WebRequest<string> GetText(string url, float? seconds = null, int maxBytes = 2 * Megabyte) =>
        new(url, seconds ?? Stalls(1.25f), maxBytes, bytes => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));

    public static WebRequest<byte[]> GetBytes(string url, float? seconds = null, int maxBytes = 16 * Megabyte) =>
        new(url, seconds ?? Stalls(8), maxBytes, bytes => bytes);

    public static WebRequest<Sprite> GetPicture(string url, float? seconds = null, int maxBytes = 4 * Megabyte) =>
        new(url, seconds ?? Stalls(2), maxBytes,
            bytes => Sprite.Decode(bytes) ?? throw new InvalidDataException("Not a picture"));

    // The limits of whole downloads follow the stall limit, so that one setting suits the game to a slow line.
    private static float Stalls(float count) => count * (float)StallLimit.TotalSeconds;
}
