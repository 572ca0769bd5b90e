/*
 * Lays out the form for a local profile: a notice, a name field, three birthday choosers, the
 * avatars and two buttons. Controls that the rest of the dialog reads or changes are kept in
 * fields, and their events lead to its handlers. Changing the month or year refits the list of
 * days, while typing a name decides whether the form can be confirmed. The day chooser starts
 * without options, because StartFrom fills it before the dialog is shown.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.StandIns;

public sealed partial class LocalProfileDialog
{
    private const int MaxNameLength = 20;
    private const int YearsOffered = 110;

    private readonly TextBox firstName;
    private readonly Chooser day, month, year;
    private readonly AvatarChoice[] avatars;
    private readonly TextButton confirm;

    /// <summary>
    /// The base gets no close action, so there is no close button in the corner; setting Back here
    /// still lets the back key decline.
    /// </summary>
    private LocalProfileDialog(Action<LocalProfile?> answered) : base(Translate("localprofile.title"), 920, 636)
    {
        (this.answered, Back) = (answered, Decline);
        // An avatar's place in the array is its number, which ChooseAvatar relies on to mark the
        // chosen one.
        avatars = [.. Enumerable.Range(0, InfoController.AvatarCount).Select(n => new AvatarChoice(n, () => ChooseAvatar(n)))];
        Body.With(
            new Well().Sized(0, 72).Pin(Anchor.Top).FillWidth().With(
                new Picture("Icons/Shield").Sized(44).Pin(Anchor.Left, 16),
                new Label(Translate("localprofile.notice"), Styles.Body.Sized(19)) { Align = Anchor.Left }.Fill(76, 4, 16, 4)),
            Caption("localprofile.name").Pin(Anchor.TopLeft, 4, 84),
            firstName = new TextBox("") { MaxLength = MaxNameLength }.Sized(344, 56).Pin(Anchor.TopLeft, 0, 116),
            Caption("localprofile.birthday").Pin(Anchor.TopLeft, 380, 84),
            new Row().Pin(Anchor.TopRight, 0, 116).With(
                day = new Chooser([]).Sized(132, 56),
                month = new Chooser([Translate("localprofile.month"), .. MonthNames()], _ => FitDaysToMonth()).Sized(200, 56),
                year = new Chooser(Numbered("localprofile.year", RecentYears()), _ => FitDaysToMonth()).Sized(132, 56)),
            new Label(Translate("localprofile.name.hint"), Styles.Note).Pin(Anchor.TopLeft, 4, 180),
            new Grid(11, 10).Pin(Anchor.Top, 0, 224).With(avatars),
            new Row(16).Pin(Anchor.Bottom).With(
                new TextButton(Translate("common.cancel"), Tone.Quiet, Decline),
                confirm = new TextButton(Translate("common.continue"), Tone.Green, Confirm)));
        firstName.Changed += _ => OnNameChanged();
        firstName.Submitted += () => day.Select();
    }

    private static Label Caption(string term) => new(Translate(term), Styles.Strong);

    /// <summary>
    /// Puts the caption at index 0, so the numbers start at index 1. For days, the chosen index is
    /// therefore the day itself.
    /// </summary>
    private static string[] Numbered(string captionTerm, IEnumerable<int> numbers) =>
        [Translate(captionTerm), .. numbers.Select(number => number.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// The framework's array has 13 entries, the last for calendars with a thirteenth month, so
    /// only 12 are taken.
    /// </summary>
    private static IEnumerable<string> MonthNames() => CultureInfo.GetCultureInfo(Language).DateTimeFormat.MonthNames.Take(12);

    /// <summary>
    /// Newest first: if this year is 2025, option 1 is 2025 and option 110 is 1916. BirthYear and
    /// StartFrom count on this order.
    /// </summary>
    private IEnumerable<int> RecentYears() => Enumerable.Range(0, YearsOffered).Select(age => thisYear - age);

    private sealed class AvatarChoice : Button
    {
        private const float Side = 68;

        public AvatarChoice(int number, Action choose) : base(choose)
        {
            (Name, Size, Radius) = ($"Avatar {number}", new(Side), Side / 2);
            Add(new Picture(InfoController.Instance.getAvatarSprite(number)).Sized(48));
        }

        public bool IsChosen { get; set => Change(ref field, value); }

        protected override void Draw(Painter painter)
        {
            // Being chosen outranks being hovered, so the chosen avatar keeps its colour under the
            // pointer.
            painter.Fill(Frame, Radius, IsChosen ? Palette.PaperGlow : IsHovered ? Palette.PaperEdge : Palette.PaperShade);
            if (IsChosen)
                painter.Stroke(Frame, Radius, Palette.Violet.Top, 4);
        }
    }
}
