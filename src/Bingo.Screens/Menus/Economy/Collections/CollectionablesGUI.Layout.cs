/*
 * Builds the album's fixed tree once, in the constructor: a room page on the left, a grid of
 * stamps around a seal on the right, and a pager with bookmarks below. The texts, pictures and
 * amounts that depend on a room start empty and are filled by Show, which reaches them through the
 * fields assigned here. Closing and page turning are handed to the bar's methods, so the album
 * itself doesn't know which room comes next.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class CollectionablesGUI
{
    public readonly Button button;
    public readonly RoomPager pager;
    public readonly Label roomName, completeText, completedText;
    public readonly Amount rewardCoins, rewardTickets;

    /// <summary>
    /// Distance of each page's middle from the middle of the book: the room page sits at minus
    /// this, the grid at plus this.
    /// </summary>
    private const float PageCentre = 236;

    private readonly Picture roomPhoto, trophy;
    private readonly Label tally;
    private readonly Well bonus;
    private readonly Row bookmarks;

    internal CollectionablesGUI(EconomicGUI bar)
        : base(Translate("collections.title"), 1032, 644, bar.ClosePanelCollectionsWithAnim)
    {
        // The caption repeats the dialog's own title. Slot and caption count only in the menu,
        // since in a game PanelButton makes a plain icon button.
        button = EconomicGUI.PanelButton(1, "Icons/Collections", Title.Text, bar.OpenPanelCollections);
        // Made before the tree below, which splits this list around the seal.
        Stamps = [.. Enumerable.Range(0, RoomProperties.CollectionSize).Select(item => new AlbumStamp(item))];

        var roomPage = new Node().Sized(400, 424).At(-PageCentre, 2).With(
            roomName = new Label("", Styles.Title.Sized(32)) { Wraps = false }.Sized(400, 48).Pin(Anchor.Top),
            new Box(Palette.White, 6) { Shadow = 6, Rotation = 2 }.Sized(332, 242).At(0, 32).With(
                roomPhoto = new Picture { Fit = PictureFit.Cover }.Fill(10),
                Tape(-154, 108, 38),
                Tape(154, -108, 38)),
            bonus = new Well().Sized(400, 104).Pin(Anchor.Bottom).With(
                completeText = new Label(Translate("collections.complete"), Styles.Note).Fill(12, 6, 12, 48),
                completedText = new Label(Translate("collections.completed"), Styles.Strong.Sized(18)).Fill(12, 6, 12, 48),
                new Row(28).Pin(Anchor.Bottom, 0, 10).With(
                    rewardCoins = new Amount(CurrencyType.Coins.Picture(), Styles.Heading),
                    rewardTickets = new Amount(CurrencyType.Tickets.Picture(), Styles.Heading))));

        // Like the free cell of a card, the seal sits in the middle of the eight.
        var seal = new Node().Sized(AlbumStamp.Side).With(
            new Box(Palette.Gold, 52).Sized(104).With(
                new Box(Palette.PaperGlow, 44).Sized(88).With(
                    tally = new Label("", Styles.Title.Sized(32).In(Palette.Bronze)),
                    trophy = new Picture("Icons/Trophy").Sized(60))));

        // Four stamps, the seal, then the rest: with eight items the seal is the fifth of nine
        // cells, the centre of the three by three grid.
        Body.With(
            new OpenBook().Sized(968, 488).Pin(Anchor.Top, 0, -4).With(
                roomPage,
                new Grid(3, 14, 18).At(PageCentre, 2).With([.. Stamps.Take(4), seal, .. Stamps.Skip(4)])),
            pager = new RoomPager(bar.OnPrevCollection, bar.OnNextCollection).Sized(440, 56).Pin(Anchor.Bottom, 0, -2)
                .With(bookmarks = new Row(10)));
        // Has to come after the tree is built, because the pager is created inside it.
        DefaultSelected = pager.nextButton;
    }

    /// <summary>
    /// A stamp's index is its item number; Show relies on that when it asks for pictures and finds.
    /// </summary>
    public IReadOnlyList<AlbumStamp> Stamps { get; }

    private static Box Tape(float x, float y, float angle) =>
        new Box(Palette.Gold.Top.Faded(0.8f), 2) { Rotation = angle }.Sized(64, 22).At(x, y);

    /// <summary>
    /// Colour tells completion first, so a complete room stays gold even when open; the width of 40
    /// against 16 is what still marks the open one.
    /// </summary>
    private static Box Bookmark(bool isOpen, bool isComplete) =>
        new Box(isComplete ? Palette.Gold : isOpen ? Palette.Violet : Tone.Quiet.Lip, 8).Sized(isOpen ? 40 : 16, 16);

    private sealed class OpenBook : Node
    {
        public OpenBook() => Cached = true;

        /// <summary>
        /// Paints from back to front: the cover, then three sheets, each 3 shorter at the bottom
        /// than the one before, so that a thin edge of every lower sheet stays visible.
        /// </summary>
        protected override void Draw(Painter painter)
        {
            var pages = Frame.Grown(-12);
            painter.Fill(Frame, 20, Palette.Violet);
            painter.Fill(pages, 12, Tone.Quiet.Lip);
            painter.Fill(pages with { Bottom = pages.Bottom - 3 }, 12, Palette.PaperEdge);
            painter.Fill(pages = pages with { Bottom = pages.Bottom - 6 }, 12, Palette.Paper);
            // Shades the fold with overlapping strips around the middle. Reach runs 1, 2, 3, 4, 6,
            // 8, 11, 14, 18, 23, so ten strips 2 to 46 wide all cover the centre and ever fewer
            // cover the sides, which makes the shade fade outwards.
            for (int reach = 1; reach < 28; reach += 1 + reach / 4)
                painter.Fill(Geometry.Around(pages.MidX, pages.MidY, 2 * reach, pages.Height), 0, Palette.Bronze.Faded(0.028f));
        }
    }
}
