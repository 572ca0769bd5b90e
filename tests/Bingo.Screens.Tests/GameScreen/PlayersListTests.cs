/*
 * Opens the list of players from the chat panel and checks its rows: their order, their texts and
 * which of the friend, report and wins parts they offer. Open returns the rows after the panel has
 * settled, and Offers turns the live parts of a row into a short string that the tests compare.
 */
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class PlayersListTests
{
    [Fact]
    public void An_offline_room_lists_everybody_by_their_wins_and_offers_no_buttons()
    {
        using var visit = new GameVisit();
        visit.Game.FrameSeconds = 0.5f;
        visit.Buy(1);
        visit.PlayUntil(GameState.ToDoubleLine);

        var rows = Open(visit);

        var players = visit.Room.GetPlayersInRoom();
        // The rows must follow the order in which the room returns its players, with the lines won
        // as text.
        Assert.Equal(
            players.Select(player => (player.playerId, $"{player.lines}")),
            rows.Select(row => (row.playerId, row.lineText.Figure.Text)));
        Assert.Equal("1", rows[0].lineText.Figure.Text);
        // Rows are 40 apart, starting at -20.
        Assert.Equal([-20, -60, -100], rows.Take(3).Select(row => row.LocalPosition.Y));
        Assert.Equal("me", Assert.Single(rows, row => row.levelText.IsLive).playerId);
        Assert.All(rows, row => Assert.Equal("wins", Offers(row)));
    }

    /// <summary>
    /// The columns are: public room, television, what the player's own row offers, and what Ann's
    /// row offers. Id42 is expected to offer no more than the player's own row.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", "friend report")]
    [InlineData(false, false, "wins", "friend wins")]
    [InlineData(true, true, "wins", "wins")]
    public void What_an_online_row_offers_depends_on_the_room_and_the_device(
        bool isPublic, bool television, string own, string others)
    {
        using var visit = GameVisit.Online(new() { Television = television }, prepare: GameVisitStaging.LogIn);
        visit.Seat("Ann");
        visit.Seat("Id42");
        visit.Room.PublicGame = isPublic;

        var offers = Open(visit).ToDictionary(row => row.nameText.Text, Offers);

        Assert.Equal((own, others, own), (offers["Robin"], offers["Ann"], offers["Id42"]));
        // The offline title goes with the win counts: it is live in just the cases where the own
        // row shows them.
        Assert.Equal(own == "wins", visit.Screen.socialChatGUI.m_PlayersGUI.m_PlayersOfflineTitle.IsLive);
    }

    [Fact]
    public void A_player_can_be_befriended_and_reported_while_the_game_goes_on()
    {
        using var visit = GameVisit.Online(prepare: GameVisitStaging.LogIn);
        var game = visit.Game;
        // Ann is registered first because her id is needed to seat her, to find her row and to
        // look up the friendship.
        string ann = visit.Server.AddPlayer("Ann").Id;
        visit.Seat("Bob");
        visit.Seat(ann).Buy(1);
        Open(visit);

        game.Choose(Row().addfriendButton);
        game.Settle();
        Assert.True(BackendController.IsFriend(ann));
        Assert.Equal("report", Offers(Row()));

        // Steer only moves the selection to the button. The press comes later, after the phase has
        // changed.
        game.Steer(Row().reportButton);
        visit.WaitFor(GameState.ToLine);
        // The same button object must still be selected, so a refresh that rebuilt the row or
        // moved the focus would fail here.
        Assert.Same(Row().reportButton, Focus.Selected);
        Assert.Equal("report", Offers(Row()));

        game.Press(Key.Enter);
        game.Choose("common.yes");
        Assert.Same(visit.Screen.m_ReportPlayerGUI.popup, Focus.Modal);
        Assert.Contains(ann, visit.Screen.m_ReportPlayerGUI.player.Text);

        // Looks the row up again on each call, so the assertions see the row as it is now and not
        // one kept from earlier.
        PlayerItemGUI Row() => game.Find<PlayerItemGUI>(row => row.playerId == ann);
    }

    private static List<PlayerItemGUI> Open(GameVisit visit)
    {
        visit.Game.Choose(visit.Screen.socialChatGUI.playersButton);
        visit.Game.Settle();
        return Scenes.FindAll<PlayerItemGUI>();
    }

    /// <summary>
    /// Names come out in the fixed order friend, report, wins, whatever the layout. A row with no
    /// live part gives an empty string.
    /// </summary>
    private static string Offers(PlayerItemGUI row) => string.Join(
        ' ',
        new (Node Part, string Name)[] { (row.addfriendButton, "friend"), (row.reportButton, "report"), (row.bingoText, "wins") }
            .Where(offer => offer.Part.IsLive).Select(offer => offer.Name));
}
