/*
 * Builds a room's tile: picture, tags, name and the two lines at its foot. Where two things share
 * a place, such as the price and the jackpot, the constructor makes both and hides one;
 * CheckFullRooms later switches Active and fills in the texts. Of the two Doors that cover the
 * tile, roomUnlocked decides which is shown. A Door reports hovering and pressing back to the
 * tile, which shows the outline and shifts as a whole.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

public sealed partial class ScrollRoom
{
    public const float TileHeight = 432;

    private const float TileWidth = 420;
    /// <summary>
    /// The outline is 4 larger on each side and has a radius of Corner + 4, which keeps its curve
    /// parallel to the tile's.
    /// </summary>
    private const float Corner = 22;

    public readonly Button locked;
    public readonly Button unlocked;
    public readonly Label roomNameText;
    public readonly Pill bingoTypeText;
    public readonly Pill onlineText;
    public readonly Label onlinePlayersText;
    public readonly Label jackpotText;
    public readonly Label gameStateText;
    public readonly Node roomFull;
    public readonly Node outline;

    // The jackpot and the lobby's line, and what stands in their places while there are none.
    private readonly Amount jackpotLine, priceLine;
    private readonly Node lobbyLine, noteText;

    public ScrollRoom(MainMenu menu, int room)
    {
        (m_MainMenu, this.room, properties) = (menu, room, InfoController.Instance.GetRoomProperties(room, true));
        // Needs the properties set just above. Door and Requirement read those fields too, so they
        // have to be set ahead of the layout.
        roomUnlocked = PlayerController.Instance.Unlocks(properties);
        // Both the room's own setting and the player's state must be online; this picks the tag's
        // text and colour and the note's wording.
        bool isOnline = properties.online && PlayerController.online;
        var tag = Styles.LightStrong.Sized(20);
        (Radius, Cached) = (Corner, true);

        // The lock's veil is a child of the locked Door, while roomFull belongs to the tile and
        // lies over the open one.
        this.Sized(TileWidth, TileHeight).With(
            new Box(Palette.Paper, Corner) { Shadow = 12 }.Fill(),
            unlocked = new Door(this, OnRoom) { Active = roomUnlocked },
            locked = new Door(this, OnLockedRoom) { Active = !roomUnlocked }.With(Veil("Icons/Lock", Requirement())),
            roomFull = Veil("Icons/Players", Translate("room.full")).Hidden(),
            bingoTypeText = new Pill(TypeName(properties.type), Palette.Night, tag) { Border = Palette.NightEdge }
                .Pin(Anchor.TopLeft, 24, 24),
            onlineText = new Pill(
                Translate(isOnline ? "orvo.room.online" : "orvo.room.onffline"), isOnline ? Palette.Green : Palette.Violet, tag)
                .Pin(Anchor.TopRight, 24, 24),
            roomNameText = new Label(Translate($"orvo.roomname.{room}"), Styles.Title.Sized(36)) { Wraps = false }
                .Sized(388, 52).Pin(Anchor.Bottom, 0, 84),
            jackpotLine = new Amount("Icons/Crown", Styles.Strong.Sized(23).In(Palette.Bronze))
                .Pin(Anchor.Bottom, 0, 52).Hidden(),
            priceLine = new Amount("Rewards/Tickets", Styles.Strong.Sized(23), Translate("room.price", properties.tickets))
                .Pin(Anchor.Bottom, 0, 52),
            lobbyLine = new Row(8).Pin(Anchor.Bottom, 0, 18).Hidden().With(
                new Picture("Icons/Players").Sized(26),
                onlinePlayersText = new Label("", Styles.Strong.Sized(19).In(Palette.SoftInk)),
                gameStateText = new Label("", Styles.Note.Sized(19)) { Wraps = false, MaxWidth = 284, X = 4 }),
            noteText = new Label(Translate(isOnline ? "room.withpeople" : "room.withcats"), Styles.Note.Sized(19))
                .Sized(388, 30).Pin(Anchor.Bottom, 0, 16),
            outline = new Box(radius: Corner + 4) { Border = Palette.Gold.Top, BorderWidth = 6, TakesPointer = false }
                .Fill(-4).Hidden());
        // The label lives inside the Amount, so hiding jackpotLine hides it too.
        jackpotText = jackpotLine.Figure;
        roomNameText.Active = ThisBuild.Skin == BingoSkin.SireloBingo;
    }

    /// <summary>
    /// A type without a case of its own reads as 75-ball.
    /// </summary>
    internal static string TypeName(BingoType type) =>
        Translate(type switch { BingoType.Bingo90 => "bingo.90", BingoType.BingoFast60 => "bingo.60", _ => "bingo.75" });

    /// <summary>
    /// The picture and both veils go through here, so they cover the same 396 by 280 area.
    /// </summary>
    private static T OverScene<T>(T node) where T : Node => node.Sized(396, 280).Pin(Anchor.Top, 0, 12);

    /// <summary>
    /// TakesPointer is off so that a click on the veil reaches the Door.
    /// </summary>
    private static Box Veil(string picture, string reason) =>
        OverScene(new Box(Palette.Night.Faded(0.62f), 12) { TakesPointer = false }).With(
            new Picture(picture).Sized(112).At(0, 16),
            new Pill(reason, Palette.Gold, Styles.Heading.Sized(30)).At(0, -80));

    /// <summary>
    /// From ComingSoonLevel up, the tile says that the room comes soon and names no level.
    /// </summary>
    private string Requirement() =>
        properties.level < MainMenu.ComingSoonLevel ? Translate("common.level", properties.level) : Translate("room.soon");

    /// <summary>The button over the whole tile, with the room's picture. Keys reach it through the carousel.</summary>
    private sealed class Door : Button
    {
        private readonly ScrollRoom tile;

        public Door(ScrollRoom tile, Action onClick) : base(onClick)
        {
            (this.tile, Navigation) = (tile, Navigation.None);
            var scene = InfoController.Instance.getRoomSprite(tile.room, true);
            this.Fill().With(OverScene(new Picture(scene) { Fit = PictureFit.Cover, Radius = 12 }));
        }

        protected override void OnStateChanged()
        {
            // A full room's Door isn't Interactable, so hovering over it asks for no outline.
            tile.HighlightRoom(IsHovered && Interactable);
            tile.Shift = new(0, IsPressed ? -4 : 0);
        }
    }
}
