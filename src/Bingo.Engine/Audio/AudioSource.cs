namespace Bingo.Engine;

/// <summary>
/// Plays one clip at a time. It tells by the clock when the clip is over, so the game behaves the same with or without
/// an <see cref="IAudioOutput"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private IPlayback? playback;
    private double endsAt;

    /// <summary>The clip that was started last.</summary>
    public AudioClip? Clip { get; private set; }

    public bool IsPlaying => Clock.UnscaledTime < endsAt;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            ApplyVolume();
        }
    } = 1;

    /// <summary>Whether the clip that was started last is heard whatever the listener's volume.</summary>
    public bool IgnoresListenerVolume { get; private set; }

    private float HeardVolume =>
        AudioListener.Exists ? Math.Clamp(Volume * (IgnoresListenerVolume ? 1 : AudioListener.Volume), 0, 1) : 0;

    /// <summary>Starts a clip from its beginning, in place of the one that is playing.</summary>
    public void Play(AudioClip clip, float volume, bool loop = false, bool ignoreListenerVolume = false)
    {
        // The device runs a little behind the clock: a clip that is over here is left to ring out there.
        if (IsPlaying)
            Stop();
        playback = null;
        if (!IsLive)
            return;

        (Clip, Volume, IgnoresListenerVolume) = (clip, volume, ignoreListenerVolume);
        endsAt = loop ? double.PositiveInfinity : Clock.UnscaledTime + clip.Seconds;
        playback = App.FindService<IAudioOutput>()?.Play(clip, HeardVolume, loop);
    }

    public void Stop()
    {
        playback?.Stop();
        (playback, endsAt) = (null, 0);
    }

    protected override void OnEnable() => AudioListener.Changed += ApplyVolume;

    protected override void OnDisable()
    {
        AudioListener.Changed -= ApplyVolume;
        Stop();
    }

    private void ApplyVolume() => playback?.Volume = HeardVolume;
}
