/*
 * Shows, refreshes and sells the limited-time deal. Each step asks Account for the current deal
 * again instead of keeping one, since it may run out at any moment; null means that there is none.
 * ShowLimitedTimeOffer brings the offer in, UpdateLimitedTimeOffer keeps it current or expires it,
 * and a purchase hides its button.
 */
namespace Bingo.Screens.Menus.Economy;

// The limited-time offer, which only the menu shows.
public sealed partial class EconomicGUI
{
    public void OpenPanelLimitedTimeOffer()
    {
        if (Account.GetCurrentTimeDeal() is { } deal)
            m_LimitedTimeDealGUI.Show(deal, Account.GetLimitedDealTimeLeft());
        OpenPanel(m_LimitedTimeDealGUI);
    }

    public void ClosePanelLimitedTimeOfferWithAnim() => ClosePanelWithAnim(m_LimitedTimeDealGUI, ClosePanelLimitedTimeOffer);

    public void ClosePanelLimitedTimeOffer() => ClosePanel(m_LimitedTimeDealGUI);

    public void BuyLimitedTimeDeal()
    {
        // If the deal ran out while the panel was open, the press does nothing: no purchase, and
        // the panel stays.
        if (Account.GetCurrentTimeDeal() is not { } deal)
            return;
        Account.BuyLimitedTimeDeal(deal.productid);
        // Also ends the updates, which run only while this button is active.
        m_LimitedTimeDealGUI.button.Active = false;
        EndPurchase(m_LimitedTimeDealGUI);
    }

    private void ShowLimitedTimeOffer()
    {
        // No offer during the tutorial, outside the menu or without a deal.
        if (Account.Player.tutorial || !IsInMenu || Account.GetCurrentTimeDeal() is not { } deal)
            return;
        Log.Info($"TimeDeal {deal.localization} {Translate(deal.localization)}");
        m_LimitedTimeDealGUI.Show(deal, Account.GetLimitedDealTimeLeft());
        m_LimitedTimeDealGUI.dealButton.MoveIn();
    }

    private void UpdateLimitedTimeOffer()
    {
        if (!m_LimitedTimeDealGUI.button.Active)
            return;
        // The button stands for the offer even with the panel closed, so expiry is checked either
        // way; the time left is redrawn only while the panel is active.
        if (Account.GetCurrentTimeDeal() is not { } deal)
            m_LimitedTimeDealGUI.Expire();
        else if (m_LimitedTimeDealGUI.Active)
            m_LimitedTimeDealGUI.Show(deal, Account.GetLimitedDealTimeLeft());
    }
}
