/*
 * Shows one called number as a ball and decides which colour a number has. SetNumber works out
 * colour, letter and layout from the number and the variant, and Draw paints the body in that
 * colour behind the labels. ColourOf is static so that the board of called numbers can use the
 * same colours without creating balls.
 */
using System.Globalization;
using Bingo.Core.Data;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>A ball with its number, coloured by its letter or, in 90-ball bingo, by its tens. 84 across.</summary>
public sealed class BingoBall : Node
{
    internal const string Letters = "BINGO";
    internal const int NumbersPerLetter = 15;

    private const float Diameter = 84;

    /// <summary>
    /// Indexes into Palette.Balls, one for each of the Letters in the same order: N, the third,
    /// takes entry 4.
    /// </summary>
    private static readonly int[] LetterColours = [1, 6, 4, 9, 2];

    public readonly Label LetterText;
    public readonly Label NumberText;

    /// <summary>The ball's place in the order of calls, from 0.</summary>
    public int position;

    public BingoBall() => this.Sized(Diameter).With(
        LetterText = new Label("", Styles.Strong).At(0, 19),
        NumberText = new Label("", Styles.Title));

    public static IReadOnlyList<SKColor> BgColours => Palette.Balls;

    /// <summary>Transparent for a number that the variant does not have.</summary>
    public SKColor Colour { get; private set => Change(ref field, value); }

    /// <summary>
    /// In 90-ball bingo 7 takes entry 0, 10 to 19 entry 1 and 90 entry 9. Otherwise the letter
    /// decides: 75 is in column 4 and takes entry 2.
    /// </summary>
    public static SKColor ColourOf(int number, BingoType bingoType) => bingoType == BingoType.Bingo90
        ? BgColours.ElementAtOrDefault(number / 10)
        : ColumnOf(number) is { } column ? BgColours[LetterColours[column]] : default;

    /// <summary>
    /// Without a column there is no letter, so the number is centred and larger. With one it moves
    /// to -7 to make room for the letter.
    /// </summary>
    public void SetNumber(int number, BingoType bingoType, int position)
    {
        int? column = bingoType == BingoType.Bingo90 ? null : ColumnOf(number);
        this.position = position;
        LetterText.Color = Colour = ColourOf(number, bingoType);
        LetterText.Text = column is null ? "" : Letters[column.Value].ToString();
        NumberText.Text = number.ToString(CultureInfo.InvariantCulture);
        (NumberText.Y, NumberText.Style) = column is null ? (0, Styles.Title.Sized(37)) : (-7, Styles.Title);
    }

    protected override void Draw(Painter painter)
    {
        const float radius = Diameter / 2;
        painter.Circle(0, 0, radius, new Brush(Colour.Toward(Palette.White, 0.22f), Colour.Toward(Palette.Night, 0.3f)));
        painter.Arc(Frame.Grown(-3), -58, 34, Palette.White.Faded(0.6f), 4);
        painter.Circle(0, 0, radius - 10, Palette.White);
    }

    /// <summary>
    /// Taking off 1 first keeps 15 in column 0 and puts 16 in column 1. Numbers below 1 or above 75
    /// have no column.
    /// </summary>
    private static int? ColumnOf(int number) =>
        number is > 0 and <= 5 * NumbersPerLetter ? (number - 1) / NumbersPerLetter : null;
}
