/*
 * Checks the album of collected items and the list of objectives, both opened from the menu of a
 * MenuVisit. Tests write the player's progress and the game's data straight into the live objects,
 * after the menu has opened but before the panel does, since the panel is filled from them.
 * Objective builds the entries and Open brings up the panel. Several tests also follow the focus,
 * which decides what a player with keys presses next.
 */
using Bingo.Core.Data;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Screens.Tests.Menus;

public sealed class CollectionsAndObjectivesTests
{
    /// <summary>
    /// Looked up at each use, so that it belongs to the game of the current visit.
    /// </summary>
    private static GameInfo Info => InfoController.Instance.GameInfo;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_album_shows_what_was_found_from_the_first_room_to_the_last(bool byKeys)
    {
        using var visit = new MenuVisit { ByKeys = byKeys };
        var album = visit.Menu.m_EconomicGUI.m_CollectionablesGUI;
        // The first room gets just its third item and the second room all of them, which gives one
        // unfinished and one complete page.
        for (int item = 0; item < RoomProperties.CollectionSize; item++)
            (visit.Player.collectedItems![0, item], visit.Player.collectedItems[1, item]) = (item == 2, true);
        // A reward without tickets must hide the ticket figure on the second room's page.
        Info.Rooms[1].dailyRewardTickets = 0;

        visit.Use(album.button);
        // Items count from 0 and pictures from 1, so item 2 appears as CozyCafe03. Single fails if
        // any other stamp counts as found.
        Assert.Equal("Rooms/CozyCafe/CozyCafe03", album.Stamps.Single(stamp => stamp.IsFound).Sprite!.Path);
        Assert.True(album.completeText.IsLive && !album.completedText.IsLive && album.rewardTickets.IsLive);
        // The first page has nothing before it, so the focus must start on the button that works.
        Assert.True(album.pager.nextButton.IsSelected && !album.pager.prevButton.Interactable);

        visit.Use(album.pager.nextButton);
        Assert.Equal(("Sunny Park", $"+{Info.Rooms[1].dailyRewardCoins}"), (album.roomName.Text, album.rewardCoins.Figure.Text));
        Assert.True(album.completedText.IsLive && !album.completeText.IsLive && !album.rewardTickets.IsLive);

        // Starts at 2 because the page of room 1 is already open. On the last page the next button
        // goes dead, and the focus has to move to the other one.
        for (int room = 2; room < Info.Rooms.Length; room++)
            visit.Use(album.pager.nextButton);
        Assert.True(album.pager.prevButton.IsSelected && !album.pager.nextButton.Interactable);
        visit.Use(album.CloseButton!);
        Assert.True(!album.Active && album.button.IsSelected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reached_objective_pays_once_and_makes_way_for_the_next(bool byKeys)
    {
        using var visit = new MenuVisit { ByKeys = byKeys };
        // Both count lines, so a total of 3 reaches the first at 2 and leaves the second at 3/10.
        Info.RewardedActions =
            [Objective("two", ActionType.CallLines, 2), Objective("ten", ActionType.CallLines, 10, tickets: 5)];
        (visit.Player.totalLines, visit.Player.coins) = (3, 0);
        var panel = Open(visit);
        var (reached, next) = (panel.popupContent.Rows[0], panel.popupContent.Rows[1]);
        Assert.Equal(("Win 10 lines", "3/10"), (next.descriptionText.Text, next.progressText.Text));
        Assert.False(next.collectButton.Interactable);
        // Both objectives carry 500 coins, but the second has tickets as well, and then only the
        // tickets are shown.
        Assert.True(reached.coinsGroup.IsLive && next.ticketsGroup.IsLive && !next.coinsGroup.IsLive);

        visit.Use(reached.collectButton);
        // The focus moves to the done mark, so that the Enter that follows falls on it and pays
        // nothing: 500 coins, not 1000.
        Assert.True(reached.doneImage.IsSelected);
        visit.Game.Press(Key.Enter);
        Assert.Equal(500, visit.Player.coins);

        visit.Use(panel.CloseButton!);
        // A collected objective leaves the list only when the panel is opened again.
        Assert.Equal("ten", Open(visit).popupContent.Rows.Single().code);
    }

    [Fact]
    public void The_page_objective_pays_once_however_often_it_is_pressed()
    {
        using var visit = new MenuVisit();
        Info.RewardedActions = [Objective("like", ActionType.LikeFacebookPage), Objective("share", ActionType.ShareGameFacebook)];
        var (game, rows) = (visit.Game, Open(visit).popupContent.Rows);
        Assert.False(rows[1].doitButton.Interactable);

        visit.Use(rows[0].doitButton);
        game.Wait(3);
        // Pressed again while the first press is still being waited out, to see whether that leads
        // to a second reward.
        visit.Use(rows[0].doitButton);
        Assert.Contains("/social/", game.Platform.Opened[0]);
        game.Until(() => rows[0].collectButton.IsSelected, seconds: 5);
        visit.Use(rows[0].collectButton);
        // Outlasts the five seconds allowed above, so that anything the second press left running
        // has come due. The row must still be done.
        game.Wait(6);
        Assert.Same(rows[0].doneImage, rows[0].ActiveControl);
    }

    [Fact]
    public void Arrows_walk_the_rows_between_the_close_button_and_the_bar()
    {
        using var visit = new MenuVisit { ByKeys = true };
        // Eight objectives for 1 to 8 lines, all reached with a total of 8, so that each row has a
        // button to stop at.
        Info.RewardedActions = [.. Enumerable.Range(1, 8).Select(lines => Objective($"{lines}", ActionType.CallLines, lines))];
        visit.Player.totalLines = 8;
        var (game, panel) = (visit.Game, Open(visit));
        var list = panel.popupContent;

        // More presses than there are rows; the surplus must leave the focus on the last one.
        game.Press(Enumerable.Repeat(Key.Down, 10));
        // Gives the list time to scroll before the button's place in the view is measured.
        game.Wait(1);
        Assert.True(list.Rows[^1].collectButton.IsSelected);
        Assert.True(list.View.WorldFrame.Contains(list.Rows[^1].collectButton.WorldFrame));
        // Seven presses lead from the eighth row to the first, and one more to the close button.
        game.Press(Enumerable.Repeat(Key.Up, 8));
        Assert.Same(panel.CloseButton, Focus.Selected);
        game.Press(Key.Down, Key.Left);
        Assert.Same(list.Bar, Focus.Selected);
    }

    /// <summary>
    /// Coins are fixed at 500, and the text is the one for lines whatever the type.
    /// </summary>
    private static RewardedAction Objective(string code, ActionType type, int number = 1, int tickets = 0) =>
        new() { code = code, type = type, number = number, loc = "objective.lines", coins = 500, tickets = tickets };

    /// <summary>
    /// Goes through the menu's button, so the panel must be closed when this is called again.
    /// </summary>
    private static ObjectivesGUI Open(MenuVisit visit)
    {
        var panel = visit.Menu.m_EconomicGUI.m_ObjectivesGUI;
        visit.Use(panel.button);
        return panel;
    }
}
