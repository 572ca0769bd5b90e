/*
 * Builds a still picture of a card in its constructor. A cell's index runs down each column in
 * turn, so cell / 5 is its column and cell % 5 its row; Numbers, the daubed cells and Place share
 * that index. NumberAt lets a caller show a ball that matches a cell.
 */
namespace Bingo.Screens.Menus;

/// <summary>A small picture of a 75-ball card, for the help boards. Cells are counted column by column.</summary>
internal sealed class SampleCard : Box
{
    private const int Side = 5;
    private const int FreeCell = 12;
    private const float Cell = 29;

    private static readonly int[] Numbers =
        [4, 11, 7, 15, 2, 22, 18, 29, 16, 25, 33, 42, 0, 38, 45, 57, 49, 52, 60, 46, 71, 64, 68, 75, 62];

    public SampleCard(int[] daubed, int? winningRow = null) : base(Palette.Paper, 10)
    {
        (Size, Shadow) = (new(Side * Cell + 12, (Side + 1) * Cell + 12), 6);
        // A row number is also the index of that row's cell in the first column, so Place(row).Y
        // gives its height.
        if (winningRow is { } row)
            Add(new Box(Palette.Gold, Cell).Sized(Side * Cell + 20, Cell + 4).At(0, Place(row).Y));

        var style = Styles.Strong.Sized(15);
        for (int column = 0; column < Side; column++)
        {
            Add(new Box(Palette.Letters[column], 6).Sized(Cell - 2).At(Place(column * Side).X, Side * Cell / 2))
                .Add(new Label("BINGO"[column].ToString(), style.In(Palette.White)));
        }
        foreach (var (cell, number) in Numbers.Index())
        {
            bool isDaubed = daubed.Contains(cell);
            Add(new Box(isDaubed ? Palette.Daub : default, Cell) { Position = Place(cell) }.Sized(Cell - 2)).With(cell == FreeCell
                ? new Picture("Icons/Star").Sized(Cell - 6)
                : new Label($"{number}", isDaubed ? style.In(Palette.White) : style));
        }
    }

    public static int NumberAt(int cell) => Numbers[cell];

    /// <summary>
    /// The 1.5 leaves room for the letters on top: cell 11 is column 2, row 1, at (0, 14.5).
    /// </summary>
    private static Vector2 Place(int cell) => new Vector2(cell / Side - 2, 1.5f - cell % Side) * Cell;
}
