/*
 * Builds the parts of a cell: the blank's picture, the number, the daub with its own copy of the
 * number and a star, and one node per prize. They are all made once here and only shown or hidden
 * later by the code for marks and daubs. Draw adds nothing but the hover glow.
 */
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

public sealed partial class CardCell
{
    private const float DaubSide = 56;

    public readonly Node XPStar, Coin, Ticket, Chest, Energy, Key, Bingo;
    public readonly Label NumberText;
    public readonly Node Mark;
    public readonly Label MarkText;

    private readonly Node blank;
    private readonly Node boostedSign;

    /// <param name="blankTint">The colour of a blank. Without one, a blank is the free cell and shows a star.</param>
    public CardCell(SKColor? blankTint)
    {
        Radius = 11;
        // OnPointerDown calls OnClickCell as well. A second call after a daub does nothing,
        // because Mark is active by then and IsDue is false.
        Clicked += OnClickCell;
        var digits = Styles.Title.Sized(31);
        this.With(
            blank = blankTint is { } tint
                ? new Box(Palette.Paper.Toward(tint, 0.2f), Radius) { TakesPointer = false }.Fill().With(
                    new Box(tint.Faded(0.28f), 7) { TakesPointer = false, KeepsProportions = true }.Sized(14))
                : new Picture("Icons/FreeCell") { KeepsProportions = true }.Sized(48),
            NumberText = new Label("", digits) { KeepsProportions = true },
            Mark = new Node { KeepsProportions = true, Cached = true }.Sized(DaubSide).With(
                new Box(Palette.DaubInk, DaubSide / 2) { TakesPointer = false }.Fill(),
                MarkText = new Label("", digits.Sized(29).In(Palette.White)),
                boostedSign = new Picture("Icons/Star").Sized(32)),
            XPStar = Prize("Rewards/XP"),
            Coin = Prize("Rewards/Coins"),
            Ticket = Prize("Rewards/Tickets"),
            Chest = Prize("Rewards/Chests"),
            Energy = Prize("Rewards/Energy"),
            Key = Prize("Rewards/Keys"),
            Bingo = Prize("Boosters/BingoBoost"));
        // Stays last, since it walks through all the marks and needs them to exist.
        HideMarks();
    }

    /// <summary>The cell's square as it is printed on the paper, which is drawn once however the cell moves.</summary>
    public Box Print() => new(Palette.White, Radius) { Border = Palette.PaperEdge, Size = Size, Position = Position };

    protected override void Draw(Painter painter)
    {
        // The glow ignores whether the number was called, so hovering gives no hint.
        if (!IsHovered || !Interactable || Mark.Active)
            return;
        painter.Fill(Frame, Radius, Palette.PaperGlow);
        painter.Stroke(Frame, Radius, Palette.Gold.Bottom, 2);
    }

    /// <summary>
    /// Each prize sits in the same top right corner and keeps its proportions when the card is
    /// zoomed unevenly.
    /// </summary>
    private static Picture Prize(string picture) =>
        new Picture(picture) { KeepsProportions = true, AnchorMin = Anchor.TopRight, AnchorMax = Anchor.TopRight }
            .Sized(28).At(-8, -8);
}
