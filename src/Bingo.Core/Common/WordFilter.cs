using System.Buffers;
using System.Globalization;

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
    private const char Mask = '*';

    private static readonly string[] ListNames =
        ["badwords_ca", "badwords_es", "badwords_en", "badwords_it", "badwords_pt", "badwords_fr", "badnames"];

    // The long entries in the order in which they are masked; an entry's position here is its rank.
    private readonly string[] phrases;
    private readonly SearchValues<string> anyPhrase;
    private readonly Dictionary<string, int[]>.AlternateLookup<ReadOnlySpan<char>> ranksByOpening;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> shortWords;

    /// <param name="entries">Lower-case entries in search order.</param>
    public WordFilter(IEnumerable<string> entries)
    {
        // An entry of asterisks alone would go on matching its own mask.
        string[] usable = [.. entries.Where(entry => entry.AsSpan().ContainsAnyExcept(Mask))];

        phrases = [.. usable.Where(entry => entry.Length is >= ShortestPhrase and <= LongestPhrase).OrderBy(e => -e.Length)];
        anyPhrase = SearchValues.Create(phrases, StringComparison.Ordinal);
        ranksByOpening = Enumerable.Range(0, phrases.Length)
            .GroupBy(rank => phrases[rank][..ShortestPhrase])
            .ToDictionary(ranks => ranks.Key, ranks => ranks.ToArray())
            .GetAlternateLookup<ReadOnlySpan<char>>();
        shortWords = usable.Where(entry => entry.Length < ShortestPhrase).ToHashSet().GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The entries of the game's seven lists, in search order.</summary>
    public static IEnumerable<string> ShippedEntries() =>
        ListNames.SelectMany(list => Assets.ReadText($"words/{list}.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The text, as long as it was, with everything listed masked.</summary>
    public string Moderate(string text)
    {
        Span<char> moderated = text.ToCharArray();
        Span<char> low = new char[text.Length];
        text.AsSpan().ToLower(low, CultureInfo.CurrentCulture);

        // A mask can break or complete another entry, so the search starts over after each one.
        for (int rank = NextPhrase(low, after: -1); rank != NoPhrase; rank = NextPhrase(low, rank))
            findAndReplace(moderated, low, phrases[rank]);

        return MaskShortWords(new string(moderated), low);
    }

    private int NextPhrase(ReadOnlySpan<char> low, int after)
    {
        int next = NoPhrase;
        for (int at = low.IndexOfAny(anyPhrase); at >= 0; at = low.IndexOfAny(anyPhrase))
        {
            low = low[at..];
            foreach (int rank in ranksByOpening[low[..ShortestPhrase]])
            {
                if (rank > after && rank < next && low.StartsWith(phrases[rank]))
                    next = rank;
            }

            low = low[1..];
        }

        return next;
    }

    private static void findAndReplace(Span<char> moderated, Span<char> low, string word)
    {
        for (int at = low.IndexOf(word); at >= 0; at = low.IndexOf(word))
        {
            moderated.Slice(at, word.Length).Fill(Mask);
            low.Slice(at, word.Length).Fill(Mask);
        }
    }

    private string MaskShortWords(string text, ReadOnlySpan<char> low)
    {
        string moderated = text;
        foreach (var token in low.Split(' '))
        {
            var word = low[token];
            if (word.Length < ShortestPhrase && shortWords.Contains(word))
                moderated = moderated.Replace(text[token], new string(Mask, word.Length), StringComparison.Ordinal);
        }

        return moderated;
    }
}
