using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The settings panel, with the button that opens it and the two dialogs that open from it.</summary>
public sealed partial class SettingsGUI : Dialog
{
    /// <summary>Sets every widget to what is in force, without calling its handler.</summary>
    public void ShowStoredValues()
    {
        var account = PlayerController.Instance;
        if (SoundController.Instance is { } sound)
        {
            musicScrollbar.SetSilently(sound.m_MusicVolume);
            soundsScrollbar.SetSilently(sound.m_SoundVolume);
        }
        language.SetSilently(UtilsBingo.GetLocaleInt());
        offlineDropdown.SetSilently(account.Player.offlineVelocity);
        offlineOnly.SetSilently(account.Player.offlineOnly);
        norepeatNumbersToggle.SetSilently(account.Player.noRepeatNumbers);
        playAutoToggle.SetSilently(account.playauto);
        debugToggle.SetSilently(account.debug);
    }

    /// <summary>Offers only the ways in and out that apply to the player.</summary>
    public void ShowAccount(bool isGuest, bool isOnSocialNetwork)
    {
        (logoutButton.Active, socialLogout.Active) = (!isGuest, isOnSocialNetwork);
        socialLogin.Active = !isOnSocialNetwork && FacebookController.IsOffered;
    }

    // The card purchase has a switch of its own for one of the values.
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowStoredValues();
    }

    /// <summary>Each language goes by its own name, so that a player finds it from any other.</summary>
    private static string NameOf(string language) => Terms(language)["language.name"];
}
