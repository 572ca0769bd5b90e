using System.Text;

namespace Bingo.Server.Rooms;

/// <summary>What of a chat line goes on to the others.</summary>
internal static class ChatText
{
    /// <summary>
    /// The line without control characters and the marks that turn text around, with which a line could hide what it says
    /// or spoil the text after it on another player's screen. Line and paragraph separators become spaces.
    /// </summary>
    public static string Plain(string line)
    {
        if (!line.Any(IsHidden))
            return line;

        var plain = new StringBuilder(line.Length);
        foreach (char c in line)
        {
            if (c is '\u2028' or '\u2029')
                plain.Append(' ');
            else if (!IsHidden(c))
                plain.Append(c);
        }
        return plain.ToString();
    }

    private static bool IsHidden(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e')
        or (>= '\u2066' and <= '\u2069');
}
