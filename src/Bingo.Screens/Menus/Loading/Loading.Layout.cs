/*
 * Builds the loading screen: start-up nodes, the brand with its progress bar, a footer of links,
 * and the pages and popups of the log-in chain. The constructor creates the whole tree at once and
 * hands each control its handler from the class's other methods, so the log-in code only opens and
 * closes what is made here. MakeRoomForLogin is the one moving part, and slides the brand
 * according to whether the log-in panel is active.
 */
using Bingo.Core.Services;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

public sealed partial class Loading
{
    internal const float LogoWidth = 560;
    internal const float LogoY = 116;

    private const float BrandBesideLogin = -320;
    /// <summary>
    /// The share of the remaining way covered depends on this rate times the frame's seconds; a
    /// higher rate glides faster.
    /// </summary>
    private const float GlideRate = 12;

    public readonly ProgressBar m_Slider;
    /// <summary>
    /// These start empty. The version text lies inside a button that calls OnDebug, and the
    /// subtitle belongs to the brand and so glides with it.
    /// </summary>
    public readonly Label m_VersionText, m_TitleText, m_SubtitleText;
    /// <summary>
    /// The offline, banned and link popups are given no close handler, so the player leaves them
    /// through their own buttons. Both link popups share OnLinkFailedOK, which closes the two of
    /// them and goes on to the game.
    /// </summary>
    public readonly Dialog m_OfflinePopup, m_NewVersionPopup, m_AccountBannedPopup, m_LinkFailedPopup, m_LoginApplePopup;

    /// <summary>Says that the social profile belongs to another account, which keeps it.</summary>
    public readonly Dialog m_ProfileTakenPopup;
    /// <summary>
    /// Blank lines in the update popup, to be filled with addresses.
    /// </summary>
    public readonly Label m_NewVersionEmail, m_NewVersionFBPage;
    /// <summary>
    /// Belongs to m_NewLoginGUI and starts hidden. OpenLoginPopup shows it, while
    /// OnLoginErrorCallback opens the same pages and leaves it as it is.
    /// </summary>
    public readonly Button m_FacebookCloseButton;
    /// <summary>
    /// Its three callbacks are the ways in: a custom ID, Facebook and Apple. The remembered e-mail
    /// log-in goes through it too.
    /// </summary>
    public readonly NewLoginGUI m_NewLoginGUI;
    /// <summary>
    /// Serves both the consent step in CheckRequidedPlayerFields and the policy link in the footer.
    /// </summary>
    public readonly PrivacyGUI m_PrivacyGUI;
    /// <summary>
    /// Opened by the gate when the name or birthday is missing; its continue handler closes it and
    /// starts the game.
    /// </summary>
    public readonly ProfileGUI m_profileGUI;
    public readonly Node m_PrivacyPolicy, m_Social;

    /// <summary>
    /// Groups the logo, subtitle and progress bar, so that moving this one node moves all three.
    /// </summary>
    private readonly Node brand;

    public Loading()
    {
        // Made ahead of the tree because the update popup needs it twice, as a child and as its
        // default selection.
        var update = new TextButton(Translate("loading.update.button"), Tone.Green, OpenUpdateSite).Sized(320, 64);
        this.With(
            new Startup(),
            new InitializeGameServices(),
            new ButtonHighlighter(),
            new Backdrop(),
            brand = new Node().With(
                new Logo(LogoWidth).At(0, LogoY),
                m_SubtitleText = new Label("", Styles.LightHeading).Sized(600, 80).At(0, -92),
                new NightPanel(18).Sized(456, 36).At(0, -168).With(m_Slider = new ProgressBar(onNight: true).Fill(8))),
            new NightPanel(20) { Brush = Palette.Night }.Sized(0, 76).Pin(Anchor.Bottom, 0, 8).FillWidth(8, 8).With(
                new Row(4).Pin(Anchor.Left, 24).With(
                    m_TitleText = new Label("", Styles.LightStrong),
                    new Button(OnDebug) { Navigation = Navigation.None }.Sized(72, 40).With(
                        m_VersionText = new Label("", Styles.LightNote))),
                m_PrivacyPolicy = new Row(12).At(-136, 0).With(
                    new LinkButton(Translate("privacy.policy"), OnPrivacyPolicy, onNight: true),
                    new LinkButton(Translate("privacy.content"), OnUGCPolicy, onNight: true)),
                m_Social = new Row(8).Pin(Anchor.Right, 16).With(
                    SocialPage("Facebook", OnFacebookPage),
                    SocialPage("Twitter", OnTwitterPage),
                    SocialPage("Google+", OnGooglePlusPage),
                    SocialPage("Instagram", OnInstagramPage))),
            m_NewLoginGUI = new NewLoginGUI(ConnectBackendWithCustomID, OnLoginToFacebookButton, OnLoginToAppleButton),
            m_PrivacyGUI = new PrivacyGUI(mustAnswer: true),
            m_profileGUI = new ProfileGUI(onContinue: OnCloseProfile),
            m_OfflinePopup = new MessageDialog(
                Translate("loading.offline.title"), "Icons/Connection", Translate("loading.offline.text"), onClose: null,
                new TextButton(Translate("loading.offline.play"), Tone.Green, OnPlayOfflineOK).Sized(300, 64),
                new TextButton(Translate("common.retry"), Tone.Violet, OnPlayOfflineRetry).Sized(300, 64)),
            m_AccountBannedPopup = new MessageDialog(
                Translate("loading.banned.title"), "Icons/Blocked", Translate("loading.banned.text"), onClose: null,
                new TextButton(Translate("loading.banned.contact"), Tone.Violet, OnAccountBannedContact).Sized(320, 64)),
            m_LinkFailedPopup = new MessageDialog(
                Translate("loading.link.failed.title"), "Icons/Link", Translate("loading.link.failed.text"), onClose: null,
                new TextButton(Translate("common.ok"), Tone.Green, OnLinkFailedOK)),
            m_ProfileTakenPopup = new MessageDialog(
                Translate("loading.link.failed.title"), "Icons/Link", Translate("loading.link.taken.text"), onClose: null,
                new TextButton(Translate("common.ok"), Tone.Green, OnLinkFailedOK)),
            m_NewVersionPopup = new Dialog(Translate("loading.update.title"), 720, 532) { DefaultSelected = update }.Holding(
                new Column(16).With(
                    new Picture("Icons/Update").Sized(96),
                    new Label(Translate("loading.update.text"), Styles.Body.Sized(23)).Sized(560, 96),
                    update,
                    new Well().Sized(656, 132).With(new Column(4).With(
                        new Label(Translate("loading.update.help"), Styles.Note).Sized(624, 30),
                        m_NewVersionEmail = AddressLine(),
                        m_NewVersionFBPage = AddressLine())))));
        // These two fields point into the log-in pages, so they can be set only after the tree
        // above has created m_NewLoginGUI.
        m_FacebookCloseButton = m_NewLoginGUI.closeButton.Hidden();
        m_LoginApplePopup = m_NewLoginGUI.mainPopupWithApple;
    }

    /// <summary>
    /// Four of these at 114 wide, with three gaps of 8, take up 480 of the footer.
    /// </summary>
    private static TextButton SocialPage(string network, Action open) =>
        new TextButton(network, Tone.Violet, open) { TextSize = 17, Radius = 12 }.Sized(114, 48);

    private static Label AddressLine() => new Label("", Styles.Strong) { IsForeign = true, Wraps = false }.Sized(624, 32);

    /// <summary>The logo glides aside while the log-in pages are up, and back afterwards.</summary>
    private void MakeRoomForLogin()
    {
        // Each call moves the brand by one frame's share, so it has to be called every frame for
        // the glide to finish.
        float goal = m_NewLoginGUI.panel.Active ? BrandBesideLogin : 0;
        // The exponential makes the speed independent of the frame rate, and the unscaled clock
        // keeps it independent of the game's time scale. At 60 frames a second the share is 1 -
        // e^-0.2, about 0.18, so the first step from 0 towards -320 ends near -58.
        float next = float.Lerp(brand.X, goal, 1 - MathF.Exp(-GlideRate * Clock.UnscaledDelta));
        // Positions are kept to whole units, and rounding alone could stall the glide: with 2
        // left, a step at 60 frames a second is about 0.36 and rounds back to where it was. Within
        // 4 of the goal the brand therefore jumps to it.
        brand.X = Math.Abs(goal - next) < 4 ? goal : MathF.Round(next);
    }
}
