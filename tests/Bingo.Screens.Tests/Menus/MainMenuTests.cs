/*
 * Tests the main menu as a whole: its line to the game server, absences, quitting, the tutorial
 * offer, free tickets, support, and how often it is redrawn. Each test enters the menu through a
 * MenuVisit, and player state the menu must find on arrival is set in that visit's prepare step.
 * Time is either jumped with Advance, which moves the clock, or played with Wait, which lets the
 * menu react. SetAway turns the two kinds of absence, pause and lost focus, into one switch for
 * the tests.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.Menus;

public sealed class MainMenuTests
{
    [Fact]
    public void The_menu_keeps_the_line_to_the_game_server_and_says_when_it_is_down()
    {
        using var visit = new MenuVisit();
        var (game, online) = (visit.Game, visit.Menu.m_OnlineGUI);
        game.Until(() => online.counter.IsLive, seconds: 3);

        visit.Server.Stop();
        game.Until(() => online.offlineText.IsLive, seconds: 3);
        // The server stays down for a good while, so the menu has to keep trying. It must come
        // back by itself within ten seconds of the restart, without being entered again.
        game.Wait(20);
        visit.Server.Start();
        game.Until(() => online.counter.IsLive, seconds: 10);

        // A static setting, read again when the menu is entered. Ten seconds without a connection
        // show that no attempt succeeds quietly in the background.
        PlayerController.online = false;
        visit.Enter();
        game.Wait(10);
        Assert.False(MultiplayerController.Instance.IsConnected());
        Assert.Equal("Offline", visit.Menu.m_ScrollRooms.rooms[2].onlineText.Text);
    }

    [Fact]
    public void A_player_below_the_first_room_is_never_connected()
    {
        // Level 0 is below what the first room asks, and it has to be set before the menu decides
        // whether to connect.
        using var visit = new MenuVisit(prepare: visit => visit.Player.level = 0);
        // Far longer than the three seconds in which the test above expects a connection.
        visit.Game.Wait(12);

        Assert.False(MultiplayerController.Instance.IsMultiplayer());
        Assert.True(visit.Menu.m_OnlineGUI.offlineText.IsLive);
    }

    /// <summary>
    /// Both sides of each limit: a lost focus is forgiven for 3600 seconds and a pause for 300, the
    /// limit itself included. One second more starts the loading scene.
    /// </summary>
    [Theory]
    [InlineData(false, 3600, SceneNames.MainMenu)]
    [InlineData(false, 3601, SceneNames.Loading)]
    [InlineData(true, 300, SceneNames.MainMenu)]
    [InlineData(true, 301, SceneNames.Loading)]
    public void A_long_absence_runs_the_start_up_again(bool paused, int seconds, string scene)
    {
        using var visit = new MenuVisit();
        SetAway(visit.Game, paused, true);
        visit.Game.Time.Advance(TimeSpan.FromSeconds(seconds));
        SetAway(visit.Game, paused, false);
        visit.Game.Frames();

        Assert.Equal(scene, Scenes.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_return_to_a_menu_that_was_never_left_reloads_nothing(bool paused)
    {
        // The absence begins while the visit is prepared, before there is a menu to note it. The
        // menu then sees a return without a departure and must not take it for a long absence.
        using var visit = new MenuVisit(prepare: visit => SetAway(visit.Game, paused, true));
        SetAway(visit.Game, paused, false);
        visit.Game.Frames();

        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
    }

    [Fact]
    public void Back_asks_before_quitting_in_place_of_the_daily_reward()
    {
        using var visit = new MenuVisit { ByKeys = true };
        var (game, menu) = (visit.Game, visit.Menu);
        visit.Use(menu.m_DailyRewardGUI.panelOnline);

        // Back does not merely close the reward: the exit question takes its place, so two popups
        // never lie on top of each other.
        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal((true, false), (menu.m_DialogExit.IsOpen, menu.m_DailyRewardGUI.popup.IsLive));
        // A second Escape answers no. With no dialog left, the selection returns to the room
        // carousel, and the game has not ended.
        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal((null, menu.m_ScrollRooms), (Focus.Modal, Focus.Selected));
        Assert.Null(game.App.ExitCode);

        game.Press(Key.Escape);
        visit.Use("exit.quit");
        Assert.Equal(0, game.App.ExitCode);
    }

    [Theory]
    [InlineData("bingo.90", BingoType.Bingo90)]
    [InlineData("bingo.75", BingoType.Bingo75)]
    public void A_new_player_is_offered_a_practice_game(string choice, BingoType type)
    {
        // The room selected earlier is not what the practice game depends on: its type must follow
        // the player's choice of 90 or 75 balls.
        using var visit = new MenuVisit(prepare: visit => (visit.Player.tutorial, visit.Player.selectedRoom) = (true, 3));
        Assert.Equal(0.04614276f, visit.Menu.m_ScrollRooms.m_scrollbar.Value);
        visit.Game.Wait(1);

        visit.Use(choice);

        Assert.Equal(SceneNames.Game, Scenes.Current);
        // The tutorial flag is still set on entering the game; choosing to practise does not count
        // as having finished.
        Assert.Equal((type, true), (RoomController.Instance.GetRoomProperties().type, visit.Player.tutorial));
    }

    [Fact]
    public void A_skipped_tutorial_stays_skipped()
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.tutorial = true) { ByKeys = true };
        var carousel = visit.Menu.m_ScrollRooms;
        visit.Game.Wait(1);

        visit.Use("welcome.skip");

        Assert.Equal((0, carousel), (carousel.m_scrollbar.Value, Focus.Selected));
        Assert.Contains("tutorial_skip", visit.Game.Services.EventNames);
        // Reading the player back from storage replaces what is in memory, so a false here proves
        // that the skip was saved.
        PlayerController.Instance.LoadPlayer();
        Assert.False(visit.Player.tutorial);
    }

    [Fact]
    public void Free_tickets_are_offered_once_their_time_has_come_and_lead_to_the_shop()
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.totalGames = 3);
        var (game, button) = (visit.Game, visit.Menu.m_FreeTicketsButton);
        Assert.False(button.IsLive);

        // The button appears by the clock, after an hour for this player. Wait is needed as well,
        // because Advance alone gives the menu no frame in which to notice.
        game.Time.Advance(TimeSpan.FromHours(1));
        game.Wait(1.5);
        visit.Use(button);
        game.Wait(2);

        Assert.Equal("Tickets", Assert.IsAssignableFrom<Dialog>(Focus.Modal).Title.Text);
        // The offer has been taken up, so its button must not stay behind the shop.
        Assert.False(button.IsLive);
    }

    [Fact]
    public void Support_is_reached_by_mail_and_on_the_social_network()
    {
        using var visit = new MenuVisit(new() { Settings = { ["Support:Email"] = "help@orvo.example" } });
        visit.Use(visit.Menu.m_ContactButton);
        visit.Use("contact.email");
        visit.Use("contact.page");

        // The subject is part of an address, hence %20 for each space. The player's id at its end
        // tells support who is writing.
        string mail = "mailto:help@orvo.example?subject=Support%20player%20ID:" + visit.Player.playerId;
        Assert.Equal([mail, visit.Server.Address + "/social/orvobingo"], visit.Game.Platform.Opened);
    }

    [Fact]
    public void A_TV_set_shows_the_support_address_and_links_to_no_web_page()
    {
        using var visit = new MenuVisit(new() { Television = true }) { ByKeys = true };
        var (menu, contact) = (visit.Menu, visit.Menu.m_ContactGUI);

        visit.Use(menu.m_ContactButton);
        // The address is shown as text to copy by hand, in place of buttons that would open a mail
        // program or a web page.
        Assert.Equal((true, false, false), (contact.emailText.IsLive, contact.emailButton.IsLive, contact.facebookButton.IsLive));
        visit.Game.Press(Key.Enter);
        visit.Use(menu.m_PrivateRoomsGUI.button);
        Assert.Equal((true, false), (menu.m_PrivateRoomsGUI.panel.IsOpen, menu.m_PrivateRoomsGUI.shareButton.IsLive));

        visit.Game.Press(Key.Escape);
        var settings = menu.m_EconomicGUI.m_SettingsGUI;
        visit.Use(settings.button);
        // Checked over the whole settings panel, so a link button added there later has to be
        // hidden on a television too.
        Assert.DoesNotContain(settings.FindAll<LinkButton>(), link => link.IsLive);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Every_control_of_the_menu_opens_a_panel_that_can_be_left_again(bool byKeys, bool television)
    {
        using var visit = new MenuVisit(new() { Television = television }) { ByKeys = byKeys };
        // Taken before any panel opens, since an open dialog would change what can be selected.
        // The carousel is left out because it leads to rooms and not to a panel.
        var controls = Focus.Candidates().FindAll(control => control != visit.Menu.m_ScrollRooms);
        // Fixes how many tiles have their pivot at the bottom, so one that vanished or could no
        // longer be selected is not silently skipped by the loop.
        Assert.Equal(7, controls.Count(control => control is MenuTile { Pivot.Y: 0 }));

        foreach (var control in controls)
        {
            visit.Use(control);
            var panel = Assert.IsAssignableFrom<Dialog>(Focus.Modal);
            // The steering check applies to key control alone; with a pointer nothing has to be
            // reached step by step.
            if (byKeys)
                Assert.Empty(ScreenAudit.Steering());
            visit.Use(panel.CloseButton!);
            // Each panel must be fully gone before the next control is used, or the next dialog
            // found could be the old one.
            Assert.Null(Focus.Modal);
        }
    }

    [Fact]
    public void A_menu_left_alone_is_drawn_no_more_than_its_clocks_tick()
    {
        // The daily reward is collected beforehand, so it has nothing left to offer while the
        // frames are counted.
        using var visit = new MenuVisit(prepare: _ => PlayerController.Instance.GetDailyReward());
        using var camera = new Camera();
        visit.Game.Wait(4);
        // Draws once after four seconds of settling, so that the count starts from a picture that
        // is up to date.
        camera.Draw();

        int drawn = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            visit.Game.Frames();
            // Frames in which nothing changed are skipped, as the game itself could do. The range
            // then works both ways: fewer than 9 drawings in 300 frames would mean that the clocks
            // stand still, more than 11 that something redraws without need.
            if (!camera.NeedsDrawing)
                continue;
            camera.Draw();
            drawn++;
        }
        Assert.InRange(drawn, 9, 11);
    }

    /// <summary>
    /// Focus is the opposite of being away, hence the negation there and none for the pause.
    /// </summary>
    private static void SetAway(TestGame game, bool paused, bool away)
    {
        if (paused)
            game.App.SetPaused(away);
        else
            game.App.SetFocus(!away);
    }
}
