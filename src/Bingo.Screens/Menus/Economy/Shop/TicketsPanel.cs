/*
 * Adds a strip with a free offer to the bottom of the common shop panel, for tickets. The
 * constructor builds the strip once, and OfferFree then shows or hides it, resizes the sheet to
 * match and words it as a gift or as a reward for a video. DealButton lets the base class's deal
 * numbering reach the strip's button as well.
 */
namespace Bingo.Screens.Menus.Economy;

/// <summary>The ticket shop, which at times has free tickets under its cards.</summary>
public sealed class TicketsPanel : ShopPanel
{
    private const int FreeDeal = 5;
    private const float StripHeight = 76;

    public readonly Node panelTicketsFreeDeal;
    public readonly Label panelTicketsFreeDealReward;
    public readonly TextButton panelTicketsFreeDealButton;

    private readonly Label invitation;

    public TicketsPanel(Action close, Action<int> buy, Action<int> buyOneTime, Action takeFree)
        : base(CurrencyType.Tickets, close, buy, buyOneTime)
    {
        var reward = new Amount(Type.Picture(), Styles.Title);
        // The figure inside the amount is kept, so that OfferFree can change the number without
        // rebuilding the strip.
        panelTicketsFreeDealReward = reward.Figure;
        var strip = new Well { Glows = true }.Sized(0, StripHeight).Pin(Anchor.Bottom, 0, 26).FillWidth();
        panelTicketsFreeDeal = Body.Add(strip.With(
            new Picture("Icons/Gift").Sized(52).Pin(Anchor.Left, 16),
            new Label(Translate("shop.free.title"), Styles.Heading.Sized(24)) { Align = Anchor.Left }.Fill(82, 8, 380, 36),
            invitation = new Label("", Styles.Note) { Align = Anchor.Left }.Fill(82, 38, 380, 10),
            reward.Pin(Anchor.Right, 256),
            panelTicketsFreeDealButton = new TextButton("", Tone.Green, takeFree).Sized(220, 56).Pin(Anchor.Right, 12)));
    }

    /// <summary>Shows that many free tickets, or none.</summary>
    public void OfferFree(int? tickets, bool forVideo)
    {
        panelTicketsFreeDeal.Active = tickets is not null;
        // With an offer the sheet grows by 82, the strip's 76 and a gap of 6, and its offset goes
        // from -12 to -20. Both are set from constants, so repeated calls do not add up.
        Sheet.Sized(Sheet.Width, PanelHeight + (tickets is null ? 0 : StripHeight + 6)).At(0, tickets is null ? -12 : -20);
        panelTicketsFreeDealReward.Text = $"{tickets}";
        invitation.Text = Translate(forVideo ? "shop.free.video" : "shop.free.gift");
        panelTicketsFreeDealButton.Text = Translate(forVideo ? "shop.free.watch" : "common.collect");
        // A new offer makes the button usable again, whatever state the last one left it in.
        panelTicketsFreeDealButton.Interactable = true;
    }

    public override Node? DealButton(int deal) => deal == FreeDeal ? panelTicketsFreeDealButton : base.DealButton(deal);
}
