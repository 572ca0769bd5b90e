using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>Where a language's voice is found. The loading screen fetches it and the sound controller attaches it.</summary>
public sealed record VoicePack(string Address, int Version, string AssetName)
{
    /// <summary>The pack of the current language, or the first when the game document has none for it.</summary>
    public static VoicePack Current
    {
        get
        {
            var entries = InfoController.Instance.GameInfo.AudioLocalizations;
            var entry = entries.ElementAtOrDefault(UtilsBingo.GetLocaleInt()) ?? entries[0];
            return new VoicePack(Addresses.Content("/AssetBundles/" + entry.url), entry.version, entry.assetName);
        }
    }
}
