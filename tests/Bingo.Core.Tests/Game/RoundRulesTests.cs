/*
 * Asks the rules of a round, in games on the test server and in offline rooms, when cards may be
 * bought, what they cost, when a stake goes back and when a result is paid out. Rival players join
 * beside the player under test, so that a game can start and run without her. Link losses are
 * staged by taking the app out of focus and dropping its sockets. Each answer of the rules is
 * compared with what a purchase really does to the tickets, since both have to agree.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Tests.Online;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Core.Tests.Game;

/// <summary>The round's rules as they answer in a real game on the game server, without a screen.</summary>
public sealed class RoundRulesTests : OnlineTestBase
{
    /// <summary>
    /// Read from the rooms at each use, so a test that leaves and joins again gets the current
    /// rules.
    /// </summary>
    private static RoundRules Rules => Rooms.Rules;

    [Fact]
    public void Cards_are_sold_before_the_game_and_late_only_while_the_line_is_open_to_who_holds_none()
    {
        // This game may sell late as long as it likes; the rule is the phase.
        Info.GameInfo.Rooms.First(room => room.roomName == "CoralBay").lateBuy = 60;
        var ann = Rival("Ann").Join("CoralBay").Buy(4);
        Join("CoralBay");
        int tickets = Me.tickets;
        Assert.True(Rules.MayBuy());

        Until(GameState.ToLine);
        Game.Until(() => Rooms.GetBallsCalled().Count > 0, 30);
        Assert.True(Rules.MayBuy());

        Game.Until(() => ann.Holds(CardPrize.Line), 300);
        ann.CallLine();
        // The states are awaited in the order the game passes them; buying stays shut from the
        // claimed line to the end.
        foreach (var state in new[] { GameState.Line, GameState.ToDoubleLine, GameState.EndGame })
        {
            Until(state);
            Assert.False(Rules.MayBuy(), state.ToString());
            Assert.False(Rooms.BuyCards(1));
            Assert.Equal((tickets, false), (Me.tickets, Rooms.HasCards()));
        }

        Until(GameState.Waiting);
        Assert.True(Rooms.BuyCards(1));
        // One purchase a game: after it the rules refuse another, although the room is still
        // waiting.
        Assert.False(Rules.MayBuy());
        Assert.False(Rooms.BuyCards(1));
        Assert.Equal(tickets - Rooms.GetRoomProperties().tickets, Me.tickets);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void Without_repeated_numbers_a_variant_deals_only_so_many_cards(bool noRepeat, int type, bool sellsFour)
    {
        Me.noRepeatNumbers = noRepeat;
        var room = Info.GameInfo.Rooms.First(room => !room.online && (int)room.type == type);
        Game.Load(SceneNames.Game);
        // Joining needs a broadcaster in the scene, so offline rooms get one by hand.
        Scenes.Root.Attach(new RoomBroadcaster());
        Rooms.JoinRoom(room);

        // Repeats lift the limit. Without them, type 0 stops at three cards while type 1 still
        // sells four, and the purchase follows the same answer.
        Assert.Equal((true, sellsFour), (Rules.FitsTheVariant(3), Rules.FitsTheVariant(4)));
        Assert.Equal(sellsFour, Rooms.BuyCards(4));
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    [InlineData(6, true, true)]
    [InlineData(6, false, true)]
    public void A_level_opens_the_card_rows_rooms_and_online_play_that_ask_for_it_and_a_row_shows_what_it_charges(
        int level, bool online, bool reached)
    {
        var room = Info.GameInfo.Rooms.First(room => !room.online);
        (room.tickets, Info.GameInfo.Rooms[0].level) = (3, 5);
        Game.Load(SceneNames.Game);
        Scenes.Root.Attach(new RoomBroadcaster());
        Rooms.JoinRoom(room);
        (Me.level, Me.tickets, PlayerController.online) = (level, 100, online);
        var account = PlayerController.Instance;

        // Level 5 itself is enough, so 4 is locked and 5 is open. Connecting also needs the online
        // setting, whatever the level.
        Assert.Equal(!reached, Rules.IsLocked(new NumCards { level = 5, cards = 2 }));
        Assert.Equal(reached, account.Unlocks(new RoomProperties { level = 5 }));
        Assert.Equal(reached && online, account.MayConnect());
        Assert.True(Rooms.BuyCards(2));
        // Two cards at 3 tickets each: the price shown is the price taken.
        Assert.Equal((6, 6), (Rules.Price(2), 100 - Me.tickets));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_stake_is_owed_back_only_for_a_game_that_did_not_go_on_once_the_link_came_back(bool dropsMidGame, bool missesTheGame)
    {
        var ann = Rival("Ann").Join("NightFair");
        Join("NightFair");
        int tickets = Me.tickets;
        Rooms.BuyCards(2);
        int price = tickets - Me.tickets;
        if (dropsMidGame)
            Game.Until(() => Rooms.GetBallsCalled().Count > 0, 120);

        // In the background nothing brings the link back.
        Game.App.SetFocus(false);
        Game.Sockets.Drop();
        Game.Frames();
        // As long as the link is down the stake counts as owed, whether or not the game had begun.
        Assert.True(Rules.IsRefundOwed);
        if (missesTheGame)
        {
            // Waiting and ToLine were also heard for the present game, so everything before its
            // end is skipped. Only states after the first EndGame belong to the next one.
            bool IsInTheNextGame(GameState state) => ann.Heard<NewGameStateMessage>()
                .Select(heard => heard.GameState).SkipWhile(heard => heard != GameState.EndGame).Contains(state);
            Game.Until(() => IsInTheNextGame(GameState.Waiting), 900);
            // A purchase by Ann lets the next game start while the player is away.
            ann.Buy(1);
            Game.Until(() => IsInTheNextGame(GameState.ToLine), 120);
        }

        // A ball beyond this count shows that the link is back and the player hears a running game
        // again.
        int ballsHeard = Events.Of("Ball").Count;
        Game.App.SetFocus(true);
        Game.Until(() => Events.Of("Ball").Count > ballsHeard, 120);
        Assert.Equal(missesTheGame, Rules.IsRefundOwed);
        if (!missesTheGame)
        {
            Assert.False(Rules.TryRefund());
            // The game went on with her cards, so the price stays paid and no refund is given.
            Assert.Equal(tickets - price, Me.tickets);
            return;
        }

        // The next purchase gives the missed game's stake back first, and only once.
        Until(GameState.Waiting);
        Assert.True(Rooms.BuyCards(1));
        // The stake for two cards returns and one card is paid, so only the price of one is
        // missing from the starting sum.
        Assert.Equal(tickets - Rooms.GetRoomProperties().tickets, Me.tickets);
        Assert.False(Rules.IsRefundOwed || Rules.TryRefund());
    }

    [Fact]
    public void Cards_whose_cost_was_given_back_are_neither_played_again_nor_bought_anew_while_the_server_holds_them()
    {
        Rival("Ann").Join("NightFair");
        Join("NightFair");
        int tickets = Me.tickets;
        Rooms.BuyCards(2);
        Game.App.SetFocus(false);
        Game.Sockets.Drop();
        Game.Frames();
        // Taken while the link is down, when the refund is still owed; afterwards the cards are no
        // longer hers.
        Assert.True(Rules.TryRefund());
        Rooms.LeaveRoom();

        // Back in the same game, which the server kept her cards for.
        Game.App.SetFocus(true);
        Join("NightFair");
        // The state must have arrived from the server first, or the checks would only see a room
        // that is still being joined.
        Game.Until(() => Online.IsConnected() && Rooms.GetGameState() != GameState.JoiningRoom, 60);
        Assert.False(Rules.HoldsCards);
        Assert.Equal(tickets, Me.tickets);

        // Nor is she offered cards for it: the server sells a player one purchase a game, and would refuse it.
        Assert.False(Rules.MayBuy());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_of_a_game_is_collected_once_and_pays_for_the_next_purchase(bool playsAuto)
    {
        PlayerController.Instance.playauto = playsAuto;
        Rival("Ann").Join("NightFair").Buy(1);
        Join("NightFair");
        Rooms.BuyCards(1);
        Until(GameState.ToLine);
        Me.tickets = 0;
        // With an empty purse, any ticket seen later must come from this result.
        Rooms.gameResult.tickets = 3;

        Until(GameState.EndGame);
        Assert.True(Rules.IsNewResult);
        // Auto-play has collected by now, so nothing waits and the 3 tickets are there. Otherwise
        // the result waits and the purse is still empty. IsNewResult is true in both cases.
        Assert.Equal(playsAuto ? null : Rooms.GetGameResult(), Rules.WaitingResult);
        Assert.Equal(playsAuto ? 3 : 0, Me.tickets);

        // Whoever comes to the winnings first takes them: the result on screen, auto-play or the next purchase.
        Until(GameState.Waiting);
        Assert.True(Rooms.BuyCards(1));
        Assert.False(Rules.CollectResult());
        // Without auto-play the purchase can only succeed by collecting first: 3 tickets less 1
        // for the card leave 2. The game is counted once on either path.
        Assert.Equal((2, 1), (Me.tickets, PlayerController.Instance.Player.totalGames));
    }
}
