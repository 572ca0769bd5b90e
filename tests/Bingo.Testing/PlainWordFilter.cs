/*
 * Masks listed entries in a text with asterisks, one for each character, so the length stays the
 * same. Entries of 6 to 21 characters are masked wherever they stand, the longest first; shorter
 * ones count only when they make up a whole token between spaces. A match that overlaps a passing
 * word is left alone in both passes. Only the text is lowered, so both lists must come in lower
 * case.
 */
using System.Globalization;
using Bingo.Core.Common;

namespace Bingo.Testing;

/// <summary>The word filter's rules as a plain walk of the lists: the yardstick for the real one's results and speed.</summary>
public sealed class PlainWordFilter(IEnumerable<string> entries, IEnumerable<string>? passing = null)
{
    private readonly string[] entries = [.. entries];
    private readonly string[] passing = [.. passing ?? []];

    public string Moderate(string text)
    {
        for (int length = 21; length >= 6; length--)
            text = MaskEntriesOf(length, text);

        foreach (string token in text.Split(' ').Where(token => token.Length is >= 1 and <= 5))
        {
            // A token that is an entry is then masked inside longer words too: with the entry
            // "abc", "abc xabcx" becomes "*** x***x", while "xabcx" alone stays.
            if (MaskEntriesOf(token.Length, token) != token)
                text = MaskEverywhere(token, text);
        }

        return text;
    }

    private static string Low(string text) => text.ToLower(CultureInfo.CurrentCulture);

    private string MaskEntriesOf(int length, string text)
    {
        foreach (string entry in entries)
        {
            if (entry.Length != length)
                continue;
            // Each round searches the text as already masked, so overlapping matches are not
            // masked twice.
            for (int at = Find(entry, text, 0); at >= 0; at = Find(entry, text, 0))
                text = text[..at] + new string('*', length) + text[(at + length)..];
        }

        return text;
    }

    // Where the entry first stands outside every passing word.
    private int Find(string entry, string text, int from)
    {
        string low = Low(text);
        for (int at = low.IndexOf(entry, from, StringComparison.Ordinal); at >= 0;
             at = low.IndexOf(entry, at + 1, StringComparison.Ordinal))
        {
            if (!TouchesPassingWord(low, at, entry.Length))
                return at;
        }

        return -1;
    }

    // The exact token wherever it stands, but in passing words.
    private string MaskEverywhere(string token, string text)
    {
        for (int at = text.IndexOf(token, StringComparison.Ordinal); at >= 0;)
        {
            bool passes = TouchesPassingWord(Low(text), at, token.Length);
            if (!passes)
                text = text[..at] + new string('*', token.Length) + text[(at + token.Length)..];
            // After a passing match the search moves on by one character, to catch a match that
            // overlaps it.
            int next = at + (passes ? 1 : token.Length);
            at = next < text.Length ? text.IndexOf(token, next, StringComparison.Ordinal) : -1;
        }

        return text;
    }

    private bool TouchesPassingWord(string low, int at, int length)
    {
        var words = new List<(int Start, int End)>();
        for (int start = 0; start < low.Length; start++)
        {
            if (!WordFilter.IsWordPart(low[start]))
                continue;
            int end = start;
            while (end < low.Length && WordFilter.IsWordPart(low[end]))
                end++;
            words.Add((start, end));
            start = end;
        }

        // Ends are exclusive, so a word that merely adjoins the match does not count.
        return words.Any(word => word.Start < at + length && at < word.End && passing.Contains(low[word.Start..word.End]));
    }
}
