/*
 * Builds the view of one card and holds the tables that place it among the others. The constructor
 * makes the cells from the CardShape of the game type, then lays out the paper, heads, cells,
 * claim buttons, cover and stamps. PlacingOf looks up position and zoom by the number of cards
 * held and this card's own index, and PositionAndZoomCard applies such values. The buttons built
 * here call the claim methods, which also use the stamps and the penalty bar.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.GameScreen;

public sealed partial class CardGUI
{
    /// <summary>
    /// One letter per column. A shape with heads can have five columns at most, or Substring throws
    /// in Heads.
    /// </summary>
    private const string Letters = "BINGO";
    private const float PaperRadius = 18;

    // By the number of cards held: where each view stands, and the zoom of them all.
    private static readonly Vector2[][] cardPositions75 =
    [
        [new(-80, -30)],
        [new(-256, 0), new(122, 0)],
        [new(-256, 128), new(122, 128), new(-80, -204)],
        [new(-256, 128), new(85, 128), new(-256, -204), new(85, -204)],
    ];

    /// <summary>
    /// The row is the number of cards less one, and the entry in it is numcard, which counts from
    /// 0. A row therefore needs as many entries as it has cards.
    /// </summary>
    private static readonly Vector2[][] cardPositions90 =
    [
        [new(-80, -30)],
        [new(-65, 90), new(-65, -205)],
        [new(-65, 175), new(-65, -45), new(-65, -264)],
        [new(-298, 105), new(-298, -205), new(124, 105), new(124, -205)],
    ];

    private static readonly Vector2[][] cardPositionsFast60 =
    [
        [new(-80, -30)],
        [new(-256, 0), new(122, 0)],
        [new(-256, 110), new(122, 110), new(-80, -216)],
        [new(-256, 110), new(77, 110), new(-256, -216), new(77, -216)],
    ];

    /// <summary>
    /// Indexed by the number of cards less one. Width and height may shrink by different shares,
    /// which is why digits and captions keep their proportions.
    /// </summary>
    private static readonly Vector2[] cardZoom75 = [new(1.3f), new(1), new(0.9f, 0.7f), new(0.9f, 0.7f)];
    private static readonly Vector2[] cardZoom90 = [new(1.1f), new(1), new(1, 0.78f), new(0.61f, 0.9f)];
    private static readonly Vector2[] cardZoomFast60 = [new(1.4f), new(1.1f), new(1, 0.8f), new(1, 0.8f)];

    public readonly CardCell[] CardCells;
    public readonly Button LineButton, DoubleLineButton, BingoButton, SelectableTVButton;
    public readonly CardStamp BadBingoParent, LineParent, DoubleLineParent, BingoParent;
    public readonly Box Block;

    private readonly CardShape shape;
    /// <summary>
    /// Driven from 1 down to 0 by OnUserBadCall while the card is blocked.
    /// </summary>
    private readonly ProgressBar penaltyLeft;

    public CardGUI(GameGUI gameGUI, BingoType type, int numcard)
    {
        (this.gameGUI, this.numcard, shape) = (gameGUI, numcard, CardShape.Of(type));
        // CreateCell reads shape and numcard, so both are set above. The cells exist before the
        // layout, because the paper needs their sizes and positions for its printed squares.
        CardCells = [.. Enumerable.Range(0, shape.Columns * shape.Rows).Select(CreateCell)];
        // The paper with its heads and squares is cached apart from the cells, so a daub does not
        // call for a new drawing of it. Block is added after the cells and buttons to lie over
        // them, and the stamps come later still.
        this.Sized(shape.Size.X, shape.Size.Y).With(
            new Node { Cached = true }.Fill()
                .With(new Box(Palette.Paper, PaperRadius) { Shadow = 12, Cached = true }.Fill()
                    .With(Heads())
                    .With(CardCells.Select(cell => cell.Print())))
                .With(CardCells)
                .With(
                    LineButton = ClaimButton("card.line", OnLine),
                    DoubleLineButton = ClaimButton("card.doubleline", OnDoubleLine),
                    BingoButton = ClaimButton("card.bingo", OnBingo),
                    SelectableTVButton = AlongBottom(new Button(OnSelectableTV) { TakesPointer = false, Radius = 14 }),
                    Block = new Box(radius: PaperRadius).Fill().Hidden()),
            LineParent = new CardStamp(Translate("card.stamp.line"), "Icons/Party", Tone.Gold),
            DoubleLineParent = new CardStamp(Translate("card.stamp.doubleline"), "Icons/Party", Tone.Gold),
            BingoParent = new CardStamp(Translate("card.stamp.bingo"), "Icons/Trophy", Tone.Violet),
            BadBingoParent = new CardStamp(Translate("card.stamp.badcall"), "Icons/Hourglass", Tone.Red).With(
                new Box(Palette.Night, 12).Sized(232, 24).At(0, -80).With(penaltyLeft = new ProgressBar(onNight: true).Fill(5))));
    }

    /// <summary>
    /// Takes 1 to 4 cards, with numcard below that number; anything else throws. For the third of
    /// four 90-ball cards, numCards is 4 and numcard is 2, which gives place (124, 105) and zoom
    /// (0.61, 0.9). Types not named here use the 75-ball tables.
    /// </summary>
    private (Vector2 Place, Vector2 Zoom) PlacingOf(BingoType type, int numCards)
    {
        var (places, zooms) = type switch
        {
            BingoType.Bingo90 => (cardPositions90, cardZoom90),
            BingoType.BingoFast60 => (cardPositionsFast60, cardZoomFast60),
            _ => (cardPositions75, cardZoom75),
        };
        return (places[numCards - 1][numcard], zooms[numCards - 1]);
    }

    /// <summary>
    /// The smaller of the two scales decides on the digits: 0.9 by 0.7 enlarges them to 1.2, while
    /// 1 by 0.78 leaves them at 1. Both outcomes are written, so a card that grows again loses the
    /// enlargement.
    /// </summary>
    private void PositionAndZoomCard(float x, float y, float scalex, float scaley)
    {
        (Position, Scale) = (new(x, y), new(scalex, scaley));

        // On a small card the digits take up more of their cells, to stay easy to read.
        foreach (var cell in CardCells)
            cell.NumberText.Scale = new(Math.Min(scalex, scaley) < 0.75f ? 1.2f : 1);
    }

    // Like the tickets of a hall, each 90-ball card is printed in a colour of its own.
    private CardCell CreateCell(int position) =>
        new(shape.HasHeads ? null : Palette.Letters[numcard]) { Size = shape.CellSize, Position = shape.PlaceOf(position) };

    /// <summary>
    /// Yields nothing for a shape without heads. Each head takes its X from the first cell of its
    /// column: with 5 rows, column 2 looks at cell 10.
    /// </summary>
    private IEnumerable<Node> Heads() => Enumerable.Range(0, shape.HasHeads ? shape.Columns : 0).Select(column =>
        new Box(Palette.Letters[column], 11)
            .Sized(shape.CellSize.X, CardShape.HeadHeight)
            .Pin(Anchor.Top, shape.PlaceOf(column * shape.Rows).X, CardShape.Margin)
            .With(new Label(Letters.Substring(column, 1), Styles.LightHeading.Sized(28)) { KeepsProportions = true }));

    private static TextButton ClaimButton(string term, Action claim)
    {
        var button = new TextButton(Translate(term), Tone.Gold, claim) { Radius = 14, TextSize = 28 };
        // The arrows pass the claim buttons by. SelectableTVButton lies in the same place, takes
        // keys but no pointer, and forwards to the claim on show.
        button.Navigation = Navigation.None;
        (button.Caption.KeepsProportions, button.Caption.Wraps) = (true, false);
        return AlongBottom(button);
    }

    /// <summary>
    /// The claim buttons and the key button all take this one strip. The width of 0 gives way to
    /// FillWidth, which stretches the button between the side margins, and the generic return type
    /// lets the caller keep its own button type.
    /// </summary>
    private static T AlongBottom<T>(T button) where T : Node =>
        button.Sized(0, CardShape.ButtonHeight).Pin(Anchor.Bottom, 0, CardShape.Margin)
            .FillWidth(CardShape.Margin, CardShape.Margin);
}
