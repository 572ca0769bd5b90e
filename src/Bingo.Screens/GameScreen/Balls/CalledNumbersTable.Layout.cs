/*
 * Lays out the board of called numbers and the button that shows or hides it. The constructor
 * picks columns and rows for the variant, divides the sheet among them, and creates one NumberMark
 * per number. The marks are stored in order, so number n is at index n - 1 of m_NumberMark.
 */
using System.Globalization;
using Bingo.Core.Data;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

public sealed partial class CalledNumbersTable
{
    private static readonly Vector2 Sheet = new(286, 410);

    public CalledNumbersTable(BingoType bingoType)
    {
        // Numbers run down the columns, as on the cards.
        var (columns, rows, heads) = bingoType switch
        {
            BingoType.Bingo90 => (9, 10, 0),
            BingoType.BingoFast60 => (4, BingoBall.NumbersPerLetter, 1),
            _ => (5, BingoBall.NumbersPerLetter, 1),
        };
        // The sheet keeps its size and the cells adapt: 75 numbers with a row of letters get 286 /
        // 5 = 57.2 by 410 / 16 = 25.6.
        var pitch = Sheet / new Vector2(columns, rows + heads);
        var grid = new Node().Sized(Sheet.X, Sheet.Y).Pin(Anchor.Bottom, 0, 12);

        // With no heading row, as in 90-ball bingo, this loop does not run.
        for (int column = 0; column < columns * heads; column++)
            Put(new Label(BingoBall.Letters[column].ToString(), Styles.Strong.In(Palette.Letters[column])), column, 0);
        // Dividing by the rows gives the column and the remainder gives the row. With 15 rows,
        // number 16 has index 15 and heads the second column.
        m_NumberMark = [.. Enumerable.Range(0, columns * rows)
            .Select(index => Put(new NumberMark(index + 1, bingoType), index / rows, heads + index % rows))];

        this.Fill().With(
            showHideButton = new IconButton("Icons/Numbers", OnShowHideButton).Pin(Anchor.BottomLeft, 16, 168),
            table = new Box(Palette.Paper, 20) { Layer = Layer.Popup, Cached = true }.Hidden()
                .Sized(310, 468).Pin(Anchor.TopRight, 16, 100).With(
                    motion,
                    new Label(Translate("game.callednumbers"), Styles.Strong).Sized(Sheet.X, 32).Pin(Anchor.Top, 0, 10),
                    grid));

        // Each cell is 3 smaller than its pitch and shifted by half of that, which leaves a gap of
        // 3 between neighbours.
        T Put<T>(T cell, int column, int row) where T : Node =>
            grid.Add(cell.Sized(pitch.X - 3, pitch.Y - 3).Pin(Anchor.TopLeft, column * pitch.X + 1.5f, row * pitch.Y + 1.5f));
    }

    /// <summary>A number of the board, which takes its ball's colour once called.</summary>
    private sealed class NumberMark : Box
    {
        private readonly SKColor colour;
        private readonly Label figure;

        public NumberMark(int number, BingoType bingoType) : base(Palette.PaperShade, 8)
        {
            colour = BingoBall.ColourOf(number, bingoType);
            figure = Add(new Label(number.ToString(CultureInfo.InvariantCulture), Styles.Note));
        }

        /// <summary>
        /// Works both ways: false brings back the plain paper look, so a mark can be used again.
        /// </summary>
        public bool IsLit
        {
            get;
            set
            {
                field = value;
                (Brush, figure.Style) = value ? (colour, Styles.LightStrong.Sized(18)) : (Palette.PaperShade, Styles.Note);
            }
        }
    }
}
