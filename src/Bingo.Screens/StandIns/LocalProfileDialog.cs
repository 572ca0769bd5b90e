/*
 * Asks for a profile and answers exactly once, with the entries or with null when declined. Ask
 * builds the dialog, fills it from the last profile or a blank one, then shows it. The choosers'
 * positions are the only store of the birthday, with 0 for a part left out, and they are converted
 * to a year on reading.
 */
using Bingo.Core.Services;

namespace Bingo.Screens.StandIns;

/// <summary>The log-in of the local social network: a first name, a picture and a birthday, and never a password.</summary>
public sealed partial class LocalProfileDialog : Dialog
{
    /// <summary>
    /// Lets 29 February be chosen while the year is left out.
    /// </summary>
    private const int ALeapYear = 2000;

    private readonly Action<LocalProfile?> answered;
    private readonly int thisYear = Clock.LocalNow.Year;
    private int avatar;

    private string FirstName => firstName.Text.Trim();

    // The first option of each chooser is its caption, which stands for a part left out.
    private int BirthYear => year.Value == 0 ? 0 : thisYear + 1 - year.Value;

    /// <inheritdoc cref="LocalProfilePrompt"/>
    public static void Ask(LocalProfile? last, Action<LocalProfile?> answered)
    {
        var dialog = new LocalProfileDialog(answered);
        dialog.StartFrom(last ?? new("", Avatar: 1));
        SystemPopup.Show(dialog);
    }

    private void StartFrom(LocalProfile profile)
    {
        firstName.Text = profile.FirstName;
        // The inverse of BirthYear: if this year is 2025, 2000 becomes option 26, and 2025 + 1 -
        // 26 gives 2000 again.
        year.Value = profile.BirthYear == 0 ? 0 : thisYear + 1 - profile.BirthYear;
        month.Value = profile.BirthMonth;
        // The days must be listed for this month and year before one of them can be selected.
        FitDaysToMonth();
        day.Value = profile.BirthDay;
        ChooseAvatar(profile.Avatar);
        OnNameChanged();
        DefaultSelected = confirm.Interactable ? confirm : firstName;
    }

    private void ChooseAvatar(int number)
    {
        avatar = number;
        for (int i = 0; i < avatars.Length; i++)
            avatars[i].IsChosen = i == number;
    }

    private void FitDaysToMonth()
    {
        // February has 29 days without a year and 28 with 2023; without a month, 31 are offered.
        int days = month.Value == 0 ? 31 : DateTime.DaysInMonth(BirthYear == 0 ? ALeapYear : BirthYear, month.Value);
        day.Options = Numbered("localprofile.day", Enumerable.Range(1, days));
    }

    private void OnNameChanged() => confirm.Interactable = FirstName.Length > 0;

    private void Confirm()
    {
        if (FirstName.Length > 0)
            Answer(new(FirstName, avatar, day.Value, month.Value, BirthYear));
    }

    private void Decline() => Answer(null);

    private void Answer(LocalProfile? profile)
    {
        // Only the call that finds the dialog open reports, so a second press while it moves out
        // is ignored.
        if (SystemPopup.Dismiss(this))
            answered(profile);
    }
}
