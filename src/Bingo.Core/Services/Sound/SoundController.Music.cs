/*
 * Plays one music track at a time on a source from the pool that the effects use too. Play_Music
 * picks the track, and PlayMusic starts it.
 */
namespace Bingo.Core.Services;

public sealed partial class SoundController
{
    public AudioClip? m_MusicLobby => AudioClip.Load("MusicLobby");

    public AudioClip? m_MusicGame => AudioClip.Load("MusicGame");

    /// <summary>
    /// No field remembers the music's source: it is the one playing with the flag that PlayMusic
    /// sets. Once a track has ended this is null.
    /// </summary>
    private AudioSource? MusicSource => sources.Find(source => source is { IsPlaying: true, IgnoresListenerVolume: true });

    /// <summary>The menus pass 0 and keep their music going; a game passes its room's index + 1 and starts its own.</summary>
    public void Play_Music(int room)
    {
        Log.Info($"Play music {room}");
        if (room <= 0)
        {
            Log.Info("Play music lobby");
            // Moving between menus must not restart the track from its beginning.
            if (!IsMusicPlaying(m_MusicLobby))
                PlayMusic(m_MusicLobby, loop: true);
        }
        else
        {
            Log.Info("Play music game");
            PlayMusic(m_MusicGame, loop: false);
        }

        SetMusicVolume(m_MusicVolume);
    }

    public void Play_MusicToBingo() => PlayMusic(m_MusicGame, loop: true);

    public void PlayMusic(AudioClip? pAudioClip, bool loop)
    {
        // Reusing the source that already plays music replaces the old track instead of mixing
        // two. At the default volume the source gets 0.4 * 0.5 = 0.2. Ignoring the listener's
        // volume keeps SetSoundVolume from changing the music.
        if (pAudioClip is not null && AudioListener.Exists && (MusicSource ?? FreeSource()) is { } source)
            source.Play(pAudioClip, m_MusicVolume * CORRECTOR_MUSIC_VOLUME, loop, ignoreListenerVolume: true);
    }

    public bool IsMusicPlaying(AudioClip? pAudioClip) =>
        AudioListener.Exists && MusicSource is { } music && music.Clip == pAudioClip;
}
