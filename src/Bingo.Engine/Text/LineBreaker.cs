using System.Text;

namespace Bingo.Engine;

/// <summary>Cuts text into lines: at blanks and hyphens, and between Japanese characters where that is good manners.</summary>
internal static class LineBreaker
{
    private const string NeverFirst = "、。，．・：；？！ー）」』】〕…ぁぃぅぇぉっゃゅょァィゥェォッャュョ々!?),.:;%";
    private const string NeverLast = "（「『【〔(";

    /// <summary>The lines, none wider than <paramref name="width"/> at a size of 1, and whether a word was cut.</summary>
    public static List<string> Break(string text, Typeface face, float width, out bool cutWord)
    {
        List<string> lines = [];
        cutWord = false;
        foreach (string paragraph in text.Split('\n'))
        {
            var rest = paragraph.AsSpan();
            do
            {
                int length = Fitting(rest, face, width);
                int end = length;
                while (end > 0 && end < rest.Length && !MayBreak(rest[end - 1], rest[end]))
                    end--;
                if (end == 0 && !rest.IsEmpty)
                    (end, cutWord) = (length, true);
                lines.Add(rest[..end].TrimEnd(' ').ToString());
                rest = rest[end..].TrimStart(' ');
            }
            while (!rest.IsEmpty);
        }
        return lines;
    }

    /// <summary>How many code units from the start fit the width: one character at the least.</summary>
    public static int Fitting(ReadOnlySpan<char> text, Typeface face, float width)
    {
        int length = 0;
        while (length < text.Length)
        {
            Rune.DecodeFromUtf16(text[length..], out var rune, out int units);
            width -= face.Find(rune).Advance;
            if (width < -0.001f && length > 0)
                break;
            length += units;
        }
        return length;
    }

    private static bool MayBreak(char before, char after) =>
        !NeverFirst.Contains(after) && !NeverLast.Contains(before)
        && (after == ' ' || before is ' ' or '-' or '/' || IsJapanese(before) || IsJapanese(after));

    private static bool IsJapanese(char character) => character is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';
}
