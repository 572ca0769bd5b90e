/*
 * Opens the pages that the loading screen links to, and finds out the install campaign. The
 * footer's social buttons go through OpenPage, which pairs the visit with its analytics event,
 * while the store, contact and policy links open without one. The campaign takes a separate path:
 * OnEncodedCampaign uses the stored value or runs DecryptGooglePlayUserCampaign, which asks the
 * web site and stores the answer for later starts.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

// What leads out of the game: its pages, its policies, the store, and the web site that decodes the install campaign.
public sealed partial class Loading
{
    private const string CampaignKey = "DECRYPTED_CAMPAIGN";

    private static SocialSettings Pages => App.Settings<SocialSettings>();

    public void OpenUpdateSite() => UtilsBingo.OpenURL(App.Settings<StoreSettings>().PageAddress);

    public void OnFacebookPage() => OpenPage(Pages.GamePageAddress, BingoAnalytics.TrackEventOnFacebookPage);

    public void OnTwitterPage() => OpenPage(Pages.AddressOf(Pages.TwitterPage), BingoAnalytics.TrackEventOnTwitterPage);

    public void OnGooglePlusPage() => OpenPage(Pages.AddressOf(Pages.GooglePlusPage), BingoAnalytics.TrackEventOnGooglePlusPage);

    public void OnInstagramPage() => OpenPage(Pages.AddressOf(Pages.InstagramPage), BingoAnalytics.TrackEventOnInstagramPage);

    /// <summary>
    /// Leads to the same page as OnFacebookPage, but without the check for an empty address and
    /// without an analytics event.
    /// </summary>
    public void OnAccountBannedContact() => UtilsBingo.OpenURL(Pages.GamePageAddress);

    public void OnPrivacyPolicy() => m_PrivacyGUI.OnPrivacyPolicy();

    public void OnUGCPolicy()
    {
        Log.Info("OnUGCPolicy");
        UtilsBingo.OpenURL(Addresses.WebSite("/user-generated-content-policy/"));
    }

    public void OnDebug() => Log.Info("OnDebug");

    private static void OpenPage(string address, Action track)
    {
        // A page with no address set opens nothing, yet the press is still tracked.
        if (address.Length > 0)
            UtilsBingo.OpenURL(address);
        track();
    }

    private static IEnumerator<Wait> DecryptGooglePlayUserCampaign()
    {
        var request = Web.GetText(Addresses.WebSite("/fb_decrypt?" + UtilsBingo.googlePlayInstallReferrer));
        yield return request;
        // A failed request stores nothing, so the key stays absent and the next call of
        // OnEncodedCampaign asks again.
        if (request.Value is not { } campaign)
        {
            Log.Warning("[DecryptGooglePlayUserCampaign] Error: " + request.Error);
            yield break;
        }

        Log.Info("[DecryptGooglePlayUserCampaign] " + campaign);
        // An empty answer is not stored either; saving it would make Prefs.Has true and end the
        // asking for good.
        if (campaign.Length == 0)
            yield break;

        // Set in memory for this run and in the preferences for the next ones.
        UtilsBingo.googlePlayCampaign = campaign;
        Prefs.SetString(CampaignKey, campaign);
    }

    /// <summary>
    /// The stored value is ready at once, but a downloaded one arrives only when the request ends,
    /// so googlePlayCampaign may still be unset after this returns.
    /// </summary>
    private void OnEncodedCampaign()
    {
        if (Prefs.Has(CampaignKey))
            UtilsBingo.googlePlayCampaign = Prefs.GetString(CampaignKey);
        else
            Run(DecryptGooglePlayUserCampaign());
    }
}
