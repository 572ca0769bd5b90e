/*
 * Builds the dialog of a limited-time offer and the menu tile that leads to it, both without the
 * offer's figures. Show writes a deal into the two together, so that tile and panel agree on the
 * discount, and Expire withdraws the offer from both. Purchase, opening and closing are left to
 * the EconomicGUI given to the constructor.
 */
using Bingo.Core.Data;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The panel of the limited-time offer, and the tile that opens it.</summary>
public sealed class LimitedTimeDealGUI : Dialog
{
    public readonly MenuTile button;
    /// <summary>
    /// Attached to the tile, not to the dialog's own motion; Expire uses it to move the tile out.
    /// </summary>
    public readonly Motion dealButton = new(160);
    public readonly PriceButton defaultSelected;
    /// <summary>
    /// Show and Expire both write this text, so whichever ran last decides what it says.
    /// </summary>
    public readonly Label time2ExpireText;

    private readonly Pill percentOffText, tileDiscount;
    private readonly Label coinsText, ticketsText, energyText, keysText;

    /// <summary>
    /// The title starts empty, because its translation key comes with the deal in Show.
    /// </summary>
    internal LimitedTimeDealGUI(EconomicGUI bar) : base("", 900, 540, bar.ClosePanelLimitedTimeOfferWithAnim)
    {
        button = new MenuTile("Icons/Shop", Translate("shop.offer"), bar.OpenPanelLimitedTimeOffer, Tone.Gold).With(
            dealButton,
            tileDiscount = new Pill("", Palette.Red).Pin(Anchor.TopLeft, -12, -10));

        Attach(new PopupCloser(Motion));
        Body.With(
            new Showcase(CurrencyType.Coins) { Radius = 20, Cached = true }.Sized(0, 268).Pin(Anchor.Top).FillWidth().With(
                new Row(4).With(
                    Lot(CurrencyType.Coins, 5, out coinsText),
                    Lot(CurrencyType.Tickets, 4, out ticketsText),
                    Lot(CurrencyType.Energy, 3, out energyText),
                    Lot(CurrencyType.Keys, 3, out keysText))),
            percentOffText = new Pill("", Palette.Red, Styles.LightTitle) { Rotation = 10, Border = Palette.Paper }
                .Pin(Anchor.TopLeft, -18, -12),
            new Row().Pin(Anchor.Top, 0, 284).With(
                new Picture("Icons/Hourglass").Sized(28),
                time2ExpireText = new Label("", Styles.Strong)),
            defaultSelected = new PriceButton(Tone.Green, bar.BuyLimitedTimeDeal, textSize: 34)
                .Sized(340, 76).Pin(Anchor.Bottom, 0, 42),
            ShopPanel.Footnote("shop.nopayment"));
        // The buy button has the focus when the panel opens, unlike in ShopPanel, which gives it
        // to the close button.
        DefaultSelected = defaultSelected;
    }

    public void Show(TimeDeal deal, string? timeLeft)
    {
        Title.Text = Translate(deal.localization);
        // One assignment serves both pills; the minus sign is added here, so a discount of "50%"
        // reads "-50%".
        tileDiscount.Text = percentOffText.Text = "-" + deal.discount;
        (coinsText.Text, ticketsText.Text) = ($"{deal.coins}", $"{deal.tickets}");
        (energyText.Text, keysText.Text) = ($"{deal.energy}", $"{deal.keys}");
        // The deal's value stands as the struck-out former price beside the price asked.
        defaultSelected.Show(deal.price, formerPrice: deal.value);
        time2ExpireText.Text = Translate("shop.offer.ends", timeLeft);
    }

    /// <summary>Takes away what would promise an offer that is over.</summary>
    public void Expire()
    {
        dealButton.MoveOut();
        // The dialog may still be open when the offer ends, so the button is disabled here as well
        // as the tile moved out.
        defaultSelected.Interactable = false;
        time2ExpireText.Text = Translate("shop.offer.over");
    }

    /// <summary>
    /// One currency's share of the offer: pile, amount and caption. The number of rows is fixed by
    /// the caller, so a pile does not grow with the amount; the label goes out so that Show can
    /// fill it.
    /// </summary>
    private static Node Lot(CurrencyType type, int rows, out Label amount) => new Node().Sized(196, 240).With(
        new Pile(type, rows).At(0, 34),
        amount = new Label("", Styles.Figure.Sized(38)).Pin(Anchor.Bottom, 0, 28),
        new Label(type.Caption(), Styles.LightStrong).Sized(188, 30).Pin(Anchor.Bottom, 0, 2));
}
