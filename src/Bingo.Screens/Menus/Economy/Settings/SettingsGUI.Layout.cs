/*
 * Builds the widgets of the settings panel and ties them to the EconomicGUI, which handles nearly
 * every change and press. The constructor makes the opening button and the two further dialogs
 * first, then the body, assigning the widget fields in the midst of the nested layout calls. The
 * widgets start without stored values: ShowStoredValues fills them when the panel is enabled, and
 * ShowAccount picks the account buttons. The Line and Command helpers give rows and buttons their
 * common shape.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class SettingsGUI
{
    private const float LineWidth = 500;
    /// <summary>
    /// Four lines take 4 × 68 = 272 of the 320 above the row of commands, which is pinned at a
    /// fixed height and does not move down for taller lines.
    /// </summary>
    private const float LineHeight = 68;
    private const float ControlWidth = 232;

    /// <summary>
    /// The order matters: the stored offlineVelocity is used as the index into this list, so 0
    /// selects the slowest. Reordering the terms would change what stored settings mean.
    /// </summary>
    private static readonly string[] Speeds =
    [
        "settings.speed.slowest", "settings.speed.slow", "settings.speed.normal", "settings.speed.fast", "settings.speed.fastest",
    ];

    public readonly Button button;
    public readonly Slider musicScrollbar, soundsScrollbar;
    public readonly DropDown language, offlineDropdown;
    public readonly Toggle offlineOnly, norepeatNumbersToggle, playAutoToggle, debugToggle;
    public readonly Button logoutButton, pivacyCallbackDefaultSelected;
    public readonly Dialog credits, logoutDialog;

    /// <summary>
    /// ShowAccount never has both active. That also keeps the command row in bounds: four buttons
    /// need 4 × 242 + 3 × 16 = 1016 of the panel's 1080, but five would need 1274.
    /// </summary>
    private readonly Button socialLogin, socialLogout;

    internal SettingsGUI(EconomicGUI bar) : base(Translate("settings.title"), 1080, 540, bar.ClosePanelSettingsWithAnim)
    {
        button = new IconButton("Icons/Settings", bar.OpenPanelSettings).Named("Settings");
        credits = new CreditsDialog(bar.OnCloseCredits);
        // The cancel handler is given twice, for closing the dialog and for its cancel button, so
        // both ways out do the same.
        logoutDialog = new MessageDialog(
            Translate("settings.logout"), "Icons/Exit", Translate("settings.logout.question"), bar.OnCancelLogout,
            new TextButton(Translate("common.cancel"), Tone.Quiet, bar.OnCancelLogout),
            new TextButton(Translate("settings.logout"), Tone.Red, bar.OnLogout));

        Attach(new PopupCloser(Motion));
        Body.With(
            new Column().Pin(Anchor.TopLeft).With(
                Line("Icons/Music", "settings.music", musicScrollbar = new KnobSlider(_ => bar.OnSettingsMusicValueChange())),
                Line("Icons/Sound", "settings.sounds", soundsScrollbar = new KnobSlider(_ => bar.OnSettingsSoundsValueChange())),
                Line("Icons/Language", "settings.language",
                    language = new Chooser(UtilsBingo.LangCodes.Select(NameOf), ChangeLanguage)),
                Line("Icons/Clock", "settings.speed",
                    offlineDropdown = new Chooser(Speeds.Select(term => Translate(term)), _ => bar.OnOfflineVelocityChange()))),
            new Column().Pin(Anchor.TopRight).With(
                Line("Icons/Connection", "settings.offlineonly", bar.OnOfflineOnlyChange, out offlineOnly),
                Line("Icons/Numbers", "settings.norepeat", bar.OnNoRepeatnumbersChange, out norepeatNumbersToggle),
                Line("Icons/Robot", "settings.autoplay", bar.OnPlayAuto, out playAutoToggle),
                Line("Icons/Debug", "settings.debug", bar.OnDebug, out debugToggle)),
            new Row(16).Pin(Anchor.Top, 0, 320).With(
                pivacyCallbackDefaultSelected = Command("Icons/Shield", "settings.privacy", bar.OnClickPrivacy),
                Command("Icons/Heart", "settings.credits", bar.OnOpenCredits),
                socialLogin = Command("Icons/Friends", "settings.social.login", bar.OnFacebookLogin),
                socialLogout = Command("Icons/Friends", "settings.social.logout", bar.OnFacebookLogout),
                logoutButton = Command("Icons/Exit", "settings.logout", bar.OnOpenLogoutDialog, Tone.Red)),
            // A television has no browser to show them in.
            new Row(16) { Active = !UtilsBingo.IsTV() }.Pin(Anchor.Bottom, 0, 4).With(
                new Label(Translate("settings.follow"), Styles.Note),
                new LinkButton(Translate("settings.page.game"), bar.OnFacebookPage),
                new LinkButton(Translate("settings.page.news"), bar.OnTwitterPage),
                new LinkButton(Translate("settings.page.group"), bar.OnGooglePlusPage),
                new LinkButton(Translate("settings.page.photos"), bar.OnInstagramPage)
                {
                    Active = App.Settings<SocialSettings>().InstagramPage.Length > 0,
                }));
        DefaultSelected = musicScrollbar;

        // The index is that of the chooser, whose options are made from LangCodes in the same
        // order. The language is set before the bar is called, so that its check already finds the
        // new one.
        void ChangeLanguage(int locale)
        {
            Language = UtilsBingo.LangCodes[locale];
            bar.CheckLocalization();
        }
    }

    /// <summary>
    /// The common base of both kinds of line: a well with its icon at the left, to which the
    /// overloads add the rest.
    /// </summary>
    private static Well Line(string icon) =>
        new Well { Cached = true }.Sized(LineWidth, LineHeight).With(new Picture(icon).Sized(36).Pin(Anchor.Left, 16));

    /// <summary>
    /// The label stops 252 short of the right edge: 232 for the control, 12 for its inset and 8
    /// between them. A control taller than 48 is cut to that height, and a lower one keeps its own.
    /// </summary>
    private static Well Line(string icon, string term, Selectable control) => Line(icon).With(
        new Label(Translate(term), Styles.Body) { Align = Anchor.Left }.Fill(68, 2, ControlWidth + 20, 2),
        control.Sized(ControlWidth, Math.Min(control.Height, 48)).Pin(Anchor.Right, 12));

    /// <summary>
    /// The switch spans the line and carries the caption itself, so no label is added. The handler
    /// is called without the new value; the toggle goes out to the caller, which keeps it in a
    /// public field.
    /// </summary>
    private static Well Line(string icon, string term, Action onChange, out Toggle toggle) =>
        Line(icon).With(toggle = new Switch(Translate(term), _ => onChange()).Fill(60, 6, 6, 6));

    /// <summary>
    /// A tone left out becomes violet.
    /// </summary>
    private static TextButton Command(string icon, string term, Action onClick, Tone? tone = null) =>
        new TextButton(Translate(term), tone ?? Tone.Violet, onClick, icon) { TextSize = 21 }.Sized(242, 68);
}
