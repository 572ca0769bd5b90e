namespace Bingo.Screens.Menus.Economy;

// The counters follow the player's amounts, and rewards fly into them.
public sealed partial class EconomicGUI
{
    private static readonly ParticleEffect newItemEffect = RewardFlight.Burst("Icons/Sparkles");

    /// <summary>Sends a burst of particles from a node into a counter.</summary>
    /// <param name="type">"coins", "tickets", "energy", "keys" or "item". Anything else counts as coins.</param>
    public void OnNewParticles(Node buttonPosition, string? type, int ammount, float duration)
    {
        var kind = Currencies.Parse(type, otherwise: CurrencyType.Coins);
        var counter = Array.Find(m_CurrenciesGUI.Counters, counter => counter.Type == kind) ?? m_CurrenciesGUI.buttonCoins;
        counter.Attract(type == "item" ? newItemEffect : counter.Type.Effect(), buttonPosition, ammount, duration);
    }

    private void WatchCurrencies()
    {
        // Only the limited-time offer grants all four at once.
        bool all4 = Array.TrueForAll(m_CurrenciesGUI.Counters, static counter => counter.Difference != 0);
        foreach (var counter in m_CurrenciesGUI.Counters)
        {
            int gain = counter.Difference;
            if (gain == 0)
                continue;

            float duration = counter.AnimeCurrency();
            if (!Account.isAPurchase || !(all4 || gain > 0))
                continue;
            var dealButton = all4 ? null : counter.Shop.DealButton(Account.dealNumber);
            counter.Attract(counter.Type.Effect(), dealButton ?? m_LimitedTimeDealGUI.defaultSelected, gain, duration);
        }
        Account.isAPurchase = false;
    }

    /// <summary>The row of the four counters.</summary>
    public sealed class CurrenciesGUI : Row
    {
        public readonly CurrencyCounter buttonCoins, buttonTickets, buttonEnergy, buttonKeys;
        public readonly ShopPanel panelCoins, panelEnergy, panelKeys;
        public readonly TicketsPanel panelTickets;

        internal readonly CurrencyCounter[] Counters;

        internal CurrenciesGUI(EconomicGUI bar) : base(14)
        {
            panelCoins = new(CurrencyType.Coins, bar.ClosePanelCoinsWithAnim, bar.BuyCoins);
            panelTickets = new(bar.ClosePanelTicketsWithAnim, bar.BuyTickets, bar.BuyTicketsoneTime, bar.OnFreeTicketsButton);
            panelEnergy = new(CurrencyType.Energy, bar.ClosePanelEnergyWithAnim, bar.BuyEnergy);
            panelKeys = new(CurrencyType.Keys, bar.ClosePanelKeysWithAnim, bar.BuyKeys);
            this.With(Counters =
            [
                buttonCoins = new(panelCoins, bar.OpenPanelCoins, Account.GetCoins, new(6, 240, 25000)),
                buttonTickets = new(panelTickets, bar.OpenPanelTickets, Account.GetTickets, new(6, 60, 3000)),
                buttonEnergy = new(panelEnergy, bar.OpenPanelEnergy, Account.GetEnergy, new(4, 20, 200)),
                buttonKeys = new(panelKeys, bar.OpenPanelKeys, Account.GetKeys, new(3, 10, 100)),
            ]);
        }

        /// <summary>Lifts the counters out of a popup's shade, though not into reach, while they matter.</summary>
        internal void StandAbovePopups(bool isShopOpen)
        {
            bool isCounting = Array.Exists(Counters, static counter => counter.Figure.IsCounting);
            IsInert = (isShopOpen || isCounting) && Focus.Modal is not null;
            Layer = IsInert ? Layer.Top : Layer.Inline;
        }
    }
}
