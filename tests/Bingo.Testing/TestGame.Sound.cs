using Bingo.Core.Services;

namespace Bingo.Testing;

public sealed partial class TestGame
{
    /// <summary>Fetches the voice of the current language, as the loading screen does.</summary>
    public void FetchVoicePack()
    {
        var pack = VoicePack.Current;
        var fetch = Scenes.Root.Run(AssetBundleManager.downloadAssetBundle(pack.Address, pack.Version));
        Until(() => fetch.IsDone);
    }

    /// <summary>Gives the scene a sound controller and waits until effects can be heard.</summary>
    public SoundController StartSound()
    {
        Scenes.Root.Add(SoundController.CreateObject());
        Wait(2);
        return SoundController.Instance!;
    }
}
