using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop.Audio;

/// <summary>One clip on its way to the device. The game only leaves wishes here; the audio thread alone touches SDL.</summary>
internal sealed unsafe class SdlPlayback(AudioClip clip, float volume, bool loop, Action changed) : IPlayback, IDisposable
{
    private const int SecondsAhead = 1;

    private readonly AudioDecoder decoder = new(clip, loop);
    private volatile float volume = volume;
    private volatile bool stopped;
    private SDL_AudioStream* stream;
    private bool decodedAll;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            changed();
        }
    }

    public void Stop()
    {
        stopped = true;
        changed();
    }

    /// <summary>Tops the stream up. Returns false once there is nothing more to hear.</summary>
    public bool Feed(SDL_AudioDeviceID device, Span<float> buffer)
    {
        if (stopped)
            return false;

        try
        {
            if (stream is null)
                Open(device, buffer);
            SDL_SetAudioStreamGain(stream, volume);
            int enough = SecondsAhead * clip.SampleRate * clip.Channels * sizeof(float);
            while (!decodedAll && SDL_GetAudioStreamQueued(stream) < enough)
                DecodeMore(buffer);
            return !decodedAll || SDL_GetAudioStreamAvailable(stream) > 0;
        }
        catch (Exception error)
        {
            // A decoder can throw anything at a damaged clip, and that must not end the audio thread.
            Log.Warning($"The sound {clip.Name} could not be played: {error.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
        decoder.Dispose();
    }

    private void Open(SDL_AudioDeviceID device, Span<float> buffer)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        stream = SDL_CreateAudioStream(&format, &format);
        Check(stream is not null);

        // The device joins only now, so that it cannot catch up with a decoder that is still starting.
        SDL_SetAudioStreamGain(stream, volume);
        DecodeMore(buffer);
        Check(SDL_BindAudioStream(device, stream));
    }

    private void DecodeMore(Span<float> buffer)
    {
        int count = decoder.Read(buffer);
        decodedAll = count == 0;
        fixed (float* samples = buffer)
            Check(SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float)));
        if (decodedAll)
            Check(SDL_FlushAudioStream(stream));
    }

    private static void Check(bool succeeded)
    {
        if (!succeeded)
            throw new InvalidOperationException(SDL_GetError());
    }
}
