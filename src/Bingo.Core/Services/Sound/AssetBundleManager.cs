namespace Bingo.Core.Services;

/// <summary>
/// Fetches bundles and keeps them by address and version. A failed fetch is kept only until one succeeds; a loaded bundle
/// stays in service for the whole run.
/// </summary>
public static class AssetBundleManager
{
    /// <summary>The fetch under way, for the loading screen's progress bar.</summary>
    public static BundleRequest? www { get => Current.Fetch; private set => Current.Fetch = value; }

    private static Dictionary<string, AssetBundleRef> dictAssetBundleRefs => Current.Bundles;

    private static State Current => ProcessState<State>.Value;

    public static string GetPlatformBundleName(string url) => url + "_Android" + AssetBundle.Extension;

    public static bool isBundleCached(string url, int version) => BundleCache.Holds(GetPlatformBundleName(url), version);

    public static AssetBundle? getAssetBundle(string url, int version) =>
        dictAssetBundleRefs.GetValueOrDefault(Key(url, version))?.assetBundle;

    /// <summary>A routine that takes the bundle from the cache or the server. A failure is only logged.</summary>
    public static IEnumerator<Wait> downloadAssetBundle(string url, int version)
    {
        string fileName = GetPlatformBundleName(url);
        Log.Info($"[AssetBundleManager] Downloading {fileName} {version}");
        var fetch = www = BundleCache.LoadOrDownload(fileName, version);
        yield return fetch;

        if (fetch.Error is { } error)
        {
            Log.Info("Error : " + error);
            Log.Warning("Error : " + error);
        }

        if (getAssetBundle(url, version) is null)
            dictAssetBundleRefs[Key(url, version)] = new AssetBundleRef(url, version) { assetBundle = fetch.Bundle };
        www = null;
    }

    public static void Unload(string url, int version, bool allObjects)
    {
        if (!dictAssetBundleRefs.Remove(Key(url, version), out var entry))
            return;
        entry.assetBundle?.Unload(allObjects);
        entry.assetBundle = null;
    }

    private static string Key(string url, int version) => $"{url}{version}";

    /// <summary>The outcome of a fetch: without a bundle when it failed.</summary>
    public sealed class AssetBundleRef(string strUrlIn, int intVersionIn)
    {
        public AssetBundle? assetBundle;
        public int version = intVersionIn;
        public string url = strUrlIn;
    }

    private sealed class State
    {
        public readonly Dictionary<string, AssetBundleRef> Bundles = [];
        public BundleRequest? Fetch;
    }
}
