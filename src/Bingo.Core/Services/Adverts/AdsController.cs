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

    /// <summary>
    /// The free tickets that the tickets shop can give now, or none. Each way is offered only while it can pay, a video only
    /// once one is loaded; the regular video comes first, then the gift, then the tickets popup's video.
    /// </summary>
    public static FreeTicketsOffer? GetFreeTicketsOffer()
    {
        var economy = InfoController.Instance.EconomyInfo;
        if (IsRewardedVideoReadyAndCanShow())
            return new(FreeTicketsWay.Video, economy.ShowAds.reward);
        if (PlayerController.Instance.ShowFreeTickets())
            return new(FreeTicketsWay.Gift, economy.FreeTickets.reward);
        if (IsRewardedVideoReadyAndCanShowOnPopup())
            return new(FreeTicketsWay.PopupVideo, economy.ShowAds.rewardTickets);
        return null;
    }

    /// <summary>Takes an offer the way it was made: the video it named, or the gift at once.</summary>
    public static void TakeFreeTickets(FreeTicketsOffer offer)
    {
        switch (offer.Way)
        {
            case FreeTicketsWay.Gift:
                PlayerController.Instance.PayFreeTickets();
                return;
            case FreeTicketsWay.Video:
                RewardedAdsController.Instance.ShowRewardedVideo();
                break;
            default:
                RewardedAdsController.Instance.ShowRewardedVideoOnPopup();
                break;
        }
        PlayerController.Instance.UpdateLastShowAdTime();
    }
}
