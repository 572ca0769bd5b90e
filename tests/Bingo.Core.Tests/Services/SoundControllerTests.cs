/*
 * Checks which clips SoundController plays, how loud they are and how long it lives, against the
 * TestGame's record of playbacks. The constructor enters a scene and waits two seconds, because
 * effects are dropped while a scene is just beginning. The controller outlives scene changes, so
 * tests that need a new one call DestroyInstanceOnLocaleChange first. Played lists the clip names
 * in order, and Playbacks tells whether each was stopped and at what volume.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class SoundControllerTests : IDisposable
{
    private readonly TestGame game = new();

    public SoundControllerTests() => EnterScene(seconds: 2);

    /// <summary>
    /// Looked up afresh at each use, since a test may destroy the controller and get another. It is
    /// null in between.
    /// </summary>
    private static SoundController Sound => SoundController.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_controller_and_its_music_outlive_the_scene_with_the_only_listener()
    {
        var first = Sound;
        first.Play_Music(0);
        game.Load("Next");
        Scenes.Root.Attach(new AudioListener());
        Scenes.Root.Add(SoundController.CreateObject());
        // The lobby music loops, so it is still on after 200 seconds, and asking for it again must
        // not start a second playback.
        game.Wait(200);
        Sound.Play_Music(0);

        Assert.Same(first, Assert.Single(Scenes.FindAll<SoundController>()));
        Assert.Same(first.Node, Assert.Single(Scenes.FindAll<AudioListener>()).Node);
        Assert.Equal(new(first.m_MusicLobby!, Loops: true) { Volume = 0.2f }, Assert.Single(game.Audio.Playbacks));
    }

    [Fact]
    public void The_game_music_replaces_the_other_starts_afresh_and_plays_once()
    {
        Sound.Play_Music(0);
        Sound.Play_Music(3);
        Sound.Play_Music(3);

        Assert.Equal(["MusicLobby", "MusicGame", "MusicGame"], game.Audio.Played);
        // Asking for the game music again stops the running one and starts over, unlike the lobby
        // music, which plays on.
        Assert.Equal([true, true, false], game.Audio.Playbacks.Select(playback => playback.IsStopped));
        game.Wait(30);
        Assert.True(Sound.IsMusicPlaying(Sound.m_MusicGame));
        game.Wait(Sound.m_MusicGame!.Seconds);
        Assert.False(Sound.IsMusicPlaying(Sound.m_MusicGame));
    }

    [Fact]
    public void A_scene_can_ask_for_music_before_its_controller_is_awake()
    {
        // Without this the surviving controller would answer, and the test would not reach the
        // case it is about.
        Sound.DestroyInstanceOnLocaleChange();
        var scene = new Node();
        // Attached ahead of the controller, so that its Awake asks for music while the controller
        // has yet to wake.
        scene.Attach(new EagerForMusic());
        scene.Add(SoundController.CreateObject());
        Scenes.Root.Add(scene);
        game.Load("Next");

        Assert.True(Sound.IsMusicPlaying(Sound.m_MusicGame));
    }

    [Fact]
    public void Only_music_is_heard_as_a_scene_begins()
    {
        // Loading a scene begins the quiet time anew, though the controller is the old one. At 1.4
        // seconds the coins are dropped, at 1.6 the daub is heard, and music is let through in
        // both cases.
        EnterScene(seconds: 1.4);
        Sound.Play_Coins();
        Sound.Play_Music(0);
        game.Wait(0.2);
        Sound.Play_Daub();

        Assert.Equal(["MusicLobby", "ButtonMarkCell"], game.Audio.Played);
    }

    [Fact]
    public void Sixteen_busy_sources_drop_further_sounds_and_are_used_again_afterwards()
    {
        for (int i = 0; i < 17; i++)
            Sound.Play_Coins();
        Sound.Play_Music(0);
        // The seventeenth coin sound and the music find no free source. They are dropped, and no
        // running sound is cut off for them.
        Assert.Equal(Enumerable.Repeat("Coins", 16), game.Audio.Played);

        game.Wait(2);
        Sound.Play_Zap();
        Assert.Equal("Zap", game.Audio.Played[^1]);
        Assert.Equal(16, Scenes.FindAll<AudioSource>().Count);
        Assert.DoesNotContain(game.Audio.Playbacks, playback => playback.IsStopped);
    }

    [Fact]
    public void An_effect_on_a_source_that_played_music_is_an_effect()
    {
        Sound.SetSoundVolume(0.5f);
        // Plays an effect's clip as music, so that its source is free again after a second and the
        // coins can take it over.
        Sound.PlayMusic(Sound.m_Zap, loop: false);
        game.Wait(1);
        Sound.Play_Coins();
        var coins = game.Audio.Playbacks[^1];
        Assert.Equal(0.25f, coins.Volume);

        // New music stops the source that plays music. The coins must no longer count as such, or
        // they would be cut off here.
        Sound.Play_Music(0);
        Assert.False(coins.IsStopped);
    }

    [Fact]
    public void The_volumes_act_at_once_each_on_its_own_kind_and_pass_to_the_next_controller()
    {
        Sound.Play_Music(0);
        Sound.SetMusicVolume(0.8f);
        Sound.Play_Coins();
        Sound.SetSoundVolume(0);
        // The lobby music sounds at half the music volume, so 0.8 gives 0.4. Both changes reach
        // playbacks that are already running.
        Assert.Equal([0.4f, 0], game.Audio.Playbacks.Select(playback => playback.Volume));

        Sound.DestroyInstanceOnLocaleChange();
        Assert.Null(SoundController.Instance);
        Assert.All(game.Audio.Playbacks, playback => Assert.True(playback.IsStopped));

        EnterScene(seconds: 0.1);
        Assert.Equal((0.8f, 0f), (Sound.m_MusicVolume, Sound.m_SoundVolume));
    }

    /// <summary>
    /// A lettered clip says letter and number in one and is used only when there are exactly 75 of
    /// them; with 74 or 76 the letter comes first and the number after it. The plain list also
    /// holds 75 clips and starts over past its end, so 76 is called as 1 and 90 as 15. Zero is not
    /// called.
    /// </summary>
    [Theory]
    [InlineData(BingoType.Bingo75, 15, 0, "B", "15")]
    [InlineData(BingoType.Bingo75, 16, 74, "I", "16")]
    [InlineData(BingoType.Bingo75, 75, 76, "O", "75")]
    [InlineData(BingoType.Bingo75, 76, 0, "", "1")]
    [InlineData(BingoType.Bingo75, 76, 75, "", "")]
    [InlineData(BingoType.BingoFast60, 60, 75, "lettered 60", "")]
    [InlineData(BingoType.Bingo90, 90, 75, "15", "")]
    [InlineData(BingoType.Bingo90, 0, 0, "", "")]
    public void A_number_is_called_as_its_variant_wants(BingoType type, int number, int lettered, string now, string later)
    {
        byte[] ogg = File.ReadAllBytes(Assets.PathOf("audio/Zap.ogg"));
        // There is no voice yet, so this call has to pass without a sound or an exception. The
        // lists below would show anything it played.
        Sound.Play_CallOut(number, type);
        Sound.m_bingoSounds = new SoundLocalization
        {
            m_BingoLettersB = new("B", ogg),
            m_BingoLettersI = new("I", ogg),
            m_BingoLettersO = new("O", ogg),
            m_BingoNumbersCallOuts = [.. Enumerable.Range(1, 75).Select(n => new AudioClip($"{n}", ogg))],
            m_Bingo75NumbersCallOuts = [.. Enumerable.Range(1, lettered).Select(n => new AudioClip($"lettered {n}", ogg))],
        };

        Sound.Play_CallOut(number, type);
        // The number follows its letter between 0.35 and 0.45 seconds after the call, so the two
        // waits fall on either side of it.
        game.Wait(0.35);
        Assert.Equal(now, string.Concat(game.Audio.Played));
        game.Wait(0.1);
        Assert.Equal(now + later, string.Concat(game.Audio.Played));
    }

    private void EnterScene(double seconds)
    {
        game.Load("Scene");
        Scenes.Root.Add(SoundController.CreateObject());
        game.Wait(seconds);
    }

    private sealed class EagerForMusic : Component
    {
        protected override void Awake() => Sound.Play_Music(1);
    }
}
