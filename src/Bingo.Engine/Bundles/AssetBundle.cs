namespace Bingo.Engine;

/// <summary>
/// Downloaded content, held in memory. A bundle is a zip whose <c>manifest.json</c> names its assets, each a folder of
/// files: <c>{ "format": 1, "assets": { "Voice": "es" } }</c>.
/// </summary>
public sealed partial class AssetBundle
{
    public const string Extension = ".zip";

    private readonly Dictionary<string, BundleAsset> assets;

    private AssetBundle(Dictionary<string, BundleAsset> assets) => this.assets = assets;

    public BundleAsset? LoadAsset(string name) => assets.GetValueOrDefault(name);

    /// <summary>Lets go of the content; with <paramref name="allObjects"/> also of the assets already handed out.</summary>
    public void Unload(bool allObjects)
    {
        if (allObjects)
        {
            foreach (var asset in assets.Values)
                asset.Clear();
        }

        assets.Clear();
    }
}
