using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

// The shops of the four currencies.
public sealed partial class EconomicGUI
{
    private static EconomyInfo Economy => InfoController.Instance.EconomyInfo;

    private bool IsShopOpen =>
        m_LimitedTimeDealGUI.IsOpen || Array.Exists(m_CurrenciesGUI.Counters, static counter => counter.Shop.IsOpen);

    public void OpenPanelCoins() => OpenPanel(m_CurrenciesGUI.panelCoins);

    public void ClosePanelCoinsWithAnim() => ClosePanelWithAnim(m_CurrenciesGUI.panelCoins, ClosePanelCoins);

    public void ClosePanelCoins() => ClosePanel(m_CurrenciesGUI.panelCoins);

    public void OpenPanelTickets()
    {
        bool isOffered = AdsController.IsRewardedVideoReadyAndCanShow()
            || AdsController.IsRewardedVideoReadyAndCanShowOnPopup()
            || Account.ShowFreeTickets();
        int reward = Account.ShowAds() ? Economy.ShowAds.reward
            : Account.ShowFreeTickets() ? Economy.FreeTickets.reward
            : Economy.ShowAds.rewardTickets;
        m_CurrenciesGUI.panelTickets.OfferFree(isOffered ? reward : null, FreeTicketsNeedVideo);
        OpenPanel(m_CurrenciesGUI.panelTickets);
    }

    public void ClosePanelTicketsWithAnim() => ClosePanelWithAnim(m_CurrenciesGUI.panelTickets, ClosePanelTickets);

    public void ClosePanelTickets() => m_CurrenciesGUI.panelTickets.Active = false;

    public void OpenPanelEnergy() => OpenPanel(m_CurrenciesGUI.panelEnergy);

    public void ClosePanelEnergyWithAnim() => ClosePanelWithAnim(m_CurrenciesGUI.panelEnergy, ClosePanelEnergy);

    public void ClosePanelEnergy() => ClosePanel(m_CurrenciesGUI.panelEnergy);

    public void OpenPanelKeys() => OpenPanel(m_CurrenciesGUI.panelKeys);

    public void ClosePanelKeysWithAnim() => ClosePanelWithAnim(m_CurrenciesGUI.panelKeys, ClosePanelKeys);

    public void ClosePanelKeys() => ClosePanel(m_CurrenciesGUI.panelKeys);

    public void BuyCoins(int deal)
    {
        Account.BuyCoins(Economy.coinDeals[deal].productid);
        EndPurchase(m_CurrenciesGUI.panelCoins);
    }

    public void BuyTickets(int deal) => BuyTickets(deal, oneTime: false);

    public void BuyTicketsoneTime(int deal) => BuyTickets(deal, oneTime: true);

    public void BuyEnergy(int deal) => EndExchange(Account.BuyEnergy(deal), m_CurrenciesGUI.panelEnergy, ClosePanelEnergy);

    public void BuyKeys(int deal) => EndExchange(Account.BuyKeys(deal), m_CurrenciesGUI.panelKeys, ClosePanelKeys);

    public void OnFreeTicketsButton()
    {
        var panel = m_CurrenciesGUI.panelTickets;
        panel.panelTicketsFreeDealButton.Interactable = false;
        // First, so that the advert hands the focus back to a control that can use it.
        panel.DefaultSelected?.Select();
        if (FreeTicketsNeedVideo)
            AdsController.ShowRewardedVideo();
        else
            Account.PayFreeTickets();
    }

    private static bool FreeTicketsNeedVideo => Account.ShowAds() || Account.ShowAdsOnTicketsPopup();

    private void BuyTickets(int deal, bool oneTime)
    {
        Account.BuyTickets(Economy.ticketDeals[deal].productid, oneTime);
        EndPurchase(m_CurrenciesGUI.panelTickets);
    }

    /// <summary>A player who could not pay is sent to get more coins.</summary>
    private void EndExchange(bool wasPaid, Popup panel, Action close)
    {
        if (!wasPaid)
        {
            close();
            OpenPanelCoins();
        }
        EndPurchase(panel);
    }

    private static void EndPurchase(Popup panel)
    {
        Click();
        panel.Active = false;
    }
}
