/*
 * Goes through the start-up from the loading bar to the profile, then starts again and again under
 * changed conditions: failed links, a ban, a new version and no server. A transport that can fail
 * named calls and a test server bring these about, so each fault is arranged before the step that
 * meets it. On a television the log-in pages and the social link are left out. LoginPages runs as
 * a nested walk on the same visit and must end logged in, because Walk goes on from there.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Gallery.Tours;

/// <summary>The start-up and everything that it may ask on the way.</summary>
internal sealed class LoadingTour : ITour
{
    private const string Email = "robin@example.org";
    private const string Password = "two little ducks";

    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var network = new FaultyTransport();
        using var visit = new StartUpVisit(options with { Transport = network });
        var game = visit.Game;
        game.Load(SceneNames.Loading);
        // Stops at a tenth of the bar, before the loading is through.
        game.Until(() => visit.Screen.m_Slider.Value >= 0.1f);
        yield return "loading";

        visit.Proceed();
        if (!options.Television)
        {
            // An iterator cannot hand over a whole sequence, so each page is yielded again from
            // here.
            foreach (string page in LoginPages(visit, network))
                yield return page;
        }

        yield return "loading-privacy";

        visit.Answer("privacy.accept");
        yield return "loading-profile";

        var profile = visit.Screen.m_profileGUI;
        game.Type("Robin");
        // The keys choose on the profile page without the pointer, as a remote control would.
        game.Press(Key.Up, Key.Right, Key.Right, Key.Right);
        (profile.birthdayDay.Value, profile.birthdayMonth.Value) = (21, 9);
        game.Settle();
        yield return "loading-profile-filled";

        // Back from the menu to link the social log-in, which the back end does not take this time.
        if (!options.Television)
        {
            visit.Answer("profile.start");
            network.Cut("LinkSocial");
            Loading.AskForSocialLogIn();
            // Asking for the log-in brings the loading scene back, so it is looked up in each
            // frame and counts as not open while it is missing.
            game.Until(() => Scenes.Find<Loading>()?.m_LinkFailedPopup.IsOpen ?? false);
            game.Settle();
            yield return "loading-link-failed";
            visit.Answer("common.ok");

            // The profile has found an account of its own meanwhile, which keeps it.
            string token = FacebookController.GetCurrentAccessToken();
            // Another client logs in with the same token first. The server then ties the social
            // log-in to that account, and linking it to this player is refused.
            TestServer.Answer(() => visit.Server.NewClient().LoginWithSocialAsync(token));
            Loading.AskForSocialLogIn();
            game.Until(() => Scenes.Find<Loading>()?.m_ProfileTakenPopup.IsOpen ?? false);
            game.Settle();
            yield return "loading-link-taken";
            visit.Answer("common.ok");
            FacebookController.LogOut();
        }

        visit.Server.Ban(BackendController.BackendPlayerId!);
        visit.Start();
        // The social log-in has ended, so here the player signs in again before the ban shows. On
        // a television the start alone leads there.
        if (!options.Television)
        {
            visit.Answer("login.with.email");
            visit.Answer("login.signin");
        }

        yield return "loading-banned";

        // The higher version has to be published before the relaunch, which is when it is noticed.
        visit.Publish("version", 2);
        visit.Relaunch();
        yield return "loading-new-version";

        // The server stops last, as the steps above still need its answers.
        visit.Server.Stop();
        visit.Start();
        yield return "loading-offline";
    }

    private static IEnumerable<string> LoginPages(StartUpVisit visit, FaultyTransport network)
    {
        yield return "login";

        // The guest log-in is tried twice, and each fault is set before its try: first the call
        // fails, then it is limited for 15 minutes.
        network.Cut("LoginWithCustomId");
        visit.Answer("login.guest");
        yield return "login-failed";

        network.Limit("LoginWithCustomId", TimeSpan.FromMinutes(15));
        visit.Answer("login.guest");
        yield return "login-limited";

        // The longest of the notes: the one while the remembered log-in waits to be made again.
        visit.Login.ShowFailure(NewLoginGUI.TooManyAttempts("login.limited.retry", TimeSpan.FromMinutes(15)));
        visit.Game.Settle();
        yield return "login-limited-retry";

        visit.Answer("login.with.email");
        yield return "login-email";

        // The sign-in fails three ways in turn: an address without "@", a password of five
        // letters, and then a valid pair that no account has, which offers to sign up.
        visit.SignIn("robin", Password);
        yield return "login-email-malformed";

        visit.SignIn(Email, "ducks");
        yield return "login-password-short";

        visit.SignIn(Email, Password);
        yield return "login-sign-up";

        visit.Answer("login.signup");
        yield return "login-verify";

        // The newest mail carries the link that confirms the address. Opening it stands for the
        // player's click, after which the email page is opened again.
        visit.Server.Open(visit.Server.Outbox[^1].Link);
        visit.Login.OnOpenLoginWithEmail();
        // The address is known by now and the password is wrong, which brings up the offer to
        // reset it.
        visit.SignIn(Email, "one little duck");
        yield return "login-reset";

        visit.Answer("login.reset");
        yield return "login-recovery-sent";

        visit.Answer("common.ok");
        // The reset was only asked for, so the first password still holds. This log-in succeeds
        // and lets Walk go on to the privacy page.
        visit.SignIn(Email, Password);
    }
}
