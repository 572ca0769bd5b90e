/*
 * Builds the whole log-in window once, in the constructor: every page is a Dialog under one hidden
 * panel, and showing a page later only switches nodes on and off. The three e-mail panels lie on
 * top of each other in emailPopup and share its two text boxes, so what was typed carries over
 * from signing in to signing up or resetting. The static helpers fix the sizes and offsets that
 * keep the parts of a page from overlapping, so a change to one height has to be followed through
 * the others.
 */
namespace Bingo.Screens.Menus;

public sealed partial class NewLoginGUI
{
    /// <summary>
    /// Leaves 40 on either side of content that is 480 wide and centred.
    /// </summary>
    private const float PageWidth = 560;
    private const float ContentWidth = 480;

    /// <summary>
    /// The dialogs must be direct children of this node, because ShowPage hides pages by walking
    /// its children.
    /// </summary>
    public readonly Node panel;
    public readonly Dialog mainPopup, mainPopupWithApple, emailPopup, validateEmailAlert, emailResetedAlert;
    public readonly TextBox emailInputField, passwordInputField;
    /// <summary>
    /// They fill the same area of emailPopup, so only one may be active at a time; ShowEmailPanel
    /// sees to that.
    /// </summary>
    public readonly Node panelEmailSignIn, panelEmailSignUp, panelEmailReset;
    /// <summary>
    /// All three stand at the same place in panelEmailSignIn, and ShowMessage leaves one of them
    /// active. They cannot be seen while another e-mail panel is up.
    /// </summary>
    public readonly Label signInMessage, wrongEmailFormatError, passwordTooShortError;
    public readonly Button signInWithEmailButton, signUpWithEmailButton, resetPasswordButton;

    /// <summary>Closes the main page. A player who wants no account plays as a guest.</summary>
    public readonly Button closeButton;

    /// <summary>Covers the main page's row of faces when the page is back because an attempt failed.</summary>
    public readonly Node failureNote;

    /// <summary>What the note says: that the attempt failed, or that there were too many and when to try again.</summary>
    public readonly Label failureText;

    public NewLoginGUI(Action onGuest, Action onSocial, Action onApple)
    {
        this.Fill();
        // The extra height of the second main page, 576 - 500 = 76, is one Choice of 64 plus the
        // column's gap of 12.
        panel = Add(new Node().Fill().Hidden().With(
            mainPopup = MainPage(500, onGuest, onSocial),
            mainPopupWithApple = MainPage(576, onGuest, onSocial, Choice("login.apple", "Icons/Player", onApple)),
            emailPopup = Page("login.email.title", 500).Holding(
                new Column(16).Pin(Anchor.Top, 0, 8).With(
                    emailInputField = new TextBox(Translate("login.email")).Sized(ContentWidth, 60),
                    passwordInputField = new TextBox(Translate("login.password")) { IsPassword = true }.Sized(ContentWidth, 60)),
                panelEmailSignIn = new Node().Fill().With(
                    signInMessage = Message("login.signin.hint", Styles.Body.In(Palette.SoftInk)),
                    wrongEmailFormatError = Message("login.error.email", Styles.Error.Sized(21)),
                    passwordTooShortError = Message("login.error.password", Styles.Error.Sized(21)),
                    signInWithEmailButton = ActionButton("login.signin", OnSigninWithEmail)),
                panelEmailSignUp = new Node().Fill().With(
                    Message("login.signup.hint", Styles.Strong),
                    signUpWithEmailButton = ActionButton("login.signup", OnSignupWithEmail)),
                panelEmailReset = new Node().Fill().With(
                    Message("login.reset.hint", Styles.Error.Sized(21)),
                    resetPasswordButton = ActionButton("login.reset", OnPasswordReset)),
                new TextButton(Translate("common.back"), Tone.Quiet, OnCloseLoginWithEmail)
                    .Sized(ContentWidth, 60).Pin(Anchor.Bottom)),
            validateEmailAlert = Alert("login.verify.title", "login.verify.text", OnValidateEmailAlertOK),
            emailResetedAlert = Alert("login.recovery.title", "login.recovery.text", OnPasswordResetedAlertOK)));
        closeButton = mainPopup.Sheet.Add(
            new IconButton(Mark.Close, onGuest) { Radius = 28 }.Sized(56, 60).Pin(Anchor.TopRight, -16, -20));
        // At 92 high and starting at -2, the note reaches from -2 to 90 and so covers the tallest
        // face, which is 88 high. It is added after the row, and starts hidden.
        failureNote = mainPopup.Body.Add(new Well().Sized(ContentWidth, 92).Pin(Anchor.Top, 0, -2).Hidden().With(
            new Picture("Icons/Warning").Sized(48).Pin(Anchor.Left, 20),
            failureText = new Label(Translate("login.failed"), Styles.Error.Sized(19)) { Align = Anchor.Left }
                .Fill(84, 4, 12, 4)));

        // Opening the page selects this field. The sign-up and reset pages move the selection to
        // their own button afterwards.
        emailPopup.DefaultSelected = emailInputField;
        // Edits go to the handlers that lead back from the sign-up and reset panels to signing in.
        emailInputField.Changed += _ => OnEmailChange();
        passwordInputField.Changed += _ => OnPasswordChange();
        passwordInputField.Submitted += OnPasswordEntered;
    }

    /// <summary>A sheet beside the logo. It is not modal, so the policies below it can be read before logging in.</summary>
    private static Dialog Page(string title, float height)
    {
        var page = new Dialog(Translate(title), PageWidth, height) { IsModal = false, TakesPointer = false, Dim = default };
        page.Sheet.At(332, 24);
        return page;
    }

    /// <summary>
    /// The picture ends at 8 + 128 = 136 and the text starts at 144; the 84 kept free below it hold
    /// the button of 68 and a gap of 16.
    /// </summary>
    private static Dialog Alert(string title, string text, Action onOK)
    {
        var ok = new TextButton(Translate("common.ok"), Tone.Green, onOK).Sized(ContentWidth, 68).Pin(Anchor.Bottom);
        var alert = Page(title, 500).Holding(
            new Picture("Icons/MailSent").Sized(128).Pin(Anchor.Top, 0, 8),
            new Label(Translate(text), Styles.Body.Sized(23)).Fill(8, 144, 8, 84),
            ok);
        alert.DefaultSelected = ok;
        return alert;
    }

    private static TextButton Choice(string term, string icon, Action onClick) =>
        new TextButton(Translate(term), Tone.Violet, onClick, icon) { TextSize = 22 }.Sized(ContentWidth, 64);

    /// <summary>
    /// The fields above end at 8 + 60 + 16 + 60 = 144, so starting at 156 leaves a gap of 12.
    /// </summary>
    private static Label Message(string term, TextStyle style) =>
        new Label(Translate(term), style).Sized(ContentWidth, 104).Pin(Anchor.Top, 0, 156);

    /// <summary>
    /// Raised by 72 to clear the back button, which takes the lowest 60, with a gap of 12.
    /// </summary>
    private static TextButton ActionButton(string term, Action onClick) =>
        new TextButton(Translate(term), Tone.Green, onClick).Sized(ContentWidth, 68).Pin(Anchor.Bottom, 0, 72);

    /// <summary>
    /// The buttons in further go below the social one; with none given, the page ends there. Avatar
    /// 0 comes third in the row, so the larger face stands in the middle, and the two-digit format
    /// makes its sprite name avatar00.
    /// </summary>
    private Dialog MainPage(float height, Action onGuest, Action onSocial, params Button[] further)
    {
        var guest = new TextButton(Translate("login.guest"), Tone.Green, onGuest) { TextSize = 30 }.Sized(ContentWidth, 84);
        var page = Page("login.title", height).Holding(
            new Row(8).Pin(Anchor.Top).With(
                from avatar in (int[])[1, 2, 0, 3, 4]
                select new Portrait(avatar == 0 ? 88 : 72, Sprite.Load($"Avatars/avatar{avatar:00}"))),
            new Column(12).Pin(Anchor.Bottom).With(
                guest,
                new Label(Translate("login.account"), Styles.Note).Sized(ContentWidth, 56),
                Choice("login.with.email", "Icons/Mail", OnOpenLoginWithEmail),
                Choice("login.with.social", "Icons/ThumbsUp", onSocial)).With(further));
        page.DefaultSelected = guest;
        return page;
    }
}
