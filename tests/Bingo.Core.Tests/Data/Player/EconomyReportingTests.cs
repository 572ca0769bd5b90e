/*
 * Runs the player's economy against a local test server and compares what the server stored with
 * what the player record holds. The constructor starts the server, points a game at its address,
 * logs in and only then repairs the player, so a test begins with a logged-in record. Requests are
 * answered while game frames run, which is why the tests advance frames before they look at the
 * server's side. Dispose ends the game before the server it talks to.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

/// <summary>What the economy tells a real back end, and what it takes from it.</summary>
public sealed class EconomyReportingTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestGame game;

    public EconomyReportingTests()
    {
        game = new TestGame(new() { Server = server.Address });
        BackendController.SetUpTitle();
        bool loggedIn = false;
        BackendController.LoginWithCustomID(() => loggedIn = true, null);
        game.Until(() => loggedIn);
        Controller.SanePlayer();
    }

    private static PlayerController Controller => PlayerController.Instance;

    private static EconomyInfo Economy => InfoController.Instance.EconomyInfo;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Only_a_public_game_feeds_the_leaderboards_whose_leader_gets_a_larger_daily_reward()
    {
        Controller.SetSelectedRoom(1);
        foreach (bool isPublic in new[] { true, false })
        {
            RoomController.Instance.PublicGame = isPublic;
            RoomController.Instance.gameResult = new GameResult { coins = 40, tickets = 2 };
            Controller.CollectGameReward();
        }
        game.Frames(5);

        string group = InfoController.Instance.GetRoomGroup().sufix;
        var statistics = server.Statistics(Controller.GetPlayerId());
        // Both rounds paid 40 coins, but the private one left the boards alone, so they show 40
        // and not 80.
        Assert.Equal((40, 40), (statistics["PeriodCoins" + group], statistics["Room1" + group]));
        Assert.Equal(Controller.GetTickets(), statistics["Tickets"]);

        Economy.LeaderboardRewards = [new() { position = 1, tickets = 77 }];
        BackendController.GetLeaderboardPosition(null);
        game.Frames(5);
        // Element 1 of the daily reward is its tickets; the player leads the board, so the 77 for
        // position 1 come on top.
        Assert.Equal(Economy.DailyRewards[0].tickets + 77, Controller.GetDailyReward()[1]);
    }

    [Fact]
    public void A_purchase_a_loss_of_focus_and_quitting_write_the_remote_copy_at_once()
    {
        int before = StoredCoins();
        Controller.SpendCoins(1);
        // Spending alone sends nothing, even after the five frames that StoredCoins runs.
        Assert.Equal(before, StoredCoins());

        Action[] occasions =
            [() => Controller.BuyCoins(Economy.coinDeals[0].productid), () => game.App.SetFocus(false), game.Quit];
        foreach (var occasion in occasions)
        {
            // A fresh coin is spent before each occasion; without an unsent change the comparison
            // would hold even if nothing were written.
            Assert.True(Controller.SpendCoins(1));
            occasion();
            Assert.Equal(Controller.GetCoins(), StoredCoins());
        }
    }

    private int StoredCoins()
    {
        game.Frames(5);
        return int.Parse(server.UserData(Controller.GetPlayerId())["coins"]);
    }
}
