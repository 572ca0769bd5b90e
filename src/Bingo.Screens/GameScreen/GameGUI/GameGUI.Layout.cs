/*
 * Builds the game screen: one constructor creates the views, hangs them in the node tree and hands
 * the shared ones to the broadcaster. Things to play with go under the table node, while dialogs
 * and notices are added beside it and so do not rest with it. Several views receive the screen
 * while it is still being built, so the order of the statements matters: a field assigned further
 * down is still null for them. The handlers passed to the buttons live in the other parts of the
 * class.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.GameScreen;

public sealed partial class GameGUI
{
    /// <summary>The middle of the cards, which stand left of the canvas's own to leave room for the ranking.</summary>
    private const float TableX = -87;

    /// <summary>
    /// Created only while the table is being filled, unlike the fields with initialisers. The views
    /// built before that, such as the purchase panel, would find null here in their constructors.
    /// </summary>
    public readonly EconomicGUI m_EconomicGUI;
    public readonly PlayerLevelGUI m_PlayerLevelGUI = new();
    public readonly BuyCardsGUI m_BuyCardsGUI;
    public readonly RoomCommonGUI m_RoomCommonGUI;
    public readonly GameWaitGUI m_GameWaitGUI = new();
    public readonly GameCallGUI m_GameCallGUI = new();
    public readonly ReportPlayerGUI m_ReportPlayerGUI;
    public readonly OnlineMessagesGUI m_OnlineMessagesGUI;
    public readonly RoomThemeGUI m_RoomThemeGUI = new();
    public readonly TutorialOverlay m_Tutorial;
    public readonly Button m_HomeButton;
    public readonly SocialChatGUI socialChatGUI;

    public readonly GameEndGUI m_GameEndGUI;
    public readonly NotificationsGUI m_NotificationsGUI;
    public readonly NewLevelGUI m_NewLevelGUI;
    /// <summary>
    /// Opens from ShowNextNotification when the tutorial has no notice left. Its button runs
    /// OnHomeConfirm, so confirming it leaves the room.
    /// </summary>
    public readonly PrizeDialog m_TutorialEndDialog;
    public readonly Label m_TutorialEndText;
    public readonly Button m_TutorialEndDefaultSelected;

    /// <summary>
    /// The two leave dialogs exclude each other. onHome picks one by whether a refund is owed, and
    /// FollowRefund swaps the refund dialog for this one if the debt lapses while it is open.
    /// </summary>
    public readonly MessageDialog m_ConfirmLeaveRoomDialog;
    /// <summary>
    /// Shown and hidden by SetPaused together with the clock's scale, so it is visible exactly when
    /// that method has stopped the clock.
    /// </summary>
    public readonly Node m_ConfirmLeaveRoomPause;
    public readonly Dialog m_ConfirmLeaveRoomWithErrorDialog;
    /// <summary>
    /// Written anew by onHome before each opening, from the tickets and energy spent on the game.
    /// </summary>
    public readonly Label m_ConfirmLeaveRoomWithErrorTickets, m_ConfirmLeaveRoomWithErrorEnergy;

    private readonly Button m_ConfirmLeaveRoomDefaultSelected, m_ConfirmLeaveRoomWithErrorDefaultSelected;
    /// <summary>
    /// The same object as the home button. Focus goes back to it when the player decides to stay.
    /// </summary>
    private readonly Button m_ConfirmLeaveRoomOnCancelSelected;
    /// <summary>
    /// All three exist from the start, one for each type of bingo, and m_ActiveRoom points at one
    /// of them.
    /// </summary>
    private readonly RoomGUI m_Room75, m_Room90, m_RoomFast60;
    /// <summary>
    /// A shortcut to the boosters that the common room view owns, not a second set.
    /// </summary>
    private readonly BoostersGUI m_BoostersGUI;
    private readonly LoadingOverlay m_Loading = new();
    private readonly RoomBroadcaster broadcaster = new();

    /// <summary>Everything that is played with, and that rests while an online message shows.</summary>
    private readonly Node table;

    /// <summary>Holds the room's prizes under the purchase panel or the waiting view, where cards would otherwise lie.</summary>
    private readonly Node prizesOnOffer;

    public GameGUI()
    {
        var infoRewardsGUI = new InfoRewardsGUI();
        m_ConfirmLeaveRoomOnCancelSelected = m_HomeButton = new IconButton("Icons/Home", onHome).Pin(Anchor.TopLeft, 16, 16);
        m_BuyCardsGUI = new BuyCardsGUI(this);
        m_RoomCommonGUI = new RoomCommonGUI(this);
        m_BoostersGUI = m_RoomCommonGUI.boostersGUI;
        // The 75-ball room is the active one to begin with, so m_ActiveRoom is not null before a
        // room has been chosen.
        m_ActiveRoom = m_Room75 = new RoomGUI(this, BingoType.Bingo75);
        m_Room90 = new RoomGUI(this, BingoType.Bingo90);
        m_RoomFast60 = new RoomGUI(this, BingoType.BingoFast60);
        m_OnlineMessagesGUI = new OnlineMessagesGUI(onHome, PlayHere);
        m_ReportPlayerGUI = new ReportPlayerGUI(this);
        // ShowNextNotification selects this when the list of notices is empty and the button is
        // usable.
        m_DefaultFocus = m_BuyCardsGUI.defaultSelected;

        // Arguments are evaluated from left to right, so the fields assigned within this call are
        // filled in that order, and all of them are set once it returns.
        this.With(
            broadcaster,
            new AbsenceWatch(),
            new ButtonHighlighter(),
            SoundController.CreateObject(),
            m_RoomThemeGUI.background,
            table = new Node().Fill().With(
                m_BuyCardsGUI.panel,
                m_PlayerLevelGUI.panel,
                m_RoomCommonGUI.panel,
                m_RoomCommonGUI.gameInfoWaitingNextGame,
                prizesOnOffer = new Node().With(infoRewardsGUI.At(0, -312)),
                m_Room75.panel,
                m_Room90.panel,
                m_RoomFast60.panel,
                m_EconomicGUI = new EconomicGUI(),
                m_GameWaitGUI.panel,
                m_GameCallGUI.blockMoreCallsImage,
                m_GameCallGUI.panel),
            m_Tutorial = new TutorialOverlay(onSkipTutorial).Hidden(),
            socialChatGUI = new SocialChatGUI(OpenReportPlayer),
            m_OnlineMessagesGUI.popup,
            m_HomeButton,
            m_ConfirmLeaveRoomPause = new Box(Palette.Night.Faded(0.6f)) { FillsWindow = true }.Hidden(),
            m_BuyCardsGUI.lockedPopup,
            m_ReportPlayerGUI.popup,
            m_ReportPlayerGUI.popupReported,
            m_ReportPlayerGUI.popupFailed,
            m_Loading);

        // The end-of-game views, the notices and the leave dialogs are built after the main tree
        // and added to the screen itself, not to the table.
        m_GameEndGUI = new GameEndGUI(this);
        m_NotificationsGUI = new NotificationsGUI(this);
        // Borrows the button and the tile of the new-level popup, so the notices must have been
        // built first. OnNewLevelOK reads the ticket count from this tile.
        m_NewLevelGUI = new NewLevelGUI(m_NotificationsGUI.unlockLevelOKButton, m_NotificationsGUI.newLeveRewardText);
        m_TutorialEndDialog = new PrizeDialog(
            Translate("notice.tutorial.title"),
            new Picture("Icons/Party").Sized(168),
            m_TutorialEndText = new Label(Translate("orvo.tutorial.end"), Styles.Body.Sized(24)).Fill(16),
            m_TutorialEndDefaultSelected = new TextButton(Translate("common.continue"), Tone.Green, OnHomeConfirm)
                .Sized(300, 64));
        // The chest dialog is listed separately because the end panel does not contain it. The
        // notices come from their own array, so a popup added there is hung here too.
        this.With([m_GameEndGUI.panel, m_GameEndGUI.openChestsPopup, .. m_NotificationsGUI.Popups, m_TutorialEndDialog]);

        // The message is empty here because OpenPlainLeave writes it before each opening,
        // according to whether the player holds live cards. Closing the dialog and choosing to
        // stay run the same handler.
        m_ConfirmLeaveRoomDialog = Add(new MessageDialog(
            Translate("leave.title"), "Icons/Exit", "", OnHomeDiscart,
            m_ConfirmLeaveRoomDefaultSelected = new TextButton(Translate("leave.stay"), Tone.Green, OnHomeDiscart),
            new TextButton(Translate("leave.confirm"), Tone.Red, OnHomeConfirm)));
        // Focus starts on staying here, whereas the refund dialog below starts on leaving.
        m_ConfirmLeaveRoomDialog.DefaultSelected = m_ConfirmLeaveRoomDefaultSelected;

        // Its confirm button goes through OnHomeWithErrorConfirm, which tries the refund again at
        // the press, as the debt may have lapsed since the dialog opened.
        m_ConfirmLeaveRoomWithErrorDialog = Add(new Dialog(Translate("leave.title"), 680, 420, OnHomeDiscart).Holding(
            new Label(Translate("leave.refund"), Styles.Body.Sized(23)).Sized(600, 100).Pin(Anchor.Top),
            new Row(16).At(0, -4).With(
                Refund("Rewards/Tickets", out m_ConfirmLeaveRoomWithErrorTickets),
                Refund("Rewards/Energy", out m_ConfirmLeaveRoomWithErrorEnergy)),
            new Row(16).Pin(Anchor.Bottom).With(
                new TextButton(Translate("leave.stay"), Tone.Quiet, OnHomeDiscart),
                m_ConfirmLeaveRoomWithErrorDefaultSelected =
                    new TextButton(Translate("leave.confirm"), Tone.Green, OnHomeWithErrorConfirm))));
        m_ConfirmLeaveRoomWithErrorDialog.DefaultSelected = m_ConfirmLeaveRoomWithErrorDefaultSelected;

        // Comes last because it passes on views created above, among them the chat, which is set
        // only while the tree is being built.
        broadcaster.m_ElementsBrodcastGUI = new()
        {
            gameGUI = this,
            socialChatGUI = socialChatGUI,
            gameInfoGUI = m_RoomCommonGUI.gameInfoGUI,
            gameInfoWaitingNextGameGUI = m_RoomCommonGUI.gameInfoWaitingNextGame,
            bingoBallsSlider = m_RoomCommonGUI.bingoBallsSlider,
            rankingGUI = m_RoomCommonGUI.rankingGUI,
            infoRewardsGUI = infoRewardsGUI,
            playerAuto = Attach(new PlayerAuto()),
        };
    }

    /// <summary>
    /// Returns the framed amount for the row and hands out its label, so that onHome can write the
    /// figure itself with a plus sign, such as "+12".
    /// </summary>
    private static Well Refund(string picture, out Label figure)
    {
        var amount = new Amount(picture, Styles.Title);
        figure = amount.Figure;
        return new Well { Glows = true }.Sized(184, 88).With(amount);
    }
}
