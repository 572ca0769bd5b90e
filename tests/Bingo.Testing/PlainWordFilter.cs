using System.Globalization;

namespace Bingo.Testing;

/// <summary>The word filter's rules as a plain walk of the lists: the yardstick for the real one's results and speed.</summary>
public sealed class PlainWordFilter(IEnumerable<string> entries)
{
    private readonly string[] entries = [.. entries];

    public string Moderate(string text)
    {
        for (int length = 21; length >= 6; length--)
            text = MaskEntriesOf(length, text);

        foreach (string token in text.Split(' ').Where(token => token.Length is >= 1 and <= 5))
            text = text.Replace(token, MaskEntriesOf(token.Length, token), StringComparison.Ordinal);

        return text;
    }

    private static int Find(string entry, string text) =>
        text.ToLower(CultureInfo.CurrentCulture).IndexOf(entry, StringComparison.Ordinal);

    private string MaskEntriesOf(int length, string text)
    {
        foreach (string entry in entries)
        {
            if (entry.Length != length)
                continue;
            for (int at = Find(entry, text); at >= 0; at = Find(entry, text))
                text = text[..at] + new string('*', length) + text[(at + length)..];
        }

        return text;
    }
}
