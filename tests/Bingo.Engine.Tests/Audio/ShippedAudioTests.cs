/*
 * Decodes the audio files that ship with the game and measures their samples, so that a badly
 * mixed or badly cut file fails the tests.
 */
namespace Bingo.Engine.Tests.Audio;

public sealed class ShippedAudioTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_effects_differ_are_equally_loud_and_do_not_clip()
    {
        var effects = Directory.GetFiles(Assets.PathOf("audio"))
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(name => !name.StartsWith("Music", StringComparison.Ordinal))
            .Select(name => AudioClip.Load(name)!.Decode())
            .ToList();

        // Sounds are told apart by their sample count, so two effects of equal length would count
        // as one.
        Assert.Equal(8, effects.DistinctBy(samples => samples.Length).Count());
        Assert.All(effects, samples =>
        {
            Assert.InRange(samples.Max(Math.Abs), 0.1, 0.9);
            // Mean square of the loudest block of 4,410 samples. A level of 0.1 gives 0.01, which
            // the next line turns into -20 dB.
            double loudestTenth = samples.Chunk(4410).Max(tenth => tenth.Sum(x => x * x) / 4410);
            Assert.InRange(10 * Math.Log10(loudestTenth), -22, -16);
        });
    }

    [Fact]
    public void The_lobby_music_goes_round_without_a_gap_or_a_click()
    {
        var clip = AudioClip.Load("MusicLobby")!;
        // One second more than the clip lasts, so the samples run past the seam into the second
        // round.
        float[] samples = clip.Decode(clip.Seconds + 1, loop: true);
        int seam = (int)clip.Frames * clip.Channels;

        Assert.True(clip.Seconds >= 30);
        Assert.Equal(samples[..1000], samples[seam..(seam + 1000)]);
        // Stepping back by the channel count compares the same channel on both sides of the seam.
        Assert.InRange(Math.Abs(samples[seam] - samples[seam - clip.Channels]), 0, 0.03);
        Assert.InRange(samples[(seam - 400)..seam].Max(Math.Abs), 0.02, 1);
        Assert.InRange(samples.Max(Math.Abs), 0.3, 0.95);
    }
}
