/*
 * Draws one row of a leaderboard with position or medal, portrait, name, coins and perhaps
 * tickets. The constructor needs the place, because that decides whether a medal replaces the
 * position. Init then fills in the texts and arranges the name and coins by whether there is a
 * ticket reward.
 */
namespace Bingo.Screens.Menus.Economy;

/// <summary>One player on a board. The first three wear their medal in place of the position.</summary>
public sealed class LeaderboardItemGUI : Well
{
    public readonly Label positionText, playerNameText;
    public readonly Portrait playerAvatar;
    public readonly Amount coinsGroup, ticketsGroup;

    private const int Medals = 3;
    /// <summary>
    /// The portrait starts at 62 and is 46 wide, so it ends at 108 and the text begins 10 after it.
    /// </summary>
    private const float TextLeft = 118;

    internal LeaderboardItemGUI(int place)
    {
        this.With(
            positionText = new Label("", Styles.Strong.In(Palette.SoftInk)) { Wraps = false }.Sized(52, 40).Pin(Anchor.Left, 6),
            playerAvatar = OtherPlayers.Portrait(46).Pin(Anchor.Left, 62),
            playerNameText = OtherPlayers.NameLabel(Styles.Strong.Sized(20)).Fill(TextLeft, 0, 112, 0),
            coinsGroup = new Amount(CurrencyType.Coins.Picture(), Styles.Strong.Sized(18).In(Palette.Bronze)),
            ticketsGroup = new Amount(CurrencyType.Tickets.Picture(), Styles.Strong).Pin(Anchor.Right, 16));
        // Places 1 to 3 go on to get a medal; place 4, or a place below 1, keeps the written
        // position.
        if (place is < 1 or > Medals)
            return;
        positionText.Active = false;
        Add(new Picture($"Icons/Medal{place}").Sized(48).Pin(Anchor.Left, 8));
    }

    /// <summary>
    /// An empty tickets text means no reward: it hides the ticket amount and selects the layout
    /// below.
    /// </summary>
    public void Init(string position, string playerName, string coins, string tickets, string? avatarUrl)
    {
        (positionText.Text, playerNameText.Text) = (position, playerName);
        (coinsGroup.Figure.Text, ticketsGroup.Figure.Text, ticketsGroup.Active) = (coins, tickets, tickets.Length > 0);
        if (string.IsNullOrEmpty(avatarUrl))
            Log.Warning($"{position} {playerName} {avatarUrl}");
        playerAvatar.Load(avatarUrl);

        // The coins stand at the right unless the reward does, and then they go under the name.
        if (ticketsGroup.Active)
        {
            // The bottom inset of 27 lifts the name to leave a strip for the coins.
            playerNameText.Fill(TextLeft, 2, 96, 27);
            coinsGroup.Pin(Anchor.BottomLeft, TextLeft - 1, 5);
        }
        else
        {
            // The coins' text must be set by now, as their width limits the name. A width of 60
            // gives an inset of 84: the margin of 16, the coins and a gap of 8.
            playerNameText.Fill(TextLeft, 0, coinsGroup.Pin(Anchor.Right, 16).Width + 24, 0);
        }
    }
}
