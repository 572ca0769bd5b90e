/*
 * Checks when rewarded adverts are offered and what they pay, with fake services and a clock that
 * the test moves. Init starts the adverts, Ready reads the regular and the popup offer, and Watch
 * shows an advert and returns the tickets gained. The limits and rewards come from the economy
 * settings in Gate, so the tests hold when those numbers change.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class AdvertTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Puts the player exactly at the required numbers of games and plays, so that only time and
    /// the advert itself decide what is offered.
    /// </summary>
    public AdvertTests() => (Players.Player.totalGames, Players.Player.timesPlayed) = (Gate.games, Gate.timesPlayed);

    private static PlayerController Players => PlayerController.Instance;

    private static ShowAds Gate => InfoController.Instance.EconomyInfo.ShowAds;

    private static (bool Regular, bool Popup) Ready =>
        (AdsController.IsRewardedVideoReadyAndCanShow(), AdsController.IsRewardedVideoReadyAndCanShowOnPopup());

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_regular_advert_pays_first_then_the_popups_until_the_gate_opens_again()
    {
        Init();
        Assert.Equal((true, true), Ready);

        Assert.Equal(Gate.reward, Watch());
        Assert.Equal((false, true), Ready);
        Assert.Equal(Gate.rewardTickets, Watch());

        // One second past the waiting time, so the test does not depend on how the exact limit is
        // treated.
        game.Time.Advance(TimeSpan.FromSeconds(Gate.time2ShowAgain + 1));
        Assert.Equal((true, true), Ready);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_comes_back_only_with_the_next_start()
    {
        Init();
        // Reports the advert as skipped at once, in place of playing it to the end.
        game.Services.PlayAdvert = ended => ended(AdvertCompletion.Skipped);

        Assert.Equal(0, Watch());
        game.Time.Advance(TimeSpan.FromSeconds(Gate.time2ShowAgain + 1));
        // The waiting time has passed, yet the regular offer stays closed. Another attempt pays
        // nothing and logs NotReady until Init runs again.
        Assert.Equal((false, true), Ready);
        Assert.Equal(0, Watch());
        Assert.Contains(game.LogLines, line => line.Contains("Error showing Ad Unit rewardedVideo: NotReady"));

        game.Time.Advance(TimeSpan.FromSeconds(Gate.time2ShowAgain + 1));
        Init();
        Assert.Equal((true, true), Ready);
    }

    [Theory]
    [InlineData(false, "1234567")]
    [InlineData(true, "nonsense")]
    public void Without_support_or_a_valid_identifier_nothing_is_offered(bool supported, string gameId)
    {
        // Both settings are changed before Init, so they are in force when the adverts start.
        game.Services.Adverts.IsSupported = supported;
        App.Settings<AdvertSettings>().GameId = gameId;

        Init();

        Assert.Equal((false, false), Ready);
    }

    private void Init()
    {
        AdsController.Init();
        game.Frames(3);
    }

    private int Watch()
    {
        int before = Players.GetTickets();
        AdsController.ShowRewardedVideo();
        // The reward is paid over the following frames, so the tickets are read after them.
        game.Frames(3);
        return Players.GetTickets() - before;
    }
}
