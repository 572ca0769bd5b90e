/*
 * Follows the start-up from launch to the main menu, with its stops for log-in, consents, missing
 * profile data, updates, bans and a server out of reach. A StartUpVisit pairs a game with a
 * server: Start launches it, Answer uses a control by its key, and Relaunch starts again with what
 * has been stored. Whatever the start-up is to find, such as a stopped server, a published version
 * or a campaign, must be set up before the launch. The tests then read the current scene, the
 * shared player record and the server.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Screens.Tests.Menus;

public sealed class StartUpTests
{
    /// <summary>
    /// Read anew at each use, because a launch may put another record in place of the one seen
    /// before.
    /// </summary>
    private static Player Player => PlayerController.Instance.Player;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_guest_answers_the_consents_and_gives_a_name(bool television)
    {
        using var visit = new StartUpVisit(new() { Television = television });
        var game = visit.Game;
        visit.Start();
        var screen = visit.Screen;
        Assert.Equal("v1.11", screen.m_VersionText.Text);
        // A television shows neither the footer nor the log-in choices, so the start-up goes
        // straight to the consents there.
        Assert.Equal(!television, screen.m_Social.IsLive);
        Assert.Equal(!television, screen.m_PrivacyPolicy.IsLive);
        Assert.Equal(!television, visit.Login.mainPopup.IsLive);
        if (!television)
        {
            // Elsewhere Enter alone takes the focused choice, which must be playing as a guest, as
            // the check on IsGuest below confirms.
            game.Press(Key.Enter);
            visit.Proceed();
        }

        // The bar stands at 0.7 while the start-up waits for the player, and reaches 1 only when
        // the menu is entered.
        Assert.Equal(0.7f, screen.m_Slider.Value);
        // Only the consent to advertising is switched off, so the stored pair must be false and
        // true: the two consents may not be mixed up.
        game.Use(screen.m_PrivacyGUI.canAdsToggle);
        visit.Answer("privacy.accept");
        Assert.False(screen.m_profileGUI.dialogSignupButton!.Interactable);
        // Typed without choosing a field, so the name field must already have the focus. The
        // button that was off for want of a name can then be used.
        game.Type("  Ann ");
        visit.Answer("profile.start");

        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
        Assert.Equal(1, screen.m_Slider.Value);
        Assert.Equal(("Ann", false, true), (Player.playerName, Player.gdprAdsConsent, Player.gdprAnalyticsConsent));
        Assert.Equal(1, Player.timesPlayed);
        Assert.True(PlayerController.online && BackendController.IsGuest && game.Platform.IsAwake);
        Assert.StartsWith("Ann||", (string)visit.Server.Query("SELECT display_name FROM accounts").Single()[0]);
        Assert.NotNull(AssetBundleManager.getAssetBundle(VoicePack.Current.Address, VoicePack.Current.Version));
    }

    /// <summary>
    /// Month 0 leaves the birthday incomplete, so the player is asked; 15 March is whole, and the
    /// gate lets the player pass.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_gate_asks_a_returning_player_only_for_what_is_missing(int month, bool asks)
    {
        using var visit = new StartUpVisit(new() { Television = true });
        visit.Game.StartAsGuest();
        PlayerController.Instance.SetBirthday(15, month);
        string id = PlayerController.Instance.GetPlayerId();

        visit.Relaunch();

        Assert.Equal(id, BackendController.BackendPlayerId);
        // Once the start-up has gone through, the loading scene is no longer found, and this
        // counts as not asked.
        Assert.Equal(asks, Scenes.Find<Loading>()?.m_profileGUI.panel.IsOpen ?? false);
    }

    [Fact]
    public void The_social_profile_fills_in_the_gate_and_is_remembered()
    {
        using var visit = new StartUpVisit();
        var answer = visit.Game.Services.AskForProfile;
        // Answering with null plays a player who cancels. The normal answer is kept in a variable
        // so that the second attempt can succeed.
        visit.Game.Services.AskForProfile = (_, answered) => answered(null);
        visit.Start();
        visit.Answer("login.with.social");
        Assert.True(visit.Login.mainPopup.IsLive, "A cancelled log-in brings the choices back.");

        visit.Game.Services.AskForProfile = answer;
        visit.Answer("login.with.social");
        // No answer for the profile panel follows: name and birthday come from the social profile,
        // so the gate has nothing left to ask.
        visit.Answer("privacy.accept");
        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
        Assert.Equal(("Robin", 15, 3), (Player.playerName, Player.birthDay, Player.birthMonth));

        string? id = BackendController.BackendPlayerId;
        // The relaunch reaches the menu without a single answer, which shows that log-in and
        // consents were kept.
        visit.Relaunch();
        Assert.Equal((SceneNames.MainMenu, id), (Scenes.Current, BackendController.BackendPlayerId));
    }

    [Fact]
    public void A_player_named_only_by_the_social_profile_passes_the_gate_without_typing()
    {
        using var visit = new StartUpVisit();
        visit.Start();
        visit.Answer("login.guest");
        (Player.playerName, Player.fbName) = ("", "Robin");
        // The player's own name was emptied after the log-in and before the gate, so only the
        // social name can make the start button usable.
        visit.Answer("privacy.accept");

        visit.Answer("profile.start");

        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
    }

    [Fact]
    public void A_guest_who_comes_back_for_the_social_log_in_keeps_the_account()
    {
        using var visit = new StartUpVisit();
        visit.Game.StartAsGuest();
        string? guest = BackendController.BackendPlayerId;

        // Returning to the loading scene offers the log-in choices again while the guest's account
        // is still known, and the social log-in must join that account instead of opening another.
        visit.Game.Load(SceneNames.Loading);
        visit.Proceed();
        visit.Answer("login.with.social");
        Assert.Equal(SceneNames.MainMenu, Scenes.Current);

        // The launch after that must still find the same id and no longer treat it as a guest's.
        visit.Relaunch();
        Assert.Equal((guest, false), (BackendController.BackendPlayerId, BackendController.IsGuest));
    }

    [Fact]
    public void Without_a_server_the_player_may_try_again_or_play_offline_with_the_cached_voice()
    {
        using var visit = new StartUpVisit();
        visit.Server.Stop();
        visit.Start();
        // The server is still down, so trying again has to end at the same popup and not in a hang
        // or in the menu.
        visit.Answer("common.retry");
        Assert.True(visit.Screen.m_OfflinePopup.IsOpen);

        visit.Server.Start();
        visit.Answer("common.retry");
        visit.Game.FinishStartUp("Ann");
        Assert.True(PlayerController.online);

        visit.Server.Stop();
        // This time the device has been online once, so the name and the voice pack must come from
        // what it stored.
        visit.Relaunch();
        visit.Answer("loading.offline.play");
        Assert.Equal((SceneNames.MainMenu, "Ann", false), (Scenes.Current, Player.playerName, PlayerController.online));
        Assert.NotNull(AssetBundleManager.getAssetBundle(VoicePack.Current.Address, VoicePack.Current.Version));
    }

    [Fact]
    public void A_first_start_works_offline()
    {
        // This game is built directly and not through a StartUpVisit, so it has no server to
        // reach, and the start must still get to its end.
        using var game = new TestGame(new() { Screens = true, Television = true });
        game.StartAsGuest();
        Assert.False(PlayerController.online || BackendController.IsLoggedIn());
    }

    [Fact]
    public void The_players_choice_to_stay_offline_outlives_the_probe()
    {
        using var visit = new StartUpVisit();
        // The server can be reached here, so only this setting can keep the player offline. It is
        // made before the start because the start-up probes the connection.
        PlayerController.Instance.SetOfflineOnly(true);
        visit.Game.StartAsGuest();
        Assert.False(PlayerController.online);
    }

    /// <summary>
    /// The running version is 1.11: an equal number lets the start go on, and only a greater one
    /// stops it.
    /// </summary>
    [Theory]
    [InlineData(1.11, false)]
    [InlineData(1.12, true)]
    public void Only_a_newer_version_stops_the_start_up(double version, bool stops)
    {
        using var visit = new StartUpVisit();
        visit.Publish("version", version);
        visit.Start();

        Assert.Equal((stops, !stops), (visit.Screen.m_NewVersionPopup.IsOpen, visit.Login.mainPopup.IsLive));
        if (!stops)
            return;

        visit.Answer("loading.update.button");
        Assert.StartsWith(visit.Server.Address + "/store?id=", Assert.Single(visit.Game.Platform.Opened));
    }

    [Fact]
    public void A_banned_player_can_only_get_in_touch_or_leave()
    {
        using var visit = new StartUpVisit();
        visit.Game.StartAsGuest();
        // The first start is needed to create the account that is then banned; the same guest
        // log-in later leads back to it.
        visit.Server.Ban(BackendController.BackendPlayerId!);
        visit.Relaunch();
        visit.Answer("login.guest");

        // With only one control able to take the focus, the player cannot get past the ban by
        // keys, and Escape quits instead of going back.
        Assert.Single(Focus.Candidates());
        visit.Answer("loading.banned.contact");
        Assert.Single(visit.Game.Platform.Opened);
        visit.Game.Press(Key.Escape);
        Assert.True(App.IsQuitting);
    }

    [Fact]
    public void Every_choice_of_the_log_in_popup_leads_somewhere()
    {
        using var visit = new StartUpVisit();
        visit.Start();
        Assert.DoesNotContain(Localization.Translate("login.apple"), visit.Game.Texts);

        // Closing the popup counts as a choice too: the start-up goes on and still ends in a
        // logged-in account.
        visit.Game.Click(visit.Screen.m_FacebookCloseButton);
        visit.Proceed();
        Assert.True(BackendController.IsLoggedIn());
    }

    [Fact]
    public void The_footer_opens_its_pages_except_one_without_an_address()
    {
        // In Spanish the privacy policy has a path of its own, while the other policy keeps the
        // plain one. The page with the empty address must add nothing to the opened addresses.
        using var visit = new StartUpVisit(new() { Language = "es", Settings = { ["Social:InstagramPage"] = "" } });
        visit.Start();
        foreach (var button in visit.Screen.m_PrivacyPolicy.Children.Concat(visit.Screen.m_Social.Children))
            visit.Game.Click(button);

        Assert.Equal(
            [
                "/privacy-policy/es/", "/user-generated-content-policy/",
                "/social/orvobingo", "/social/twitter", "/social/googleplus",
            ],
            visit.Game.Platform.Opened.Select(address => address.Replace(visit.Server.Address, "")));
        // Opening the addresses on the server proves that they lead to real pages and are not
        // merely well formed.
        Assert.All(visit.Game.Platform.Opened, address => Assert.True(visit.Server.Open(address).IsSuccessStatusCode));
    }

    [Fact]
    public void An_encoded_campaign_is_asked_for_once_and_reaches_the_back_end()
    {
        using var visit = new StartUpVisit();
        visit.Game.Platform.InstallReferrer = "utm_campaign=fb4a&utm_content=42";
        visit.Game.StartAsGuest();
        Assert.Equal(42, visit.Server.Statistics(BackendController.BackendPlayerId!)["Campaign"]);

        // A different campaign on the next start must be ignored: 42 was kept from the first, so a
        // player's origin does not change.
        visit.Game.Platform.InstallReferrer = "utm_campaign=fb4a&utm_content=43";
        visit.Start();
        Assert.Equal(42, UtilsBingo.GetNewUserCampaign());
    }
}
