/*
 * Shows the two consents as switches and stores them only when the player accepts. OpenPopup loads
 * the stored answers, ClosePopup saves the switches, and both ways out end in Dismiss, which
 * closes the dialog and tells the caller. The callback therefore says that the dialog is done, not
 * that anything was changed.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

/// <summary>Asks for the two consents: to personalised adverts and to analytics.</summary>
public sealed class PrivacyGUI : Node
{
    public readonly Dialog popup;
    public readonly Label privacyPolicyLink;
    public readonly Switch canAdsToggle, canAnalyticsToggle;
    public readonly Button defaultSelected;

    private readonly LinkButton link;
    /// <summary>
    /// May be null when the caller does not need to know. It is replaced at each opening.
    /// </summary>
    private PrivacyCallback? callback;

    /// <param name="mustAnswer">Leaves out the close button, which keeps the earlier answers.</param>
    public PrivacyGUI(bool mustAnswer = false)
    {
        this.Fill();
        // The close button runs Dismiss without saving; passing null instead leaves accepting as
        // the dialog's own way out.
        popup = Add(new Dialog(Translate("privacy.title"), 800, 560, mustAnswer ? null : Dismiss).Holding(
            new Column(12).Pin(Anchor.Top).With(
                new Row(20).With(
                    new Picture("Icons/Shield").Sized(88),
                    new Label(Translate("privacy.text"), Styles.Body) { Align = Anchor.Left }.Sized(612, 112)),
                Consent("Icons/Video", canAdsToggle = new Switch(Translate("privacy.ads"))),
                Consent("Icons/Chart", canAnalyticsToggle = new Switch(Translate("privacy.analytics"))),
                new Column(0).With(
                    new Label(Translate("privacy.policy"), Styles.Strong.Sized(18)).Sized(720, 32),
                    link = new LinkButton("", OnPrivacyPolicy))),
            defaultSelected = new TextButton(Translate("privacy.accept"), Tone.Green, ClosePopup)
                .Sized(320, 64).Pin(Anchor.Bottom)));
        popup.DefaultSelected = defaultSelected;
        // The caption belongs to the link button, so setting its text in OpenPopup changes what
        // the button shows.
        privacyPolicyLink = link.Caption;
        (privacyPolicyLink.IsForeign, privacyPolicyLink.Wraps, privacyPolicyLink.MaxWidth) = (true, false, 700);
    }

    public delegate void PrivacyCallback();

    public void OpenPopup(PrivacyCallback? callback)
    {
        this.callback = callback;
        // Read again at each opening, so switches moved and then dismissed without accepting do
        // not linger.
        canAdsToggle.IsOn = PlayerController.Instance.Player.gdprAdsConsent;
        canAnalyticsToggle.IsOn = PlayerController.Instance.Player.gdprAnalyticsConsent;
        privacyPolicyLink.Text = UtilsBingo.GetPrivacyPolicyLink();

        // A television has no browser: there the address is only to be read.
        link.Navigation = UtilsBingo.IsTV() ? Navigation.None : Navigation.Automatic;
        popup.Open();
    }

    public void ClosePopup()
    {
        // Saved before Dismiss, so the callback already finds the new answers.
        PlayerController.Instance.SetGDPRConsents(canAdsToggle.IsOn, canAnalyticsToggle.IsOn);
        Dismiss();
    }

    public void OnPrivacyPolicy()
    {
        Log.Info("OnPrivacyPolicy");
        UtilsBingo.OpenURL(UtilsBingo.GetPrivacyPolicyLink());
    }

    /// <summary>
    /// The icon ends at 20 + 48 = 68, and the switch starts at 80.
    /// </summary>
    private static Well Consent(string icon, Switch toggle) =>
        new Well().Sized(736, 80).With(new Picture(icon).Sized(48).Pin(Anchor.Left, 20), toggle.Fill(80, 8, 8, 8));

    private void Dismiss()
    {
        // Closed before the callback runs, so whatever the callback opens does not meet this
        // dialog still open.
        popup.Close();
        callback?.Invoke();
    }
}
