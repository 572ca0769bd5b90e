using System.Text.Json;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.RemotePlayer;
using Bingo.Wire.SocketIo;

namespace Bingo.Screens.Tests.Admin;

/// <summary>
/// Two games in processes of their own and the operator in this one, all over real websockets. The server's clock moves a
/// second at a time, and only once everybody has caught up, so the machine's speed decides nothing.
/// </summary>
public sealed class TwoProcessGameTests
{
    private const string CoralBay = "3";
    private const int LongestGameSeconds = 300;

    [Fact]
    public void One_player_on_each_protocol_plays_a_whole_game_while_the_admin_watches()
    {
        using var admin = new AdminVisit(
            new() { Arguments = ["-bingoGroup", "1", "-bingoRoom", CoralBay] },
            prepare: _ => App.Provide<ISocketTransport>(new WebSocketTransport()));
        using var ann = StartPlayer(admin.Server, "Ann", protocol: "2");
        using var bob = StartPlayer(admin.Server, "Bob", protocol: "3");
        admin.Game.UntilDelivered(() => admin.Figures.m_NumPlayersText.Text == "3");
        var watched = new RoomRecorder();
        admin.Game.Find<RoomBroadcaster>().RegisterReceiver(watched);

        Tell(ann, "say", "Bona sort, Bob!");
        Tell(bob, "say", "がんばって, Ann");
        var (annSees, bobSees) = (Tell(ann, "buy", 3), Tell(bob, "buy", 4));
        for (int second = 0; annSees.State != GameState.EndGame; second++)
        {
            Assert.True(second < LongestGameSeconds, $"The game is stuck in {annSees.State}.");
            admin.Game.Wait(1);
            admin.Game.CatchUp();

            // Each leaves one prize to the other, so that both are owed something whatever the cards.
            var pattern = RoomController.Instance.GetGameState().Pattern();
            annSees = Tell(ann, "play", pattern != GameCallType.DoubleLine);
            bobSees = Tell(bob, "play", pattern != GameCallType.Line);
        }

        var winners = RoomController.Instance.GetGameWinners();
        List<string>[] lists = [winners.line, winners.doubleline, winners.bingo, winners.jackpot];
        Assert.Equal(("Ann", "Bob"), (winners.line[0], winners.doubleline[0]));
        Assert.NotEmpty(winners.bingo);
        Assert.Equal((nameof(NodeManager), nameof(NodeManagerV3)), (annSees.Client, bobSees.Client));
        Assert.Equal(
            ("EndGame", "7", annSees.Balls[^1]),
            (admin.Figures.m_GameStateText.Text, admin.Figures.m_NumCardsText.Text, admin.Figures.m_LastBallCalledText.Text));

        foreach (var (name, sees, player) in new[] { ("Ann", annSees, ann), ("Bob", bobSees, bob) })
        {
            Assert.Equal(watched.Of("Ball"), sees.Balls);
            Assert.Equal(lists, sees.Winners);
            Assert.Equal(["Ann Bona sort, Bob!", "Bob がんばって, Ann"], sees.Chat);

            // Seven cards at 2, 4 and 8 coins each, and a jackpot that began with 500.
            int due = Share(winners.line, 14) + Share(winners.doubleline, 28)
                + Share(winners.bingo, 56 + (winners.jackpot.Count > 0 ? 507 : 0));
            Assert.Equal((due, due), (sees.Winnings, Tell(player, "collect").Credited));

            int Share(List<string> ids, int prize) => prize / ids.Count * ids.Count(id => id == name);
        }
    }

    private static PeerProcess StartPlayer(TestServer server, string name, string protocol)
    {
        server.AddDevice(name);
        return new("dotnet", AppContext.BaseDirectory, ["Bingo.RemotePlayer.dll", server.Address, name, protocol, CoralBay]);
    }

    private static PlayerView Tell(PeerProcess player, string order, object? argument = null)
    {
        player.Order(order, argument);
        return player.Take("view").Deserialize<PlayerView>()!;
    }
}
