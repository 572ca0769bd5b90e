/*
 * Follows the life of an offline room from joining to leaving: which bots take seats, what they
 * buy, how the jackpot carries over, and how chat, match id and auto-play behave. Most tests join
 * the room, let the simulated clock run, and then read the room, the player or the recorded
 * events. The bots act one to two seconds after their cue, so what is checked straight after a
 * purchase is still the player's own doing. The last test leaves the room aside and looks at the
 * broadcaster's order of delivery.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Game;

public sealed class OfflineRoomTests : RoomTestBase
{
    private IEnumerable<string> Seated => Room.GetPlayersInRoom().Select(player => player.playerId);

    [Fact]
    public void Bots_come_by_level_up_to_the_limit_and_a_new_level_brings_more()
    {
        SeatBots(NewBot("seven", 7), NewBot("one"), NewBot("three", 3), NewBot("five", 5), NewBot("six", 6));
        (Player.level, sala.maxBots) = (5, 2);
        Room.JoinRoom(sala);
        Room.Newlevel();
        Assert.Equal(["one", "three", "me"], Seated);

        // The bot of the newly reached level gets a seat even though the limit of 2 is used up;
        // "five" stays out.
        Player.level = 6;
        Room.Newlevel();
        Game.Wait(60);

        Assert.Equal(["one", "three", "me", "six"], Seated);
        // Four players hold nine cards: three for each bot and none for the player.
        Assert.Equal("4 9", Seen.Of("PlayersCards")[^1]);
        Assert.Equal(GameState.Waiting, Room.GetGameState());
    }

    [Fact]
    public void A_visit_keeps_nobody_from_the_one_before()
    {
        SeatBots(NewBot("a"), NewBot("b"));
        Room.JoinRoom(sala);

        sala.maxBots = 1;
        Room.JoinRoom(sala);
        Game.Wait(10);

        Assert.Equal(["a", "me"], Seated);
        // Two players and three cards: purchases still pending from the first visit must not land
        // in the second, which would raise the count.
        Assert.Equal("2 3", Seen.Of("PlayersCards")[^1]);
    }

    [Fact]
    public void A_bot_buys_below_its_maximum()
    {
        SeatBots([.. Enumerable.Range(0, 40).Select(number => NewBot($"bot{number}", mincards: 1, maxcards: 3))]);
        Room.JoinRoom(sala);
        Game.Wait(3);

        var held = table.Info.Bots.Select(bot => OfflineBingoRoom75.Instance.GetCards(bot.botId).Length);
        // The maximum itself is excluded, so 1 to 3 gives 1 or 2, and forty bots are enough to
        // show both. Equal bounds, as in the other tests, give exactly that number.
        Assert.Equal([1, 2], held.Distinct().Order());
    }

    [Theory]
    [InlineData(null, 500)]
    [InlineData(499, 999)]
    [InlineData(500, 500)]
    public void The_jackpot_grows_over_visits(int? stored, int count)
    {
        // The store holds what was added to the base of 500. At 499 the jackpot stands at 999; at
        // 500 it starts again from 500.
        if (stored is { } value)
            Prefs.SetInt("JPSala", value);
        SeatBots(NewBot("a"), NewBot("b"), NewBot("c"));
        // A single ball ends the game without a winner, so the jackpot is not reset.
        sala.callouts = 1;
        Room.JoinRoom(sala);
        Assert.Equal(count * 3, Room.GetCoinsRewards()[GameCallType.Jackpot]);

        Room.BuyCards(2);
        Assert.Equal(count - 500 + 2, Prefs.GetInt("JPSala"));
        // The room is already waiting here, so the end must be awaited first, or the next wait
        // would return at once. The final 11 is 2 cards of the player and 9 of the bots.
        table.Until(GameState.EndGame);
        table.Until(GameState.Waiting);
        Assert.Equal(count - 500 + 11, Prefs.GetInt("JPSala"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_follows_once_the_player_or_the_scene_has_gone(bool leaves)
    {
        SeatBots(NewBot("a"));
        StartGame();
        UntilBall(5);
        Complete(0);
        Room.CallLine(0);
        Seen.Events.Clear();

        if (leaves)
            Room.LeaveRoom();
        else
            Game.Load("Loading");
        Game.Wait(60);

        Assert.Equal(leaves ? ["Chat UserLeaveRoom me", "State ExitRoom me"] : [], Seen.Events.Select(line => line.Text));
        // The line was claimed but its phase never closed, so it pays nothing, and no ball follows
        // the fifth.
        Assert.Equal((0, 5), (Room.gameResult.coins, Room.GetBallsCalled().Count));
    }

    [Fact]
    public void Too_few_tickets_buy_nothing()
    {
        Game.ExpectError("No enought tickets");
        Player.tickets = 14;
        Room.JoinRoom(sala);

        // Three cards cost 15 and only 14 are there: the purchase fails as a whole, and no smaller
        // number is bought instead.
        Room.BuyCards(3);
        Assert.Equal((false, 14, 0), (Room.HasCards(), Player.tickets, Room.GameSpendedTickets));
        Room.BuyCards(2);
        Assert.Equal((2, 4, 10), (Room.GetCards().Length, Player.tickets, Room.GameSpendedTickets));
    }

    [Fact]
    public void Without_a_broadcaster_no_room_is_joined()
    {
        table.Broadcaster.Destroy();
        Room.JoinRoom(sala);
        Room.BuyCards(1);

        Assert.Contains("Room Broadcaster not found", Game.LogLines);
        Assert.Equal((false, 1000), (Room.HasCards(), Player.tickets));
    }

    [Fact]
    public void Chat_is_filtered_and_counted()
    {
        Room.JoinRoom(sala);
        Room.SendChatMessage("k");
        Room.SendChatMessage("oh shit");
        Room.SendChatSticker(12);

        // The first line of chat is the player's own arrival.
        Assert.Equal(["Normal me k", "Normal me oh ****", "Sticker me 12"], Seen.Of("Chat").Skip(1));
        Assert.Equal(2, Player.totalChatMessages);
    }

    [Fact]
    public void The_match_id_uses_the_twelve_hour_server_clock()
    {
        BackendController.AnchorServerTime(new DateTime(2026, 3, 3, 15, 7, 0, DateTimeKind.Utc));
        Room.JoinRoom(sala);

        // The hour 15 is written as 03, followed by the minutes.
        Assert.Equal("Sala2603030307", Room.GetMatchId());
    }

    [Fact]
    public void The_auto_player_buys_plays_and_collects_game_after_game()
    {
        // With no balls allowed for a jackpot, each game brings exactly 2 + 10 + 100 = 112 coins
        // for its one card of 5 tickets.
        PlayerController.Instance.playauto = true;
        (sala.calloutsjackpot, Player.coins) = (0, 0);
        Room.JoinRoom(sala);

        for (int game = 1; game <= 2; game++)
        {
            table.Until(GameState.Bingo);
            // The centre needs no daub, so 24 cells give 2 xp each.
            Assert.Equal(24 * 2, Room.gameResult.xp);
            table.Until(GameState.EndGame);
            Assert.Equal((game * 112, 1000 - game * 5, game), (Player.coins, Player.tickets, Player.totalBingos));
            // Collecting empties the result, ready for the next game.
            Assert.Equivalent(new GameResult(), Room.gameResult);
        }
    }

    [Fact]
    public void The_auto_player_leaves_the_players_own_purchase_alone()
    {
        PlayerController.Instance.playauto = true;
        Room.JoinRoom(sala);
        for (int game = 1; game <= 2; game++)
        {
            table.Play(cards: 2);
            Assert.Equal((2, 1000 - game * 10), (Room.GetCards().Length, Player.tickets));
        }
    }

    [Fact]
    public void Receivers_hear_in_the_order_of_their_slots()
    {
        var heard = new List<int>();
        Listener Slot(int number) => new(() => heard.Add(number));
        table.Broadcaster.RegisterReceiver(Slot(0));
        // Assigned in reverse, so that the order heard can come only from the slots and not from
        // the order of assignment.
        table.Broadcaster.m_ElementsBrodcastGUI = new()
        {
            adminGameInfo = Slot(9),
            infoRewardsGUI = Slot(8),
            playerAuto = Slot(7),
            rankingGUI = Slot(6),
            bingoBallsSlider = Slot(5),
            socialChatGUI = Slot(4),
            gameInfoWaitingNextGameGUI = Slot(3),
            gameGUI = Slot(1),
        };

        table.Broadcaster.Init();
        // A receiver registered after Init is heard after all slots, while number 0, registered
        // before it, is not heard at all.
        table.Broadcaster.RegisterReceiver(Slot(10));
        table.Broadcaster.BroadcastUpdateAllCards();

        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9, 10], heard);
    }

    private sealed class Listener(Action heard) : IRoomReceiver
    {
        public void OnUpdateAllCards() => heard();
    }
}
