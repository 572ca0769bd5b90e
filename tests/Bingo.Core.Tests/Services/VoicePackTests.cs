/*
 * Fetches voice packs from a local TestServer and checks that the right one reaches
 * SoundController. VoicePack.Current gives the address and version for the language,
 * FetchVoicePack brings the bundle in, and StartSound yields the controller that speaks with it.
 * Stopping the server between these steps shows what comes from the cache or from memory.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class VoicePackTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Every_language_has_a_whole_voice_of_its_own()
    {
        using var game = new TestGame(new() { Server = server.Address });
        HashSet<float> voices = [];
        foreach (string language in "en ca es it pt fr de nl da sv nb fi ja".Split(' '))
        {
            // StartSound hands back a controller that is still alive, so the one of the previous
            // language has to go first.
            SoundController.Instance?.DestroyInstanceOnLocaleChange();
            Localization.Language = language;
            game.FetchVoicePack();
            var voice = game.StartSound().m_bingoSounds!;

            Assert.EndsWith("/AssetBundles/" + language, VoicePack.Current.Address);
            // Goes over the fields by reflection, so a clip added to SoundLocalization is checked
            // without a change here.
            Assert.All(typeof(SoundLocalization).GetFields(), field => Assert.NotNull(field.GetValue(voice)));
            Assert.Equal(90, voice.m_BingoNumbersCallOuts.Count);
            Assert.All(voice.m_BingoNumbersCallOuts, number => Assert.InRange(number.Seconds, 0.15, 2));
            // The number follows its letter in less than 0.45 seconds, so a longer letter would
            // run into it.
            Assert.All(Enumerable.Range(0, 5), column => Assert.InRange(voice.Letter(column)!.Seconds, 0.1, 0.4));
            // The sum of all sample sizes serves as a fingerprint. Add returns false if an earlier
            // language had the same clip.
            Assert.True(voices.Add(voice.m_GameEnds!.Decode().Sum(Math.Abs)));
        }
    }

    [Fact]
    public void A_language_beyond_the_list_takes_the_first_voice()
    {
        using var game = new TestGame(new() { Language = "fr" });
        var info = InfoController.Instance.GameInfo;
        // Keeps five entries, which leaves none for French.
        info.AudioLocalizations = info.AudioLocalizations[..5];

        Assert.EndsWith("/AssetBundles/en", VoicePack.Current.Address);
    }

    [Fact]
    public void A_cached_voice_speaks_at_the_next_start_without_the_server()
    {
        // Both games share this folder, and with it the cache. It lies in the server's folder,
        // which outlasts the first game.
        var options = new TestGameOptions { Server = server.Address, DataFolder = Path.Combine(server.Folder, "player") };
        Directory.CreateDirectory(options.DataFolder);
        using (var first = new TestGame(options))
            first.FetchVoicePack();
        server.Stop();

        using var game = new TestGame(options);
        Assert.True(AssetBundleManager.isBundleCached(VoicePack.Current.Address, VoicePack.Current.Version));
        game.FetchVoicePack();
        game.StartSound().Play_Bingo();

        Assert.Equal(["Bingo"], game.Audio.Played);
        Assert.Null(AssetBundleManager.www);
    }

    [Fact]
    public void A_voice_whose_first_fetch_failed_speaks_after_a_later_loading_pass_and_a_loaded_one_stays()
    {
        using var game = new TestGame(new() { Server = server.Address });
        // Read before the server stops and used again after it is back, so the restarted server
        // must keep its address.
        var (address, version, _) = VoicePack.Current;
        server.Stop();
        game.FetchVoicePack();
        var sound = game.StartSound();
        sound.Play_Bingo();
        Assert.Empty(game.Audio.Played);
        Assert.Equal(2, game.LogLines.Count(line => line.StartsWith("Error : ", StringComparison.Ordinal)));

        server.Start();
        game.FetchVoicePack();
        var bundle = AssetBundleManager.getAssetBundle(address, version);
        Assert.NotNull(bundle);
        // The controller that began without a voice is still the same one, so the later fetch has
        // to hand the voice to it.
        Assert.Same(sound, game.StartSound());
        sound.Play_Bingo();
        Assert.Equal(["Bingo"], game.Audio.Played);

        server.Stop();
        // With the server away, another pass must neither drop the loaded bundle nor put a new one
        // in its place.
        game.FetchVoicePack();
        Assert.Same(bundle, AssetBundleManager.getAssetBundle(address, version));

        AssetBundleManager.Unload(address, version, allObjects: true);
        Assert.Null(AssetBundleManager.getAssetBundle(address, version));
    }
}
