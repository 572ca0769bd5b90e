using System.Globalization;
using System.Runtime.InteropServices;

namespace Bingo.Core.Common;

/// <summary>
/// Masks listed words with asterisks, whatever their case: long entries wherever they occur, longest first, and short
/// ones only where they stand between blanks. A passing word, an everyday word that holds an entry, is never masked,
/// not even partly. It never changes after construction, so any thread may use it.
/// </summary>
public sealed class WordFilter
{
    private const int ShortestPhrase = 6;
    private const int LongestPhrase = 21;
    private const int NoPhrase = int.MaxValue;
    private const int LongestOnStack = 256;
    private const int SieveBits = 15;
    private const char Mask = '*';

    private static readonly string[] ListNames =
        ["badwords_ca", "badwords_es", "badwords_en", "badwords_it", "badwords_pt", "badwords_fr", "badnames"];

    // The long entries in the order in which they are masked; an entry's position here is its rank.
    private readonly string[] phrases;
    private readonly Dictionary<string, int[]>.AlternateLookup<ReadOnlySpan<char>> ranksByOpening;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> shortWords;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> passingWords;

    // Cheap hashes of all entries, which rule out nearly every position and word of a line without a real look-up.
    private readonly bool[] sieve = new bool[1 << SieveBits];

    /// <param name="entries">Lower-case entries in search order.</param>
    /// <param name="passing">Lower-case words, each a run of letters, that no entry masks.</param>
    public WordFilter(IEnumerable<string> entries, IEnumerable<string>? passing = null)
    {
        // An entry of asterisks alone would go on matching its own mask.
        string[] usable = [.. entries.Where(entry => entry.AsSpan().ContainsAnyExcept(Mask))];

        phrases = [.. usable.Where(entry => entry.Length is >= ShortestPhrase and <= LongestPhrase).OrderBy(e => -e.Length)];
        ranksByOpening = Enumerable.Range(0, phrases.Length)
            .GroupBy(rank => phrases[rank][..ShortestPhrase])
            .ToDictionary(ranks => ranks.Key, ranks => ranks.ToArray())
            .GetAlternateLookup<ReadOnlySpan<char>>();
        shortWords = usable.Where(entry => entry.Length < ShortestPhrase).ToHashSet().GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (string entry in usable)
            sieve[entry.Length < ShortestPhrase ? WordSlot(entry) : PhraseSlot(entry)] = true;
        passingWords = (passing ?? []).ToHashSet().GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The entries of the game's seven lists, in search order.</summary>
    public static IEnumerable<string> ShippedEntries() =>
        ListNames.SelectMany(list => Assets.ReadText($"words/{list}.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The words of the game's languages that hold an entry and yet pass.</summary>
    public static IEnumerable<string> ShippedPassingWords() =>
        Assets.ReadText("words/passing.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Whether a character belongs to a word, as passing words are looked up: blanks, punctuation and masks end words,
    /// so "l'imbocchino," holds the word "imbocchino".
    /// </summary>
    public static bool IsWordPart(char c) => char.IsLetter(c) || c == '·';

    /// <summary>The text, as long as it was, with everything listed masked.</summary>
    public string Moderate(string text)
    {
        Span<char> low = text.Length <= LongestOnStack ? stackalloc char[text.Length] : new char[text.Length];
        text.AsSpan().ToLower(low, CultureInfo.CurrentCulture);

        // A mask can break or complete another entry, so the search starts over after each one.
        for (int rank = NextPhrase(low, after: -1); rank != NoPhrase; rank = NextPhrase(low, rank))
            text = FindAndReplace(text, low, phrases[rank]);

        return MaskShortWords(text, low);
    }

    /// <summary>The lowest rank above <paramref name="after"/> among the long entries that the text holds.</summary>
    private int NextPhrase(ReadOnlySpan<char> low, int after)
    {
        int next = NoPhrase;
        for (; low.Length >= ShortestPhrase; low = low[1..])
        {
            if (!sieve[PhraseSlot(low)] || !ranksByOpening.TryGetValue(low[..ShortestPhrase], out int[]? ranks))
                continue;

            foreach (int rank in ranks)
            {
                if (rank > after && rank < next && low.StartsWith(phrases[rank]))
                    next = rank;
            }
        }

        return next;
    }

    private string FindAndReplace(string moderated, Span<char> low, string word)
    {
        for (int at = Unpassing(low, word, low.IndexOf(word)); at >= 0; at = Unpassing(low, word, low.IndexOf(word)))
            moderated = MaskAt(moderated, low, at, word.Length);

        return moderated;
    }

    private string MaskShortWords(string text, Span<char> low)
    {
        string moderated = text;
        for (int start = 0, end = 0; start < low.Length; start = ++end)
        {
            while (end < low.Length && low[end] != ' ')
                end++;

            var word = low[start..end];
            if (word.Length is > 0 and < ShortestPhrase && sieve[WordSlot(word)] && shortWords.Contains(word))
                moderated = MaskAll(moderated, low, text[start..end]);
        }

        return moderated;
    }

    // Masks the text wherever it reads exactly so, as short entries always have been, but never inside a passing word.
    private string MaskAll(string moderated, Span<char> low, string exactly)
    {
        for (int at = moderated.IndexOf(exactly, StringComparison.Ordinal); at >= 0;)
        {
            bool passes = TouchesPassingWord(low, at, exactly.Length);
            if (!passes)
                moderated = MaskAt(moderated, low, at, exactly.Length);
            int next = at + (passes ? 1 : exactly.Length);
            at = next < moderated.Length ? moderated.IndexOf(exactly, next, StringComparison.Ordinal) : -1;
        }

        return moderated;
    }

    private static string MaskAt(string moderated, Span<char> low, int at, int length)
    {
        var mask = low.Slice(at, length);
        mask.Fill(Mask);
        return string.Concat(moderated.AsSpan(0, at), mask, moderated.AsSpan(at + length));
    }

    /// <summary>The first place from <paramref name="at"/> on where the word stands outside every passing word, or -1.</summary>
    private int Unpassing(ReadOnlySpan<char> low, string word, int at)
    {
        while (at >= 0 && TouchesPassingWord(low, at, word.Length))
        {
            int further = low[(at + 1)..].IndexOf(word);
            at = further < 0 ? -1 : at + 1 + further;
        }

        return at;
    }

    private bool TouchesPassingWord(ReadOnlySpan<char> low, int at, int length)
    {
        if (passingWords.Set.Count == 0)
            return false;

        int start = at, end = at + length;
        while (start > 0 && IsWordPart(low[start - 1]))
            start--;
        while (end < low.Length && IsWordPart(low[end]))
            end++;

        for (int from = start; from < end; from++)
        {
            int to = from;
            while (to < end && IsWordPart(low[to]))
                to++;
            if (to > from && passingWords.Contains(low[from..to]))
                return true;
            from = to;
        }

        return false;
    }

    // The first four characters, read as one number.
    private static int PhraseSlot(ReadOnlySpan<char> text) => Slot(MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text)));

    private static int WordSlot(ReadOnlySpan<char> word) => Slot((ulong)word.Length << 32 | (ulong)word[0] << 16 | word[^1]);

    // Fibonacci hashing.
    private static int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15) >> (64 - SieveBits));
}
