using System.Collections.Concurrent;
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop.Audio;

/// <summary>
/// Plays through SDL, which mixes and resamples one stream for each playback. A thread of its own decodes a little ahead
/// of the device, so a frame never waits for sound and sound never waits for a frame.
/// </summary>
public sealed class SdlAudioOutput : IAudioOutput, IDisposable
{
    private static readonly TimeSpan FeedInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<SdlPlayback> started = new();
    private readonly SemaphoreSlim changed = new(0);
    private readonly SDL_AudioDeviceID device;
    private readonly Thread? feeder;
    private volatile bool closed;

    /// <summary>Opens the default device. Where there is none, the output stays silent.</summary>
    public unsafe SdlAudioOutput()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            Log.Info($"No audio device, so there will be no sound: {SDL_GetError()}");
            return;
        }

        feeder = new Thread(Feed) { Name = "Audio", IsBackground = true };
        feeder.Start();
    }

    public IPlayback Play(AudioClip clip, float volume, bool loop)
    {
        var playback = new SdlPlayback(clip, volume, loop, Wake);
        if (feeder is not null && !closed)
            started.Enqueue(playback);
        Wake();
        return playback;
    }

    public void Dispose()
    {
        if (closed)
            return;

        closed = true;
        changed.Release();
        // A decoder that is stuck in a damaged clip must not keep the game from ending.
        if (feeder?.Join(ClosingPatience) == false)
            return;

        SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void Wake()
    {
        if (feeder is not null && !closed)
            changed.Release();
    }

    private void Feed()
    {
        var playing = new List<SdlPlayback>();
        var buffer = new float[4096];
        while (!closed)
        {
            while (started.TryDequeue(out var playback))
                playing.Add(playback);
            for (int i = playing.Count - 1; i >= 0; i--)
            {
                if (playing[i].Feed(device, buffer))
                    continue;
                playing[i].Dispose();
                playing.RemoveAt(i);
            }

            changed.Wait(playing.Count > 0 ? FeedInterval : Timeout.InfiniteTimeSpan);
        }

        playing.ForEach(playback => playback.Dispose());
    }
}
