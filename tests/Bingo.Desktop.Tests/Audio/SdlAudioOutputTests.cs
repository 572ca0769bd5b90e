/*
 * Plays through the real SdlAudioOutput and listens to the result. SDL's disk driver writes to a
 * file what a device would get, and AudioRecording searches that file for a clip's waveform and
 * measures its volume. StartSound sets the hints, installs the output and loads a voice, in that
 * order. As the recording runs in real time, tests wait for a condition instead of for a number of
 * frames.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Desktop.Audio;
using SDL;

namespace Bingo.Desktop.Tests.Audio;

public sealed class SdlAudioOutputTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestGame game;
    private readonly string path;
    private readonly AudioRecording recording;

    public SdlAudioOutputTests()
    {
        game = new TestGame(new() { Server = server.Address });
        recording = new AudioRecording(path = Path.Combine(game.DataFolder, "heard.raw"));
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        // Hints hold for the whole process, so the driver chosen here would otherwise stay in
        // force for later tests.
        SDL3.SDL_ResetHints();
    }

    [Fact]
    public void An_effect_a_spoken_number_and_the_music_reach_the_device()
    {
        var sound = StartSound("disk");

        sound.Play_BadCall();
        Assert.Equal(1, recording.VolumeOf(sound.m_BadCall!), tolerance: 0.1);
        UntilQuiet();

        sound.Play_CallOut(42, BingoType.Bingo90);
        // Clips are counted from zero, so number 42 is at index 41.
        Assert.Equal(1, recording.VolumeOf(sound.m_bingoSounds!.m_BingoNumbersCallOuts[41]), tolerance: 0.1);
        UntilQuiet();

        sound.Play_Music(0);
        Assert.Equal(0.2, recording.VolumeOf(sound.m_MusicLobby!), tolerance: 0.02);
        // The lobby music loops, so without this the pause awaited below would not come.
        sound.DestroyInstanceOnLocaleChange();
        UntilQuiet();
    }

    [Fact]
    public void At_volume_zero_there_is_silence_until_it_is_turned_up()
    {
        var sound = StartSound("disk");
        sound.SetMusicVolume(0);
        sound.SetSoundVolume(0);
        sound.Play_Music(1);
        sound.Play_Coins();
        sound.Play_CallOut(42, BingoType.Bingo90);

        // Read returns one value per frame, so two seconds are 2 * 44100 values more than there
        // are now.
        int enough = recording.Read().Length + 2 * AudioRecording.Rate;
        Assert.Equal(0, recording.Until(heard => heard.Length > enough, "two more seconds").Max(Math.Abs));

        // The music was started at volume zero and is not started again: it has to run on silently
        // and become audible with the volume.
        sound.SetMusicVolume(1);
        recording.Until(heard => heard.Max() > 0.05, "the music");
    }

    [Fact]
    public void A_damaged_clip_is_logged_and_the_next_one_plays()
    {
        var sound = StartSound("disk");
        byte[] ogg = File.ReadAllBytes(Assets.PathOf("audio/Zap.ogg"));
        // Blanks 2000 bytes from offset 100 on and leaves the start of the file as it was.
        ogg.AsSpan(100, 2000).Clear();

        sound.PlaySoundOneShot(new AudioClip("Broken", ogg));
        game.UntilDelivered(() => game.LogLines.Any(line => line.Contains("Broken could not be played")));
        sound.Play_BadCall();

        Assert.Equal(1, recording.VolumeOf(sound.m_BadCall!), tolerance: 0.1);
    }

    [Fact]
    public void Without_a_device_the_game_goes_on()
    {
        var sound = StartSound("none-such");
        sound.Play_Music(0);
        sound.Play_Coins();

        // Whether music plays is the game's own reckoning and does not depend on a device.
        Assert.True(sound.IsMusicPlaying(sound.m_MusicLobby));
        Assert.Contains(game.LogLines, line => line.Contains("No audio device"));
    }

    /// <summary>
    /// The override priority wins over environment variables, which could otherwise choose another
    /// driver on the machine running the tests.
    /// </summary>
    private static void Hint(string name, string value) =>
        SDL3.SDL_SetHintWithPriority(name, value, SDL_HintPriority.SDL_HINT_OVERRIDE);

    private SoundController StartSound(string driver)
    {
        // Set before the output is created, so that the device opens with them. Format, channels
        // and rate must match what AudioRecording reads: 16-bit pairs at its Rate.
        Hint("SDL_AUDIO_DRIVER", driver);
        Hint("SDL_AUDIO_DISK_OUTPUT_FILE", path);
        Hint("SDL_AUDIO_FORMAT", "S16");
        Hint("SDL_AUDIO_CHANNELS", "2");
        Hint("SDL_AUDIO_FREQUENCY", $"{AudioRecording.Rate}");
        App.Provide<IAudioOutput>(new SdlAudioOutput());
        game.FetchVoicePack();
        return game.StartSound();
    }

    /// <summary>
    /// A quarter of a second is 11025 values, all exactly zero. This also holds before a new sound
    /// has reached the file, so wait for the sound with VolumeOf first.
    /// </summary>
    private void UntilQuiet() => recording.Until(heard => heard.TakeLast(AudioRecording.Rate / 4).All(x => x == 0), "a pause");
}
