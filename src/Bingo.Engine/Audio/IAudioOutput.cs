namespace Bingo.Engine;

/// <summary>Where sound goes. The host provides it; a game without one runs in silence.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip, over whatever else is sounding. Must return at once.</summary>
    IPlayback Play(AudioClip clip, float volume, bool loop);
}
