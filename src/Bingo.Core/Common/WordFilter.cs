using System.Globalization;
using System.Runtime.InteropServices;

namespace Bingo.Core.Common;

/// <summary>
/// Masks listed words with asterisks, whatever their case: long entries wherever they occur, longest first, and short
/// ones only where they stand between blanks. It never changes after construction, so any thread may use it.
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

    // Cheap hashes of all entries, which rule out nearly every position and word of a line without a real look-up.
    private readonly bool[] sieve = new bool[1 << SieveBits];

    /// <param name="entries">Lower-case entries in search order.</param>
    public WordFilter(IEnumerable<string> entries)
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
    }

    /// <summary>The entries of the game's seven lists, in search order.</summary>
    public static IEnumerable<string> ShippedEntries() =>
        ListNames.SelectMany(list => Assets.ReadText($"words/{list}.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The text, as long as it was, with everything listed masked.</summary>
    public string Moderate(string text)
    {
        Span<char> low = text.Length <= LongestOnStack ? stackalloc char[text.Length] : new char[text.Length];
        text.AsSpan().ToLower(low, CultureInfo.CurrentCulture);

        // A mask can break or complete another entry, so the search starts over after each one.
        for (int rank = NextPhrase(low, after: -1); rank != NoPhrase; rank = NextPhrase(low, rank))
            text = findAndReplace(text, low, phrases[rank]);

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

    private static string findAndReplace(string moderated, Span<char> low, string word)
    {
        for (int at = low.IndexOf(word); at >= 0; at = low.IndexOf(word))
        {
            var mask = low.Slice(at, word.Length);
            mask.Fill(Mask);
            moderated = string.Concat(moderated.AsSpan(0, at), mask, moderated.AsSpan(at + word.Length));
        }

        return moderated;
    }

    private string MaskShortWords(string text, ReadOnlySpan<char> low)
    {
        string moderated = text;
        for (int start = 0, end = 0; start < low.Length; start = ++end)
        {
            while (end < low.Length && low[end] != ' ')
                end++;

            var word = low[start..end];
            if (word.Length is > 0 and < ShortestPhrase && sieve[WordSlot(word)] && shortWords.Contains(word))
                moderated = moderated.Replace(text[start..end], new string(Mask, word.Length), StringComparison.Ordinal);
        }

        return moderated;
    }

    // The first four characters, read as one number.
    private static int PhraseSlot(ReadOnlySpan<char> text) => Slot(MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(text)));

    private static int WordSlot(ReadOnlySpan<char> word) => Slot((ulong)word.Length << 32 | (ulong)word[0] << 16 | word[^1]);

    // Fibonacci hashing.
    private static int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15) >> (64 - SieveBits));
}
