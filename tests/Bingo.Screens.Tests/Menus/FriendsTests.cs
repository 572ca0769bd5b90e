/*
 * Checks the friends panel of the main menu: who is listed and in what order, how a friend is
 * removed, how invitations go out, and what changes offline or on a television. Each test builds
 * its own MenuVisit, fills the test server with a crowd, befriends it and then opens the panel
 * through the helper at the end. Results are read from the rows on screen, and removals also from
 * the server's friends table.
 */
using System.Numerics;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Screens.Tests.Menus;

public sealed class FriendsTests
{
    [Fact]
    public void Friends_online_come_first_with_their_place_and_the_bots_last()
    {
        using var visit = new MenuVisit();
        var crowd = visit.Server.AddCrowd(4);
        visit.Befriend(crowd);
        // A friend without a name still needs something to show; the row reads "*".
        visit.Server.Query("UPDATE accounts SET display_name = '' WHERE id = ?1", crowd[0]);
        // Places come over the line to the game server, so the test waits for it before the rivals
        // appear. One of them joins a room and the other stays in the lobby.
        visit.Game.Until(MultiplayerController.Instance.IsConnected);
        visit.Server.AddRival(crowd[2]).Join("NightFair");
        visit.Server.AddRival(crowd[3]);

        var list = Open(visit).friendsContent;
        var rows = list.Rows.Select(row => string.Join(": ", row.FindAll<Label>().Select(label => label.Text))).ToList();
        var bots = InfoController.Instance.GameInfo.Bots.Where(bot => bot.level <= 4);
        // Both sides are sorted, so the test fixes the groups, online before away before bots, but
        // not the order inside the first two. Ordinal comparison puts "*" before the letters.
        Assert.Equal(["Ingrid: Night Fair", "Lucky Luca: In the lobby"], rows[..2].Order());
        Assert.Equal(["*: Away", "Kenji: Away"], rows[2..4].Order(StringComparer.Ordinal));
        Assert.Equal(bots.Select(bot => $"{bot.botName}: Offline"), rows[4..]);
        // NotEqual on two booleans means exactly one is true: a bot has no delete button, and a
        // friend has one.
        Assert.All(list.Rows, row => Assert.NotEqual(row.IsBot, row.deleteButton.IsLive));
        Assert.All(list.Rows, row => Assert.NotNull(row.friendRawImage.Sprite));
        // Height is 60 for each row and one row more. The fifth row, index 4, lies at 4 × 60 plus
        // 20 below the top.
        Assert.Equal((new Vector2(500, 60 * (rows.Count + 1)), -260), (list.Content.Extent, list.Rows[4].LocalPosition.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_friend_is_removed_only_after_a_yes(bool byKeys)
    {
        using var visit = new MenuVisit { ByKeys = byKeys };
        var crowd = visit.Server.AddCrowd(2);
        visit.Befriend(crowd);
        var panel = Open(visit);
        var delete = visit.Game.Find<FriendItemGUI>(row => row.PlayerName == "Kenji").deleteButton;

        visit.Use(delete);
        Assert.Equal("Remove Kenji from your friends?", panel.friendDeleteDialogGUI.dilogText.Text);
        // Escape counts as a no. The table is queried directly, since a row that merely stayed on
        // screen would not prove that the friendship was kept.
        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        Assert.Equal(2, visit.Server.Query("SELECT friend FROM friends WHERE player = ?1", BackendController.BackendPlayerId!).Count);

        visit.Use(delete);
        visit.Use("friends.delete");
        // Single fails if both friendships are left or both are gone; the one that remains must be
        // the friend who was not chosen.
        Assert.Equal(crowd[0], visit.Server.Query("SELECT friend FROM friends WHERE player = ?1", BackendController.BackendPlayerId!).Single()[0]);
        Assert.Equal("Marta", panel.friendsContent.Rows.Single(row => !row.IsBot).PlayerName);
        visit.Use(panel.CloseButton!);
        Assert.False(panel.Active);
    }

    [Fact]
    public void Offline_the_friends_and_the_bots_are_listed_without_a_place()
    {
        // Offline mode is set while the visit is prepared, so the menu is entered without a line
        // to the game server.
        using var visit = new MenuVisit(prepare: visit => PlayerController.Instance.SetOfflineOnly(true));
        visit.Befriend(visit.Server.AddCrowd(2));
        Assert.False(MultiplayerController.Instance.IsMultiplayer());

        var rows = Open(visit).friendsContent.Rows;
        Assert.Equal(["Kenji", "Marta"], rows.Where(row => !row.IsBot).Select(row => row.PlayerName).Order());
        // Neither a room nor "away" is claimed for a friend, because offline the game cannot know
        // either.
        Assert.All(rows.Where(row => !row.IsBot), row => Assert.False(row.roomText.IsLive || row.offlineText.IsLive));
        Assert.Contains(rows, row => row.IsBot);
    }

    [Fact]
    public void Odd_names_and_pictures_never_break_a_row_or_the_question()
    {
        using var visit = new MenuVisit();
        var crowd = visit.Server.AddCrowd(4);
        visit.Befriend(crowd);
        // A name is cut at its last "||", so "||x||1" keeps "||x". "||abc" stays whole, as a cut
        // at the very start would leave nothing. The tags and {0} must come through as plain text,
        // also in the question, which is itself built around the name.
        string[] names = ["<b>{0}</b>\n\n||x||1", new('W', 200), "שלום 😀||2", "||abc"];
        foreach (var (place, name) in names.Index())
            visit.Server.Query("UPDATE accounts SET display_name = ?1, avatar_url = ?2 WHERE id = ?3",
                name, visit.Server.Address + "/probe", crowd[place]);

        var panel = Open(visit);
        var friends = panel.friendsContent.Rows.Where(row => !row.IsBot).ToList();
        Assert.Equal(
            ["<b>{0}</b>\n\n||x", names[1], "||abc", "שלום 😀"], friends.Select(row => row.PlayerName).Order(StringComparer.Ordinal));
        // The picture address leads to a path that yields no usable avatar, so each friend falls
        // back to the default picture.
        Assert.All(friends, row => Assert.Equal("Avatars/avatar00", row.friendRawImage.Sprite!.Path));
        Assert.Empty(ScreenAudit.Texts());

        foreach (var row in friends)
        {
            visit.Use(row.deleteButton);
            Assert.Contains(row.PlayerName, panel.friendDeleteDialogGUI.dilogText.Text);
            Assert.Empty(ScreenAudit.Texts());
            // Each question is cancelled, which is why all four friendships must still be there
            // after the loop.
            visit.Use("common.cancel");
        }
        Assert.Equal(4, visit.Server.Query("SELECT friend FROM friends WHERE player = ?1", BackendController.BackendPlayerId!).Count);
    }

    [Fact]
    public void A_guest_can_invite_by_link_or_go_and_log_in()
    {
        using var visit = new MenuVisit();
        var panel = Open(visit);
        visit.Use(panel.inviteButton);
        Assert.Contains("/r/?hl=en", visit.Game.Platform.Shared.Single().Text);
        visit.Use("common.ok");

        // Logging in leads back to the loading scene, where the start-up offers its choices again.
        visit.Game.Click(panel.logInButton);
        visit.Game.Frames();
        Assert.Equal("Loading", Scenes.Current);
    }

    [Fact]
    public void A_social_player_invites_on_the_network()
    {
        // The player is logged in socially before the menu appears. The panel then offers a
        // request on the network and no log-in button.
        using var visit = new MenuVisit(prepare: visit => visit.Game.LogInSocially());
        var panel = Open(visit);
        visit.Use(panel.requestButton);
        Assert.Contains("/sharer/", visit.Game.Platform.Opened.Single());
        Assert.False(panel.logInButton.IsLive);
    }

    [Fact]
    public void A_television_neither_shares_nor_removes_but_reaches_the_last_row()
    {
        using var visit = new MenuVisit(new() { Television = true }) { ByKeys = true };
        visit.Befriend(visit.Server.AddCrowd(9));
        // The tuple is evaluated from left to right, so the friends panel is already open when the
        // list is read from it.
        var (game, panel, boards) = (visit.Game, Open(visit), visit.Menu.m_EconomicGUI.m_LeaderboardGUI);
        var list = panel.friendsContent;
        Assert.False(panel.inviteButton.IsLive || list.Rows.Any(row => row.deleteButton.IsLive));

        game.Steer(list.Bar);
        // Down scrolls while the bar is selected. The loop stops when the selection leaves the
        // bar, and the limit of 20 keeps a bar that never lets go from hanging the test.
        for (int presses = 0; presses < 20 && list.Bar.IsSelected; presses++)
            game.Press(Key.Down);
        game.Wait(1);
        Assert.True(list.View.WorldFrame.Contains(list.Rows[^1].WorldFrame));

        visit.Use(panel.CloseButton!);
        visit.Use(boards.button);
        // The next button is shown but cannot be pressed, whereas the share button is missing
        // altogether.
        Assert.True(!boards.shareButton.IsLive && boards.pager.nextButton is { IsLive: true, Interactable: false });
    }

    /// <summary>
    /// Presses the menu's own button, by key or by click as the visit is set, and returns the panel
    /// the menu already holds.
    /// </summary>
    private static FriendsGUI Open(MenuVisit visit)
    {
        var panel = visit.Menu.m_EconomicGUI.m_FriendsGUI;
        visit.Use(panel.button);
        return panel;
    }
}
