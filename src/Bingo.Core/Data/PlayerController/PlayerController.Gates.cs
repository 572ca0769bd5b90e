using Bingo.Core.Common;

namespace Bingo.Core.Data;

// When the game may offer a video or free tickets, or ask for a rating. Videos and free tickets share one waiting time.
public sealed partial class PlayerController
{
    /// <summary>The position of the free offer in the tickets panel.</summary>
    private const int FreeOffer = 5;

    public bool ShowAds() => IsDue(Economy.ShowAds);

    public bool ShowAdsOnTicketsPopup() => Economy.ShowAds.popup && Qualifies(Economy.ShowAds);

    public bool ShowFreeTickets() => IsDue(Economy.FreeTickets);

    public void UpdateLastShowAdTime() => Player.adsLastShowTime = Now;

    public void UpdateLastShowFreeTicketsTime() => UpdateLastShowAdTime();

    public void PayRewardedVideo(bool isRewardOnTicketsPopup) =>
        PayFreeOffer(isRewardOnTicketsPopup ? Economy.ShowAds.rewardTickets : Economy.ShowAds.reward);

    public void PayFreeTickets()
    {
        UpdateLastShowFreeTicketsTime();
        PayFreeOffer(Economy.FreeTickets.reward);
    }

    /// <summary>Whether to ask for a rating now. A yes starts the wait for the next time.</summary>
    public bool AskForRateApp()
    {
        if (UtilsBingo.IsTV())
            return false;
        var gate = GameInfo.RateApp;
        bool ask = Player.appRated == AppRated.NotYet
            && HasPlayed(gate.games, gate.timesPlayed)
            && HasWaited(Player.appRateLastAskedTime, gate.time2AskAgain);
        if (ask)
            Player.appRateLastAskedTime = Now;
        Log.Info(ask ? "AskForRateApp true" : "AskForRateApp false");
        return ask;
    }

    private bool IsDue(ShowAds gate) => Qualifies(gate) && HasWaited(Player.adsLastShowTime, gate.time2ShowAgain);

    private bool Qualifies(ShowAds gate) => (gate.payers || !Player.isPayer) && HasPlayed(gate.games, gate.timesPlayed);

    private bool HasPlayed(int games, int starts) => Player.totalGames >= games && Player.timesPlayed >= starts;

    private static bool HasWaited(DateTime since, int seconds) => (long)(Now - since).TotalSeconds >= seconds;

    private void PayFreeOffer(int tickets)
    {
        MarkPurchase(FreeOffer);
        Player.rewardedVideos++;
        PayTickets(tickets);
    }
}
