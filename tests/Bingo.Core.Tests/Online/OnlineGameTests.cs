/*
 * Plays online games between the local player "me" and scripted rivals on the test server, and
 * checks what the client shows, pays and sends. A test usually seats a rival first, enters a room
 * through Join, then moves the shared clock with Until or Game.Wait. Afterwards it compares three
 * views of the same game: the recorder in Events, the client's state in Rooms and Me, and the
 * messages that the rival heard. Asserts on a server's answer therefore come after a wait.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Core.Tests.Online;

public class OnlineGameTests : OnlineTestBase
{
    /// <summary>
    /// Four cards are sold, one to "me" and three to Ann. Both claim the line, so its prize is
    /// halved, while "me" takes the double line and the bingo alone.
    /// </summary>
    [Theory]
    [InlineData(V2Group, "NightFair")]
    [InlineData(V3Group, "SnowyPeak")]
    [InlineData(V3Group, "CoralBay")]
    public void A_whole_game_pays_each_share_once(int group, string roomName)
    {
        // Must come before Rival, which builds the rival's version from the suffix of the current
        // group.
        Info.SetRoomGroup(group);
        var ann = Rival("Ann").Join(roomName);
        Join(roomName, playsCards: true);
        Assert.Equal("2 0", Events.Of("PlayersCards")[^1]);
        Rooms.BuyCards(1);
        ann.Buy(3);

        Until(GameState.Line);
        // Ann calls while the state is still Line, so her claim shares the prize with the one that
        // "me" has just made.
        ann.CallLine();
        Until(GameState.EndGame);

        var room = Rooms.GetRoomProperties();
        // The jackpot is paid only if the bingo came within calloutsjackpot balls. Its 504 cards
        // are a starting 500 plus the four sold here.
        int jackpot = Rooms.GetBallsCalled().Count <= room.calloutsjackpot ? 504 * (int)room.jackpotreward : 0;
        Assert.Equal(4 * (room.linepreward / 2 + room.doublelinepreward + room.bingopreward) + jackpot, Rooms.gameResult.coins);
        Assert.Equal(
            ["JoiningRoom", "JoiningRoom", "WaitingNextGame", "Waiting", "ToLine", "Line me", "Line Ann", "ToDoubleLine",
                "DoubleLine me", "ToBingo", "Bingo me", "EndGame"],
            Events.Of("State"));
        // The rival's last ball message holds the full list, so a ball shown twice, missed or out
        // of order would fail here.
        Assert.Equal(
            ann.Last<NextBallMessage>().BallsCalled.Select(ball => $"{ball}"),
            Events.Of("Ball"));
        Assert.Equal(
            [("Ann", 1, 2, 4), ("me", 1, 1, 1)],
            Rooms.GetPlayersInRoom().Select(p => (p.playerId, p.bingos, p.doubles, p.lines)));
        Assert.Contains("me=1", Events.Of("Ranking"));
        // One value is shown per ball until zero. With a limit of 40 and three balls called it
        // reads 39, 38, 37, and balls after the fortieth add nothing.
        Assert.Equal(
            Enumerable.Range(1, room.calloutsjackpot).Take(Rooms.GetBallsCalled().Count)
                .Select(n => $"{room.calloutsjackpot - n}"),
            Events.Of("BallsLeftJackpot"));

        Until(GameState.Waiting);
        Assert.False(Rooms.HasCards());
    }

    [Fact]
    public void The_client_and_the_server_play_by_the_same_numbers()
    {
        var ann = Rival("Ann").Join("CoralBay");
        // Open does not wait for the server's answer, so the jackpot read below is the client's
        // own starting figure.
        Open("CoralBay");
        var room = Rooms.GetRoomProperties();
        int clientJackpot = Rooms.GetCoinsRewards()[GameCallType.Jackpot] / (int)room.jackpotreward;
        Until(GameState.Waiting);
        int clientCountdown = Online.secondsLeft;

        ann.Buy(2);
        Game.Until(() => ann.Holds(CardPrize.Line), 600);
        // Ann claims nothing after the line and "me" holds no cards, so the game runs to its last
        // ball, which the LastBallSeconds check needs.
        ann.CallLine();
        Until(GameState.EndGame);
        Until(GameState.Waiting);

        // Takes the latest time of a state. Waiting is seen before and after the game, and the gap
        // from EndGame needs the later one.
        double At(string state) => Events.TimesOf($"State {state}")[^1];
        int serverJackpot = ann.Last<TotalCardsAndJackpotMessage>().JackpotTotalCards;
        Assert.Equal((PlayRules.JackpotStart, PlayRules.OnlineCountdownSeconds), (clientJackpot, clientCountdown));
        // Ann's two cards are taken off the jackpot total, and the time of a callout off the gap
        // after the last ball. Rounding absorbs the 0.1 second frames.
        Assert.Equal(
            (PlayRules.JackpotStart, PlayRules.OnlineCountdownSeconds, PlayRules.ClaimSeconds, PlayRules.LastBallSeconds,
                PlayRules.NextGameSeconds),
            (serverJackpot - 2, int.Parse(Events.Of("SecondsLeft")[0], CultureInfo.InvariantCulture),
                Round(At("ToDoubleLine") - At("Line")), Round(At("EndGame") - Events.TimesOf("Ball")[^1] - room.timeCallouts),
                Round(At("Waiting") - At("EndGame"))));

        static int Round(double seconds) => (int)Math.Round(seconds);
    }

    [Fact]
    public void A_claim_that_the_card_does_not_show_is_not_sent()
    {
        Join("NightFair");
        Rooms.BuyCards(1);
        Until(GameState.ToLine);
        Assert.False(Rooms.CallLine(0));
        Assert.False(Rooms.CallLine(1));
        // Gives a claim that was sent after all the time to come back as a change of state.
        Game.Wait(1);
        Assert.Equal(GameState.ToLine, Rooms.GetGameState());
    }

    [Fact]
    public void A_late_joiner_waits_for_the_next_game_and_wins_nothing()
    {
        var ann = Rival("Ann").Join("NightFair").Buy(1);
        Game.Until(() => ann.Holds(CardPrize.Line), 300);
        ann.CallLine();
        Game.Wait(6);

        Join("NightFair");
        Assert.Equal(["JoiningRoom", "JoiningRoom", "WaitingNextGame", "WaitingNextGame", "ToDoubleLine"], Events.Of("State"));
        // The joiner is given the balls called before it came, as many as Ann heard one by one.
        Assert.Equal(ann.Heard(ServerEvents.NextBall).Count, Rooms.GetBallsCalled().Count);
        Assert.Equal(["Ann"], Rooms.GetGameWinners().line);
        Assert.Equal(0, Rooms.gameResult.coins);
    }

    [Fact]
    public void A_late_purchase_is_the_servers_deal_and_is_sold()
    {
        var ann = Rival("Ann").Join("NightFair").Buy(1);
        Join("NightFair");
        // Two balls are already out, so the purchase falls into a running game and the numbers
        // must be those that the server dealt.
        Game.Until(() => Rooms.GetBallsCalled().Count == 2, 60);
        Rooms.BuyCards(2);
        Game.Wait(1);

        Assert.Equal(Server.CardsFor("me", 2), Rooms.GetCards().Select(card => card.numbers));
        // Ann's one card and the two late ones make three, which shows that the server counted the
        // sale.
        Assert.Equal(3, ann.Last<TotalCardsAndJackpotMessage>().GameTotalCards);
    }

    [Fact]
    public void A_purchase_that_the_server_refuses_is_given_back()
    {
        // The server closes the purchases at a ball that this game takes for a later one, as when they cross on the way.
        int serversLateBuy = Info.GameInfo.Rooms.First(room => room.roomName == "NightFair").lateBuy;
        Info.GameInfo.Rooms.First(room => room.roomName == "NightFair").lateBuy = 40;
        Rival("Ann").Join("NightFair").Buy(1);
        Join("NightFair");
        Game.Until(() => Rooms.GetBallsCalled().Count > serversLateBuy, 600);
        int tickets = Me.tickets;
        Events.Events.Clear();

        Rooms.BuyCards(2);
        // The client hands out the cards before the server has answered. The refusal then has to
        // undo the cards, the tickets and the amount spent.
        Assert.True(Rooms.HasCards());
        Game.Wait(1);

        Assert.Equal((tickets, false, 0), (Me.tickets, Rooms.HasCards(), Rooms.GameSpendedTickets));
        Assert.Equal(["WaitingNextGame"], Events.Of("State"));
        Assert.Equal(["PurchaseRefused me"], Events.Of("Chat"));
    }

    [Fact]
    public void Chat_is_filtered_and_shown_once()
    {
        var ann = Rival("Ann").Join("NightFair");
        Join("NightFair");
        Rooms.SendChatMessage("oh shit");
        Rooms.SendChatSticker(2);
        // Ann leaves last, so her own list of heard messages already has the filtered line.
        ann.Say("hello").Leave();
        Game.Wait(1);

        Assert.Equal(
            ["UserEnterRoom me", "Normal me oh ****", "Sticker me 2", "Normal Ann hello", "UserLeaveRoom Ann"],
            Events.Of("Chat"));
        Assert.Equal("oh ****", ann.Heard<ChatLineMessage>()[0].Message);
    }

    [Fact]
    public void Another_players_chat_cannot_forge_a_line_of_the_log()
    {
        var ann = Rival("Ann").Join("NightFair");
        // The name with a line break is sent before "me" joins, so it reaches the client with the
        // room's players.
        ann.Send(new PlayerPropertiesRequest(new PlayerRecord("Ann", "Ann\n[Backend] forged", 1, "", 5, 0, 0, 0)));
        Join("NightFair");
        // In the expected text the CR LF pair and U+2028 each become one space, while the
        // direction mark U+202E vanishes, which joins "a" and "b".
        ann.Say("hi\r\n[Backend] forged\u2028a\u202eb");
        Game.Wait(1);
        // The server passes the line on without its control characters; a server that does not is tested elsewhere.
        Assert.Contains("[CHAT] Ann : hi [Backend] forged ab", Game.LogLines.Single(line => line.Contains("[CHAT]")));
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("\n[Backend] forged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_password_names_the_same_room_in_every_culture_and_is_never_logged()
    {
        var ann = Rival("Ann").Join("Private90KIWI", privateType: 1);
        (Rooms.PublicGame, Rooms.PrivateRoomPassword, Rooms.PrivateLines, Me.totalLines) = (false, "kiwi", 2, 70);

        var culture = CultureInfo.CurrentCulture;
        // Turkish upper-cases "i" to a dotted capital, so a culture-aware "kiwi" would not become
        // KIWI and would lead to a different room from Ann's.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            Join("Private90");
        }
        finally
        {
            // Restored even when the join throws, so that later tests on this thread keep their
            // culture.
            CultureInfo.CurrentCulture = culture;
        }

        // Hearing exactly one join proves that both are in the same room. The record carries the 2
        // of PrivateLines, not the player's own 70.
        Assert.Equal(2, Assert.Single(ann.Heard<PlayerJoinedRoomMessage>()).PlayerInfo.TotalLines);
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("KIWI") || line.Contains(TestServer.AccessValue));
    }

    [Fact]
    public void An_admin_who_changes_rooms_joins_under_the_new_id()
    {
        var (ann, bob) = (Rival("Ann").Join("NightFair"), Rival("Bob").Join("CoralBay"));
        foreach (var (room, witness) in new[] { ("NightFair", ann), ("CoralBay", bob) })
        {
            Rooms.LeaveRoom();
            // Runs between leaving and joining, so the witness in the next room must hear the id
            // that is current after this call.
            PlayerController.Instance.SetAdmin();
            Join(room, SceneNames.Admin);
            Assert.Equal(Me.playerId, Assert.Single(witness.Heard<PlayerJoinedRoomMessage>()).PlayerInfo.PlayerId);
        }

        // Ann hears one departure, from the move to CoralBay, and a single open connection shows
        // that the earlier ones were closed.
        Assert.Single(ann.Heard(ServerEvents.PlayerLeavedRoom));
        Assert.Equal(1, Game.Sockets.OpenConnections);
    }

    [Fact]
    public void Events_for_a_scene_that_is_gone_are_dropped()
    {
        // Stops with the line claimed but the game unfinished, so the server still has events to
        // send after the scene changes.
        var ann = PlayToTheLine(1);

        Game.Load(SceneNames.MainMenu);
        // Counted after the load, so anything that the scene change itself records is not mistaken
        // for a late event.
        int heard = Events.Events.Count;
        ann.Say("anyone?");
        Game.Wait(10);
        Assert.Equal(heard, Events.Events.Count);
        Assert.Equal(0, Rooms.gameResult.coins);
        Assert.Single(ann.Heard(ServerEvents.PlayerLeavedRoom));

        Online.Disconnect();
        Game.Wait(10);
        Assert.Equal(0, Game.Sockets.OpenConnections);
    }
}
