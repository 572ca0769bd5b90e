/*
 * Plays the short effects, each a clip loaded by name and handed to PlaySoundOneShot. That method
 * takes a source from the pool shared with the music, and the caller's voice goes through it as
 * well.
 */
namespace Bingo.Core.Services;

public sealed partial class SoundController
{
    // A scene sets its widgets up as it starts, and that must not be heard.
    private const double QuietSecondsAfterLoad = 1.5;

    public AudioClip? m_ButtonBack => AudioClip.Load("ButtonBack");

    public AudioClip? m_ButtonClick => AudioClip.Load("ButtonClick");

    public AudioClip? m_ButtonSwitch => AudioClip.Load("ButtonSwitch");

    public AudioClip? m_ButtonMarkCell => AudioClip.Load("ButtonMarkCell");

    public AudioClip? m_BadCall => AudioClip.Load("BadCall");

    public AudioClip? m_BoosterFull => AudioClip.Load("BoosterFull");

    public AudioClip? m_Coins => AudioClip.Load("Coins");

    public AudioClip? m_Zap => AudioClip.Load("Zap");

    public void Play_SoundClick()
    {
        Log.Info("Play Sound Click");
        PlaySoundOneShot(m_ButtonClick);
    }

    public void Play_SoundBack() => PlaySoundOneShot(m_ButtonBack);

    public void Play_SoundSwitch() => PlaySoundOneShot(m_ButtonSwitch);

    public void Play_Daub() => PlaySoundOneShot(m_ButtonMarkCell);

    public void Play_BadCall() => PlaySoundOneShot(m_BadCall);

    public void Play_BoosterFull() => PlaySoundOneShot(m_BoosterFull);

    public void Play_Coins() => PlaySoundOneShot(m_Coins);

    public void Play_Zap() => PlaySoundOneShot(m_Zap);

    /// <summary>
    /// Drops the sound, without queuing it, when the clip is missing, the scene is younger than 1.5
    /// seconds, no listener exists or all 16 sources are busy. At 1.4 seconds a click is silent; at
    /// 1.5 it is heard.
    /// </summary>
    public void PlaySoundOneShot(AudioClip? pAudioClip)
    {
        if (pAudioClip is not null && Scenes.SecondsSinceLoad >= QuietSecondsAfterLoad && AudioListener.Exists)
            FreeSource()?.Play(pAudioClip, m_SoundVolume);
    }
}
