using System.Globalization;

namespace Bingo.Engine;

/// <summary>One line of text with a caret and a selection, which never split a character.</summary>
internal sealed class TextEditor
{
    private int mark;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(mark, Caret), Math.Max(mark, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    /// <summary>Every place that the caret can stand at.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public void SelectAll() => (mark, Caret) = (0, Text.Length);

    /// <summary>False when neither the caret nor the selection changed.</summary>
    public bool MoveTo(int place, bool selecting)
    {
        var before = (mark, Caret);
        (mark, Caret) = (selecting ? mark : place, place);
        return before != (mark, Caret);
    }

    public bool Step(int direction, bool selecting)
    {
        if (!selecting && mark != Caret)
            return MoveTo(direction < 0 ? Selection.Start : Selection.End, false);
        int place = direction < 0
            ? Stops.LastOrDefault(stop => stop < Caret)
            : Stops.FirstOrDefault(stop => stop > Caret, Caret);
        return MoveTo(place, selecting);
    }

    /// <summary>Removes the selection or, without one, the character on that side of the caret.</summary>
    public void Erase(int direction)
    {
        if (mark == Caret)
            Step(direction, selecting: true);
        Insert("", int.MaxValue);
    }

    /// <summary>Replaces the selection with as much text as keeps the whole within <paramref name="limit"/> units.</summary>
    public void Insert(string text, int limit)
    {
        var (start, end) = Selection;
        int room = limit - (Text.Length - (end - start));
        text = string.Concat(text.ReplaceLineEndings(" ").Where(character => !char.IsControl(character)));
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(stop => stop <= room)];
        Text = Text[..start] + text + Text[end..];
        MoveTo(start + text.Length, false);
    }
}
