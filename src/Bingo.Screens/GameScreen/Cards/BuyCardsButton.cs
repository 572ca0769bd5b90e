/*
 * Shows one purchase offer as a small fan or stack of cards above a price or a padlock. The
 * constructor builds the fixed parts, and Show fills them for a game type, a number of cards, a
 * cost and an optional level. Show can be called again, as it clears the old hand first.
 * OnStateChanged then sets the colours from both the button's own state and the padlock, and each
 * Miniature paints its card from a CardShape.
 */
using Bingo.Core.Data;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>One offer of the purchase panel: a hand of cards, and its price or the level that unlocks it.</summary>
public sealed class BuyCardsButton : PushButton
{
    public readonly Node padlock;
    public readonly Label cardsCost;

    private readonly Node hand;
    private readonly Label count, level;
    private readonly Box price;

    public BuyCardsButton(Action onClick) : base(Tone.Quiet, onClick)
    {
        (Size, Radius, Cached) = (new(192, 280), 20, true);
        var cost = new Amount("Rewards/Tickets", Styles.LightHeading.Sized(28));
        cardsCost = cost.Figure;
        Face.With(
            hand = new Node().At(0, 56),
            count = new Label("", Styles.Heading) { Wraps = false }.Sized(172, 40).At(0, -40),
            price = new Box(Palette.Green, 14).Sized(168, 56).Pin(Anchor.Bottom, 0, 12).With(cost),
            padlock = new Box(Palette.SoftInk, 14).Sized(168, 56).Pin(Anchor.Bottom, 0, 12).With(
                new Box(Palette.SoftInk, 40).Sized(80).At(0, 154).With(new Picture("Icons/Lock").Sized(52)),
                level = new Label("", Styles.LightStrong) { Wraps = false }.Fill(8)));
    }

    /// <summary>Fills the offer. <paramref name="lockedUntil"/> is the level that the player has yet to reach, if any.</summary>
    public void Show(BingoType type, int cards, int cost, int? lockedUntil)
    {
        hand.DestroyChildren();
        for (int i = 0; i < cards; i++)
        {
            // Centres the hand on zero: three cards get -1, 0 and 1, four get -1.5 to 1.5. The
            // 90-ball cards climb in a slanted stack at one tilt; the others spread into a fan,
            // where the outer ones of three are shifted by 24, moved by -3 and turned by 9
            // degrees.
            float fromMiddle = i - (cards - 1) / 2f;
            var card = hand.Add(new Miniature(CardShape.Of(type), Palette.Letters[i]));
            (card.Position, card.Rotation) = type == BingoType.Bingo90
                ? (new Vector2(6, -20) * fromMiddle, 4f)
                : (new Vector2(24 * fromMiddle, -3 * fromMiddle * fromMiddle), -9 * fromMiddle);
        }

        count.Text = Translate(cards == 1 ? "buy.card" : "buy.cards", cards);
        (cardsCost.Text, level.Text) = ($"{cost}", Translate("common.level", lockedUntil ?? 0));
        (padlock.Active, price.Active) = (lockedUntil is not null, lockedUntil is null);
        // Called by hand because the padlock has changed, and the hand's opacity depends on it.
        OnStateChanged();
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // While hand is null the right side is not evaluated, so a call before the parts exist
        // does not touch padlock.
        hand?.Alpha = Interactable && !padlock.Active ? 1 : 0.4f;
        price?.Brush = Interactable ? Palette.Green : Palette.SoftInk;
    }

    /// <summary>A card seen from afar, with a few daubs on it.</summary>
    private sealed class Miniature(CardShape shape, SKColor color) : Node
    {
        protected override void Draw(Painter painter)
        {
            // Columns under heads share a width of 76, so five of them get 15.2 each.
            float pitch = shape.HasHeads ? 76f / shape.Columns : 15;
            var paper = Geometry.Around(0, 0, pitch * shape.Columns + 10, pitch * shape.Rows + 22);
            painter.Fill(paper.Grown(2), 10, color);
            painter.Fill(paper with { Top = paper.Top + 12 }, 8, Palette.White);
            var first = SKRect.Create(paper.Left + 5, paper.Top + 17, pitch, pitch).Grown(-1.5f);
            for (int cell = 0; cell < shape.Columns * shape.Rows; cell++)
            {
                // Cells count down each column first: with 5 rows, cell 7 is column 1, row 2.
                var (column, row) = Math.DivRem(cell, shape.Rows);
                var place = first.Shifted(column * pitch, row * pitch);
                // A fixed scatter that looks random but is the same at every redraw: it hits row 3
                // of column 0 and row 1 of column 1.
                bool isDaubed = (3 * column + 5 * row) % 7 == 1;
                painter.Fill(place, isDaubed ? pitch : 3, isDaubed ? Palette.DaubInk.Top : Palette.PaperEdge);
            }
        }
    }
}
