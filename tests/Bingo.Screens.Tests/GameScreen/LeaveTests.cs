/*
 * Covers the ways out of a room and back into it, and what happens to tickets, energy, cards and
 * prizes on the way. A normal leave keeps the stake spent, while a lost server or link brings a
 * different dialog that offers a refund, and this offer must end when the game goes on. The online
 * tests drop the link or stop the server, often with Ann seated so that the room plays on. BuyTwo
 * supplies the stake to compare with, and LoseTheLinkInTheBackground keeps the link down until the
 * focus returns.
 */
using Bingo.Core.Common;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class LeaveTests
{
    [Fact]
    public void An_offline_game_stands_still_while_the_player_makes_up_their_mind()
    {
        using var visit = new GameVisit();
        var game = visit.Game;
        visit.Buy(1);
        game.Until(() => visit.Room.GetBallsCalled().Count == 1);

        // Escape opens the question about leaving, which stops the offline clock, so ten seconds
        // bring no second ball. The next Escape closes it and the balls go on.
        game.Press(Key.Escape);
        game.Wait(10);
        Assert.Single(visit.Room.GetBallsCalled());

        game.Press(Key.Escape);
        game.Until(() => visit.Room.GetBallsCalled().Count == 2);

        visit.Open(visit.Screen.m_HomeButton);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        // The open dialog had stopped the clock; if leaving did not set the scale back, the menu
        // would stand still.
        Assert.Equal(1, Clock.Scale);
        Assert.Single(game.LogLines, "Leave Room");
    }

    /// <summary>
    /// The limit itself still counts as a short absence: 3600 seconds leave the game as it was, and
    /// 3601 load it afresh.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void Only_more_than_an_hour_away_starts_the_game_afresh_and_that_leaves_the_room(int seconds, bool restarts)
    {
        using var visit = new GameVisit();
        visit.Buy(1);
        visit.Open(visit.Screen.m_HomeButton);

        visit.Game.App.SetFocus(false);
        visit.Game.Time.Advance(TimeSpan.FromSeconds(seconds));
        visit.Game.App.SetFocus(true);
        visit.Game.Frames();

        // When the game is kept, the scale stays 0 because the leave dialog is still open. A
        // restart has to set it back to 1 as well as leave the room.
        Assert.Equal(
            restarts ? (SceneNames.Loading, GameState.ExitRoom, 1f) : (SceneNames.Game, GameState.Waiting, 0f),
            (Scenes.Current, visit.State, Clock.Scale));
    }

    [Fact]
    public void A_scene_that_is_replaced_gives_up_its_online_seat()
    {
        using var visit = GameVisit.Online();
        visit.Seat("Ann");
        Assert.Equal(2, visit.Room.GetPlayersInRoom().Count);

        // The scene is replaced without the leave dialog, so the seat has to be given up by the
        // scene's own ending.
        visit.Game.Load(SceneNames.MainMenu);
        visit.Game.Frames(2);

        Assert.True(MultiplayerController.Instance.IsUserInRoom(), "True means that the client holds no room.");
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("leave")]
    [InlineData("scene")]
    [InlineData("quit")]
    public void Winnings_that_were_never_confirmed_are_collected_once(string way)
    {
        using var visit = new GameVisit(prepare: visit => visit.ShortenGames());
        visit.Game.FrameSeconds = 0.1f;
        int coins = visit.Player.coins;
        visit.FinishGame((result, _) => result.coins = 50);
        // The room is already waiting for the next round while the result of the last one is still
        // unconfirmed, which is when the winnings could get lost.
        visit.WaitFor(GameState.Waiting);

        Action goOn = way switch
        {
            "buy" => () => visit.Screen.SelectCards(0),
            "leave" => visit.Screen.OnHomeConfirm,
            "scene" => () => visit.Enter(1),
            _ => visit.Game.Quit,
        };
        goOn();
        Assert.Equal(coins + 50, visit.Player.coins);

        // Quitting collects whatever is still open, so doing it after each way shows that nothing
        // was left to pay a second time. In the last case it is a second quit.
        visit.Game.Quit();
        Assert.Equal((coins + 50, 1), (visit.Player.coins, visit.Player.totalGames));
    }

    [Fact]
    public void A_game_that_the_server_broke_off_is_refunded()
    {
        using var visit = GameVisit.Online();
        var (game, screen) = (visit.Game, visit.Screen);
        (game.FrameSeconds, visit.FiresBoosters) = (0.1f, true);
        var (tickets, energy) = (visit.Player.tickets, visit.Player.energy);
        visit.Buy(3);
        // Play goes on until a booster has used energy, so that the refund has both tickets and
        // energy to return.
        visit.PlayUntil(() => visit.Player.energy < energy);

        visit.Server.Stop();
        game.Until(() => screen.m_OnlineMessagesGUI.serverError.IsLive);
        visit.ByKeys = true;
        visit.Open(game.Control("leave.confirm"));
        Assert.Equal("+3", screen.m_ConfirmLeaveRoomWithErrorTickets.Text);
        Assert.Equal("+3", screen.m_ConfirmLeaveRoomWithErrorEnergy.Text);
        // The first Enter confirms the refund and the second must do nothing, as the exact
        // comparison below would show a refund given twice.
        game.Press(Key.Enter, Key.Enter);

        Assert.Equal((tickets, energy), (visit.Player.tickets, visit.Player.energy));
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
    }

    [Fact]
    public void A_lost_connection_is_shown_and_refunded_until_it_is_back_and_the_game_goes_on()
    {
        using var visit = GameVisit.Online();
        var (game, screen, events) = (visit.Game, visit.Screen, new RoomRecorder());
        game.Find<RoomBroadcaster>().RegisterReceiver(events);
        game.FrameSeconds = 0.1f;
        int tickets = visit.Player.tickets;
        int stake = BuyTwo(visit, GameState.ToLine);

        LoseTheLinkInTheBackground(game);
        // The last state that the receivers heard has to be the lost connection, with the player's
        // own id beside it.
        Assert.Equal("ConnectionLost me", events.Of("State")[^1]);
        visit.Open(screen.m_OnlineMessagesGUI.connectionLost.Find<Button>()!);
        Assert.Same(screen.m_ConfirmLeaveRoomWithErrorDialog, Focus.Modal);
        Assert.Equal($"+{stake}", screen.m_ConfirmLeaveRoomWithErrorTickets.Text);
        // Staying closes the dialog without taking the refund, so the stake is still in play when
        // the link returns.
        visit.Open(game.Control("leave.stay"));

        // A link dropped for a moment must not buy back the stake of a game that is still played.
        game.App.SetFocus(true);
        game.Until(() => !screen.m_OnlineMessagesGUI.connectionLost.IsLive, 5);
        Assert.True(visit.NextDueCell().IsUsable);
        visit.Open(screen.m_HomeButton);
        // With the game running again, the home button has to ask the plain question and no longer
        // offer the stake.
        Assert.Same(screen.m_ConfirmLeaveRoomDialog, Focus.Modal);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal(tickets - stake, visit.Player.tickets);
    }

    [Fact]
    public void A_refund_asked_for_while_the_link_was_down_is_not_given_once_the_game_goes_on()
    {
        using var visit = GameVisit.Online();
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.1f;
        int tickets = visit.Player.tickets;
        int stake = BuyTwo(visit, GameState.ToLine);

        LoseTheLinkInTheBackground(game);
        visit.Open(screen.m_OnlineMessagesGUI.connectionLost.Find<Button>()!);
        Assert.Same(screen.m_ConfirmLeaveRoomWithErrorDialog, Focus.Modal);

        // The link comes back behind the open dialog, and the game goes on for five balls.
        game.App.SetFocus(true);
        // The count is taken as the focus returns, and five more balls from there prove that the
        // game really goes on behind the dialog.
        int balls = visit.Room.GetBallsCalled().Count;
        game.Until(() => visit.Room.GetBallsCalled().Count >= balls + 5, 120);
        // The refund dialog was never closed by hand: it has to give way to the plain one by
        // itself.
        Assert.Same(screen.m_ConfirmLeaveRoomDialog, Focus.Modal);

        // A press on the refund that was on its way as the game went on is asked again.
        screen.OnHomeWithErrorConfirm();
        // The late confirmation must neither leave the room nor pay. The player is still in the
        // game with the stake spent, and only the plain confirmation below leads out.
        Assert.Equal((SceneNames.Game, tickets - stake), (Scenes.Current, visit.Player.tickets));
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal(tickets - stake, visit.Player.tickets);
    }

    [Fact]
    public void A_game_missed_whole_while_the_link_was_down_is_refunded_once()
    {
        using var visit = GameVisit.Online();
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.1f;
        var ann = visit.Seat("Ann");
        int tickets = visit.Player.tickets;
        // No state is named, so the link is lost before the game of these cards has begun.
        int stake = BuyTwo(visit);
        LoseTheLinkInTheBackground(game);

        // The game of those cards goes by unseen, and the player is back while the next one is played.
        bool IsInTheNextGame(GameState state) => ann.Heard<NewGameStateMessage>()
            .Select(heard => heard.GameState).SkipWhile(heard => heard != GameState.EndGame).Contains(state);
        // Ann is still connected and serves as the witness: her messages up to the first end of
        // game are skipped, and whatever state follows belongs to the next game.
        game.Until(() => IsInTheNextGame(GameState.Waiting), 900);
        // Somebody has to hold a card for the next game to start, and the absent player cannot buy
        // one.
        ann.Buy(1);
        game.Until(() => IsInTheNextGame(GameState.ToLine), 120);
        game.App.SetFocus(true);
        game.Until(() => visit.Room.GetBallsCalled().Count > 0 && !screen.m_OnlineMessagesGUI.popup.IsLive, 120);
        // The player is back in a game without cards, so the view says to wait, while the stake of
        // the missed game is still owed and offered on leaving.
        Assert.True(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.IsLive);
        Assert.Empty(visit.Cards);

        visit.Open(screen.m_HomeButton);
        Assert.Same(screen.m_ConfirmLeaveRoomWithErrorDialog, Focus.Modal);
        Assert.Equal($"+{stake}", screen.m_ConfirmLeaveRoomWithErrorTickets.Text);
        visit.Use(screen.m_ConfirmLeaveRoomWithErrorDialog.DefaultSelected!);
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal(tickets, visit.Player.tickets);
    }

    [Fact]
    public void A_refund_taken_on_leaving_holds_when_the_game_is_started_again_and_the_player_is_back_in_that_game()
    {
        // The clock, the server and the data folder are created outside both visits. The second
        // visit meets the same running game and the same saved player only because all three are
        // shared.
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        string folder = TestFolders.Create();
        using var server = new TestServer(time: time);
        try
        {
            int tickets;
            using (var first = GameVisit.Online(server, time, dataFolder: folder))
            {
                var (game, screen) = (first.Game, first.Screen);
                game.FrameSeconds = 0.1f;
                first.Seat("Ann");
                tickets = first.Player.tickets;
                BuyTwo(first, GameState.ToLine);
                LoseTheLinkInTheBackground(game);
                // The way out here is the home button, not the message about the link, and it has
                // to lead to the same refund dialog.
                first.Open(screen.m_HomeButton);
                first.Use(screen.m_ConfirmLeaveRoomWithErrorDialog.DefaultSelected!);
                game.Until(() => Scenes.Current == SceneNames.MainMenu);
                Assert.Equal(tickets, first.Player.tickets);
                game.Quit();
            }

            // Started again on the same folder, the game finds the server still playing the cards whose cost it gave back.
            using var visit = GameVisit.Online(server, time, dataFolder: folder);
            visit.Game.FrameSeconds = 0.1f;
            // The state must be one with a pattern to play for, so the checks run in the midst of
            // the game and not between two rounds.
            visit.Game.Until(() => MultiplayerController.Instance.IsConnected() && visit.State.Pattern() is not null, 60);
            visit.Game.Frames(2);
            // The room's data still holds the cards that the server knows, but the screen shows
            // none of them, because their cost was given back. Showing them would let the player
            // win on cards that were not paid for.
            Assert.NotEmpty(visit.Room.GetCards());
            Assert.Empty(visit.Cards);
            Assert.False(visit.Screen.m_BuyCardsGUI.panel.IsLive);
            Assert.True(visit.Screen.m_RoomCommonGUI.gameInfoWaitingNextGame.IsLive);
            Assert.Equal(tickets, visit.Player.tickets);
        }
        finally
        {
            // The second visit is declared inside the try block, so it is disposed before this
            // line runs and no longer uses the folder. The folder goes even when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trouble_after_a_game_or_before_the_purchase_refunds_nothing(bool isAfter)
    {
        using var visit = new GameVisit(prepare: visit => visit.ShortenGames());
        visit.Game.FrameSeconds = 0.1f;
        if (isAfter)
            visit.FinishGame((_, _) => { });
        visit.WaitFor(GameState.Waiting);

        // The trouble is reported straight to the screen, so the room itself keeps its state and
        // only the timing of the report is tested.
        visit.Screen.OnGameState(GameState.ServerError, null);
        // In this case the cards are chosen after the trouble was reported, so they were no stake
        // when it came.
        if (!isAfter)
            visit.Screen.SelectCards(0);
        visit.Game.Press(Key.Escape);

        Assert.Same(visit.Screen.m_ConfirmLeaveRoomDialog, Focus.Modal);
    }

    [Fact]
    public void Nothing_can_be_bought_while_the_server_is_away_and_the_message_goes_when_it_is_back()
    {
        using var visit = GameVisit.Online();
        var (game, screen) = (visit.Game, visit.Screen);
        visit.WaitFor(GameState.Waiting);

        visit.Server.Stop();
        game.Until(() => screen.m_OnlineMessagesGUI.serverError.IsLive);
        Assert.False(screen.m_BuyCardsGUI.cardsButtons[0].IsUsable);

        visit.Server.Start();
        // The purchase doubles as the check that the message is gone, since the button could not
        // be used while it stood there.
        visit.Buy(1);
        visit.WaitFor(GameState.ToLine);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Who_comes_back_to_a_game_that_holds_her_cards_plays_them_on_and_wins_on_them(bool afterTheFirstBall, bool inAnotherWindow)
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        using var server = new TestServer(time: time);
        // The visit is no using declaration because it may be replaced by a second one further
        // down; the using block below closes whichever is current.
        var visit = GameVisit.Online(server, time);
        var game = visit.Game;
        game.FrameSeconds = 0.1f;

        // Somebody stays, so that the game goes on while she is away.
        visit.Seat("Ann");
        visit.Buy(2);
        // Claims are switched off, so no prize can be won before she leaves, and the result at the
        // end must come from play after the return. One daub at least is needed for the comparison
        // of daubs to mean something.
        if (afterTheFirstBall)
            visit.PlayUntil(() => visit.Room.GetBallsCalled().Count >= 2 && visit.Room.GetCards().SelectMany(Daubs).Any(daub => daub), claims: false);
        // The numbers are copied into arrays before she leaves, so the comparison does not depend
        // on the cards of the first stay.
        int[][] bought = [.. visit.Room.GetCards().Select(card => card.numbers.ToArray())];
        bool[][] daubs = [.. visit.Room.GetCards().Select(Daubs)];
        var (tickets, coins) = (visit.Player.tickets, visit.Player.coins);

        if (inAnotherWindow)
        {
            // The window that bought them is gone, and another knows nothing of them.
            visit.Dispose();
            visit = GameVisit.Online(server, time);
            (game, tickets, coins) = (visit.Game, visit.Player.tickets, visit.Player.coins);
            game.FrameSeconds = 0.1f;
        }
        else
        {
            visit.Open(visit.Screen.m_HomeButton);
            visit.Use("leave.confirm");
            game.Until(() => Scenes.Current == SceneNames.MainMenu);
            visit.Enter(2);
        }

        using (visit)
        {
            var screen = visit.Screen;
            game.Until(() => visit.State == (afterTheFirstBall ? GameState.ToLine : GameState.Waiting));
            game.Frames(2);

            // Her cards, and nothing to buy that the server would refuse.
            Assert.Equal(bought, visit.Room.GetCards().Select(card => card.numbers));
            // Daubs are only compared when the same window comes back, as a new one has no record
            // of them.
            if (!inAnotherWindow)
                Assert.Equal(daubs, visit.Room.GetCards().Select(Daubs));
            Assert.Equal(2, visit.Cards.Length);
            // An open purchase panel would offer cards for a game in which she already holds two.
            Assert.False(screen.m_BuyCardsGUI.panel.IsLive);
            Assert.False(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.IsLive);
            Assert.Equal(tickets, visit.Player.tickets);
            visit.PlayUntil(GameState.EndGame);
            Assert.True(visit.Room.GetGameResult() is { line: true, doubleline: true, bingo: true, coins: > 0 });
            // The winnings are collected first, because the prizes in the result do not reach the
            // player's coins until then.
            visit.CollectEverything();
            Assert.True(visit.Player.coins > coins);
        }
    }

    /// <summary>
    /// Gives one flag for each cell in order, so two cards can be compared by what is daubed on
    /// them.
    /// </summary>
    private static bool[] Daubs(Card card) => [.. Enumerable.Range(0, card.lenght).Select(card.IsDaubed)];

    [Fact]
    public void Prizes_paid_before_she_left_are_not_paid_again_when_she_comes_back()
    {
        using var visit = GameVisit.Online();
        var game = visit.Game;
        game.FrameSeconds = 0.1f;
        visit.Seat("Ann");
        visit.Buy(2);
        // Line and double line are both won and settled at this point, and only the bingo is still
        // open.
        visit.PlayUntil(GameState.ToBingo);
        game.Wait(1);
        Assert.True(visit.Room.GetGameResult() is { line: true, doubleline: true });

        visit.Open(visit.Screen.m_HomeButton);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        visit.Enter(2);
        game.Until(() => visit.State == GameState.ToBingo);
        visit.PlayUntil(GameState.EndGame);

        // The result after the return starts empty: the two earlier prizes stay false, since they
        // were paid with the first stay, and only the bingo is added.
        Assert.True(visit.Room.GetGameResult() is { line: false, doubleline: false, bingo: true });
        Assert.Equal(2, visit.Cards.Length);
    }

    [Fact]
    public void A_line_claimed_just_before_she_left_is_paid_once_when_she_comes_back()
    {
        using var visit = GameVisit.Online();
        var game = visit.Game;
        game.FrameSeconds = 0.1f;
        var ann = visit.Seat("Ann");
        visit.Buy(2);
        visit.PlayUntil(GameState.Line);

        // She leaves while the line's claims are still open, and the line is paid while she is away.
        visit.Open(visit.Screen.m_HomeButton);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        // This client is out of the room, so Ann's messages have to tell when the line has been
        // settled.
        game.Until(() => ann.Heard<NewGameStateMessage>().Any(heard => heard.GameState == GameState.ToDoubleLine), 30);
        visit.Enter(2);
        game.Until(() => visit.State == GameState.ToDoubleLine);
        visit.PlayUntil(GameState.EndGame);

        var prizes = visit.Room.GetCoinsRewards();
        var winners = visit.Room.GetGameWinners();
        // The winners can list the same player more than once, as she holds two cards, so repeats
        // are removed before checking that nobody else won.
        Assert.Equal(visit.Player.playerId, Assert.Single(winners.line.Distinct()));
        // Whether the jackpot falls depends on how the game ran, so it joins the expected sum only
        // if it has a winner.
        int jackpot = winners.jackpot.Count > 0 ? prizes[GameCallType.Jackpot] : 0;
        Assert.True(visit.Room.GetGameResult() is { line: true, doubleline: true, bingo: true });
        // The sum has to match exactly: a line paid twice would make it too high, and one lost
        // during the absence too low.
        Assert.Equal(
            prizes[GameCallType.Line] + prizes[GameCallType.DoubleLine] + prizes[GameCallType.Bingo] + jackpot,
            visit.Room.GetGameResult().coins);
    }

    [Theory]
    [InlineData(true, "report.sent")]
    [InlineData(false, "report.failed")]
    public void A_report_needs_a_comment_and_says_whether_it_was_sent(bool serverAnswers, string outcome)
    {
        using var visit = GameVisit.Online(prepare: visit => visit.LogIn());
        var report = visit.Screen.m_ReportPlayerGUI;
        visit.Screen.OpenReportPlayer(visit.Server.AddPlayer("Ann").Id);
        visit.Game.Settle();
        Assert.False(report.reportButton.Interactable);

        visit.Game.Type("Rude");
        // The server stops only after the comment is typed, so the form is ready to send and just
        // the sending fails.
        if (!serverAnswers)
            visit.Server.Stop();
        visit.Open(report.reportButton);

        Assert.Contains(Localization.Translate(outcome), visit.Game.Texts);
        // The event is logged for a report that arrived, and must be missing when the sending
        // failed.
        Assert.Equal(serverAnswers, visit.Game.Services.EventNames.Contains("report_player"));
        if (serverAnswers)
            Assert.Equal("Rude", Assert.Single(visit.Server.Reports()).Comment);
        visit.Open(visit.Game.Control("common.ok"));
        Assert.Null(Focus.Modal);
    }

    /// <summary>Buys two cards, waits for the game to reach the state if one is named, and answers what they cost.</summary>
    private static int BuyTwo(GameVisit visit, GameState? until = null)
    {
        int tickets = visit.Player.tickets;
        visit.Buy(2);
        if (until is { } state)
            visit.WaitFor(state);
        // The cost is measured as the difference in tickets, so the tests need not know the price
        // of a card in the room.
        return tickets - visit.Player.tickets;
    }

    /// <summary>Drops the link while the game is in the background, where nothing brings it back.</summary>
    private static void LoseTheLinkInTheBackground(TestGame game)
    {
        // The focus has to go first: dropped in the foreground, the link could be restored before
        // the test looks. The frame at the end lets the game notice the loss.
        game.App.SetFocus(false);
        game.Sockets.Drop();
        game.Frames();
    }
}
