/*
 * Builds the whole menu in one constructor expression and keeps the nodes that the rest of the
 * class drives. C# evaluates the arguments from top to bottom, so each field is set at its own
 * line, and ScrollRooms, DailyRewardGUI and the others that take this get a menu whose later
 * fields are still null. The buttons and dialogs made here only bind handlers; those handlers
 * open, fill and close the popups afterwards.
 */
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

public sealed partial class MainMenu
{
    public readonly ScrollRooms m_ScrollRooms;
    public readonly OnlineGUI m_OnlineGUI;
    public readonly ProfileGUI m_ProfileGUI;
    public readonly EconomicGUI m_EconomicGUI;
    public readonly SireloGUI m_SireloGUI;
    public readonly DailyRewardGUI m_DailyRewardGUI;
    public readonly PrivateRoomsGUI m_PrivateRoomsGUI;
    public readonly TutorialGUI m_Tutorial;
    public readonly ContactGUI m_ContactGUI;
    public readonly Button m_ContactButton;
    public readonly Button m_ExitButton;
    public readonly Button m_FreeTicketsButton;
    public readonly MessageDialog m_LockedRoomPanel;
    public readonly MessageDialog m_DialogExit;

    /// <summary>Says that the player's other window or device has the game now, and takes it back on request.</summary>
    public readonly MessageDialog m_PlayedElsewhere;
    public readonly LoadingOverlay m_Loading = new();
    public readonly PopupQueue m_PopupQueue = new();

    /// <summary>
    /// Held in a field because the button carries it as a child while OfferFreeTickets moves it in
    /// and OnFreeTicketsButton moves it out.
    /// </summary>
    private readonly Motion freeTicketsMotion = new(-200, 0);

    /// <summary>
    /// m_PopupQueue, m_Loading and freeTicketsMotion have field initialisers, which run before this
    /// body, so they can be used anywhere in the list.
    /// </summary>
    public MainMenu() => this.With(
        new ButtonHighlighter(),
        m_PopupQueue,
        new AbsenceWatch(watchesPauses: true),
        SoundController.CreateObject(),
        new Backdrop(),
        m_ScrollRooms = new ScrollRooms(this).At(0, 24),
        m_OnlineGUI = new OnlineGUI().At(0, 278),
        m_ProfileGUI = new ProfileGUI(OnDialogProfileOpen, OnDialogProfileClose),
        m_FreeTicketsButton = FreeTicketsButton(),
        m_ContactButton = new IconButton("Icons/Mail", OnContactOpen).Pin(Anchor.TopRight, 92, 16).Named("Contact"),
        m_DailyRewardGUI = new DailyRewardGUI(this),
        m_EconomicGUI = new EconomicGUI(),
        m_SireloGUI = new SireloGUI(),
        m_PrivateRoomsGUI = new PrivateRoomsGUI(this),
        m_ExitButton = new IconButton("Icons/Exit", OnDialogExitOpen).Pin(Anchor.BottomRight, 16, 20).Named("Exit"),
        m_Tutorial = new TutorialGUI(this),
        m_ContactGUI = new ContactGUI(OnContactClose),
        m_LockedRoomPanel = LockedRoomPanel(),
        m_DialogExit = DialogExit(),
        m_PlayedElsewhere = PlayedElsewhere(),
        new RateFeedbackGUI(m_PopupQueue),
        m_Loading,
        new Node().With(new DomainAssociationController(this)));

    /// <summary>
    /// Update writes the load's progress here once LoadNextScene has set m_Async.
    /// </summary>
    public ProgressBar m_Slider => m_Loading.Slider;

    public Label m_LockedRoomText => m_LockedRoomPanel.Message;

    // A squarer window shows the canvas smaller, so the offer grows there to be noticed.
    private MenuTile FreeTicketsButton() =>
        new MenuTile("Rewards/Tickets", Translate("shop.free.title"), OnFreeTicketsButton, Tone.Gold)
            .Pin(Anchor.TopLeft).Hidden()
            .With(freeTicketsMotion, new ResposiveButton { position = new(16, -104), position2 = new(16, -104), scale2 = 1.1f });

    /// <summary>
    /// Title and message start empty because OnLockedOpen writes both for the chosen room before it
    /// opens the panel.
    /// </summary>
    private MessageDialog LockedRoomPanel() =>
        new("", "Icons/Lock", "", OnLockedClose, new TextButton(Translate("common.ok"), Tone.Violet, OnLockedClose));

    /// <summary>
    /// Closing leaves hasToldOfElsewhere set, so the notice stays away until the state changes;
    /// OnPlayHere clears it, so the notice can return.
    /// </summary>
    private MessageDialog PlayedElsewhere() => new(
        Translate("online.elsewhere"), "Icons/Connection", Translate("online.elsewhere.text"), OnPlayedElsewhereClose,
        new TextButton(Translate("online.playhere"), Tone.Green, OnPlayHere).Sized(272, 64));

    /// <summary>
    /// Closing the dialog and choosing to stay share one handler, so both give the focus back to
    /// the rooms.
    /// </summary>
    private MessageDialog DialogExit() => new(
        Translate("exit.title"), "Icons/Wave", Translate("exit.message"), OnDialogExitClose,
        new TextButton(Translate("exit.stay"), Tone.Green, OnDialogExitClose).Sized(272, 64),
        new TextButton(Translate("exit.quit"), Tone.Quiet, OnQuit).Sized(272, 64));
}
