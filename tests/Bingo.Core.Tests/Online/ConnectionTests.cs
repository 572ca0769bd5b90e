/*
 * Runs the online client against a test server while links drop, fall silent or close, and checks
 * that the game goes on and prizes are paid once. Most tests join a room, play to a state, break
 * the link through Game.Sockets, let time pass and then compare the recorded states, the coins or
 * the connection counts. A rival such as Ann acts on the server while the client is away, so what
 * the client shows on return must come from what the server tells it then. The order of these
 * steps matters: waiting too little or claiming too early puts the server in another state than
 * the test needs.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Core.Tests.Online;

public class ConnectionTests : OnlineTestBase
{
    [Theory]
    [InlineData(V2Group)]
    [InlineData(V3Group)]
    public void A_dropped_connection_rejoins_and_the_cards_still_win(int group)
    {
        Info.SetRoomGroup(group);
        Join("CoralBay", playsCards: true);
        Rooms.BuyCards(1);
        Until(GameState.ToLine);

        // The first loss is mended at once, a silent one by the heartbeat and the watcher.
        Game.Sockets.Drop();
        Game.Wait(1);
        Assert.True(Online.IsConnected());
        Game.Sockets.Cut();
        // Nobody tells the client of a cut, so it gets up to 16 to notice, and then 6 to return.
        Game.Until(() => !Online.IsConnected(), 16);
        Game.Until(Online.IsConnected, 6);

        Until(GameState.EndGame);
        Assert.Equal(["me"], Rooms.GetGameWinners().bingo);
        // Both returns fall within the same game, so a second ToLine would mean that a rejoin
        // announced the state again.
        Assert.Single(Events.Of("State ToLine"));
        Assert.Empty(Events.Of("State ServerError"));
    }

    [Fact]
    public void A_prize_shared_during_a_drop_is_paid_at_its_true_share()
    {
        var ann = PlayToTheLine(3);

        Game.Sockets.Cut();
        // The client is cut off and cannot hear this claim. Paying by the winners it last knew
        // would give the whole line prize instead of half.
        ann.CallLine();
        Until(GameState.ToDoubleLine);
        Assert.Equal(Rooms.GetCoinsRewards()[GameCallType.Line] / 2, Rooms.gameResult.coins);
    }

    [Fact]
    public void A_prize_is_paid_once_even_if_its_paying_state_was_missed()
    {
        var ann = PlayToTheLine(3);

        Game.Sockets.Cut();
        Game.Wait(6);
        ann.CallDouble();
        Until(GameState.ToBingo);
        // By now the line is paid. This second return brings the room's winners again, and paying
        // from them once more would double the coins.
        Game.Sockets.Drop();
        Game.Wait(6);
        Assert.Empty(Events.Of("State ToDoubleLine"));
        Assert.Equal(Rooms.GetCoinsRewards()[GameCallType.Line], Rooms.gameResult.coins);
    }

    /// <summary>Wins the line, and is away while the rival takes the double line and bingo and the game ends.</summary>
    /// <returns>The rival, and the line prize that is owed.</returns>
    private (TestRival Ann, int Line) MissTheRestOfAGameWithALine()
    {
        var ann = PlayToTheLine(3);
        // Read now, because the tests compare it with the coins after the next game has begun.
        int line = Rooms.GetCoinsRewards()[GameCallType.Line];
        // Without focus the client does not reconnect by itself, so it stays away until a test
        // gives the focus back.
        Game.App.SetFocus(false);
        Game.Sockets.Drop();
        // The waits let the server close one claim's window before the next claim, and at last end
        // the game.
        Game.Wait(6);
        ann.CallDouble();
        Game.Wait(6);
        ann.CallBingo();
        Game.Wait(12);
        return (ann, line);
    }

    [Fact]
    public void A_prize_is_paid_even_if_the_whole_rest_of_its_game_was_missed()
    {
        var (_, line) = MissTheRestOfAGameWithALine();
        Game.App.SetFocus(true);
        Game.Until(Online.IsConnected, 6);
        Game.Wait(1);

        Assert.Equal(line, Rooms.gameResult.coins);
        // The double line and bingo are not shown late; the old game is closed once and the new
        // one opened.
        Assert.Equal(["Line me", "ConnectionLost me", "EndGame", "WaitingNextGame", "Waiting"], Events.Of("State")[^5..]);
    }

    [Fact]
    public void A_missed_prize_is_paid_by_the_winners_of_its_own_game()
    {
        var (ann, line) = MissTheRestOfAGameWithALine();
        ann.Buy(1);
        // Ann's claim holds only once the server has called enough balls to fill a line on her
        // card, so the test works out that count and waits for it.
        int lineBall = Server.BallsUntil(ann.Id, CardPrize.Line, ann.Cards[0]);
        Game.Until(() => Server.BallsCalled(ann.Id) >= lineBall);
        ann.CallLine();

        // The server names the next game's winners before it says that a new game runs.
        Game.App.SetFocus(true);
        Game.Until(Online.IsConnected, 6);
        Game.Wait(1);

        // Ann is the only line winner of the new game, so paying by its list would leave "me" with
        // nothing.
        Assert.Equal(line, Rooms.gameResult.coins);
        Assert.Equal(["Line me", "ConnectionLost me", "EndGame", "WaitingNextGame", "Line Ann"], Events.Of("State")[^5..]);
        Assert.Equal(["Ann"], Rooms.GetGameWinners().line);
    }

    [Fact]
    public void A_claim_whose_answer_was_lost_is_paid_by_the_room_data_on_return()
    {
        Info.SetRoomGroup(V2Group);
        Join("NightFair");
        Rooms.BuyCards(1);
        Until(GameState.ToLine);
        // Set by hand to put the client where it has claimed the line but has not heard that it
        // won.
        Rooms.gameResult.line = true;
        int line = Rooms.GetCoinsRewards()[GameCallType.Line];

        // The server took the line, but its answer went with the link: the room data on return names the winner.
        Game.Sockets.Inject($$$"""42["roomData",{"roomName":"NightFair","playersInfo":[],"gameState":"ToDoubleLine","playerId":"","gameNum":{{{Online.gameNum}}},"jackpotTotalCards":500,"gameTotalCards":1,"gameWinners":{"lines":["me"],"doubles":[],"bingos":[],"jackpots":[]}}]""");
        // The injected data carries the running game's number, so its winners belong to the claim
        // made above.
        Game.Wait(1);

        Assert.Equal(["me"], Rooms.GetGameWinners().line);
        Assert.Equal(line, Rooms.gameResult.coins);
    }

    /// <summary>
    /// In the second case Ann claims while the client is away: her line is news on return and must
    /// be shown, but that of "me" must not be repeated.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Line me", "ConnectionLost me", "ToDoubleLine" })]
    [InlineData(true, new[] { "Line me", "ConnectionLost me", "Line Ann", "ToDoubleLine" })]
    public void Each_claim_is_announced_once_though_the_connection_came_back_within_its_window(bool othersClaimMeanwhile, string[] states)
    {
        var ann = PlayToTheLine(3);

        Game.Sockets.Drop();
        if (othersClaimMeanwhile)
            ann.CallLine();
        Game.Until(Online.IsConnected, 2);
        Until(GameState.ToDoubleLine);

        Assert.Equal(states, Events.Of("State")[^states.Length..]);
    }

    // Until the result is collected the record does not hold the game's wins, and a result may wait a whole game on screen.
    // Once collected, the record holds them, and they count once.
    [Theory]
    [InlineData(GameState.ToDoubleLine, false, false)]
    [InlineData(GameState.EndGame, false, false)]
    [InlineData(GameState.EndGame, true, false)]
    [InlineData(GameState.EndGame, false, true)]
    [InlineData(GameState.EndGame, true, true)]
    public void A_returning_player_keeps_the_wins_of_the_game_in_progress(GameState returnIn, bool nextGameRuns, bool collected)
    {
        // Set before joining, so that the room starts from 7 and the line won makes 8.
        Me.totalLines = 7;
        var ann = PlayToTheLine(3);
        Until(returnIn);
        Assert.Equal(8, Online.playersInRoom["me"].lines);
        // Collecting moves the win into the record. Uncollected, the return must count 7 + 1;
        // collected, it must count 8 and not 9.
        if (collected)
            PlayerController.Instance.CollectGameReward();
        if (nextGameRuns)
        {
            Until(GameState.Waiting);
            ann.Buy(1);
            Until(GameState.ToLine);
        }

        Game.Sockets.Drop();
        Game.Until(Online.IsConnected, 2);
        Game.Wait(1);

        Assert.Equal(8, Online.playersInRoom["me"].lines);
        // Ann hears the total that the client gave on rejoining, so this checks what others see as
        // well as the client's own list.
        var seenByAnn = ann.Last<PlayerJoinedRoomMessage>().PlayerInfo;
        Assert.Equal(("me", 8), (seenByAnn.PlayerId, seenByAnn.TotalLines));
    }

    [Fact]
    public void In_the_background_only_focus_brings_the_connection_back()
    {
        Join("NightFair");
        Game.App.SetFocus(false);
        Game.Sockets.Drop();
        // Far longer than the 6 that a return with focus is allowed below.
        Game.Wait(20);
        Assert.False(Online.IsConnected());

        Game.App.SetFocus(true);
        Game.Until(Online.IsConnected, 6);
    }

    [Theory]
    [InlineData(V2Group)]
    [InlineData(V3Group)]
    public void A_dead_server_is_an_error_and_is_not_hammered(int group)
    {
        Info.SetRoomGroup(group);
        Join("NightFair");
        Rooms.BuyCards(1);
        Until(GameState.ToLine);
        Server.Stop();
        Game.Wait(10);
        Assert.Equal("ServerError me", Events.Of("State")[^1]);
        // The count includes the first connection, so at least two retries must follow it, while
        // the upper bound keeps them spaced out.
        Assert.InRange(Game.Sockets.Attempts, 3, 13);
        Assert.Equal(0, Online.GetCountOfPlayers());

        Server.Start();
        Until(GameState.Waiting);
        // The game that the stop broke off is closed before the new one is shown.
        Assert.Equal(["EndGame", "WaitingNextGame", "Waiting"], Events.Of("State")[^3..]);
    }

    /// <summary>
    /// With 0 frames the logout comes straight after Connect; with 10 the connection has had time
    /// to progress.
    /// </summary>
    [Theory]
    [InlineData(V2Group, 0)]
    [InlineData(V2Group, 10)]
    [InlineData(V3Group, 10)]
    public void After_logging_out_no_connection_stays_open(int group, int framesConnected)
    {
        Info.SetRoomGroup(group);
        Online.Connect();
        Game.Frames(framesConnected);
        BackendController.Logout(null);
        Game.Wait(20);
        // A single attempt shows that the logout was not taken for a lost link and retried.
        Assert.Equal((1, 0), (Game.Sockets.Attempts, Game.Sockets.OpenConnections));
    }

    [Fact]
    public void The_client_follows_the_room_group()
    {
        PlayerController.online = false;
        Online.Connect();
        Assert.Equal(0, Game.Sockets.Attempts);

        PlayerController.online = true;
        Rival("Ann").Join("NightFair");
        Online.Connect();
        // The repeated call must not open a second connection: the total of 2 attempts checked
        // below leaves one for each room group.
        Online.Connect();
        Game.Wait(2);
        Assert.Equal((2, 1), (Online.GetCountOfPlayers(), Online.GetRoomInfo("NightFair")?.PlayerCount));
        Assert.Null(Online.GetRoomInfo("CozyCafe"));

        Info.SetRoomGroup(V2Group);
        Online.Connect();
        Game.Wait(2);
        // Changing the group replaces the manager; two at once would hold two connections.
        Assert.IsType<NodeManager>(Assert.Single(Scenes.FindAll<IMultiplayerManager>()));
        Assert.Equal((1, 2, 1), (Online.GetCountOfPlayers(), Game.Sockets.Attempts, Game.Sockets.OpenConnections));

        Info.GetRoomGroup().sufix = "_W";
        Online.ReconnectOnGameVersionChange();
        // The link is down right after this call, and the Connect below brings it up again.
        Assert.False(Online.IsConnected());
        Online.Connect();
        Game.Wait(2);
        Assert.Equal(2, Online.GetCountOfPlayers());
    }

    [Fact]
    public void Leaving_before_the_handshake_ends_joins_nothing()
    {
        var ann = Rival("Ann").Join("NightFair");
        Open("NightFair");
        // No time passes between opening and leaving, so the join is still pending. Ann is in the
        // room beforehand to witness that it never happens.
        Rooms.LeaveRoom();
        Game.Wait(2);
        Assert.True(Online.IsConnected());
        Assert.Empty(ann.Heard(ServerEvents.PlayerJoinedRoom));
    }

    [Fact]
    public void Unset_access_values_are_found_in_the_data_folder()
    {
        using var local = new TestServer(Game.DataFolder, Game.Time, new() { ["GameServer:AccessCode"] = "" });
        // Copies the sessions so that the second server knows the player's login. The account goes
        // in before the session that names it, and OR IGNORE lets a player with two sessions pass.
        foreach (object[] session in Server.Query("SELECT token_hash, player, expires FROM sessions"))
        {
            // The game's session, which this server was not there to open.
            local.Query("INSERT OR IGNORE INTO accounts (id) VALUES (?1)", session[1]);
            local.Query("INSERT INTO sessions VALUES (?1, ?2, ?3)", session);
        }
        App.Settings<GameServerSettings>().AccessCode = "";
        Info.GetServer().secureServerAddress = local.Address;
        Online.Connect();
        Game.Until(Online.IsConnected, 2);
    }
}
