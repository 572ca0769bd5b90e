/*
 * Switches between the pages that the constructor built. The main page and the alerts go straight
 * to ShowPage, while the e-mail pages first pass through ShowEmailPanel, which picks the panel and
 * fills the fields.
 */
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

// One page is up at a time. Each selects its default control as it opens.
public sealed partial class NewLoginGUI
{
    private void ShowMainPopup()
    {
        // The note goes with each opening, so ShowFailure has to be called after Open.
        failureNote.Active = false;
        ShowPage(mainPopup);
    }

    private void ShowEmailSignIn()
    {
        ShowEmailPanel(panelEmailSignIn, signInWithEmailButton);
        ShowMessage(signInMessage);
    }

    private void ShowEmailSignUp()
    {
        ShowEmailPanel(panelEmailSignUp, signUpWithEmailButton);
        // Comes after the page has opened, since opening selects the e-mail field.
        signUpWithEmailButton.Select();
    }

    private void ShowPasswordReset()
    {
        ShowEmailPanel(panelEmailReset, resetPasswordButton);
        resetPasswordButton.Select();
    }

    private void ShowValidateEmailAlert() => ShowPage(validateEmailAlert);

    private void ShowResetEmailAlert() => ShowPage(emailResetedAlert);

    /// <summary>
    /// With null, no child matches, so all pages and the panel itself are switched off.
    /// </summary>
    private void ShowPage(Dialog? shown)
    {
        foreach (var page in panel.Children.Where(page => page != shown))
            page.Active = false;
        panel.Active = shown is not null;
        shown?.Open();
    }

    private void ShowEmailPanel(Node shown, Button action)
    {
        // Filling the fields counts as an edit, which must not find a panel to take down.
        panelEmailSignIn.Active = panelEmailSignUp.Active = panelEmailReset.Active = false;
        // The remembered log-in is used only while the e-mail field is empty, so a typed address
        // is kept.
        if (emailInputField.Text.Length == 0 && BackendController.RememberedEmailLogin is var (email, password))
            (emailInputField.Text, passwordInputField.Text) = (email, password);

        shown.Active = true;
        // Down, and Enter outside signing in, lead to the button of the panel shown.
        passwordInputField.LinkDown = action;
        ShowPage(emailPopup);
    }

    private void ShowMessage(Label shown)
    {
        foreach (var message in (Label[])[signInMessage, wrongEmailFormatError, passwordTooShortError])
            message.Active = message == shown;
    }
}
