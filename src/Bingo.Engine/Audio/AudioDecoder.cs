using NVorbis;

namespace Bingo.Engine;

/// <summary>Turns a clip into samples a piece at a time. It may be used on any one thread.</summary>
public sealed class AudioDecoder(AudioClip clip, bool loop) : IDisposable
{
    private VorbisReader? reader;

    /// <summary>Writes interleaved samples and returns how many: 0 once the clip is over. A damaged clip throws.</summary>
    public int Read(Span<float> samples)
    {
        int count = reader?.ReadSamples(samples) ?? Restart(samples);
        return count == 0 && loop ? Restart(samples) : count;
    }

    public void Dispose() => reader?.Dispose();

    private int Restart(Span<float> samples)
    {
        reader?.Dispose();
        reader = new VorbisReader(clip.Open(), closeOnDispose: true);
        return reader.ReadSamples(samples);
    }
}
