namespace Bingo.Core.Data;

/// <summary>The voice pack of one language.</summary>
public sealed class AudioLocalization
{
    public string locale = "???";

    /// <summary>The name of the voice set inside the bundle.</summary>
    public string assetName = "???";

    /// <summary>The bundle's address below the content server's "/AssetBundles/".</summary>
    public string url = "???";

    public int version;
}
