using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

// The shops of the four currencies.
public sealed partial class EconomicGUI
{
    /// <summary>The free tickets that the open tickets shop shows, and so pays.</summary>
    private FreeTicketsOffer? freeTickets;

    private bool IsShopOpen =>
        m_LimitedTimeDealGUI.IsOpen || Array.Exists(m_CurrenciesGUI.Counters, static counter => counter.Shop.IsOpen);

    public void OpenPanelCoins() => OpenPanel(m_CurrenciesGUI.panelCoins);

    public void ClosePanelCoinsWithAnim() => ClosePanelWithAnim(m_CurrenciesGUI.panelCoins, ClosePanelCoins);

    public void ClosePanelCoins() => ClosePanel(m_CurrenciesGUI.panelCoins);

    public void OpenPanelTickets()
    {
        freeTickets = AdsController.GetFreeTicketsOffer();
        m_CurrenciesGUI.panelTickets.OfferFree(freeTickets?.Tickets, freeTickets?.IsVideo ?? false);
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

    // A card may stand for a deal that a newer document no longer holds, or holds on other terms: only a deal that the
    // document holds as its card shows it is bought.

    public void BuyCoins(int deal)
    {
        if (Offered(m_CurrenciesGUI.panelCoins, deal) is { } offer)
            Account.BuyCoins(offer.productid);
        EndPurchase(m_CurrenciesGUI.panelCoins);
    }

    public void BuyTickets(int deal) => BuyTickets(deal, oneTime: false);

    public void BuyTicketsoneTime(int deal) => BuyTickets(deal, oneTime: true);

    public void BuyEnergy(int deal) => EndExchange(deal, Account.BuyEnergy, m_CurrenciesGUI.panelEnergy, ClosePanelEnergy);

    public void BuyKeys(int deal) => EndExchange(deal, Account.BuyKeys, m_CurrenciesGUI.panelKeys, ClosePanelKeys);

    public void OnFreeTicketsButton()
    {
        var panel = m_CurrenciesGUI.panelTickets;
        panel.panelTicketsFreeDealButton.Interactable = false;
        // First, so that the advert hands the focus back to a control that can use it.
        panel.DefaultSelected?.Select();
        if (freeTickets is { } offer)
            AdsController.TakeFreeTickets(offer);
        freeTickets = null;
    }

    private void BuyTickets(int deal, bool oneTime)
    {
        if (Offered(m_CurrenciesGUI.panelTickets, deal) is { } offer)
            Account.BuyTickets(offer.productid, oneTime);
        EndPurchase(m_CurrenciesGUI.panelTickets);
    }

    private static Deal? Offered(ShopPanel panel, int deal) => panel.Cards.ElementAtOrDefault(deal)?.DealToTake();

    /// <summary>A player who could not pay is sent to get more coins. A deal that the document no longer holds costs nothing.</summary>
    private void EndExchange(int deal, Func<int, bool> pay, ShopPanel panel, Action close)
    {
        if (Offered(panel, deal) is not null && !pay(deal))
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
