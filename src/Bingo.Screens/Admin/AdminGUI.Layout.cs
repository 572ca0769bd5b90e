/*
 * Builds the node tree of the operator's scene and the entries its two selectors offer. The
 * constructor creates the busy notice, the group and room selectors and the room panel as pages,
 * and Show activates one of them at a time. GroupButton and RoomButton turn a document entry and
 * its index into a Choice, whose click passes that index to SelectGroup or SelectRoom.
 * Selector.Offer then replaces the choices on show with the new ones.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Admin;

public sealed partial class AdminGUI
{
    public readonly Selector m_GroupPanel;
    public readonly Selector m_SelectRoomPanel;
    public readonly Node m_RoomPanel;
    public readonly Label m_RoomName;
    public readonly Button m_AddJackpotButton;
    public readonly Button leaveButton;
    public readonly GameInfoAdmin gameInfo;

    private readonly Node busyNotice;
    /// <summary>
    /// Holds each page that Show may be given. Show switches only the nodes in this array, so a
    /// page left out of it would neither appear nor disappear.
    /// </summary>
    private readonly Node[] pages;

    public AdminGUI()
    {
        pages =
        [
            busyNotice = new Label(Translate("common.loading"), Styles.LightTitle),
            m_GroupPanel = new Selector(Translate("admin.choose.group"), columns: 1).Sized(640, 320),
            m_SelectRoomPanel = new Selector(Translate("admin.choose.room"), columns: 2).Sized(1200, 620).At(0, -42),
            m_RoomPanel = new Node().Fill().With(
                m_RoomName = new Label("", Styles.LightTitle) { IsForeign = true }.Sized(560, 48).Pin(Anchor.Top, 0, 14),
                leaveButton = new TextButton(Translate("leave.confirm"), Tone.Violet, OnLeaveRoom, "Icons/Exit")
                    .Pin(Anchor.TopRight, 32, 24),
                gameInfo = new GameInfoAdmin().Fill(),
                m_AddJackpotButton = new TextButton(Translate("admin.addjackpot"), Tone.Green, AddJackpot, "Icons/Crown")
                    .Sized(356, 64).Pin(Anchor.BottomLeft, 56, 48)),
        ];

        // The pages must be built before this, because the broadcaster is handed gameInfo, which
        // is assigned while the room panel is put together.
        this.With(
            new ButtonHighlighter(),
            new RoomBroadcaster { m_ElementsBrodcastGUI = new() { adminGameInfo = gameInfo } },
            new Backdrop(),
            new Logo(144).Pin(Anchor.TopLeft, 32, 20),
            new Pill(Translate("admin.title"), Palette.Daub).Pin(Anchor.TopLeft, 208, 40));
        this.With(pages.Select(page => page.Hidden()));
    }

    private Choice GroupButton(RoomGroup group, int index) => new(
        new Picture("Icons/World").Sized(56).Pin(Anchor.Left, 42),
        group.locales,
        $"{Documents.GameInfo.Servers[group.server].serverName} · {Documents.GameInfo.onlineVersion}{group.sufix}",
        () => SelectGroup(index));

    /// <summary>
    /// The label joins name, type and status: a room named Rome of type Bingo90 that is online
    /// reads "Rome-Bingo90-online". The index is the room's place in GameInfo.Rooms and also picks
    /// the picture.
    /// </summary>
    private Choice RoomButton(RoomProperties room, int index) => new(
        new Picture(Documents.getRoomSprite(index, isPublic: true)) { Fit = PictureFit.Cover, Radius = 10 }
            .Sized(120, 72).Pin(Anchor.Left, 10),
        LabelOf(room) + (room.online ? "-online" : "-offline"),
        Documents.GetLocalizedRoomName(room.roomName),
        () => SelectRoom(index))
    {
        Interactable = room.online,
    };

    /// <summary>A question on paper, with as many choices as the document has.</summary>
    public sealed class Selector : Box
    {
        private readonly ListView list;

        public Selector(string question, int columns) : base(Palette.Paper, 22)
        {
            Shadow = 16;
            this.With(
                new Label(question, Styles.Title).Sized(0, 48).Pin(Anchor.Top, 0, 20).FillWidth(32, 32),
                list = new ListView("", new Grid(columns, 16, 8) { Padding = new(Focus.RingReach) }).Fill(28, 76, 8, 16));
        }

        public IReadOnlyList<Choice> Choices { get; private set; } = [];

        /// <summary>
        /// The sequence is copied into a list once, so Choices and the list on screen hold the same
        /// objects. Running a lazy Select twice would create two sets of buttons.
        /// </summary>
        public void Offer(IEnumerable<Choice> choices)
        {
            list.Clear();
            list.Content.With(Choices = [.. choices]);
        }
    }

    /// <summary>A group or a room: its picture, its label and a line about it.</summary>
    public sealed class Choice : PushButton
    {
        private readonly Picture picture;
        private readonly Label note;

        public Choice(Picture picture, string label, string about, Action onClick) : base(Tone.Violet, onClick)
        {
            Size = new(552, 94);
            // The texts start at 144, clear of a room's picture, which ends at 10 + 120 = 130, and
            // of a group's icon, which ends at 42 + 56 = 98.
            Face.With(
                this.picture = picture,
                Caption = Line(label, Styles.LightStrong.Sized(22)).Fill(144, 14, 12, 42),
                note = Line(about, Styles.LightBody.Sized(18)).Fill(144, 46, 12, 14));
        }

        public Label Caption { get; }

        /// <summary>
        /// The parts are tested for null, so a state change that comes before the constructor has
        /// assigned them passes over them.
        /// </summary>
        protected override void OnStateChanged()
        {
            base.OnStateChanged();
            Caption?.Color = Look.Text;
            note?.Color = Look.Text;
            picture?.Alpha = Interactable ? 1 : 0.45f;
        }

        private static Label Line(string text, TextStyle style) =>
            new(text, style) { Align = Anchor.Left, Wraps = false, IsForeign = true };
    }
}
