/*
 * Lays out the support dialog and decides once, while it is built, which way to reach support is
 * offered. MainMenu and RateFeedbackGUI each build their own, and differ only in what closing
 * does.
 */
using Bingo.Core.Common;

namespace Bingo.Screens.Menus;

/// <summary>The ways to reach support. A TV set has neither mail nor browser, so there the address is shown.</summary>
public sealed class ContactGUI : Dialog
{
    public readonly Button emailButton;
    public readonly Button facebookButton;
    public readonly Pill emailText;

    public ContactGUI(Action onClose) : base(Translate("contact.title"), 760, 420, onClose)
    {
        Body.With(
            new Picture("Icons/Contact").Sized(96).Pin(Anchor.Top),
            new Label(Translate("contact.message"), Styles.Body.Sized(23)).Fill(40, 104, 40, 80),
            new Row(16).Pin(Anchor.Bottom).With(
                emailButton = new TextButton(Translate("contact.email"), Tone.Violet, MainMenu.OnSendFeedbackByMail, "Icons/Mail")
                    .Sized(328, 64),
                facebookButton = new TextButton(
                    Translate("contact.page"), Tone.Violet, MainMenu.OnSendFeedbackByFacebook, "Icons/World").Sized(328, 64),
                emailText = new Pill(App.Settings<SupportSettings>().Email, Palette.PaperGlow, Styles.Heading).Sized(0, 64)));

        // Set first, because the next two lines read it back to choose between the address and the
        // buttons.
        emailText.Active = UtilsBingo.IsTV();
        emailButton.Active = facebookButton.Active = !emailText.Active;
        // On a TV the mail button is inactive, so the focus starts on the close button instead.
        DefaultSelected = emailText.Active ? CloseButton : emailButton;
    }
}
