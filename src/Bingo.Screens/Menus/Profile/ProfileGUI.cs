using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>
/// The player's name, avatar and birthday. A new player fills them in at the start; the main menu adds its header,
/// the counters and the account's deletion.
/// </summary>
public sealed partial class ProfileGUI : Node
{
    private bool IsNameChange;

    private static PlayerController Players => PlayerController.Instance;

    public void OpenPanel()
    {
        Log.Info("OpenPanelProfile");
        if (dialogSignupButton is not null)
        {
            // A name from the social profile leaves the field empty, and leaving an empty field would lock the button.
            dialogSignupButton.Interactable = Players.HasPlayerName();
            panel.DefaultSelected = dialogSignupButton.Interactable ? dialogSignupButton : dialogPlayerNameInputField;
        }

        panel.Open();
        SetPopupProfileInfo();
        deletion?.Refresh();
    }

    public void ClosePanelProfile()
    {
        Log.Info("ClosePanelProfile");

        // The back key closes the panel without ending the edit.
        if (dialogPlayerNameInputField.IsSelected)
            OnPlayerNameChange();
        if (IsNameChange)
            BackendController.UpdateUserDisplayName(null);
        panel.Close();
    }

    public void OnCloseProfileButtonWithAnim() => ClosePanelProfile();

    public void OnOpenUserDeleteDialog() => deletion?.OnOpenUserDeleteDialog();

    /// <summary>Shows the picture, name and level, in the header and in the dialog.</summary>
    public void SetProfileInfo()
    {
        ShowPicture();
        string name = Players.GetPlayerName();
        dialogPlayerNameText.Text = name.Length > 0 ? name : Translate("common.you");
        playerNameText?.Text = name;
        dialogPlayerNameInputField.Placeholder = name.Length > 0 ? name : Translate("profile.name.hint");
        dialogPlayerLevelText.Text = Translate("common.level", Players.Player.level);
        playerLevelText?.Text = dialogPlayerLevelText.Text;
    }

    public void OnPlayerNameChange()
    {
        string name = UtilsBingo.ModerateString(dialogPlayerNameInputField.Text).Trim();
        dialogPlayerNameInputField.Text = name;
        dialogSignupButton?.Interactable = name.Length > 0;
        if (name.Length == 0)
            return;

        Players.SetNewPlayerName(name);
        IsNameChange = true;
        SetProfileInfo();
    }

    public void OnBirthdayChange()
    {
        var (day, month) = (birthdayDay.Value, birthdayMonth.Value);
        Log.Info($"OnBirthdayChange {day}/{month}");
        SetSireloSign(day, month);
        if (day != 0 && month != 0)
            Players.SetBirthday(day, month);
    }

    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void SetPopupProfileInfo()
    {
        var player = Players.Player;
        dialogPlayerNameInputField.Text = player.playerName;
        MarkStoredAvatar();
        CenterAvatarScroll(withAnim: false);
        birthdayDay.SetSilently(player.birthDay);
        birthdayMonth.SetSilently(player.birthMonth);
        SetSireloSign(player.birthDay, player.birthMonth);
        SetProfileInfo();
        dialogPlayerXpSlider.Value = (float)player.xp / Players.GetLevelXP();
        dialogPlayerXpText.Text = $"{player.xp}/{Players.GetLevelXP()}";
        dialogTotalGamesText?.Text = Players.GetTotalGames();
        dialogBingosText?.Text = Players.GetTotalBingos();
        dialogDoubleLinesText?.Text = Players.GetTotalDoubleLines();
        dialogLinesText?.Text = Players.GetTotalLines();

        // The coins come first: reading them starts a new period when one is due.
        dialogPeriodCoinsText?.Text = Figure(Players.GetPeriodCoins());
        dialogPeriodBingosText?.Text = Figure(player.periodBingos);
        dialogPeriodDoubleLinesText?.Text = Figure(player.periodDoubleLines);
        dialogPeriodLinesText?.Text = Figure(player.periodLines);
        dialogPlayerIdText?.Text = Players.GetPlayerId();
    }

    // A new player is not in the directory until play starts: the picture is then the chosen avatar, or the social picture
    // that the first avatar stands for, as the strip shows it.
    private void ShowPicture()
    {
        var (directory, player) = (InfoController.Instance, Players.Player);
        ShowPicture(directory.GetPlayerSprite(Players.GetPlayerId()) ?? directory.getAvatarSprite(player.avatar));
        if (directory.GetPlayerSprite(Players.GetPlayerId()) is null && player.avatar == 0)
        {
            directory.SetPlayerTextureByURL(player.fbPicture, dialogPlayerImage, picture =>
            {
                if (Players.Player.avatar == 0 && picture is not null)
                    ShowPicture(picture);
            });
        }
    }

    private void ShowPicture(Sprite? picture)
    {
        dialogPlayerImage.Sprite = picture;
        playerImage?.Sprite = picture;
    }

    private void SetSireloSign(int day, int month)
    {
        signRawImage.Active = day != 0 && month != 0;
        if (signRawImage.Active)
            signRawImage.Show($"Signs/{UtilsBingo.GetSignByDate(day, month)}");
    }

    /// <summary>On a television, left and right step through the day or the month without unfolding its list.</summary>
    private sealed class BirthdayRow(ProfileGUI profile) : Row(12)
    {
        protected override bool OnKey(KeyPress press)
        {
            if (!UtilsBingo.IsTV() || Focus.Selected is not DropDown list || press.Key is not (Key.Left or Key.Right))
                return false;

            Log.Info($"selectableMarkBirthaday{(list == profile.birthdayDay ? "Day" : "Month")} {press.Key}");
            list.Value += (int)press.Direction.X;
            return true;
        }
    }
}
