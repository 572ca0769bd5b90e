namespace Bingo.Engine;

/// <summary>A bundle on its way from the cache or the web. It ends with either the bundle or an error.</summary>
public sealed class BundleRequest : Operation
{
    private readonly string address;
    private readonly string cachePath;
    private WebRequest<byte[]>? download;

    internal BundleRequest(string address, string cachePath)
    {
        (this.address, this.cachePath) = (address, cachePath);
        MainThread.Await(Task.Run(() => BundleCache.Read(cachePath)), UseOrDownload, _ => UseOrDownload(null));
    }

    public AssetBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress => IsDone ? 1 : download?.Progress ?? 0;

    private void UseOrDownload(AssetBundle? cached)
    {
        if (cached is null)
            download = Web.GetBytes(address, maxBytes: AssetBundle.MostBytes).Then(Unpack);
        else
            End(cached, null);
    }

    private void Unpack(WebRequest<byte[]> answer)
    {
        if (answer.Value is { } zip)
            MainThread.Await(Task.Run(() => AssetBundle.Read(zip)), bundle => Keep(bundle, zip), Fail);
        else
            End(null, answer.Error);
    }

    // Only what has been read whole and found sound gets here.
    private void Keep(AssetBundle bundle, byte[] zip) =>
        MainThread.Await(Task.Run(() => BundleCache.Write(cachePath, zip)), written =>
        {
            if (written.Exception?.InnerException is { } failure)
                Log.Warning("[BundleCache] Could not be saved: " + failure.Message);
            End(bundle, null);
        });

    private void Fail(Exception failure) => End(null, failure.Message);

    private void End(AssetBundle? bundle, string? error) => (Bundle, Error, IsDone) = (bundle, error, true);
}
