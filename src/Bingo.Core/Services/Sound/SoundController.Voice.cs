/*
 * Speaks the caller's phrases and the drawn numbers from the voice pack of the current language.
 * CheckLocalization attaches the pack once its bundle is loaded, and TakeLateVoice tries again
 * when a later scene's copy of the controller wakes. Everything spoken ends in PlaySoundOneShot,
 * so a missing clip is skipped and the quiet time after a scene load holds for the voice too.
 */
using Bingo.Core.Data;

namespace Bingo.Core.Services;

public sealed partial class SoundController
{
    private const int BallsWithLetters = 75;
    private const int BallsPerLetter = 15;
    private const float SecondsFromLetterToNumber = 0.4f;
    private const string NoVoice = "Something wrong happends. Continue without localized audio.";

    /// <summary>The voice of the current language. Without one, nothing is spoken.</summary>
    public SoundLocalization? m_bingoSounds { get; set; }

    public void Play_Ready() => PlaySoundOneShot(m_bingoSounds?.m_Ready);

    public void Play_GameStarts() => PlaySoundOneShot(m_bingoSounds?.m_GameStarts);

    public void Play_Line() => PlaySoundOneShot(m_bingoSounds?.m_Line);

    public void Play_DoubleLine() => PlaySoundOneShot(m_bingoSounds?.m_DoubleLine);

    public void Play_Bingo() => PlaySoundOneShot(m_bingoSounds?.m_Bingo);

    public void Play_LineCalled() => PlaySoundOneShot(m_bingoSounds?.m_LineCalled);

    public void Play_DoubleLineCalled() => PlaySoundOneShot(m_bingoSounds?.m_DoubleLineCalled);

    public void Play_BingoCalled() => PlaySoundOneShot(m_bingoSounds?.m_BingoCalled);

    public void Play_LetsContinue2DoubleLine() => PlaySoundOneShot(m_bingoSounds?.m_LetsContinue2DoubleLine);

    public void Play_LetsContinue2Bingo() => PlaySoundOneShot(m_bingoSounds?.m_LetsContinue2Bingo);

    public void Play_GameEnds() => PlaySoundOneShot(m_bingoSounds?.m_GameEnds);

    /// <summary>Speaks a drawn number, with its column's letter in the variants that have letters.</summary>
    public void Play_CallOut(int number, BingoType m_BingoType)
    {
        if (m_bingoSounds is not { } voice)
            return;

        if (m_BingoType == BingoType.Bingo90)
        {
            // The 90-ball game has no letters, so the number is spoken alone.
            PlayNumber(number);
        }
        else if (voice.m_Bingo75NumbersCallOuts.Count == BallsWithLetters)
        {
            // Ball 1 is at index 0. A number outside 1 to 75 finds no clip and stays silent.
            PlaySoundOneShot(voice.m_Bingo75NumbersCallOuts.ElementAtOrDefault(number - 1));
        }
        else
        {
            // Without a full set of joined clips, letter and number are two sounds. Ball 31 gives
            // (31 - 1) / 15 = 2, the letter N, and ball 75 gives 4, the letter O.
            PlaySoundOneShot(voice.Letter((number - 1) / BallsPerLetter));
            Run(Play_DelayedNumber(number, SecondsFromLetterToNumber));
        }
    }

    /// <summary>
    /// Has to be started through Run, as the wait is a yielded step. The voice is looked up after
    /// the wait, so one that has gone by then means silence.
    /// </summary>
    public IEnumerator<Wait> Play_DelayedNumber(int number, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        PlayNumber(number);
    }

    /// <summary>Attaches the voice of the current language, if the loading screen could fetch it.</summary>
    public void CheckLocalization()
    {
        var pack = VoicePack.Current;
        // The voice is set only when both the bundle and the asset in it are found; either failure
        // is logged and leaves m_bingoSounds unchanged.
        if (AssetBundleManager.getAssetBundle(pack.Address, pack.Version) is not { } bundle)
            Log.Info(PlayerController.online ? NoVoice : "No internet connectoin to download audio");
        else if (bundle.LoadAsset(pack.AssetName) is not { } asset)
            Log.Warning(NoVoice);
        else
            m_bingoSounds = Node.Add(new Node { Name = pack.AssetName }).Attach(SoundLocalization.From(asset));
    }

    /// <summary>Takes the voice that a later loading pass fetched, when the first fetch had failed.</summary>
    private void TakeLateVoice()
    {
        var pack = VoicePack.Current;
        // Checking for the bundle first avoids another failure message for each scene that loads
        // while there is still no voice.
        if (m_bingoSounds is null && AssetBundleManager.getAssetBundle(pack.Address, pack.Version) is not null)
            CheckLocalization();
    }

    private void PlayNumber(int number)
    {
        // Numbers past the end of the list wrap round: with 90 clips, 91 plays index 0. The count
        // check also keeps the remainder from dividing by zero.
        if (number >= 1 && m_bingoSounds?.m_BingoNumbersCallOuts is { Count: > 0 } numbers)
            PlaySoundOneShot(numbers[(number - 1) % numbers.Count]);
    }
}
