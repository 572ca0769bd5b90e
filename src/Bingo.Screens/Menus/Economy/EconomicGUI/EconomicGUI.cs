using System.Runtime.CompilerServices;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>
/// The bar at the top of the menu and of the game, with the panels that hang off it. It follows the player's amounts
/// and never changes them itself.
/// </summary>
public sealed partial class EconomicGUI : Node
{
    private static PlayerController Account => PlayerController.Instance;

    private static bool IsInMenu => Scenes.Current == SceneNames.MainMenu;

    public void Show() => m_HideShowElements.ForEach(element => element.Active = true);

    public void Hide() => m_HideShowElements.ForEach(element => element.Active = false);

    public void HideTopElements() => m_HideShowTopElements.ForEach(element => element.Active = false);

    protected override void Start()
    {
        m_SettingsGUI.ShowStoredValues();
        ShowLimitedTimeOffer();
        foreach (var motion in panelButtons.FindAll<Motion>())
            motion.MoveIn();
        foreach (var counter in m_CurrenciesGUI.Counters)
            counter.ShowBalance();
        m_DebugPanel.Active = Account.debug;
        selectedRoom = Math.Max(0, Account.GetSelectedRoom());
        Every(0, 1, UpdateTimers);
    }

    protected override void OnGui()
    {
        WatchCurrencies();
        FacebookController.FriendsAppRequestOnGUI(invitationsSent ??= FriendsAppRequestCallback);
        m_CurrenciesGUI.StandAbovePopups(IsShopOpen);
    }

    private void UpdateTimers()
    {
        UpdateLimitedTimeOffer();
        if (m_LeaderboardGUI.Active)
            ShowLeaderboardResetTime();
    }

    private static void Click() => SoundController.Instance?.Play_SoundClick();

    // Every panel opens and closes alike, and logs the name of the handler that did it.
    private static void OpenPanel(Popup panel, [CallerMemberName] string handler = "")
    {
        Log.Info(handler);
        panel.Open();
        Click();
    }

    private static void ClosePanelWithAnim(Popup panel, Action close, [CallerMemberName] string handler = "")
    {
        Log.Info(handler);
        panel.Motion.MoveOut(close);
    }

    private static void ClosePanel(Popup panel, [CallerMemberName] string handler = "")
    {
        Log.Info(handler);
        panel.Active = false;
    }
}
