using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class EconomicGUI
{
    public readonly CurrenciesGUI m_CurrenciesGUI;
    public readonly SettingsGUI m_SettingsGUI;
    public readonly LimitedTimeDealGUI m_LimitedTimeDealGUI;
    public readonly PrivacyGUI m_PrivacyGUI;
    public readonly Node m_DebugPanel;

    private readonly List<Node> m_HideShowElements;
    private readonly List<Node> m_HideShowTopElements;

    public EconomicGUI()
    {
        m_CurrenciesGUI = new(this);
        m_LimitedTimeDealGUI = new(this);
        m_SettingsGUI = new(this);
        this.Fill().With(
            m_CurrenciesGUI.Pin(Anchor.Top, 22, 24),
            m_SettingsGUI.button.Pin(Anchor.TopRight, 16, 16),
            m_LimitedTimeDealGUI.button.Pin(Anchor.TopRight, 16, 100).Hidden(),
            m_LimitedTimeDealGUI,
            m_SettingsGUI,
            m_SettingsGUI.credits,
            m_SettingsGUI.logoutDialog,
            m_PrivacyGUI = new PrivacyGUI(),
            m_DebugPanel = new DebugCanvas().Hidden());
        this.With(m_CurrenciesGUI.Counters.Select(counter => counter.Shop));

        m_HideShowElements = [m_CurrenciesGUI, m_SettingsGUI.button];
        m_HideShowTopElements = [m_CurrenciesGUI, m_SettingsGUI.button];
    }
}
