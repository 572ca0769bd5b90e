/*
 * Drives two advert placements through the SDK and receives its answers as the listener. Init
 * leads to OnInitializationComplete, which loads both placements, and OnAdLoaded then marks each
 * one ready. Showing one clears its mark, and a completed show pays the player and asks for the
 * next load.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>Keeps one advert of each placement loaded, and pays for those that were watched to the end.</summary>
public sealed class RewardedAdsController : Singleton<RewardedAdsController>, IAdvertListener
{
    private const string Tag = "[Adverts] ";
    private const string _rewardedVideoAdUnitId = "rewardedVideo";
    private const string _ticketsPopupAdUnitId = "ticketsPopup";

    /// <summary>
    /// Init passes on the value held at that moment, so a change made later does not reach the SDK
    /// until Init runs again.
    /// </summary>
    public bool enableTestMode = App.Settings<AdvertSettings>().TestMode;

    private bool _isRewardedVideoLoaded;
    private bool _isTicketsPopupLoaded;

    private static IAdvertSdk Sdk => App.Service<IAdvertSdk>();

    public void Init()
    {
        if (Sdk.IsSupported)
            Sdk.Initialize(App.Settings<AdvertSettings>().GameId, enableTestMode, this);
    }

    /// <summary>
    /// Needs the player's own state to allow an advert as well as a loaded one, so a loaded video
    /// alone is not enough.
    /// </summary>
    public bool IsRewardedVideoReadyAndCanShow() =>
        PlayerController.Instance.ShowAds() && Sdk.IsSupported && _isRewardedVideoLoaded;

    public bool IsRewardedVideoReadyAndCanShowOnPopup() =>
        PlayerController.Instance.ShowAdsOnTicketsPopup() && Sdk.IsSupported && _isTicketsPopupLoaded;

    public void ShowRewardedVideo()
    {
        // Cleared before the show, so the readiness check answers false until OnAdLoaded reports
        // this placement again.
        _isRewardedVideoLoaded = false;
        Sdk.Show(_rewardedVideoAdUnitId, this);
    }

    public void ShowRewardedVideoOnPopup()
    {
        _isTicketsPopupLoaded = false;
        Sdk.Show(_ticketsPopupAdUnitId, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info(Tag + "initialization complete.");
        Sdk.Load(_rewardedVideoAdUnitId, this);
        Sdk.Load(_ticketsPopupAdUnitId, this);
    }

    public void OnAdLoaded(string placement)
    {
        Log.Info($"{Tag}Ad Loaded: {placement}");
        // The |= keeps a mark already set: when "ticketsPopup" loads, the regular video's mark
        // stays as it was.
        _isRewardedVideoLoaded |= placement == _rewardedVideoAdUnitId;
        _isTicketsPopupLoaded |= placement == _ticketsPopupAdUnitId;
    }

    public void OnShowComplete(string placement, AdvertCompletion completion)
    {
        if (completion != AdvertCompletion.Completed || placement is not (_rewardedVideoAdUnitId or _ticketsPopupAdUnitId))
            return;

        Log.Info($"{Tag}Ad Completed: {placement}");
        // True tells the player controller that the video came from the tickets popup, false that
        // it was the regular one.
        PlayerController.Instance.PayRewardedVideo(placement == _ticketsPopupAdUnitId);
        Sdk.Load(placement, this);
    }

    public void OnInitializationFailed(AdvertError error, string message) =>
        Log.Warning($"{Tag}Initialization Failed: {error} - {message}");

    public void OnAdFailedToLoad(string placement, AdvertError error, string message) =>
        Log.Warning($"{Tag}Error loading Ad Unit {placement}: {error} - {message}");

    public void OnShowFailure(string placement, AdvertError error, string message) =>
        Log.Warning($"{Tag}Error showing Ad Unit {placement}: {error} - {message}");
}
