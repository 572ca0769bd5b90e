/*
 * Drives the settings panel and what it leads to: stored options, language, offline mode, privacy,
 * credits, links and logging out. The constructor opens the panel, and since xUnit builds a new
 * instance for each test, every test begins with it open. Several actions restart the game; those
 * tests call Game.FinishStartUp before they read the new menu, or check that the loading scene is
 * current. Settings is looked up afresh each time, so it follows such a restart.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.Economy;

public sealed class SettingsTests : EconomyTest
{
    public SettingsTests() => Click(Settings.button);

    private SettingsGUI Settings => Bar.m_SettingsGUI;

    [Fact]
    public void Options_set_by_keys_take_effect_and_show_again_in_the_next_scene()
    {
        // The keys work on whatever has the focus once the panel is open, so this line depends on
        // the order of the controls as well as on the size of one step.
        Game.Press(Key.Right, Key.Right, Key.Down, Key.Left);
        Game.Choose(Settings.offlineDropdown);
        Game.Choose("settings.speed.fastest");
        foreach (var toggle in new[] { Settings.norepeatNumbersToggle, Settings.playAutoToggle, Settings.debugToggle })
            Game.Choose(toggle);

        // The panel of the new scene has to take its values from what was stored, which tells a
        // saved option from one that only looked set.
        ReloadMenu();

        Assert.Equal((0.5f, 0.95f), (Prefs.GetFloat("m_MusicVolume"), Prefs.GetFloat("m_SoundVolume")));
        Assert.Equal((4, true, true), (Player.offlineVelocity, Player.noRepeatNumbers, PlayerController.Instance.playauto));
        Assert.Equal((0.5f, 0.95f), (Settings.musicScrollbar.Value, Settings.soundsScrollbar.Value));
        Assert.Equal(4, Settings.offlineDropdown.Value);
        Assert.True(Settings.norepeatNumbersToggle.IsOn && Settings.playAutoToggle.IsOn && Bar.m_DebugPanel.Active);
    }

    [Fact]
    public void A_new_language_reaches_the_server_and_the_rooms_and_restarts_in_it()
    {
        // Kept from before the restart, because afterwards Instance may be another object; the old
        // one being destroyed proves that the restart took place.
        var sound = SoundController.Instance!;
        Click(Settings.language);
        Game.Click("Español");
        Game.FinishStartUp();

        Assert.True(sound.IsDestroyed);
        Assert.Equal(2, Server.Statistics(Player.playerId!)["Locale"]);
        Assert.Equal(("2", "_S"), (Player.locale, InfoController.Instance.GetRoomGroup().sufix));
        Assert.Equal(("Ajustes", 2), (Settings.Title.Text, Settings.language.Value));
    }

    [Fact]
    public void Offline_only_restarts_once_and_then_never_connects()
    {
        Game.Click(Settings.offlineOnly);
        Game.FinishStartUp();
        // Holds the bar that exists after the first restart. A second restart within the next five
        // seconds would build another one, and Assert.Same would fail.
        var bar = Bar;
        Game.Wait(5);

        Assert.Same(bar, Bar);
        Assert.Equal((true, false, 0), (Settings.offlineOnly.IsOn, PlayerController.online, Game.Sockets.OpenConnections));
    }

    [Fact]
    public void Privacy_takes_the_panels_place_and_leads_back_to_it()
    {
        Click("settings.privacy");
        Assert.False(Settings.Active);
        // The test compares with the value found here, so it holds whichever way consent is set at
        // the start.
        bool consent = Player.gdprAdsConsent;
        Click(Bar.m_PrivacyGUI.canAdsToggle);
        Click(Bar.m_PrivacyGUI.defaultSelected);

        Assert.Equal(!consent, Player.gdprAdsConsent);
        Assert.Equal((Settings, Settings.pivacyCallbackDefaultSelected), (Focus.Modal, Focus.Selected));
        Game.Press(Key.Escape);
        Assert.Same(Settings.button, Focus.Selected);
    }

    [Fact]
    public void The_credits_show_each_licence_in_full()
    {
        Click("settings.credits");
        foreach (var (tab, lastWords) in new[]
        {
            ("credits.font", "OTHER DEALINGS IN THE FONT SOFTWARE."),
            ("credits.pictures", "OTHER DEALINGS IN THE SOFTWARE."),
            ("credits.words", "does not form part of the public licenses."),
        })
        {
            // The chosen work's button is the one that cannot be pressed, and the first is chosen to begin with.
            var button = Game.Find<TextButton>(each => each.Text == Localization.Translate(tab));
            // The first tab is already chosen and its button cannot be pressed, so choosing it is
            // left out.
            if (tab != "credits.font")
                Game.Choose(button);
            // Searches the siblings under the same parent: exactly one button may be disabled, and
            // it must be the current tab's.
            Assert.Equal([button], button.Parent!.FindAll<Button>().FindAll(each => !each.Interactable));
            Assert.Contains(Game.Texts, text => text.EndsWith(lastWords, StringComparison.Ordinal));
        }
        Assert.Contains(Localization.Translate("credits.words.changed"), Game.Texts);

        Game.Press(Key.Escape);
        Assert.Same(Game.Control("settings.credits"), Focus.Selected);
    }

    [Theory]
    [InlineData("settings.page.game", "economic_on_facebook_page")]
    [InlineData("settings.page.news", "economic_on_twitter_page")]
    [InlineData("settings.page.group", "economic_on_googleplus_page")]
    public void A_social_link_opens_a_page_that_is_there(string link, string analyticsEvent)
    {
        Click(link);

        // Single fails unless the click opened exactly one page, which is then requested from the
        // test server.
        using var page = Server.Open(Assert.Single(Game.Platform.Opened));
        Assert.True(page.IsSuccessStatusCode);
        Assert.Equal(["economic_settings", analyticsEvent], Game.Services.EventNames.TakeLast(2));
    }

    [Fact]
    public void A_guest_cannot_log_out_but_can_go_to_the_log_in()
    {
        Assert.False(Settings.logoutButton.Active);
        Game.Click("settings.social.login");
        Assert.Equal(SceneNames.Loading, Scenes.Current);
    }

    [Fact]
    public void Logging_out_asks_first_and_then_forgets_the_player()
    {
        ReopenLoggedInSocially();
        Click(Settings.logoutButton);
        // Enter takes whatever the question selects by default. The player stays logged in, so the
        // default has to be the answer that changes nothing.
        Game.Press(Key.Enter);
        Game.Settle();
        Assert.Equal((true, Settings.logoutButton), (BackendController.IsLoggedIn(), Focus.Selected));

        Click(Settings.logoutButton);
        Game.Click("settings.logout");

        Assert.Equal((false, false), (BackendController.IsLoggedIn(), FacebookController.IsLoggedIn()));
        Assert.Equal((SceneNames.Loading, 1), (Scenes.Current, Player.level));
    }

    [Fact]
    public void Unlinking_leaves_the_social_network_and_restarts()
    {
        ReopenLoggedInSocially();
        Game.Click("settings.social.logout");

        Assert.Equal((SceneNames.Loading, false), (Scenes.Current, FacebookController.IsLoggedIn()));
    }

    [Fact]
    public void Logging_out_in_an_online_room_leaves_it_before_the_connection_goes()
    {
        Game.LogInSocially();
        PlayerController.Instance.SetSelectedRoom(2);
        Game.Load(SceneNames.Game);
        Game.Until(() => !MultiplayerController.Instance.IsUserInRoom());
        Game.Wait(2);
        Click(Settings.button);
        Click(Settings.logoutButton);
        // Marks where the log stands, so that leaving or disconnecting earlier in the test is not
        // counted below.
        int linesBefore = Game.LogLines.Count;
        Game.Click("settings.logout");
        Game.Wait(1);

        Assert.Equal((SceneNames.Loading, 0), (Scenes.Current, Game.Sockets.OpenConnections));
        var steps = Game.LogLines.Skip(linesBefore).Where(line => line is "Leave Room" or "[NODE v3] Disconnect");
        // Distinct folds repeated lines into their first occurrence, so a step may be logged
        // twice, but the room must be left before the connection is closed.
        Assert.Equal(["Leave Room", "[NODE v3] Disconnect"], steps.Distinct());

        // A new log in after the log out shows that the closed connection can be opened again.
        Game.FinishStartUp("Sam");
        Game.Wait(3);
        Assert.Equal((SceneNames.MainMenu, true), (Scenes.Current, MultiplayerController.Instance.IsConnected()));
    }

    /// <summary>
    /// The constructor has already opened the panel as a guest, so it is closed before the log in
    /// and opened again afterwards, now for a player with a social account.
    /// </summary>
    private void ReopenLoggedInSocially()
    {
        Click(Settings.CloseButton!);
        Game.LogInSocially();
        Click(Settings.button);
    }
}
