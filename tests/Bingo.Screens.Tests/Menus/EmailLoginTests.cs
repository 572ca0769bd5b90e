/*
 * Drives the start-up screen's e-mail login against a test server: address and password checks,
 * sign-up with verification, password recovery, remembered logins and the waits imposed after too
 * many attempts. xUnit builds a new instance for each test, so the shared visit starts fresh and
 * is disposed afterwards. The private helpers start that visit and bring it to the e-mail page or
 * to a finished sign-up. Tests that need their own limits or a faulty network build a second visit
 * and leave the shared one unstarted. Whatever a start must find, such as accounts, stored
 * credentials or published flags, is set before Start.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Screens.Tests.Menus;

public sealed class EmailLoginTests : IDisposable
{
    /// <summary>
    /// Well formed and, at eleven characters for the password, long enough, so a test that uses
    /// both gets past the checks on the page and on to the server.
    /// </summary>
    private const string Email = "ann@example.org";
    private const string Password = "legs eleven";

    private readonly StartUpVisit visit = new();

    /// <summary>
    /// Evaluated on each use, so after a Relaunch it gives the login the visit holds then, not one
    /// kept from the earlier launch.
    /// </summary>
    private NewLoginGUI Login => visit.Login;

    public void Dispose() => visit.Dispose();

    [Fact]
    public void Only_a_well_formed_address_with_eight_characters_reaches_the_back_end()
    {
        // The page must be open first, because the table below reads its expected nodes from it.
        OpenEmailPage();
        (string Email, string Password, Node Shown)[] cases =
        [
            ("ann@example", Password, Login.wrongEmailFormatError),
            ("an n@example.org", Password, Login.wrongEmailFormatError),
            ("änn@example.org", "1234567", Login.wrongEmailFormatError),
            (Email, "1234567", Login.passwordTooShortError),
            ("a@b.c", "12345678", Login.panelEmailSignUp),
            ("a.b+c-d_e@mail.example.org", Password, Login.panelEmailSignUp),
        ];
        // The nodes that compete for the same place. Assert.Single over them demands that exactly
        // one is live, so an old error left beside a new one fails as surely as a missing one. The
        // third case breaks both rules, with a non-ASCII letter and seven characters, and must
        // show the format error: the address is judged before the password. An accepted address
        // ends at the sign-up panel because no account exists here.
        Node[] outcomes = [Login.signInMessage, Login.wrongEmailFormatError, Login.passwordTooShortError, Login.panelEmailSignUp];

        foreach (var (email, password, shown) in cases)
        {
            visit.SignIn(email, password);
            Assert.Same(shown, Assert.Single(outcomes, outcome => outcome.IsLive));
        }
    }

    [Fact]
    public void A_new_account_signs_up_and_once_verified_logs_in_silently()
    {
        // SignUp leaves the verification alert open, so the first answer afterwards has to be its
        // OK.
        SignUp();
        visit.Answer("common.ok");
        visit.Game.FinishStartUp("Ann");
        Assert.False(BackendController.IsGuest);
        // The password was typed, sent and remembered by now, which makes this the moment to check
        // that no log line holds it.
        Assert.DoesNotContain(visit.Game.LogLines, line => line.Contains(Password));
        PlayerController.Instance.SetBirthday(1, 1);

        // The relaunch logs in from what was remembered. The address is still unverified, so the
        // alert comes up again instead of passing unnoticed.
        visit.Relaunch();
        Assert.True(Login.validateEmailAlert.IsLive);

        // The newest mail in the outbox is the verification mail. Once its link is opened, the
        // next launch must reach the main menu without a single answer from the test.
        visit.Server.Open(visit.Server.Outbox[^1].Link);
        visit.Relaunch();
        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
    }

    [Fact]
    public void A_demanded_verification_holds_the_player_until_the_link_is_followed()
    {
        // Published before SignUp, since SignUp starts the visit and the flag has to be in force
        // by then.
        visit.Publish("mandatoryEmailVerification", true);
        SignUp();
        visit.Answer("common.ok");
        // Signing in while unverified leads only to another alert. Its OK puts the selection back
        // on the sign-in button, ready for a new try.
        visit.Answer("login.signin");
        visit.Answer("common.ok");
        Assert.True(Login.signInWithEmailButton.IsSelected);

        // The same press that failed before now gets through to the privacy popup; following the
        // link is all that changed in between.
        visit.Server.Open(visit.Server.Outbox[^1].Link);
        visit.Answer("login.signin");
        Assert.True(visit.Screen.m_PrivacyGUI.popup.IsOpen);
    }

    [Fact]
    public void The_social_button_is_no_way_into_an_unverified_account()
    {
        visit.Publish("mandatoryEmailVerification", true);
        SignUp();
        // Kept before the player turns back, because the social login replaces the current id. The
        // two must differ: otherwise the social button would have opened the account whose address
        // is still unproven.
        string? unverified = BackendController.BackendPlayerId;
        visit.Answer("common.ok");
        visit.Answer("common.back");
        visit.Answer("login.with.social");

        Assert.NotEqual(unverified, BackendController.BackendPlayerId);
        Assert.True(visit.Screen.m_PrivacyGUI.popup.IsOpen);
    }

    [Fact]
    public async Task A_forgotten_password_is_recovered_by_mail()
    {
        // The account exists before the login, so a wrong password offers a reset, not a sign-up.
        var account = visit.Server.AddEmailAccount(Email, Password);
        OpenEmailPage();
        visit.SignIn(Email, "not the password");
        Assert.True(Login.resetPasswordButton.IsSelected);

        visit.Answer("login.reset");
        // Plays the web page behind the mailed link: posting the form field "password" to it sets
        // the new password on the server.
        await visit.Server.Http.PostAsync(
            visit.Server.Outbox[^1].Link, new FormUrlEncodedContent([new("password", "a new password")]));
        visit.Answer("common.ok");
        // The address is kept for the next try while the rejected password is emptied.
        Assert.Equal((Email, ""), (Login.emailInputField.Text, Login.passwordInputField.Text));

        // Keys alone finish the login. No field is named, so the selection must already stand
        // where Enter, the text and Enter again are enough.
        visit.Game.Press(Key.Enter);
        visit.Game.Type("a new password");
        visit.Game.Press(Key.Enter);
        visit.Game.FinishStartUp();
        Assert.Equal(account.Id, BackendController.BackendPlayerId);
    }

    /// <summary>
    /// An account exists for the first address only. There the stale password calls for a reset;
    /// for the second address there is nothing to reset, so sign-up is the remedy offered.
    /// </summary>
    [Theory]
    [InlineData(Email, "login.reset")]
    [InlineData("gone@example.org", "login.signup")]
    public void A_remembered_log_in_that_no_longer_holds_opens_its_remedy_filled_in(string email, string remedy)
    {
        visit.Server.AddEmailAccount(Email, Password);
        // A remembered login is in two places, the address in the preferences and the password in
        // the credential store. Both must be written before Start, which tries them unasked.
        Prefs.SetString("email", email);
        visit.Game.Options.Credentials.Write("password", "an old password");
        visit.Start();

        Assert.True(visit.Game.Control(remedy).IsSelected);
        Assert.Equal((email, "an old password"), (Login.emailInputField.Text, Login.passwordInputField.Text));

        // The remedy belongs to the values that failed, so changing one of them withdraws it and
        // allows a plain sign-in again.
        visit.Game.Type(Login.passwordInputField, Password);
        Assert.True(Login.signInWithEmailButton.IsUsable, "An edit brings the sign-in panel back.");
    }

    [Fact]
    public void An_account_that_took_too_many_wrong_passwords_says_when_to_try_again_as_the_wait_shrinks()
    {
        // With two wrong passwords allowed per quarter hour, the third attempt is refused although
        // its password is right. No time has passed on the test clock, so the full 15 minutes are
        // announced.
        using var limited = new StartUpVisit(settings: new() { ["Limits:WrongPasswordsPerQuarterHour"] = "2" });
        limited.Server.AddEmailAccount(Email, Password);
        limited.Start();
        limited.Answer("login.with.email");
        limited.SignIn(Email, "not the password");
        limited.SignIn(Email, "nor this one");
        limited.SignIn(Email, Password);

        Assert.True(limited.Login.failureNote.IsLive);
        Assert.Equal(Localization.Translate("login.limited", 15), limited.Login.failureText.Text);

        // Ten minutes on, the first wrong password leaves the quarter hour in five.
        limited.Game.Options.Time.Advance(TimeSpan.FromMinutes(10));
        limited.Answer("login.with.email");
        limited.SignIn(Email, Password);
        // 15 minutes less the 10 that went by leaves 5. The right password is still refused, and
        // no player id is set.
        Assert.Equal(Localization.Translate("login.limited", 5), limited.Login.failureText.Text);
        Assert.Null(BackendController.BackendPlayerId);
    }

    /// <summary>
    /// Names the ways to log in or recover, so that the theory can pair each with the server call
    /// it ends in.
    /// </summary>
    public enum Way
    {
        SignUp,
        Reset,
        Social,
        Guest,
    }

    [Theory]
    [InlineData(Way.SignUp, "Register")]
    [InlineData(Way.Reset, "SendRecoveryEmail")]
    [InlineData(Way.Social, "LoginWithSocial")]
    [InlineData(Way.Guest, "LoginWithCustomId")]
    public void Each_way_in_that_is_refused_for_too_many_attempts_says_how_long_to_wait(Way way, string call)
    {
        // Declared before the visit and therefore disposed after it, so the transport outlives the
        // game that sends through it.
        using var network = new FaultyTransport();
        using var limited = new StartUpVisit(new() { Transport = network });
        limited.Server.AddEmailAccount(Email, Password);
        // 181 seconds is one second more than three minutes. The message must say 4, which shows
        // that the wait is rounded up and never promises too early a return.
        network.Limit(call, TimeSpan.FromSeconds(3 * 60 + 1));
        limited.Start();
        // Each arm takes the shortest path to its limited call. Sign-up needs an address without
        // an account, and reset needs a wrong password first, since that is what offers the
        // button.
        switch (way)
        {
            case Way.SignUp:
                limited.Answer("login.with.email");
                limited.SignIn("bob@example.org", Password);
                limited.Answer("login.signup");
                break;
            case Way.Reset:
                limited.Answer("login.with.email");
                limited.SignIn(Email, "not the password");
                limited.Answer("login.reset");
                break;
            case Way.Social:
                limited.Answer("login.with.social");
                break;
            case Way.Guest:
                limited.Answer("login.guest");
                break;
        }

        Assert.True(limited.Login.failureNote.IsLive);
        Assert.Equal(Localization.Translate("login.limited", 4), limited.Login.failureText.Text);
    }

    [Fact]
    public void A_remembered_log_in_refused_for_too_many_attempts_is_made_again_when_the_wait_is_over()
    {
        using var network = new FaultyTransport();
        using var limited = new StartUpVisit(new() { Transport = network });
        var account = limited.Server.AddEmailAccount(Email, Password);
        Prefs.SetString("email", Email);
        limited.Game.Options.Credentials.Write("password", Password);
        // 150 seconds are two and a half minutes, announced as 3. After 100 of them 50 remain,
        // announced as 1, so the text follows the wait while the player does nothing.
        network.Limit("LoginWithEmail", TimeSpan.FromSeconds(150));
        limited.Start();

        Assert.True(limited.Login.mainPopup.IsOpen && limited.Login.failureNote.IsLive);
        Assert.Equal(Localization.Translate("login.limited.retry", 3), limited.Login.failureText.Text);
        limited.Game.Wait(100);
        Assert.Equal(Localization.Translate("login.limited.retry", 1), limited.Login.failureText.Text);
        Assert.Null(BackendController.BackendPlayerId);

        // The 90 seconds allowed exceed the 50 still to wait. Exactly two requests, the refused
        // one and its repeat, show that nothing was sent early.
        limited.Game.Until(() => BackendController.BackendPlayerId == account.Id, 90);
        Assert.Equal(2, network.Sent("LoginWithEmail").Count);
    }

    [Fact]
    public void A_remembered_log_in_that_waited_on_another_page_is_made_again_once_the_choices_are_back()
    {
        using var network = new FaultyTransport();
        using var limited = new StartUpVisit(new() { Transport = network });
        var account = limited.Server.AddEmailAccount(Email, Password);
        Prefs.SetString("email", Email);
        limited.Game.Options.Credentials.Write("password", Password);
        // The 40 seconds spent on the e-mail page outlast this wait, yet the count stays at one:
        // the retry is held back while that page is open. Going back releases it, which makes the
        // second request.
        network.Limit("LoginWithEmail", TimeSpan.FromSeconds(30));
        limited.Start();

        // The player looks at the e-mail page while the wait ends, and goes back without logging in there.
        limited.Answer("login.with.email");
        limited.Game.Wait(40);
        Assert.Single(network.Sent("LoginWithEmail"));
        limited.Answer("common.back");

        limited.Game.Until(() => BackendController.BackendPlayerId == account.Id, 30);
        Assert.Equal(2, network.Sent("LoginWithEmail").Count);
    }

    private void OpenEmailPage()
    {
        visit.Start();
        visit.Answer("login.with.email");
    }

    /// <summary>
    /// Ends with the verification alert open; callers go on by answering it. A flag such as
    /// mandatory verification must be published before the call.
    /// </summary>
    private void SignUp()
    {
        OpenEmailPage();
        visit.SignIn(Email, Password);
        visit.Answer("login.signup");
        Assert.True(Login.validateEmailAlert.IsLive);
    }
}
