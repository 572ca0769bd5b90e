/*
 * Builds the whole economy bar: the currency counters, the buttons that open panels, and the
 * panels themselves, all children of one node. The panels are created first, because the tree also
 * takes in the buttons and dialogs that they own. The same bar serves the menu and the game, and
 * IsInMenu decides how its panel buttons look and are laid out.
 */
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class EconomicGUI
{
    public readonly CurrenciesGUI m_CurrenciesGUI;
    public readonly SettingsGUI m_SettingsGUI;
    public readonly LimitedTimeDealGUI m_LimitedTimeDealGUI;
    public readonly PrivacyGUI m_PrivacyGUI;
    public readonly CollectionablesGUI m_CollectionablesGUI;
    public readonly ObjectivesGUI m_ObjectivesGUI;
    public readonly FriendsGUI m_FriendsGUI;
    public readonly LeaderboardGUI m_LeaderboardGUI;
    public readonly Node m_DebugPanel;

    private readonly Node panelButtons;
    /// <summary>
    /// Both lists are filled with the same three nodes, but they are separate lists, so a change to
    /// one leaves the other alone.
    /// </summary>
    private readonly List<Node> m_HideShowElements;
    private readonly List<Node> m_HideShowTopElements;

    public EconomicGUI()
    {
        // The panels receive this bar while its other fields are still null. That works for the
        // counters and the album because they only bind its methods as handlers, which read the
        // fields when called; a panel constructor that read a sibling panel here could find null.
        m_CurrenciesGUI = new(this);
        m_LimitedTimeDealGUI = new(this);
        m_SettingsGUI = new(this);
        m_CollectionablesGUI = new(this);
        m_ObjectivesGUI = new(this);
        m_FriendsGUI = new(this);
        m_LeaderboardGUI = new(this);
        // Menu tiles place themselves by slot, so they need just a full-size parent; the small
        // game buttons have no slot and are stacked by the column.
        panelButtons = IsInMenu ? new Node().Fill() : new Column(12).Pin(Anchor.TopRight, 16, 96);
        // The offer's button and the debug panel start hidden. While that button is inactive,
        // UpdateLimitedTimeOffer does nothing.
        this.Fill().With(
            m_CurrenciesGUI.Pin(Anchor.Top, 22, 24),
            m_SettingsGUI.button.Pin(Anchor.TopRight, 16, 16),
            m_LimitedTimeDealGUI.button.Pin(Anchor.TopRight, 16, 100).Hidden(),
            panelButtons.With(m_CollectionablesGUI.button, m_ObjectivesGUI.button, m_FriendsGUI.button, m_LeaderboardGUI.button),
            m_CollectionablesGUI,
            m_ObjectivesGUI,
            m_FriendsGUI,
            m_FriendsGUI.invitationsSendDialog,
            m_FriendsGUI.friendDeleteDialogGUI,
            m_LeaderboardGUI,
            m_LimitedTimeDealGUI,
            m_SettingsGUI,
            m_SettingsGUI.credits,
            m_SettingsGUI.logoutDialog,
            m_PrivacyGUI = new PrivacyGUI(),
            m_DebugPanel = new DebugCanvas().Hidden());
        // Each counter owns its shop, so a counter added to the array brings its shop into the
        // tree without a change here.
        this.With(m_CurrenciesGUI.Counters.Select(counter => counter.Shop));

        m_HideShowElements = [m_CurrenciesGUI, m_SettingsGUI.button, panelButtons];
        m_HideShowTopElements = [m_CurrenciesGUI, m_SettingsGUI.button, panelButtons];
    }

    /// <summary>What opens a panel: a tile in that slot of the menu, or a small button in the game.</summary>
    internal static Button PanelButton(int slot, string picture, string caption, Action open) => IsInMenu
        ? new MenuTile(picture, caption, open).InSlot(slot).With(new Motion(0, -48))
        : new IconButton(picture, open).With(new Motion(48));
}
