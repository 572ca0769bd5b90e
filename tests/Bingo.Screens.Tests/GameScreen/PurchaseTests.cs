/*
 * Covers buying cards: prices and locks, too few tickets, the option without repeated numbers, and
 * buying into a game that is already running. The online tests seat a rival, Ann, whose cards
 * start the game, and then wait for a given number of called balls or a phase before they act.
 * They check the panel, the waiting notice, the cards and the ticket balance together, because a
 * purchase that closes or is refused has to leave all of these in agreement.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Wire.Rooms;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class PurchaseTests
{
    [Fact]
    public void Offers_cost_the_rooms_price_and_a_locked_one_names_its_level()
    {
        // Level 3 is below the 6 that the fourth offer needs, and a price of 10 makes the offers
        // 10, 20, 30 and 40.
        using var visit = new GameVisit(prepare: visit => (visit.Player.level, visit.Info.Rooms[1].tickets) = (3, 10));
        var panel = visit.Screen.m_BuyCardsGUI;
        Assert.Equal(["10", "20", "30", "40"], panel.cardsButtons.Select(button => button.cardsCost.Text));
        Assert.Equal([false, false, false, true], panel.cardsButtons.Select(button => button.padlock.IsLive));

        visit.Open(panel.cardsButtons[3]);
        Assert.Contains("Reach level 6 to unlock this.", visit.Game.Texts);
        visit.Game.Press(Key.Escape);

        // Opening the locked offer and going back costs nothing: no popup is left, the 40 tickets
        // remain and no card is held.
        Assert.Equal((null, 40, false), (Focus.Modal, visit.Player.tickets, visit.Room.HasCards()));
    }

    /// <summary>
    /// Three cards cost 3 tickets here. With exactly 3 the purchase empties the balance; with 2
    /// nothing is bought, both tickets stay and the ticket panel opens.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(2, 0, 2)]
    public void The_exact_price_buys_and_less_opens_the_ticket_shop(int tickets, int cards, int left)
    {
        using var visit = new GameVisit(prepare: visit => visit.Player.tickets = tickets);

        visit.Buy(3);

        Assert.Equal((cards, left), (visit.Cards.Length, visit.Player.tickets));
        Assert.Equal(cards == 0, visit.Screen.m_EconomicGUI.m_CurrenciesGUI.panelTickets.IsLive);
    }

    /// <summary>
    /// Four 90-ball cards of 15 numbers need 60 different ones, which fits. Four 75-ball cards
    /// would need at least 96, so that offer has to be disabled.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void Only_90_ball_has_four_cards_without_a_repeated_number(int room, bool offersFour)
    {
        using var visit = new GameVisit(room: room);
        var panel = visit.Screen.m_BuyCardsGUI;

        visit.Use(panel.noRepeatNumbersToggle);

        Assert.Equal((true, offersFour), (visit.Player.noRepeatNumbers, panel.cardsButtons[3].Interactable));
    }

    [Fact]
    public void Who_has_not_bought_by_the_fifth_ball_watches_and_can_still_buy_in()
    {
        using var visit = GameVisit.Online();
        var (game, screen) = (visit.Game, visit.Screen);
        var waiting = screen.m_RoomCommonGUI.gameInfoWaitingNextGame;
        (visit.ByKeys, game.FrameSeconds) = (true, 0.1f);
        visit.Seat("Ann").Buy(1);

        // At four balls the normal purchase is still open. The next check waits for the seventh,
        // well past the limit, so that the panel has had time to close.
        game.Until(() => visit.Room.GetBallsCalled().Count == 4);
        Assert.True(screen.m_BuyCardsGUI.panel.IsLive && !waiting.IsLive);
        game.Until(() => visit.Room.GetBallsCalled().Count == 7);
        Assert.False(screen.m_BuyCardsGUI.panel.IsLive);

        visit.Use(waiting.m_PlayNowButton!);
        Assert.True(screen.m_EconomicGUI.m_CurrenciesGUI.buttonTickets.IsLive);
        visit.Buy(4);

        var cells = visit.Cards.SelectMany(card => card.CardCells).ToList();
        // Makes sure some cell is due, so the comparison below is not met by cards that no called
        // number touches.
        Assert.Contains(cells, cell => cell.IsDue);
        // Cards bought late must catch up: a cell is due exactly when its number has already been
        // called.
        Assert.All(cells, cell => Assert.Equal(visit.Room.GetBallsCalled().Contains(cell.Number), cell.IsDue));
        Assert.False(screen.m_GameWaitGUI.panel.IsLive);
        Assert.Same(visit.Cards[0].SelectableTVButton, Focus.Selected);
        Assert.True(screen.m_RoomCommonGUI.boostersGUI.IsLive);
    }

    [Fact]
    public void A_late_purchase_that_is_open_closes_when_the_line_is_won()
    {
        // The raised ball limit keeps late buying open long enough for the won line, and not the
        // count of balls, to close it.
        using var visit = GameVisit.Online(room: 3, prepare: visit => visit.Info.Rooms[3].lateBuy = 60);
        var (game, screen) = (visit.Game, visit.Screen);
        var waiting = screen.m_RoomCommonGUI.gameInfoWaitingNextGame;
        game.FrameSeconds = 0.1f;
        var ann = visit.Seat("Ann").Buy(4);
        game.Until(() => waiting.m_PlayNowButton!.IsLive, 200);
        visit.Use(waiting.m_PlayNowButton!);
        Assert.True(screen.m_BuyCardsGUI.panel.IsLive);

        // Ann can call only once her cards hold a line, so the test waits for that before calling.
        game.Until(() => ann.Holds(CardPrize.Line), 300);
        ann.CallLine();
        visit.WaitFor(GameState.Line);
        Assert.True(waiting.IsLive && !screen.m_BuyCardsGUI.panel.IsLive);
        visit.WaitFor(GameState.ToDoubleLine);
        // Late buying stays closed in the next phase too, so neither the panel nor its button may
        // come back.
        Assert.False(screen.m_BuyCardsGUI.panel.IsLive || waiting.m_PlayNowButton!.IsLive);
        Assert.False(visit.Room.HasCards());
    }

    [Fact]
    public void A_purchase_that_the_server_refuses_is_given_back_and_the_game_is_watched()
    {
        // The server closes the purchases at a ball that this game takes for a later one, as when they cross on the way.
        using var visit = GameVisit.Online(prepare: visit => visit.Info.Rooms[2].lateBuy = 40);
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.1f;
        visit.Seat("Ann").Buy(1);
        game.Until(() => visit.Room.GetBallsCalled().Count == 12, 200);
        // Read before the purchase, as the refund must restore exactly this balance.
        int tickets = visit.Player.tickets;

        visit.Use(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.m_PlayNowButton!);
        game.Until(() => visit.Room.GetBallsCalled().Count == 13, 20);
        visit.Buy(2);
        // The cards appear at once, before the server has answered. The wait that follows lets the
        // refusal arrive and take them away again.
        Assert.Equal(2, visit.Cards.Length);
        game.Wait(1);

        Assert.Equal((tickets, false), (visit.Player.tickets, visit.Room.HasCards()));
        Assert.Empty(visit.Cards);
        Assert.True(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.IsLive);
        Assert.False(screen.m_RoomCommonGUI.boostersGUI.IsLive || screen.m_BuyCardsGUI.panel.IsLive);
        // The player now only watches, and the table must still show every ball called, with none
        // lost in the change.
        Assert.Equal(visit.Room.GetBallsCalled().Order(), screen.m_ActiveRoom.calledNumbersTable.LitNumbers);
        game.Click(screen.socialChatGUI.chatButton);
        game.Settle();
        Assert.Equal(
            "Your cards came too late for this game. Your tickets have been given back.",
            screen.socialChatGUI.FindAll<ChatMessageGUI>()[^1].m_ChatMessageText?.Text);
    }

    [Fact]
    public void Who_joins_a_running_game_waits_for_the_next_and_then_plays_it_out()
    {
        using var visit = GameVisit.Online(room: 0);
        var game = visit.Game;
        game.FrameSeconds = 0.2f;
        // Ann starts a game in the room that the player enters later, so it is already under way
        // at that point.
        var ann = visit.Server.AddRival("Ann", "v111_S").Join("CoralBay").Buy(1);
        game.Wait(70);

        visit.Enter(3);
        game.Wait(5);
        // The waiting notice is shown without its button, as this game is too far along to buy
        // into.
        Assert.True(visit.Screen.m_RoomCommonGUI.gameInfoWaitingNextGame is { IsLive: true, m_PlayNowButton.IsLive: false });

        ann.CallLine();
        visit.WaitFor(GameState.Line);
        Assert.Equal("Ann calls a line!", visit.Screen.m_GameCallGUI.callText.Text);

        visit.WaitFor(GameState.Waiting);
        visit.Buy(2);
        // Taken after the cards are paid for and before any win, so the final comparison measures
        // only what this game brings.
        int coins = visit.Player.coins;
        visit.PlayUntil(GameState.EndGame);
        Assert.True(visit.Room.GetGameResult() is { line: true, doubleline: true, coins: > 0 });
        visit.CollectEverything();
        Assert.True(visit.Player.coins > coins);
    }
}
