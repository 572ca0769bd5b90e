/*
 * Tests the leaderboard panel: its overall, friends and room boards, scrolling, odd names, late or
 * malformed answers, and its behaviour inside a game. Players and scores are put on the test
 * server first, then Open presses the panel's button and waits for the boards to arrive. Names
 * reads a board from top to bottom, which is how most checks compare order. Where answers must be
 * delayed or spoiled, a FaultyTransport stands between game and server.
 */
using System.Numerics;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Screens.Tests.Menus;

public sealed class LeaderboardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_tab_shows_its_board_and_the_players_place_on_it(bool byKeys)
    {
        using var visit = new MenuVisit { ByKeys = byKeys };
        var crowd = visit.Server.AddCrowd(5, Crowd.Coins);
        // Ann scores in room 1 alone, so that room has a board on which the player has no place.
        visit.Server.AddPlayer("Ann", ("Room1_W", 77));
        visit.Befriend(crowd[4], crowd[1]);
        // One point more than the fourth of the crowd, index 3, puts the player right above him:
        // fourth overall, with 9603 points.
        visit.Score(Crowd.Score(3) + 1, room: 0);
        var panel = Open(visit);

        var top = panel.leaderboardTop50;
        Assert.Equal(["Marta", "Kenji", "Ingrid", "Robin", "Lucky Luca", "Noor"], Names(top));
        Assert.Equal(["+25", "+18", "+14", "+10", "+10", "+10"], top.List.Rows.Select(row => row.ticketsGroup.Figure.Text));
        Assert.Equal(("Marta", "Avatars/avatar03"), (top.List.kingText.Text, top.List.Rows[0].playerAvatar.Sprite!.Path));
        Assert.Equal(["Your position", "#4", "9603", "+10"], top.PositionGUI.FindAll<Label>().Select(label => label.Text));
        // Single also fails if a second row glows, so only the player's own row may be marked.
        Assert.Same(top.List.Rows[3], top.List.Rows.Single(row => row.Glows));
        Assert.False(panel.pager.IsLive);

        visit.Use(panel.friendsButton);
        var friends = panel.leaderboardFriends;
        // The friends board counts the player in: between the two friends he is second, although
        // he is fourth overall. It shows no ticket prizes.
        Assert.Equal(["Kenji", "Robin", "Noor"], Names(friends));
        Assert.Equal("#2", friends.PositionGUI.positionText.Text);
        Assert.False(top.IsLive || friends.PositionGUI.ticketsText.IsLive || friends.List.Rows[0].ticketsGroup.IsLive);

        visit.Use(panel.roomButton);
        Assert.Equal(["Robin"], Names(panel.leaderboardRoom));
        // The pager moves from the first room, where the player scored, to Ann's room, where he is
        // unranked, and then to a room without scores, where the king's name must be emptied and
        // not left over.
        visit.Use(panel.pager.nextButton);
        Assert.Equal(("Sunny Park", "Ann"), (panel.roomName.Text, Names(panel.leaderboardRoom).Single()));
        Assert.Contains(Localization.Translate("leaderboard.unranked"), visit.Game.Texts);
        visit.Use(panel.pager.nextButton);
        Assert.Contains(Localization.Translate("leaderboard.empty"), visit.Game.Texts);
        Assert.Equal("", panel.leaderboardRoom.List.kingText.Text);

        visit.Use(panel.shareButton);
        // The shared number is the overall place, 4, even though an empty room board is on screen.
        Assert.StartsWith("I'm number 4 ", visit.Game.Platform.Shared.Single().Text);
        visit.Use(panel.CloseButton!);
        // The leaderboard was left two rooms further on. The collection still opens on Night Fair,
        // so paging here does not move the room shown there.
        visit.Use(visit.Menu.m_EconomicGUI.m_CollectionablesGUI.button);
        Assert.Equal("Night Fair", visit.Menu.m_EconomicGUI.m_CollectionablesGUI.roomName.Text);
    }

    [Fact]
    public void Fifty_rows_scroll_by_wheel_and_keys_while_the_reset_counts_down()
    {
        using var visit = new MenuVisit();
        visit.Server.AddCrowd(51, Crowd.Coins);
        var (game, panel) = (visit.Game, Open(visit));
        // The countdown text is kept as a string now, to be compared after the clock has moved.
        var (list, timeLeft) = (panel.leaderboardTop50.List, panel.time2ResetText.Text);
        // 51 players are scored but the board stops at 50 rows. The height of 3315 is 51 × 65, one
        // row's worth more than the rows themselves.
        Assert.Equal((50, new Vector2(450, 3315), -3225), (list.Rows.Count, list.Content.Extent, list.Rows[^1].LocalPosition.Y));

        // One large turn of the wheel must stop at the end of the list, with the last row inside
        // the view; the second of waiting lets the scrolling finish.
        game.Wheel(list.View, -100);
        game.Wait(1);
        Assert.True(list.View.WorldFrame.Contains(list.Rows[^1].WorldFrame));
        game.Steer(list.View);
        game.Press(Enumerable.Repeat(Key.PageUp, 7));
        // Two minutes are enough to change the countdown, and the wait afterwards gives the panel
        // time to write it anew.
        game.Time.Advance(TimeSpan.FromMinutes(2));
        game.Wait(1.5);
        Assert.Equal(0, list.View.Offset);
        Assert.NotEqual(timeLeft, panel.time2ResetText.Text);
    }

    [Fact]
    public void Odd_names_and_pictures_never_break_a_row()
    {
        using var visit = new MenuVisit();
        var crowd = visit.Server.AddCrowd(5, Crowd.Coins);
        // Given in order of score, so the board must list them the same way. Names are cut at the
        // last "||" but never to nothing, hence "||abc" stays. An empty name remains empty here,
        // unlike in the friends list, which shows "*".
        string[] names = ["<b>{0}</b>\n\n||x||1", "||abc", new('W', 200), "שלום 😀||2", ""];
        foreach (var (place, name) in names.Index())
            visit.Server.Query("UPDATE accounts SET display_name = ?1, avatar_url = ?2 WHERE id = ?3",
                name, visit.Server.Address + "/probe", crowd[place]);

        var top = Open(visit).leaderboardTop50;
        Assert.Equal(["<b>{0}</b>\n\n||x", "||abc", names[2], "שלום 😀", ""], Names(top).Take(5));
        // The picture address serves no usable avatar; each row must fall back to the default.
        Assert.All(top.List.Rows, row => Assert.Equal("Avatars/avatar00", row.playerAvatar.Sprite!.Path));
        Assert.Empty(ScreenAudit.Texts());
    }

    [Fact]
    public void A_slow_answer_for_the_room_before_is_dropped()
    {
        using var network = new FaultyTransport();
        using var visit = new MenuVisit(new() { Transport = network });
        visit.Server.AddPlayer("Ann", ("Room1_W", 5));
        visit.Server.AddPlayer("Bob", ("Room2_W", 5));
        // The player scores in room 1 and not in room 2. A late answer for room 1 would thus
        // betray itself twice, by its names and by a position.
        visit.Score(1, room: 1);
        var (game, panel) = (visit.Game, Open(visit));
        visit.Use(panel.roomButton);

        // Answers are about to be held back, and a game that waited for them at each step would
        // never go on.
        game.AwaitsRequests = false;
        int asked = network.Sent("GetLeaderboard").Count;
        // Turning the page sends two leaderboard requests, so two are held; the requests for the
        // room after that pass freely.
        TaskCompletionSource[] slow = [network.Hold("GetLeaderboard"), network.Hold("GetLeaderboard")];
        visit.Use(panel.pager.nextButton);
        // Both held requests must be on their way before the page is turned again, otherwise the
        // holds would catch the wrong room's requests.
        game.UntilDelivered(() => network.Sent("GetLeaderboard").Count == asked + 2);
        visit.Use(panel.pager.nextButton);
        game.UntilDelivered(() => Names(panel.leaderboardRoom).Contains("Bob"));
        // Only now, with Bob's room already shown, do the answers for the room before arrive.
        // Settling with waiting switched on again makes sure they have been handled before the
        // checks.
        Array.ForEach(slow, answer => answer.SetResult());
        game.AwaitsRequests = true;
        game.Settle();

        Assert.Equal(["Bob"], Names(panel.leaderboardRoom));
        Assert.False(panel.leaderboardRoom.PositionGUI.positionText.IsLive);
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("{}")]
    [InlineData("""{"Leaderboard":[null],"Friends":[null]}""")]
    [InlineData("""{"Leaderboard":[{"Position":"x"}],"Friends":[{}]}""")]
    public void A_malformed_answer_leaves_the_panels_usable(string json)
    {
        using var network = new FaultyTransport();
        using var visit = new MenuVisit(new() { Transport = network });
        visit.Server.AddCrowd(1, Crowd.Coins);
        network.Answer("GetFriends", json);
        // The queued replies are used before the server's own. They have to be spent by the last
        // opening, which must show Marta: a bad answer may empty a board but must not be kept or
        // block the next request.
        for (int request = 0; request < 6; request++)
            network.Answer("GetLeaderboard", json);

        var panel = Open(visit);
        Assert.Empty(panel.leaderboardTop50.List.Rows);
        visit.Use(panel.CloseButton!);
        visit.Use(visit.Menu.m_EconomicGUI.m_FriendsGUI.button);
        visit.Use(visit.Menu.m_EconomicGUI.m_FriendsGUI.CloseButton!);
        Assert.Equal("Marta", Open(visit).leaderboardTop50.List.kingText.Text);
    }

    [Fact]
    public void In_a_game_it_opens_on_that_room_and_goes_with_the_bar()
    {
        // Inside a game the panel starts on the room being played, not on the overall board.
        using var visit = new GameVisit(room: 1);
        var panel = visit.Game.Find<EconomicGUI>().m_LeaderboardGUI;
        visit.Use(panel.button);
        visit.Game.Settle();
        Assert.Equal((true, "Sunny Park"), (panel.leaderboardRoom.IsLive, panel.roomName.Text));
        Assert.Contains(Localization.Translate("list.offline"), visit.Game.Texts);

        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        // Once the ticket is bought, the button is gone together with the bar that held it.
        visit.Buy(1);
        Assert.False(panel.button.IsLive);
    }

    /// <summary>
    /// Settles after the press because the rows come from the server; without that a test could
    /// read a board that is still empty.
    /// </summary>
    private static LeaderboardGUI Open(MenuVisit visit)
    {
        var panel = visit.Menu.m_EconomicGUI.m_LeaderboardGUI;
        visit.Use(panel.button);
        visit.Game.Settle();
        return panel;
    }

    private static List<string> Names(LeaderboardPage page) => [.. page.List.Rows.Select(row => row.playerNameText.Text)];
}
