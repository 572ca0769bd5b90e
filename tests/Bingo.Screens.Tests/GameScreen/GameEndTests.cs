/*
 * Follows a finished game from the closing sign through the summary of winners to the result, and
 * checks that its winnings reach the player exactly once. FinishGame plays a shortened game and
 * lets the test write the result and winners, after which fixed waits or WaitFor lead to the
 * wanted stage. The later tests leave that path at different points, by buying, leaving, quitting
 * or changing the scene, and also cover auto play and a repeated end of game.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class GameEndTests : IDisposable
{
    private readonly GameVisit visit = new(prepare: GameVisitStaging.ShortenGames);

    public GameEndTests() => Game.FrameSeconds = 0.1f;

    private TestGame Game => visit.Game;

    private GameGUI.GameEndGUI End => visit.Screen.m_GameEndGUI;

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// In the winners column a bar separates one label from the next. Two entries of A alone show
    /// x2 and the whole 300, while A,A,B is split by its three entries. D,,C,B,A is split by five
    /// although the blank entry is not shown. With five different winners the names share one
    /// label.
    /// </summary>
    [Theory]
    [InlineData("", "300", "No winner this time")]
    [InlineData("A,A", "300", "x2|A")]
    [InlineData("A,A,B", "300/3", "x2|A|B")]
    [InlineData("D,,C,B,A", "300/5", "D|C|B|A")]
    [InlineData("A,B,C,B,D,E", "300/6", "A\n\nB x2\n\nC\n\nD\n\nE")]
    public void A_prize_shows_each_winner_once_and_is_split_by_entries(string entries, string reward, string winners)
    {
        var block = Game.Show(new ResumeWinnersGUI(GameCallType.Line).Sized(288, 372));
        // The block is filled with other winners first, so the second call has to replace every
        // label and not add to them.
        block.ShowResume(["X", "Y", "Z"], 1);

        block.ShowResume(entries.Split(','), 300);

        Assert.Equal(["Line", .. winners.Split('|'), reward], block.FindAll<Label>().Select(label => label.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sign_the_summary_and_the_result_follow_one_another_and_ok_collects(bool jackpot)
    {
        int coins = visit.Player.coins;
        visit.FinishGame((won, winners) =>
        {
            (won.xp, won.coins, won.tickets) = (5, 70, jackpot ? 2 : 0);
            (winners.line, winners.bingo, winners.jackpot) = (["A"], ["B"], jackpot ? ["B"] : []);
        });
        var prizes = visit.Room.GetCoinsRewards();

        // The waits add up: the sign stands alone at 1.8 seconds, the summary is open at 6.7 and
        // the result at 8.7. Changing the length of one stage shifts the later checks.
        Game.Wait(1.8);
        Assert.True(End.roundOvertext.IsOpen && !End.resume.IsOpen);
        Game.Wait(4.9);
        Assert.True(End.resume.IsOpen && !End.result.IsOpen);
        Assert.Equal((jackpot, !jackpot), (End.resumeGUI.jackpotWin.IsLive, End.resumeGUI.jackpotNextRound.IsLive));
        // B wins both bingo and jackpot in the jackpot case, so the bingo block shows the two
        // prizes as one sum.
        int bingo = prizes[GameCallType.Bingo] + (jackpot ? prizes[GameCallType.Jackpot] : 0);
        Assert.Equal($"{bingo}", End.resumeGUI.bingoWinners.rewardText.Text);

        Game.Wait(2);
        Assert.Contains("70", End.coinsText.FindAll<Label>().Select(label => label.Text));
        Assert.Equal(jackpot, End.ticketsWTText.IsLive);
        // Showing the result pays nothing yet; the coins only arrive with the Enter below.
        Assert.Equal(coins, visit.Player.coins);

        Game.Press(Key.Enter);
        Game.Settle();
        Assert.Equal((coins + 70, 5, 1), (visit.Player.coins, visit.Player.xp, visit.Player.totalGames));
        Assert.Null(Focus.Modal);
        Assert.Same(visit.Screen.m_BuyCardsGUI.cardsButtons[0], Focus.Selected);
    }

    [Fact]
    public void Without_a_line_there_is_no_summary_and_tickets_alone_are_collected_unseen()
    {
        // One ticket goes for the card that the finished game is played with, so the count to
        // compare with is one lower.
        int tickets = visit.Player.tickets - 1;
        visit.FinishGame((won, _) => won.tickets = 4);

        Game.Wait(2.5);

        Assert.Null(Focus.Modal);
        Assert.Equal(tickets + 4, visit.Player.tickets);
    }

    [Theory]
    [InlineData("leave at the sign")]
    [InlineData("leave at the result")]
    [InlineData("leave after ok")]
    [InlineData("buy")]
    [InlineData("lose the scene")]
    [InlineData("quit")]
    public void A_finished_game_is_collected_exactly_once(string way)
    {
        var player = visit.Player;
        int coins = player.coins;
        visit.FinishGame((won, winners) => (won.coins, winners.line) = (70, ["A"]));
        // Every other way starts from the open result, while this one leaves before it has come
        // up.
        if (way != "leave at the sign")
            visit.WaitFor(End.result);

        switch (way)
        {
            case "buy":
                visit.Screen.SelectCards(0);
                Assert.Equal(coins + 70, player.coins);
                // The purchase has already collected the 70. Fresh coins are put into the room's
                // result, and the late press on OK must leave them there, or it would collect from
                // the new round.
                visit.Room.GetGameResult().coins = 9;
                Game.Click(End.resultDefaultSelected);
                Assert.Equal(9, visit.Room.GetGameResult().coins);
                break;
            case "lose the scene":
                Game.Load(SceneNames.Game);
                break;
            case "quit":
                Game.Quit();
                break;
            default:
                // Here OK has already paid, so leaving afterwards must add nothing. The other two
                // ways of leaving have to collect by themselves.
                if (way == "leave after ok")
                    Game.Click(End.resultDefaultSelected);
                Game.Press(Key.Escape);
                Game.Choose("leave.confirm");
                Game.Until(() => Scenes.Current == SceneNames.MainMenu);
                break;
        }

        Assert.Equal((coins + 70, 1), (player.coins, player.totalGames));
    }

    [Fact]
    public void Auto_play_collects_each_game_once_and_needs_no_key_pressed()
    {
        PlayerController.Instance.playauto = true;
        visit.Buy(1);
        int coins = visit.Player.coins;

        // Only one purchase is made by hand, and auto play provides for the later rounds. After
        // the second round the sum must be 140 and the count 2, so a round paid twice or missed
        // shows at once.
        for (int games = 1; games <= 3; games++)
        {
            visit.WaitFor(GameState.ToLine);
            (visit.Room.GetGameResult().coins, visit.Room.GetGameWinners().line) = (70, ["A"]);
            visit.WaitFor(GameState.EndGame);
            Game.Wait(8);

            Assert.Equal((coins + 70 * games, games), (visit.Player.coins, visit.Player.totalGames));
            Assert.Null(Focus.Modal);
        }
    }

    [Fact]
    public void A_game_that_ends_behind_the_open_chests_does_not_pay_the_last_one_again()
    {
        int coins = visit.Player.coins;
        // The two unopened chests keep their popup open, so the next end of game arrives on top of
        // a result that is already paid.
        visit.FinishGame((won, _) => (won.coins, won.chests) = (70, 2));
        visit.WaitFor(End.result);
        Game.Click(End.resultDefaultSelected);

        // The end is broadcast by hand a second time, and the ten seconds leave room for the whole
        // closing sequence to run if it wrongly started.
        Game.Find<RoomBroadcaster>().BroadcastGameState(GameState.EndGame);
        Game.Wait(10);

        Assert.Same(End.openChestsPopup, Focus.Modal);
        Assert.Equal((coins + 70, 1), (visit.Player.coins, visit.Player.totalGames));
    }
}
