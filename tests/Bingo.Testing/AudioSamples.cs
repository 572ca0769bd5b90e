/*
 * Decodes a clip into floats for tests, until it ends or the time limit is reached.
 */
namespace Bingo.Testing;

public static class AudioSamples
{
    /// <summary>The clip's interleaved samples, up to a number of seconds.</summary>
    public static float[] Decode(this AudioClip clip, double seconds = 10, bool loop = false)
    {
        using var decoder = new AudioDecoder(clip, loop);
        // Cut to whole frames before the channels multiply: 0.5 s of 44100 Hz stereo gives 44100
        // floats.
        var samples = new float[(int)(seconds * clip.SampleRate) * clip.Channels];
        int filled = 0;
        while (filled < samples.Length && decoder.Read(samples.AsSpan(filled)) is > 0 and var count)
            filled += count;
        return samples[..filled];
    }
}
