/*
 * Lays out the player's profile in two forms over one shared core. The private constructor builds
 * the dialog with picture, level, avatars, name and birthday; a public one then adds either the
 * sign-up button for a new player or the main menu's header, counters and account deletion. The
 * fields that a form doesn't use stay null, so code shared by both has to test them. Up and down
 * links chain the controls together, and each form adds the links it needs at the ends.
 */
using Bingo.Core.Common;

namespace Bingo.Screens.Menus;

public sealed partial class ProfileGUI
{
    private const float DialogWidth = 1096;
    private const float FormHeight = 292;
    private const int LongestName = 32;

    public readonly Dialog panel;
    public readonly TextBox dialogPlayerNameInputField;
    public readonly ScrollView avatarStrip;
    public readonly ScrollBar avatarsScrollbar;
    public readonly Chooser birthdayDay, birthdayMonth;
    public readonly Picture signRawImage;
    public readonly Portrait dialogPlayerImage;
    public readonly Label dialogPlayerNameText, dialogPlayerLevelText, dialogPlayerXpText;
    public readonly ProgressBar dialogPlayerXpSlider;

    // Only at the start.
    public readonly Button? dialogSignupButton;

    // Only in the main menu.
    public readonly Button? profileButton;
    public readonly Portrait? playerImage;
    public readonly Label? playerNameText, playerLevelText, dialogPlayerIdText;
    public readonly Label? dialogTotalGamesText, dialogBingosText, dialogDoubleLinesText, dialogLinesText;
    public readonly Label? dialogPeriodCoinsText, dialogPeriodBingosText, dialogPeriodDoubleLinesText, dialogPeriodLinesText;
    public readonly AccountDeletion? deletion;

    /// <summary>The form that a new player fills in.</summary>
    public ProfileGUI(Action onContinue) : this(dialogHeight: 536, formTop: 60, canClose: false)
    {
        panel.Holding(
            new Label(Translate("profile.intro"), Styles.Body.Sized(23)).Sized(1032, 44).Pin(Anchor.Top),
            dialogSignupButton = new TextButton(Translate("profile.start"), Tone.Green, onContinue) { LinkUp = birthdayMonth }
                .Sized(360, 68).Pin(Anchor.Bottom));
        // The button's LinkUp leads only one way. The way down is set here, as LinkDownwards
        // leaves the last control's LinkDown open.
        birthdayMonth.LinkDown = dialogSignupButton;

        // The button wakes with the first letter: a click on it is what ends the edit.
        dialogPlayerNameInputField.Changed += text => dialogSignupButton.Interactable = !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>The main menu's profile, with the header that opens it.</summary>
    public ProfileGUI(Action onOpen, Action onBack) : this(dialogHeight: 624, formTop: 0, canClose: true)
    {
        // The texts start at 72, clear of the portrait, which ends at 8 + 54 = 62.
        profileButton = Add(new Header(onOpen).Named("Profile").Sized(250, 68).Pin(Anchor.TopLeft, 16, 14).With(
            playerImage = new Portrait(54).Pin(Anchor.Left, 8),
            playerNameText = Line(Styles.LightStrong.Sized(23), Anchor.Left).Fill(72, 8, 18, 28),
            playerLevelText = Line(Styles.LightNote, Anchor.Left).Fill(72, 36, 18, 8)));

        // Made ahead of the layout because two owners need it: the panel places it, and
        // AccountDeletion fills it with its buttons.
        var deletionPlace = new Node().Sized(340, 56).Pin(Anchor.BottomRight);
        // The counters begin 16 below the form. Two wells of 508 and the gap of 16 make a row of
        // 1032.
        panel.Holding(
            new Row(16).Pin(Anchor.Top, 0, FormHeight + 16).With(
                Counters("profile.total",
                    Counter("profile.games", out dialogTotalGamesText),
                    Counter("profile.bingos", out dialogBingosText),
                    Counter("profile.doubles", out dialogDoubleLinesText),
                    Counter("profile.lines", out dialogLinesText)),
                Counters("profile.period",
                    Counter("reward.coins", out dialogPeriodCoinsText),
                    Counter("profile.bingos", out dialogPeriodBingosText),
                    Counter("profile.doubles", out dialogPeriodDoubleLinesText),
                    Counter("profile.lines", out dialogPeriodLinesText))),
            new Row(12).Sized(0, 56).Pin(Anchor.BottomLeft, 8).With(
                new Label(Translate("profile.id"), Styles.Note),
                dialogPlayerIdText = Line(Styles.Strong.Sized(18), Anchor.Left).Sized(400, 32)),
            deletionPlace);
        // Added to the profile and not to the panel, so that its dialogs aren't confined to the
        // panel. It points the month's LinkDown at whichever button is shown.
        deletion = Add(new AccountDeletion(deletionPlace, above: birthdayMonth, home: avatarStrip));
        (panel.DefaultSelected, panel.Back) = (avatarStrip, onBack);
        // Only this form gives the dialog a close handler, so the link up to CloseButton is set
        // here and not in the shared constructor.
        avatarStrip.LinkUp = panel.CloseButton;
    }

    private ProfileGUI(float dialogHeight, float formTop, bool canClose)
    {
        var dialog = new Dialog(
            Translate("profile.title"), DialogWidth, dialogHeight, canClose ? OnCloseProfileButtonWithAnim : null);
        // The caption is item 0, so an item's index is the day or the month itself: item 15 is the
        // 15th. The list has 31 days whatever the month.
        var days = Enumerable.Range(1, 31).Select(Figure).Prepend(Translate("profile.day"));
        var months = Enumerable.Range(1, 12).Select(month => Translate($"month.{month}")).Prepend(Translate("profile.month"));
        // Shows 125 * 5 = 625 of the strip's width at a time. It is made before the dialog, where
        // the well and the scroll bar around it refer to it.
        avatarStrip = new AvatarStrip(this) { Name = "Avatars" }.Sized(swift * AvatarsInView, height).Pin(Anchor.Top, 0, 12);

        this.Fill();
        // The well around the avatars becomes the strip's RingShape and a child of the column in
        // one expression, so the ring takes in the scroll bar too.
        panel = Add(dialog.Holding(
            new Well().Sized(358, FormHeight).Pin(Anchor.TopLeft, 0, formTop).With(
                dialogPlayerImage = new Portrait(140) { Border = Palette.Gold.Bottom, BorderWidth = 5 }.Pin(Anchor.Top, 0, 20),
                dialogPlayerNameText = Line(Styles.Heading.Sized(30), Anchor.Center).Sized(318, 44).Pin(Anchor.Top, 0, 166),
                dialogPlayerLevelText = Line(Styles.Strong, Anchor.Left).Sized(160, 32).Pin(Anchor.BottomLeft, 24, 44),
                dialogPlayerXpText = Line(Styles.Note, Anchor.Right).Sized(148, 32).Pin(Anchor.BottomRight, 24, 44),
                dialogPlayerXpSlider = new ProgressBar().Sized(310, 18).Pin(Anchor.Bottom, 0, 22)),
            new Column(16).Pin(Anchor.TopRight, 0, formTop).With(
                avatarStrip.RingShape = new Well { Radius = 16 }.Sized(658, 148).With(
                    avatarStrip,
                    avatarsScrollbar = new ScrollBar(avatarStrip, Palette.Violet.Top).Sized(610, 16).Pin(Anchor.Bottom, 0, 6)),
                Field("profile.name", dialogPlayerNameInputField = new TextBox("") { MaxLength = LongestName }.Sized(474, 56)),
                Field("profile.birthday", new BirthdayRow(this).With(
                    birthdayDay = new Chooser(days, _ => OnBirthdayChange()).Named("BirthdayDay").Sized(152, 56),
                    birthdayMonth = new Chooser(months, _ => OnBirthdayChange()).Named("BirthdayMonth").Sized(242, 56),
                    new Well { Radius = 14 }.Sized(56).With(
                        new Picture("Icons/Birthday").Fill(12),
                        signRawImage = new Picture().Fill(-3)))))));

        dialogPlayerNameInputField.EditEnded += OnPlayerNameChange;
        // The month stands beside the day but comes after it in the chain, so down leads from the
        // day to the month.
        LinkDownwards(avatarStrip, dialogPlayerNameInputField, birthdayDay, birthdayMonth);
        // Off a TV the two choosers are also linked sideways; on a TV the up and down chain alone
        // joins them.
        if (!UtilsBingo.IsTV())
            (birthdayDay.LinkRight, birthdayMonth.LinkLeft) = (birthdayMonth, birthdayDay);
    }

    // Left and right change these controls' values, so up and down alone have to lead through all of them.
    private static void LinkDownwards(params Selectable[] controls)
    {
        // Pairs each control with the next: four controls make three pairs. The first one's LinkUp
        // and the last one's LinkDown are left alone.
        foreach (var (upper, lower) in controls.Zip(controls.Skip(1)))
        {
            (upper.LinkDown, lower.LinkUp) = (lower, upper);
            upper.Navigation = lower.Navigation = Navigation.Explicit;
        }
    }

    private static Label Line(TextStyle style, Vector2 align) =>
        new("", style) { IsForeign = true, Wraps = false, Align = align };

    /// <summary>
    /// The caption's 172, the gap of 12 and the name box's 474 add up to 658, the width of the
    /// avatar well above.
    /// </summary>
    private static Row Field(string caption, Node control) => new Row(12).With(
        new Label(Translate(caption), Styles.Strong) { Align = Anchor.Right, Wraps = false }.Sized(172, 56),
        control);

    /// <summary>
    /// Four counters of 118 with gaps of 6 take 490 of the 508.
    /// </summary>
    private static Well Counters(string title, params Node[] counters) => new Well().Sized(508, 156).With(
        new Label(Translate(title), Styles.Strong.In(Palette.Violet.Bottom)).Sized(476, 32).Pin(Anchor.Top, 0, 8),
        new Row(6).Pin(Anchor.Bottom, 0, 10).With(counters));

    /// <summary>
    /// The label comes back through an out parameter, so a constructor can fill its readonly field
    /// in the middle of the layout expression.
    /// </summary>
    private static Box Counter(string caption, out Label figure) => new Box(Palette.Paper, 12).Sized(118, 100).With(
        figure = new Label("", Styles.Heading.Sized(30)) { Wraps = false }.Sized(106, 42).Pin(Anchor.Top, 0, 6),
        new Label(Translate(caption), Styles.Note.Sized(17)).Sized(114, 48).Pin(Anchor.Bottom, 0, 4));

    private sealed class Header : Button
    {
        /// <summary>
        /// Half of the header's height of 68, which makes its ends round.
        /// </summary>
        public Header(Action onClick) : base(onClick) => Radius = 34;

        protected override void Draw(Painter painter)
        {
            // The fill comes before the stroke, or it would cover the inner half of the edge. A
            // press takes the hover colour away again.
            painter.Fill(Frame, Radius, IsHovered && !IsPressed ? Palette.Violet : Palette.NightPanel);
            painter.Stroke(Frame, Radius, Palette.NightEdge, 2);
        }
    }
}
