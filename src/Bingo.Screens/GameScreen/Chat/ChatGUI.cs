/*
 * Sends what the player writes or picks to the room and turns the messages that come back into
 * bubbles. Nothing is added to the list on sending: the room's answer arrives in
 * OnGameChatMessage, which checks it and passes it to NewMessageToSlider. Notices of claims enter
 * at NewMessageToSlider directly. A ban is applied in Awake by covering the panel, hiding the row
 * for writing and making the list inert, and the later steps for focus and stickers respect it.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>The chat panel. It stands beside the cards and is not modal, so the game goes on while the player talks.</summary>
public sealed partial class ChatGUI : Node
{
    private const int StickerCount = 16;
    /// <summary>
    /// Stickers from this number on are shown large: of 0 to 15, those are 12 to 15.
    /// </summary>
    private const int FirstBigSticker = 12;

    /// <summary>
    /// The index is the number that travels as the text of a sticker message.
    /// </summary>
    private readonly Sprite?[] m_ChatStickers = [.. Enumerable.Range(0, StickerCount).Select(n => Sprite.Load($"Stickers/{n}"))];
    private readonly bool[] m_ChatStickersSize = [.. Enumerable.Range(0, StickerCount).Select(n => n >= FirstBigSticker)];

    public int nMessages { get; private set; }

    public bool IsOpen => motion.IsIn;

    public void OpenXat()
    {
        // If the panel is already open, the call only moves the focus.
        if (!IsOpen)
            motion.MoveIn();
        (m_ChatBanned.Active ? m_DefaultSelectedOnChatBanned : m_DefaultSelectedOnOpen).Select();
    }

    public void CloseXat()
    {
        // Puts the stickers away first, so that the panel opens on the list next time.
        ShowStickers(false);
        motion.MoveOut();
        m_DefaultSelectedOnClose.Select();
    }

    public void OnOpenStickers()
    {
        ShowStickers(true);
        m_DefaultSelectedOnOpenStickers.Select();
    }

    public void OnCloseStickers()
    {
        ShowStickers(false);
        m_DefaultSelectedOnCloseStickers.Select();
    }

    /// <summary>Sends what was typed. Like every message, it is shown when the room hands it back.</summary>
    public void OnNewMessage()
    {
        // Only an empty text is held back. Blanks alone are sent, and the bubble gives them a
        // line.
        if (ChatInputField.Text.Length == 0)
            return;
        RoomController.Instance.SendChatMessage(ChatInputField.Text);
        ChatInputField.Text = "";
    }

    public void OnNewSticker(int n)
    {
        Log.Info($"OnNewSticker {n}");
        RoomController.Instance.SendChatSticker(n);
        OnCloseStickers();
    }

    public void OnGameChatMessage(ChatMessage msg, string? senderId, SKColor color)
    {
        // Claims are dropped here because they are announced from the change of game state
        // instead.
        if (msg.type is not (ChatMessageType.Normal or ChatMessageType.Sticker))
            return;

        (ChatInputField.Interactable, m_ChatStickersButton.Interactable, m_WaitingResponse.Active) = (true, true, false);
        // A sticker's text must be a number from 0 to 15. "12" shows a large sticker, while "16"
        // or a word adds no bubble.
        if (msg.type == ChatMessageType.Normal)
            NewMessageToSlider(msg.type, msg.user, msg.text, null, isBig: false, color);
        else if (int.TryParse(msg.text, CultureInfo.InvariantCulture, out int n) && n is >= 0 and < StickerCount)
            NewMessageToSlider(msg.type, msg.user, "", m_ChatStickers[n], m_ChatStickersSize[n], color);
    }

    public void NewMessageToSlider(
        ChatMessageType type, string? playerId, string text, Sprite? picture, bool isBig, SKColor color)
    {
        nMessages++;
        string? name = InfoController.Instance.GetPlayerName(playerId);
        // Claims get no colon, since their text already includes the name.
        if (type is ChatMessageType.Normal or ChatMessageType.Sticker)
            name += ":";

        // IsOwn is set before Init, which reads it to choose the side and the colour.
        var bubble = new ChatMessageGUI { IsOwn = playerId == PlayerController.Instance.GetPlayerId() };
        bubble.Init(type, name, color, text, picture, isBig);
        // Known only after Init, because it depends on the kind of message and the height of its
        // text. The list uses it to place the next bubble.
        float height = bubble.GetPreferedHeight();
        list.Append(bubble.Sized(ChatMessageGUI.messagewidth, height));
        Log.Info(FormattableString.Invariant($"contentHeight:{m_ChatContent.Height} preferredHeight{height}"));
        m_ChatScroll.NormalizedPosition = 0;
    }

    protected override void Awake()
    {
        bool isBanned = PlayerController.Instance.Player.chatBanned;
        Log.Info($"[ChatGUI] Chat Banned:{isBanned}");
        // A cover alone would stop the pointer but not the keys.
        (m_ChatBanned.Active, composer.Active, list.IsInert) = (isBanned, !isBanned, isBanned);
    }

    protected override bool OnKey(KeyPress press)
    {
        // Repeats are ignored, or holding Escape would close the stickers and then the whole
        // panel.
        if (press is not { Key: Key.Escape, IsRepeat: false })
            return false;
        (m_ChatStickersPanel.Active ? OnCloseStickers : close)();
        return true;
    }

    /// <summary>
    /// Closing the stickers must not wake the list of a banned player, so the ban is checked as
    /// well.
    /// </summary>
    private void ShowStickers(bool shown) => (m_ChatStickersPanel.Active, list.IsInert) = (shown, shown || m_ChatBanned.Active);

    private void ToggleStickers()
    {
        if (m_ChatStickersPanel.Active)
            OnCloseStickers();
        else
            OnOpenStickers();
    }
}
