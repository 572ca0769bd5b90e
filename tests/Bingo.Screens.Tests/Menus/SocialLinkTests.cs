/*
 * Follows a social log-in from the menu through the loading scene and back, and checks which
 * account the player ends up in. Take performs one of the ways in; LogInByEmail, given as the
 * visit's preparation, puts the player into an e-mail account first, and without it the player is
 * a guest. The tests note the account id before Take, because the log-in may change it, and
 * compare it afterwards with the current id and with the server's accounts table.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus;
using Bingo.Screens.Menus.Economy;
using Bingo.Wire.Backend;

namespace Bingo.Screens.Tests.Menus;

/// <summary>The menu's three ways to the social log-in, which links it to the account that the player is in.</summary>
public sealed class SocialLinkTests
{
    private const string Email = "ann@example.org";
    private const string Password = "legs eleven";

    public enum Way
    {
        Friends,
        Settings,
        Objective,
    }

    [Theory]
    [InlineData(true, Way.Friends)]
    [InlineData(true, Way.Settings)]
    [InlineData(false, Way.Friends)]
    [InlineData(false, Way.Objective)]
    public void Each_way_links_the_social_profile_to_the_account_of_the_menu(bool byEmail, Way way)
    {
        using var visit = new MenuVisit(prepare: byEmail ? LogInByEmail : null);
        string account = BackendController.BackendPlayerId!;

        Take(visit, way);
        // The log-in leads through the loading scene again, so the start-up has to be finished
        // before anything is compared.
        visit.Game.FinishStartUp();

        Assert.Equal((account, true), (BackendController.BackendPlayerId, FacebookController.IsLoggedIn()));
        // The name in the account's row shows that the server stored the link, which the client's
        // own state could not prove.
        Assert.Equal("Robin", SocialNameOf(visit, account));
        var friends = visit.Menu.m_EconomicGUI.m_FriendsGUI;
        visit.Use(friends.button);
        // With the link in place, the friends dialog offers requests where it offered the log-in.
        Assert.True(friends.requestButton.IsLive && !friends.logInButton.IsLive);
    }

    [Fact]
    public void A_link_that_fails_is_said_and_the_player_goes_on_in_the_same_account()
    {
        using var network = new FaultyTransport();
        using var visit = new MenuVisit(new() { Transport = network }, LogInByEmail);
        string account = BackendController.BackendPlayerId!;
        // Cut only after the e-mail log-in has gone through, so that the linking call fails and
        // the player already has an account to keep.
        network.Cut("LinkSocial");

        Take(visit, Way.Settings);
        // While the loading scene is not there yet, the search gives null, which counts as not
        // open, and the wait goes on.
        visit.Game.Until(() => Scenes.Find<Loading>()?.m_LinkFailedPopup.IsOpen ?? false);
        visit.Game.Settle();
        visit.Game.Click("common.ok");
        visit.Game.Until(() => Scenes.Current == SceneNames.MainMenu);

        Assert.Equal(account, BackendController.BackendPlayerId);
        Assert.Null(SocialNameOf(visit, account));
    }

    /// <summary>
    /// An e-mail player is told that the profile is taken and keeps the account; a guest is moved
    /// to the account that holds the profile.
    /// </summary>
    [Theory]
    [InlineData(false, Way.Friends)]
    [InlineData(true, Way.Settings)]
    public void A_profile_that_another_account_holds_stays_there_and_a_guest_goes_into_that_account(bool byEmail, Way way)
    {
        using var visit = new MenuVisit(prepare: byEmail ? LogInByEmail : null);
        string account = BackendController.BackendPlayerId!;
        string token = SocialToken.Create("Robin");
        // Stores the token as the one for this profile, so that the log-in from the menu presents
        // the very profile that the other account is about to take.
        visit.Game.Options.Credentials.Write("social.token.ROBIN", token);
        // A separate client logs in first, which makes its account the holder of the profile
        // before the player tries to link it.
        string holder = TestServer.Answer(() => visit.Server.NewClient().LoginWithSocialAsync(token)).PlayerId;

        Take(visit, way);
        if (byEmail)
        {
            visit.Game.Until(() => Scenes.Find<Loading>()?.m_ProfileTakenPopup.IsOpen ?? false);
            visit.Game.Settle();
            visit.Game.Click("common.ok");
            visit.Game.Until(() => Scenes.Current == SceneNames.MainMenu);
            Assert.Equal(account, BackendController.BackendPlayerId);
            Assert.Null(SocialNameOf(visit, account));
        }
        else
        {
            visit.Game.FinishStartUp();
            // The back end and the player record must change together; otherwise one account's
            // progress would be shown under the other's id.
            Assert.Equal((holder, holder), (BackendController.BackendPlayerId, PlayerController.Instance.GetPlayerId()));
        }

        // Logging in with the same token still reaches the holder, so the attempt did not move the
        // profile.
        Assert.Equal(holder, TestServer.Answer(() => visit.Server.NewClient().LoginWithSocialAsync(token)).PlayerId);
    }

    [Fact]
    public void A_television_offers_no_way_to_a_log_in_that_it_never_shows()
    {
        using var visit = new MenuVisit(new() { Television = true }) { ByKeys = true };
        var bar = visit.Menu.m_EconomicGUI;

        visit.Use(bar.m_FriendsGUI.button);
        Assert.False(bar.m_FriendsGUI.logInButton.IsLive);
        Assert.DoesNotContain(Localization.Translate("friends.hint"), visit.Game.Texts);
        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        visit.Use(bar.m_ObjectivesGUI.button);
        // Nor a page of the web, which it cannot open.
        Assert.DoesNotContain(
            bar.m_ObjectivesGUI.popupContent.Rows,
            row => row.actionType is ActionType.LoginFacebook or ActionType.LikeFacebookPage);
        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        visit.Use(bar.m_SettingsGUI.button);
        Assert.DoesNotContain(Localization.Translate("settings.social.login"), visit.Game.Texts);
    }

    /// <summary>
    /// The account must exist on the server before the log-in. The answer comes by callback, so the
    /// game is run until the flag is set; without that wait the menu could open before the account
    /// is known.
    /// </summary>
    private static void LogInByEmail(MenuVisit visit)
    {
        bool isLoggedIn = false;
        visit.Server.AddEmailAccount(Email, Password);
        BackendController.LoginWithEmail(Email, Password, () => isLoggedIn = true, null);
        visit.Game.Until(() => isLoggedIn);
    }

    /// <summary>
    /// Opens the dialog that holds the button before using it, and returns without waiting for the
    /// log-in, so the caller decides which outcome to wait for.
    /// </summary>
    private static void Take(MenuVisit visit, Way way)
    {
        var bar = visit.Menu.m_EconomicGUI;
        switch (way)
        {
            case Way.Friends:
                visit.Use(bar.m_FriendsGUI.button);
                visit.Use(bar.m_FriendsGUI.logInButton);
                break;
            case Way.Settings:
                visit.Use(bar.m_SettingsGUI.button);
                visit.Use("settings.social.login");
                break;
            case Way.Objective:
                visit.Use(bar.m_ObjectivesGUI.button);
                // The row is found by its action and not by its place, so the order of the
                // objectives does not matter.
                visit.Use(visit.Game.Find<ObjectiveGUI>(row => row.actionType == ActionType.LoginFacebook).doitButton);
                break;
        }
    }

    /// <summary>
    /// Single insists on exactly one row for the id. An account without a social profile has no
    /// string in that column, and the cast turns this into null.
    /// </summary>
    private static string? SocialNameOf(MenuVisit visit, string account) =>
        visit.Server.Query("SELECT social_name FROM accounts WHERE id = ?1", account).Single()[0] as string;
}
