using System.Text;

namespace Bingo.Server.Rooms;

/// <summary>What of a chat line goes on to the others.</summary>
internal static class ChatText
{
    /// <summary>
    /// The line without control characters and the marks that turn text around, with which a line could hide what it says
    /// or spoil the text after it on another player's screen. A line break or a tab, or a run of them with the spaces around
    /// it, becomes one space, so that the words on either side stay apart.
    /// </summary>
    public static string Plain(string line)
    {
        if (!line.Any(IsHidden))
            return line;

        var plain = new StringBuilder(line.Length);
        bool apart = false;
        foreach (char c in line)
        {
            if (IsBreak(c))
            {
                // The spaces before the break go with it; those after it are passed over below.
                while (plain.Length > 0 && plain[^1] == ' ')
                    plain.Length--;
                apart = true;
            }
            else if (IsHidden(c) || (apart && c == ' '))
                continue;
            else
            {
                EndGap();
                plain.Append(c);
            }
        }
        EndGap();
        return plain.ToString();

        void EndGap()
        {
            if (apart && (plain.Length == 0 || plain[^1] != ' '))
                plain.Append(' ');
            apart = false;
        }
    }

    private static bool IsBreak(char c) => c is '\r' or '\n' or '\t' or '\u2028' or '\u2029';

    private static bool IsHidden(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e')
        or (>= '\u2066' and <= '\u2069');
}
