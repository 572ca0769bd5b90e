/*
 * Shows the player's own standing on one board as a spinner, a set of figures or a note that they
 * are unranked. LoadLeaderboardPosition shows the spinner and sends the request for its kind, and
 * the answer passes through a local function that drops outdated ones before the figures are
 * filled in. It loads separately from the list, so the two may finish in either order.
 */
using Bingo.Core.Services;
using Bingo.Wire.Backend;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The player's own position on one board, however far down it is.</summary>
public sealed class LeaderboardPositionGUI : Well
{
    public readonly Label positionText, coinsText, ticketsText;

    private readonly LeaderboardKind kind;
    /// <summary>
    /// The three states, of which ShowOnly leaves one active. They are the direct children of this
    /// node, so another child added beside them would be hidden at every change of state.
    /// </summary>
    private readonly Node figures, loading, unranked;
    /// <summary>
    /// The room of the latest request, against which each answer is checked.
    /// </summary>
    private int wantedRoom;

    internal LeaderboardPositionGUI(LeaderboardKind kind)
    {
        (this.kind, Glows) = (kind, true);
        var coins = new Amount(CurrencyType.Coins.Picture(), Styles.Strong);
        // Only the global board pays tickets, so on the others this amount stays hidden and its
        // text is empty.
        var bonus = new Amount(CurrencyType.Tickets.Picture(), Styles.Strong) { Active = kind == LeaderboardKind.Global };
        (coinsText, ticketsText) = (coins.Figure, bonus.Figure);
        this.With(
            figures = new Node().Fill().Hidden().With(
                new Label(Translate("leaderboard.you"), Styles.Note) { Align = Anchor.Left }.Fill(20, 8, 20, 52),
                positionText = new Label("", Styles.Title.Sized(32)) { Align = Anchor.Left, Wraps = false }.Fill(20, 34, 250, 8),
                new Row(20).Pin(Anchor.BottomRight, 20, 15).With(coins, bonus)),
            loading = new Spinner().Sized(36),
            unranked = new Label(Translate("leaderboard.unranked"), Styles.Strong.Sized(19)).Fill(16, 8, 16, 8).Hidden());
    }

    /// <param name="room">Only a room's board uses it.</param>
    public void LoadLeaderboardPosition(int room)
    {
        wantedRoom = room;
        ShowOnly(loading);
        // Each request takes a second callback that brings no entry. It answers with null, so the
        // spinner gives way to the unranked note and does not turn for ever.
        if (kind == LeaderboardKind.Global)
            BackendController.GetLeaderboardPosition(Answer, () => Answer(null));
        else if (kind == LeaderboardKind.Friends)
            BackendController.GetFriendLeaderboardPosition(Answer, () => Answer(null));
        else
            BackendController.GetRoomLeaderboardPosition(room, Answer, () => Answer(null));

        void Answer(PlayerLeaderboardEntry? entry)
        {
            // The answer may come after the panel is gone or after the player has paged on. With
            // room 3 wanted, an answer for room 2 changes nothing and the spinner waits for its
            // own.
            if (!IsDestroyed && room == wantedRoom)
                BuildLeaderboardPosition(entry);
        }
    }

    private void BuildLeaderboardPosition(PlayerLeaderboardEntry? entry)
    {
        ShowOnly(entry is null ? unranked : figures);
        if (entry is null)
            return;
        // Uses the list's own formatting, so both agree: position 41 reads #42 in either place.
        positionText.Text = LeaderboardContent.PositionText(entry);
        (coinsText.Text, ticketsText.Text) = ($"{entry.StatValue}", LeaderboardContent.RewardText(kind, entry));
    }

    private void ShowOnly(Node state)
    {
        foreach (var child in Children)
            child.Active = child == state;
    }
}
