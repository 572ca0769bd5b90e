using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>The screens' way to rewarded adverts; it picks the placement that applies.</summary>
public static class AdsController
{
    public static void Init() => RewardedAdsController.Instance.Init();

    public static bool IsRewardedVideoReadyAndCanShow() => RewardedAdsController.Instance.IsRewardedVideoReadyAndCanShow();

    public static bool IsRewardedVideoReadyAndCanShowOnPopup() =>
        RewardedAdsController.Instance.IsRewardedVideoReadyAndCanShowOnPopup();

    public static void ShowRewardedVideo()
    {
        if (PlayerController.Instance.ShowAds())
            RewardedAdsController.Instance.ShowRewardedVideo();
        else
            RewardedAdsController.Instance.ShowRewardedVideoOnPopup();
        PlayerController.Instance.UpdateLastShowAdTime();
    }
}
