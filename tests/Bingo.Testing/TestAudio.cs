namespace Bingo.Testing;

/// <summary>An output that makes no sound and notes what it was asked to play.</summary>
public sealed class TestAudio : IAudioOutput
{
    public List<Playback> Playbacks { get; } = [];

    /// <summary>The names of the clips so far, such as "ButtonClick", "MusicLobby", "Bingo" or "Numbers/42".</summary>
    public IReadOnlyList<string> Played => [.. Playbacks.Select(playback => playback.Clip.Name)];

    public IPlayback Play(AudioClip clip, float volume, bool loop)
    {
        Playbacks.Add(new Playback(clip, loop) { Volume = volume });
        return Playbacks[^1];
    }

    public sealed record Playback(AudioClip Clip, bool Loops) : IPlayback
    {
        public float Volume { get; set; }

        public bool IsStopped { get; private set; }

        public void Stop() => IsStopped = true;
    }
}
