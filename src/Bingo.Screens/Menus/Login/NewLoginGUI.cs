/*
 * Handles the player's input on the log-in pages and the back end's answers to it. Open or
 * SilentLoginWithEmail stores the two callbacks first, because the later handlers report through
 * them. Signing in checks the fields, closes the window and waits for the answer; a failure goes
 * to OnSigninFailed, which either opens a page or passes the error to the caller. Signing up ends
 * in signing in with the same fields.
 */
using System.Text.RegularExpressions;
using Bingo.Core.Data;
using Bingo.Core.Services;
using static Bingo.Core.Services.BackendController;

namespace Bingo.Screens.Menus;

/// <summary>The log-in choices and the e-mail pages. A failure that has a remedy opens the page with that remedy.</summary>
public sealed partial class NewLoginGUI : Node
{
    /// <summary>
    /// Applies to signing in and signing up, so 7 characters are refused before a request is made;
    /// a reset checks only the address.
    /// </summary>
    private const int ShortestPassword = 8;

    private BackendCallBack? callback;
    private BackendErrorCallBack? callbackError;

    [GeneratedRegex(@"^[a-zA-Z0-9_.+-]+@[a-zA-Z0-9-]+\.[a-zA-Z0-9-.]+\z")]
    private static partial Regex EmailForm { get; }

    public void Open(BackendCallBack callback, BackendErrorCallBack callbackError)
    {
        (this.callback, this.callbackError) = (callback, callbackError);
        ShowMainPopup();
    }

    public void Close() => ShowPage(null);

    /// <summary>Shows the main page's note with <paramref name="text"/>, over its row of faces.</summary>
    public void ShowFailure(string text)
    {
        failureText.Text = text;
        failureNote.Active = true;
    }

    /// <summary>The note for an attempt refused for too many before it, rounded up to whole minutes.</summary>
    public static string TooManyAttempts(string term, TimeSpan wait) =>
        Translate(term, Math.Max(1, (int)Math.Ceiling(wait.TotalMinutes)));

    public void SilentLoginWithEmail(BackendCallBack callback, BackendErrorCallBack callbackError)
    {
        (this.callback, this.callbackError) = (callback, callbackError);
        // The class name is needed here: without it the call would find this class's own method of
        // the same name and recurse.
        BackendController.SilentLoginWithEmail(callback, OnSigninFailed);
    }

    public void OnOpenLoginWithEmail()
    {
        Log.Info("OnOpenLoginWithEmail");
        ShowEmailSignIn();
    }

    public void OnCloseLoginWithEmail()
    {
        Log.Info("OnCloseLoginWithEmail");
        ShowMainPopup();
    }

    public void OnEmailChange() => OnEdit("OnEmailChange");

    public void OnPasswordChange() => OnEdit("OnPasswordChange");

    public void OnSigninWithEmail()
    {
        Log.Info("OnLoginWithEmail");
        // The e-mail is checked first and ends the test if it fails, so with two bad fields only
        // the e-mail message appears.
        if (!CheckEmail() || !CheckPassword())
            return;

        Close();
        LoginWithEmail(emailInputField.Text, passwordInputField.Text, callback, OnSigninFailed);
    }

    public void OnSignupWithEmail()
    {
        Log.Info("OnSignupWithEmail");
        if (!CheckEmail() || !CheckPassword())
            return;

        Close();
        // On success OnSigninWithEmail reads the fields again, so they must keep their text until
        // then. A failure goes straight to the caller, without the choice of pages in
        // OnSigninFailed.
        SignUpWithEmail(emailInputField.Text, passwordInputField.Text, OnSigninWithEmail, callbackError);
    }

    public void OnValidateEmailAlertOK()
    {
        // Where verification is mandatory the player has to sign in again; otherwise the log-in
        // continues from here.
        if (InfoController.Instance.GameInfo.mandatoryEmailVerification)
        {
            ShowEmailSignIn();
            signInWithEmailButton.Select();
            return;
        }

        Close();
        ContinueAfterEmailValidationAlert(callback);
    }

    public void OnPasswordReset()
    {
        Log.Info("OnPasswordReset");
        if (!CheckEmail())
            return;

        // The page stays up meanwhile. It takes no input, or the answer could land on top of another log-in.
        (resetPasswordButton.Interactable, panel.IsInert) = (false, true);
        // Both answers must lift the lock set above, or the page would stay without input.
        AttemptPassRecovery(emailInputField.Text,
            () =>
            {
                Log.Info("[OnPasswordReset OK]");
                (resetPasswordButton.Interactable, panel.IsInert) = (true, false);
                // Clearing the field counts as an edit and can bring up the sign-in panel, so the
                // alert is opened after it. The old password is not filled in again, as the e-mail
                // field still has text.
                passwordInputField.Text = "";
                ShowResetEmailAlert();
            },
            error =>
            {
                Log.Info("[OnPasswordReset Error]" + error);
                (resetPasswordButton.Interactable, panel.IsInert) = (true, false);
                callbackError?.Invoke(error);
            });
    }

    public void OnPasswordResetedAlertOK() => ShowEmailSignIn();

    private void OnEdit(string logLine)
    {
        Log.Info(logLine);
        // On the sign-in panel an edit changes nothing, so an error message stays until the next
        // check or page change.
        if (panelEmailSignUp.IsLive || panelEmailReset.IsLive)
            ShowEmailSignIn();
    }

    private void OnPasswordEntered()
    {
        // Enter signs in at once, but only moves to the button when the panel would create an
        // account or reset a password.
        if (panelEmailSignIn.Active)
            OnSigninWithEmail();
        else
            passwordInputField.LinkDown?.Select();
    }

    private void OnSigninFailed(int error)
    {
        switch (error)
        {
            case LoginErrors.AccountNotFound or LoginErrors.InvalidParameters:
                ShowEmailSignUp();
                break;
            case LoginErrors.WrongEmailOrPassword:
                ShowPasswordReset();
                break;
            case LoginErrors.EmailNotVerified:
                ShowValidateEmailAlert();
                break;
            // Errors without a page of their own go to the caller; the window is not reopened
            // here.
            default:
                callbackError?.Invoke(error);
                break;
        }
    }

    private bool CheckEmail() => Check(EmailForm.IsMatch(emailInputField.Text), "Wrong Email ", wrongEmailFormatError);

    private bool CheckPassword() =>
        Check(passwordInputField.Text.Length >= ShortestPassword, "Wrong password ", passwordTooShortError);

    private bool Check(bool isValid, string logLine, Label error)
    {
        if (isValid)
            return true;

        Log.Info(logLine);
        // The error labels belong to the sign-in panel, so it has to be up. Opening it shows the
        // hint, which is why the error is chosen afterwards.
        if (!panelEmailSignIn.Active)
            ShowEmailSignIn();
        ShowMessage(error);
        return false;
    }
}
