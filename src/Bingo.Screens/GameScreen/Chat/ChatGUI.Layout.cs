/*
 * Builds the chat panel once, in the constructor: the message list, the row for writing, the
 * sticker grid and the cover for a banned player. The grid and the cover start hidden and are
 * switched by the other half of the class, as is the focus, which moves to one of the default
 * selections kept here. The panel does not close itself from its button but calls the action it
 * was given, so its owner can do its own work around the closing.
 */
namespace Bingo.Screens.GameScreen;

public sealed partial class ChatGUI
{
    // The bubbles are drawn a little smaller than they are laid out, so that the panel clears the widest cards.
    private const float ListZoom = 0.8f;

    public readonly InputField ChatInputField;
    public readonly Button m_ChatStickersButton;
    public readonly Node m_ChatStickersPanel;
    public readonly Node m_WaitingResponse;
    public readonly Node m_ChatBanned;

    private readonly Selectable m_DefaultSelectedOnOpen;
    private readonly Selectable m_DefaultSelectedOnChatBanned;
    private readonly Selectable m_DefaultSelectedOnClose;
    private readonly Selectable m_DefaultSelectedOnOpenStickers;
    private readonly Selectable m_DefaultSelectedOnCloseStickers;
    private readonly BubbleList list;
    private readonly Node composer;
    private readonly Motion motion;
    /// <summary>
    /// The owner's way of closing, which in turn calls CloseXat. The close button and Escape both
    /// use it, so the owner's unread count is refreshed too.
    /// </summary>
    private readonly Action close;

    public ChatGUI(Action close, Selectable selectedOnClose)
    {
        (this.close, m_DefaultSelectedOnClose) = (close, selectedOnClose);
        // Made before the tree because the first button is also the default selection of the
        // sticker panel.
        Button[] stickers = [.. Enumerable.Range(0, StickerCount).Select(StickerButton)];

        // The fields are assigned while the tree is being built, so the default selections that
        // refer to them are set after it. The list is laid out at 402 by 435 and drawn at 0.8,
        // about 322 by 348, which fits the panel's width of 338.
        this.Sized(338, 476).Hidden().With(
            motion = new Motion(64),
            new Box(Palette.Paper, 20) { Shadow = 12, Cached = true }.Fill().With(
                new Box(Palette.Violet, 14).Sized(0, 48).Pin(Anchor.Top, 0, 6).FillWidth(6, 6).With(
                    new Picture("Icons/Chat").Sized(30).Pin(Anchor.Left, 12),
                    new Label(Translate("chat.title"), Styles.LightHeading.Sized(23)) { Align = Anchor.Left }.Fill(52, 0, 56, 0)),
                list = new BubbleList(Translate("chat.empty")) { Scale = new(ListZoom) }.Sized(402, 435).Pin(Anchor.Top, 2, 60)),
            composer = new Row(6).Pin(Anchor.Bottom, 0, 10).With(
                m_ChatStickersButton = new IconButton("Icons/Sticker", ToggleStickers, Tone.Quiet) { Radius = 14 }.Sized(48, 52),
                ChatInputField = new TextBox(Translate("chat.placeholder")).Sized(210, 52).With(
                    m_WaitingResponse = new Spinner().Sized(24).Pin(Anchor.Right, 12).Hidden()),
                new IconButton(Mark.Right, OnNewMessage, Tone.Green) { Radius = 14, Name = "Send" }.Sized(48, 52)),
            m_ChatStickersPanel = new Box(Palette.PaperShade, 16).Fill(6, 60, 6, 68).Hidden()
                .With(new Grid(4, 6, 10).With(stickers)),
            m_ChatBanned = new Well().Fill(6, 60, 6, 6).Hidden().With(
                new Column(16).With(
                    new Picture("Icons/Blocked").Sized(88),
                    new Label(Translate("chat.banned"), Styles.Body).Sized(280, 0))),
            m_DefaultSelectedOnChatBanned = new IconButton(Mark.Close, close, Tone.Quiet) { Radius = 18, Name = "Close" }
                .Sized(36, 40).Pin(Anchor.TopRight, 12, 10));

        // Submitting from the field and pressing the send button take the same path.
        ChatInputField.Submitted += OnNewMessage;
        m_DefaultSelectedOnOpen = ChatInputField;
        m_DefaultSelectedOnOpenStickers = stickers[0];
        m_DefaultSelectedOnCloseStickers = m_ChatStickersButton;
    }

    public ScrollView m_ChatScroll => list.View;

    public Node m_ChatContent => list.Content;

    /// <summary>
    /// Each call has its own n, so each button sends its own number, which also names its picture.
    /// </summary>
    private Button StickerButton(int n) =>
        new IconButton($"Stickers/{n}", () => OnNewSticker(n), Tone.Quiet with { Face = Palette.White }).Sized(72, 74);
}
