/*
 * Answers the controls of the settings panel: volumes, privacy, credits, social pages, debug
 * switches, language and play options. Most handlers pass a control's value straight on to a
 * service or to the player's record. A change of language or of offline-only play goes further and
 * ends in Restart, which loads the loading scene. The on/off play options first compare the
 * control with the stored value, so that setting a control to what is already stored has no
 * effect.
 */
using System.Runtime.InteropServices;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

// The handlers of the settings panel.
public sealed partial class EconomicGUI
{
    private static SocialSettings SocialPages => App.Settings<SocialSettings>();

    public void OpenPanelSettings()
    {
        // Guest and social log-in state are read at each opening, as either can change between
        // two.
        m_SettingsGUI.ShowAccount(BackendController.IsGuest, FacebookController.IsLoggedIn());
        OpenPanel(m_SettingsGUI);
        BingoAnalytics.TrackEventEconomicSettings();
    }

    public void ClosePanelSettingsWithAnim() => ClosePanelWithAnim(m_SettingsGUI, ClosePanelSettings);

    public void ClosePanelSettings() => ClosePanel(m_SettingsGUI);

    /// <summary>
    /// Without a sound controller the change is dropped; the scrollbar's value is passed on
    /// unscaled.
    /// </summary>
    public void OnSettingsMusicValueChange()
    {
        Log.Info(nameof(OnSettingsMusicValueChange));
        SoundController.Instance?.SetMusicVolume(m_SettingsGUI.musicScrollbar.Value);
    }

    public void OnSettingsSoundsValueChange()
    {
        Log.Info(nameof(OnSettingsSoundsValueChange));
        SoundController.Instance?.SetSoundVolume(m_SettingsGUI.soundsScrollbar.Value);
    }

    public void OnClickPrivacy()
    {
        // Hides the settings instead of closing them, so that OpenPrivacyCallback can bring them
        // back by setting Active alone.
        m_SettingsGUI.Active = false;
        m_PrivacyGUI.OpenPopup(OpenPrivacyCallback);
        Click();
    }

    public void OpenPrivacyCallback()
    {
        m_SettingsGUI.Active = true;
        // Only after the panel is active again, so that the focus returns to a visible control.
        m_SettingsGUI.pivacyCallbackDefaultSelected.Select();
    }

    public void OnOpenCredits()
    {
        m_SettingsGUI.credits.Open();
        Click();
    }

    public void OnCloseCredits()
    {
        m_SettingsGUI.credits.Close();
        Click();
    }

    public void OnFacebookPage() => Visit(SocialPages.GamePageAddress, BingoAnalytics.TrackEventOnFacebookPage);

    public void OnTwitterPage() => Visit(SocialPages.TwitterPage, BingoAnalytics.TrackEventOnTwitterPage);

    public void OnGooglePlusPage() => Visit(SocialPages.GooglePlusPage, BingoAnalytics.TrackEventOnGooglePlusPage);

    public void OnInstagramPage() => Visit(SocialPages.InstagramPage, BingoAnalytics.TrackEventOnInstagramPage);

    public void OnDebug()
    {
        Log.Info(nameof(OnDebug));
        // The panel and the account's flag are flipped each from its own state, not set from one
        // value: if they ever differ, they stay opposite.
        m_DebugPanel.Active = !m_DebugPanel.Active;
        Account.debug = !Account.debug;
        Log.Info("Operating System: " + RuntimeInformation.OSDescription);
    }

    public void OnPlayAuto()
    {
        Account.playauto = !Account.playauto;
        Log.Info("OnPlayAuto " + Account.playauto);
    }

    /// <summary>Carries a change of language through to the voice, the record and the rooms, and starts over in it.</summary>
    public void CheckLocalization()
    {
        // The order matters at the end: the room group is picked for the new language before the
        // multiplayer connection is renewed, and Restart comes last, when account and services
        // already hold the new locale.
        BackendController.UpdatePlayerIfNedeed(true);
        SoundController.Instance?.DestroyInstanceOnLocaleChange();

        // Two forms of the same choice are used: this number for the account and the statistics,
        // the language code below for analytics and the room group.
        int locale = UtilsBingo.GetLocaleInt();
        Account.SetLocale(locale);
        BackendController.UpdateUserStatisticsLocale(locale);

        string lang = UtilsBingo.GetLangCode();
        BingoAnalytics.TrackEventOptionsChangeLocale(lang);
        InfoController.Instance.SelectRoomGroupByLocaleContinentAndCountry(
            lang,
            UtilsBingo.GetContinentCode(BackendController.userContinentCode),
            UtilsBingo.GetCountryCode(BackendController.userCountryCode));
        MultiplayerController.Instance.ReconnectOnGameVersionChange();
        Restart();
    }

    /// <summary>
    /// Takes effect without a restart, and writes to the record directly, where the two toggles
    /// below go through Account's setters.
    /// </summary>
    public void OnOfflineVelocityChange() => Account.Player.offlineVelocity = m_SettingsGUI.offlineDropdown.Value;

    public void OnOfflineOnlyChange()
    {
        // Guards the restart: with the toggle and the record both true, for example, nothing is
        // saved and no scene is loaded.
        if (m_SettingsGUI.offlineOnly.IsOn == Account.Player.offlineOnly)
            return;
        Account.SetOfflineOnly(m_SettingsGUI.offlineOnly.IsOn);
        Click();
        Restart();
    }

    /// <summary>
    /// Same guard as for offline-only, but the new value is just stored, with no restart.
    /// </summary>
    public void OnNoRepeatnumbersChange()
    {
        if (m_SettingsGUI.norepeatNumbersToggle.IsOn == Account.Player.noRepeatNumbers)
            return;
        Account.SetNoRepeatNumbers(m_SettingsGUI.norepeatNumbersToggle.IsOn);
        Click();
    }

    /// <summary>
    /// The shared path of the social links: the page is turned into an address by the settings,
    /// opened, and then recorded by the tracker that the caller gives.
    /// </summary>
    private static void Visit(string page, Action track)
    {
        UtilsBingo.OpenURL(SocialPages.AddressOf(page));
        Click();
        track();
    }

    /// <summary>
    /// Also the last step of logging out, where it is passed to BackendController as a callback.
    /// </summary>
    private static void Restart() => Scenes.Load(SceneNames.Loading);
}
