/*
 * Lays out a single chat entry in one of two ways. A claim becomes a gold bar with a portrait, a
 * text and a medal; everything else becomes a bubble with the name in front of a text or a
 * sticker. Init must be called once before GetPreferedHeight, because the height follows from the
 * type and the label that Init stores. The caller then gives the node that height and the fixed
 * width.
 */
using Bingo.Core.Game;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>One bubble of the chat: a text, a sticker or the notice of a claim.</summary>
public sealed class ChatMessageGUI : Node
{
    public const float messagewidth = 382;

    private const float Inset = 14;
    private const float Gap = 8;
    private const float TallestText = 320;

    private static readonly TextStyle NameStyle = Styles.Strong.Sized(22);
    private static readonly TextStyle MessageStyle = Styles.Body.Sized(23);

    /// <summary>The local player's bubbles stand at the right.</summary>
    public bool IsOwn { get; init; }

    public ChatMessageType chatMessageType { get; private set; }

    public bool isBig { get; private set; }

    /// <summary>
    /// Stays null for a claim, whose text includes the name.
    /// </summary>
    public Label? m_ChatPlayerNameText { get; private set; }

    public Label? m_ChatMessageText { get; private set; }

    public Picture? m_ChatStickerImage { get; private set; }

    public Picture? m_ChatStickerBigImage { get; private set; }

    private bool IsClaim => chatMessageType is ChatMessageType.Line or ChatMessageType.DoubleLine or ChatMessageType.Bingo;

    public void Init(ChatMessageType type, string? playerName, SKColor color, string text, Sprite? picture, bool isBig)
    {
        (chatMessageType, this.isBig) = (type, isBig);
        if (IsClaim)
        {
            // A claim fills the width, so IsOwn plays no part in it.
            Add(ClaimNotice(text, picture, color));
            return;
        }

        var name = new Label(playerName, NameStyle.In(color)) { IsForeign = true, Wraps = false, MaxWidth = 132 };
        m_ChatPlayerNameText = name;
        // Where the text or sticker begins. A name at its limit of 132 gives 14 + 132 + 8 = 154,
        // which leaves 382 - 154 - 14 = 214 for the text.
        float indent = Inset + name.Width + Gap;
        // Built before the box, because Message stores the label that GetPreferedHeight measures
        // for the box's height. Types other than stickers, such as a refused purchase, are shown
        // as text.
        Node said = type == ChatMessageType.Sticker ? Sticker(picture) : Message(text, messagewidth - indent - Inset);
        Add(new Box(IsOwn ? Palette.PaperGlow : Palette.White, 16) { Border = Palette.PaperEdge, BorderWidth = 1.5f }
            .Sized(indent + said.Width + Inset, GetPreferedHeight() - 4).Pin(IsOwn ? Anchor.Right : Anchor.Left)
            .With(name.Pin(Anchor.TopLeft, Inset, 3.5f), said.Pin(Anchor.Left, indent)));
    }

    /// <summary>
    /// The claim is tested first, since it has a message label too but a fixed height. A text at
    /// its limit of 320 gives 330; without a text, it is a sticker, large or small.
    /// </summary>
    public float GetPreferedHeight() => IsClaim ? 85 : m_ChatMessageText is { } text ? text.Height + 10 : isBig ? 130 : 75;

    private Label Message(string text, float room)
    {
        // A text without a letter still gets its line, and one without end does not get the whole list.
        var label = new Label(string.IsNullOrWhiteSpace(text) ? " " : text, MessageStyle)
        {
            IsForeign = true,
            Align = Anchor.Left,
            MaxWidth = room,
        };
        // Only a text that is too tall gets a fixed size; the others keep their measured one, so
        // the bubble fits closely.
        return m_ChatMessageText = label.Height > TallestText ? label.Sized(room, TallestText) : label;
    }

    /// <summary>
    /// Sets one of the two image properties and leaves the other null.
    /// </summary>
    private Picture Sticker(Sprite? sprite) =>
        isBig ? m_ChatStickerBigImage = new Picture(sprite).Sized(112) : m_ChatStickerImage = new Picture(sprite).Sized(58);

    private Box ClaimNotice(string text, Sprite? picture, SKColor color)
    {
        // IsClaim admits just three types, so the default case is Bingo.
        var pattern = chatMessageType switch
        {
            ChatMessageType.Line => GameCallType.Line,
            ChatMessageType.DoubleLine => GameCallType.DoubleLine,
            _ => GameCallType.Bingo,
        };
        return new Box(Palette.Gold, 18).Fill(0, 4, 0, 4).With(
            new Portrait(60, picture) { Border = color, BorderWidth = 3 }.Pin(Anchor.Left, 10),
            m_ChatMessageText = new Label(text, NameStyle) { IsForeign = true }.Fill(76, 4, 60, 4),
            new Picture(Medals.Picture(pattern)).Sized(48).Pin(Anchor.Right, 8));
    }
}
