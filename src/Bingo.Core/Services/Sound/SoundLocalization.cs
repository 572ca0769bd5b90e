/*
 * Holds one language's clips, filled once by From out of a bundle asset and then read by
 * SoundController. Single phrases and letters are fields, while numbers are lists in which number
 * n sits at index n - 1.
 */
namespace Bingo.Core.Services;

/// <summary>What the caller says in one language. A clip that the pack lacks is not spoken.</summary>
public sealed class SoundLocalization : Component
{
    public AudioClip? m_Ready;
    public AudioClip? m_GameStarts;
    public AudioClip? m_Line;
    public AudioClip? m_DoubleLine;
    public AudioClip? m_Bingo;
    public AudioClip? m_LineCalled;
    public AudioClip? m_DoubleLineCalled;
    public AudioClip? m_BingoCalled;
    public AudioClip? m_LetsContinue2DoubleLine;
    public AudioClip? m_LetsContinue2Bingo;
    public AudioClip? m_GameEnds;
    public AudioClip? m_BingoLettersB;
    public AudioClip? m_BingoLettersI;
    public AudioClip? m_BingoLettersN;
    public AudioClip? m_BingoLettersG;
    public AudioClip? m_BingoLettersO;

    /// <summary>The numbers from 1 up, spoken alone.</summary>
    public List<AudioClip> m_BingoNumbersCallOuts = [];

    /// <summary>The numbers from 1 up, each with its letter. Used only when all 75 are there.</summary>
    public List<AudioClip> m_Bingo75NumbersCallOuts = [];

    /// <summary>
    /// The names passed to Clip are the pack's layout: phrases at the top, letters under "Letters/"
    /// and numbers under two folders counted from 1. A renamed clip turns up as null, not as an
    /// error.
    /// </summary>
    public static SoundLocalization From(BundleAsset asset) => new()
    {
        m_Ready = asset.Clip("Ready"),
        m_GameStarts = asset.Clip("GameStarts"),
        m_Line = asset.Clip("Line"),
        m_DoubleLine = asset.Clip("DoubleLine"),
        m_Bingo = asset.Clip("Bingo"),
        m_LineCalled = asset.Clip("LineCalled"),
        m_DoubleLineCalled = asset.Clip("DoubleLineCalled"),
        m_BingoCalled = asset.Clip("BingoCalled"),
        m_LetsContinue2DoubleLine = asset.Clip("LetsContinue2DoubleLine"),
        m_LetsContinue2Bingo = asset.Clip("LetsContinue2Bingo"),
        m_GameEnds = asset.Clip("GameEnds"),
        m_BingoLettersB = asset.Clip("Letters/B"),
        m_BingoLettersI = asset.Clip("Letters/I"),
        m_BingoLettersN = asset.Clip("Letters/N"),
        m_BingoLettersG = asset.Clip("Letters/G"),
        m_BingoLettersO = asset.Clip("Letters/O"),
        m_BingoNumbersCallOuts = Numbered(asset, "Numbers"),
        m_Bingo75NumbersCallOuts = Numbered(asset, "Numbers75"),
    };

    /// <summary>
    /// The column is (number - 1) / 15, so 0 to 4 cover balls 1 to 75. Ball 76 would give 5, which
    /// has no letter.
    /// </summary>
    public AudioClip? Letter(int column) => column switch
    {
        0 => m_BingoLettersB,
        1 => m_BingoLettersI,
        2 => m_BingoLettersN,
        3 => m_BingoLettersG,
        4 => m_BingoLettersO,
        _ => null,
    };

    /// <summary>
    /// Collects clips until the first number that is missing, which keeps index and number in step.
    /// With 1, 2 and 4 in the folder the list holds two clips and 4 is left out. A gap in
    /// "Numbers75" therefore leaves fewer than 75, and Play_CallOut falls back to letter and number
    /// apart.
    /// </summary>
    private static List<AudioClip> Numbered(BundleAsset asset, string folder)
    {
        List<AudioClip> clips = [];
        // The next name comes from the list's own length: an empty list asks for "Numbers/1".
        while (asset.Clip($"{folder}/{clips.Count + 1}") is { } clip)
            clips.Add(clip);
        return clips;
    }
}
