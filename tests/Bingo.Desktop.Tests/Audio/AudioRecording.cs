using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bingo.Desktop.Tests.Audio;

/// <summary>The file that SDL's "disk" driver writes in place of sounding: 16-bit stereo, as the device would get them.</summary>
internal sealed class AudioRecording(string path)
{
    public const int Rate = 44100;

    private const int Points = 200;
    private const int FramesBetweenPoints = 14;

    /// <summary>The left channel so far.</summary>
    public float[] Read()
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var frames = new (short Left, short Right)[file.Length / (2 * sizeof(short))];
        file.ReadExactly(MemoryMarshal.AsBytes(frames.AsSpan()));
        return Array.ConvertAll(frames, frame => frame.Left / 32768f);
    }

    /// <summary>Waits in real time until the condition holds of the recording.</summary>
    public float[] Until(Func<float[], bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < 60; Thread.Sleep(50))
        {
            if (Read() is var heard && condition(heard))
                return heard;
        }

        throw new TimeoutException($"The recording never held {what}.");
    }

    /// <summary>Waits until the very waveform of the clip turns up, and returns how loud it is there.</summary>
    public float VolumeOf(AudioClip clip)
    {
        // A short excerpt, so that it is still in one piece when a busy machine leaves gaps in the recording.
        int step = FramesBetweenPoints * clip.SampleRate / Rate * clip.Channels;
        float[] excerpt = clip.Decode(seconds: 2).Where((_, i) => i % step == 0).Chunk(Points).MaxBy(Energy)!;
        float energy = Energy(excerpt);
        (float Likeness, float Volume) best = default;
        int start = 0;

        Until(heard =>
        {
            for (; start < heard.Length - Points * FramesBetweenPoints; start++)
            {
                float shared = 0, heardEnergy = 1e-9f;
                for (int i = 0; i < excerpt.Length; i++)
                {
                    float sample = heard[start + i * FramesBetweenPoints];
                    shared += sample * excerpt[i];
                    heardEnergy += sample * sample;
                }

                if (shared / MathF.Sqrt(energy * heardEnergy) is var likeness && likeness > best.Likeness)
                    best = (likeness, shared / energy);
                else if (best.Likeness > 0.99f)
                    return true;
            }

            return false;
        }, clip.Name);
        return best.Volume;
    }

    private static float Energy(float[] samples) => samples.Sum(sample => sample * sample);
}
