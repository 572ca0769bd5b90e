/*
 * Holds the shared text styles: those for paper are built from size, weight and colour, and those
 * for dark ground are copies of them in another colour. A new size for a paper style therefore
 * reaches its light copy too.
 */
namespace Bingo.Screens.Theme;

/// <summary>The game's text styles. Vary one with <see cref="TextStyle.In"/> and <see cref="TextStyle.Sized"/>.</summary>
public static class Styles
{
    // On paper.
    public static readonly TextStyle Title = new(34, true, Palette.Ink);
    public static readonly TextStyle Heading = new(26, true, Palette.Ink);
    public static readonly TextStyle Strong = new(21, true, Palette.Ink);
    public static readonly TextStyle Body = new(21, false, Palette.Ink);
    public static readonly TextStyle Note = new(18, false, Palette.SoftInk);
    public static readonly TextStyle Error = new(18, true, Palette.Daub);

    // On Night, and on coloured buttons.
    public static readonly TextStyle LightTitle = Title.In(Palette.White);
    /// <summary>
    /// Static fields are set in the order they are written, so a copy must stay below the style it
    /// is made from.
    /// </summary>
    public static readonly TextStyle LightHeading = Heading.In(Palette.White);
    public static readonly TextStyle LightStrong = Strong.In(Palette.White);
    public static readonly TextStyle LightBody = Body.In(Palette.White);
    public static readonly TextStyle LightNote = Note.In(Palette.Mist);
    public static readonly TextStyle Figure = Heading.In(Palette.Gold.Top);
}
