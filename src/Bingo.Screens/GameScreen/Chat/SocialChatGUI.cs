/*
 * Receives chat messages and game states from the room and passes them to the two panels it owns.
 * Player messages go to the chat and raise the unread count; claims become notices in the chat
 * without being counted. The count is held here, not in the chat panel, so opening and closing run
 * through OnOpenXat and OnCloseXat, which refresh the badge after the panel has changed. The
 * colours of players are shared by the whole process and also serve callers outside this class.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>The social corner of the game screen: it feeds the chat and the players list, and counts unread messages.</summary>
public sealed class SocialChatGUI : Node, IRoomReceiver
{
    public readonly ChatGUI m_ChatGUI;
    public readonly PlayersGUI m_PlayersGUI;
    public readonly Button chatButton;
    public readonly Button playersButton;
    public readonly Pill m_MsgNumText;

    /// <summary>
    /// Player messages received since the chat was last open.
    /// </summary>
    private int nummsg2read;

    /// <param name="openReportPlayer">Opens the dialog in which the player with that id is reported.</param>
    public SocialChatGUI(Action<string> openReportPlayer) => this.Fill().With(
        playersButton = new IconButton("Icons/Wave", OnOpenPlayers).Pin(Anchor.BottomLeft, 16, 88),
        chatButton = new IconButton("Icons/Chat", ToggleXat).Pin(Anchor.BottomLeft, 16, 16).With(
            m_MsgNumText = new Pill("", Palette.Red).At(28, 28).Hidden()),
        m_ChatGUI = new ChatGUI(OnCloseXat, chatButton).Pin(Anchor.TopRight, 8, 96),
        m_PlayersGUI = new PlayersGUI(openReportPlayer, OnClosePlayers, playersButton));

    private static IReadOnlyList<SKColor> colors => Palette.Players;

    /// <summary>Hands out the colours in turn. A player keeps theirs, in every room, until the application ends.</summary>
    public static SKColor GetPlayerColor(string? playerId)
    {
        // Messages without a player share one colour and use up no turn. A null key would also
        // make the dictionary throw.
        if (string.IsNullOrEmpty(playerId))
            return Palette.UnknownPlayer;

        var given = ProcessState<GivenColors>.Value;
        // The turn advances only when the player is new. After the last colour it wraps to the
        // first, so with more players than colours some share one.
        if (given.playerColors.TryAdd(playerId, colors[given.playercolorcount]))
            given.playercolorcount = (given.playercolorcount + 1) % colors.Count;
        return given.playerColors[playerId];
    }

    public void OnGameChatMessage(ChatMessage message, string? senderId)
    {
        // A notice of the room, for this player alone; it comes from nobody.
        if (message.type == ChatMessageType.PurchaseRefused)
        {
            // Goes straight to the list, as OnGameChatMessage of the chat drops this type. It does
            // not count as unread.
            m_ChatGUI.NewMessageToSlider(
                message.type, null, Translate("buy.refused"), null, isBig: false, GetPlayerColor(null));
            return;
        }

        // The colour follows the user named in the message, not senderId.
        m_ChatGUI.OnGameChatMessage(message, senderId, GetPlayerColor(message.user));
        if (message.type is not (ChatMessageType.Normal or ChatMessageType.Sticker))
            return;
        // Raised even while the chat is open; the call below then sets it back to zero.
        nummsg2read++;
        SetNumMessages2Read();
    }

    public void OnGameState(GameState gameState, string? playerId)
    {
        var color = GetPlayerColor(playerId);
        // States that are not claims give null, which does not match, so they add no notice.
        if (NoticeOf(gameState) is var (type, term))
        {
            var directory = InfoController.Instance;
            string text = directory.GetPlayerName(playerId) + Translate(term);
            m_ChatGUI.NewMessageToSlider(type, playerId, text, directory.GetPlayerSprite(playerId), isBig: false, color);
        }
        // Runs for every state, whether or not it was a claim.
        m_PlayersGUI.PutPlayers2Slider();
    }

    public void OnOpenXat()
    {
        m_ChatGUI.OpenXat();
        // Follows OpenXat because the count is cleared only when the panel reports itself open.
        SetNumMessages2Read();
    }

    public void OnCloseXat()
    {
        m_ChatGUI.CloseXat();
        SetNumMessages2Read();
    }

    public void OnOpenPlayers() => m_PlayersGUI.OpenPlayers();

    public void OnClosePlayers() => m_PlayersGUI.ClosePlayers();

    private static (ChatMessageType Type, string Term)? NoticeOf(GameState state) => state switch
    {
        GameState.Line => (ChatMessageType.Line, "player.calls.line"),
        GameState.DoubleLine => (ChatMessageType.DoubleLine, "player.calls.doubleline"),
        GameState.Bingo => (ChatMessageType.Bingo, "player.calls.bingo"),
        _ => null,
    };

    private void ToggleXat()
    {
        if (m_ChatGUI.IsOpen)
            OnCloseXat();
        else
            OnOpenXat();
    }

    private void SetNumMessages2Read()
    {
        // An open chat counts as read, so its badge goes to zero and is hidden.
        if (m_ChatGUI.IsOpen)
            nummsg2read = 0;
        m_MsgNumText.Text = nummsg2read.ToString(CultureInfo.InvariantCulture);
        m_MsgNumText.Active = nummsg2read > 0;
    }

    /// <summary>
    /// Kept together as one value of the process, so the colours and the next turn outlive the
    /// screen.
    /// </summary>
    private sealed class GivenColors
    {
        public readonly Dictionary<string, SKColor> playerColors = [];
        public int playercolorcount;
    }
}
