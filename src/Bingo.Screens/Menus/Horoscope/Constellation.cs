/*
 * Draws one of twelve star figures, chosen by Sign, scaled to the node's rectangle. Draw walks the
 * figure's points twice, first for the lines and then for the stars, and Star turns each pair of
 * table values into a position. The lines come first so that the stars cover their ends.
 */
namespace Bingo.Screens.Menus;

/// <summary>The stars of a sign, joined as a star chart would.</summary>
internal sealed class Constellation : Node
{
    // Each figure is one line through its stars, as x and y in hundredths of the rectangle, with y down.
    private static readonly byte[][] Figures =
    [
        [6, 40, 58, 26, 86, 48, 92, 74],
        [4, 10, 38, 38, 56, 58, 44, 62, 8, 52, 44, 62, 56, 58, 74, 74, 96, 90],
        [8, 36, 16, 10, 48, 18, 78, 30, 94, 20, 78, 30, 48, 18, 16, 10, 8, 36, 34, 60, 56, 66, 84, 86],
        [30, 6, 44, 36, 48, 56, 22, 88, 48, 56, 84, 84],
        [84, 16, 72, 6, 60, 24, 64, 46, 28, 52, 4, 86, 32, 78, 80, 80, 76, 58, 64, 46],
        [4, 56, 26, 58, 44, 44, 42, 10, 44, 44, 62, 54, 78, 46, 96, 26, 78, 46, 62, 54, 42, 90, 14, 86],
        [14, 72, 26, 60, 34, 32, 58, 6, 84, 38, 34, 32, 84, 38, 72, 80, 54, 94],
        [18, 56, 6, 72, 20, 92, 42, 88, 50, 62, 64, 40, 88, 26, 84, 6, 88, 26, 94, 48],
        [4, 44, 18, 28, 36, 36, 52, 10, 66, 42, 92, 52, 70, 88, 66, 42, 36, 36, 20, 68, 70, 88],
        [4, 24, 28, 32, 52, 32, 94, 10, 84, 38, 58, 90, 24, 62, 4, 24],
        [94, 52, 66, 30, 44, 10, 30, 24, 16, 18, 8, 54, 26, 88, 42, 58, 44, 10],
        [22, 6, 18, 46, 6, 90, 38, 74, 72, 68, 84, 52, 96, 68, 86, 86, 72, 68],
    ];

    /// <summary>
    /// Must be from 0 to 11, since it indexes Figures directly; another value throws when the node
    /// is drawn.
    /// </summary>
    public int Sign { get; set => Change(ref field, value); }

    protected override void Draw(Painter painter)
    {
        // Two bytes make a star, so the first figure's 8 values give 4 stars and 3 lines. A figure
        // that branches goes back through points it has already passed, and those stars are
        // painted more than once.
        int stars = Figures[Sign].Length / 2;
        for (int i = 1; i < stars; i++)
            painter.Line(Star(i - 1).X, Star(i - 1).Y, Star(i).X, Star(i).Y, Palette.Dusk.Toward(Palette.Mist, 0.4f), 1.5f);
        for (int i = 0; i < stars; i++)
        {
            painter.Circle(Star(i).X, Star(i).Y, 7, Palette.Gold.Top.Faded(0.16f));
            painter.Circle(Star(i).X, Star(i).Y, 3.2f, Palette.PaperGlow);
        }
    }

    /// <summary>
    /// In a rectangle of 170 by 104, the pair 6, 40 lands 10.2 from the left and 41.6 from the top.
    /// </summary>
    private Vector2 Star(int index) =>
        new Vector2(Frame.Left, Frame.Top) + new Vector2(Figures[Sign][2 * index], Figures[Sign][2 * index + 1]) * Extent / 100;
}
