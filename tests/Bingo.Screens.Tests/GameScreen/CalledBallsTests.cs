/*
 * Covers a single ball's look, the strip of newest balls and the board of called numbers. One test
 * plays a real game in a GameVisit and reads both displays; the others need only a TestGame and
 * feed a ball or a strip directly. AssertNewestSeven states the layout of the strip for both ways
 * of filling it.
 */
using System.Numerics;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class CalledBallsTests
{
    /// <summary>
    /// For Bingo90 there is no letter, and the colour is the number divided by ten: 9 gives 0, 80
    /// gives 8 and 90 gives 9. Number 76 lies beyond Bingo75, and its index of -1 makes
    /// ElementAtOrDefault return the default colour.
    /// </summary>
    [Theory]
    [InlineData(BingoType.Bingo75, 15, "B", 1)]
    [InlineData(BingoType.Bingo75, 16, "I", 6)]
    [InlineData(BingoType.Bingo75, 45, "N", 4)]
    [InlineData(BingoType.BingoFast60, 60, "G", 9)]
    [InlineData(BingoType.Bingo75, 75, "O", 2)]
    [InlineData(BingoType.Bingo75, 76, "", -1)]
    [InlineData(BingoType.Bingo90, 9, "", 0)]
    [InlineData(BingoType.Bingo90, 80, "", 8)]
    [InlineData(BingoType.Bingo90, 90, "", 9)]
    public void A_ball_takes_its_letter_and_colour_from_its_number(BingoType type, int number, string letter, int colour)
    {
        using var game = new TestGame();
        var ball = new BingoBall();

        ball.SetNumber(number, type, 0);

        Assert.Equal((letter, $"{number}"), (ball.LetterText.Text, ball.NumberText.Text));
        Assert.Equal(Palette.Balls.ElementAtOrDefault(colour), ball.Colour);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void The_strip_and_the_board_follow_a_game_and_start_the_next_empty(int room)
    {
        using var visit = new GameVisit(room: room);
        visit.Game.FrameSeconds = 0.1f;
        visit.Buy(1);
        var (strip, board) = (visit.Game.Find<BingoBallsSlider>(), visit.Game.Find<CalledNumbersTable>());

        // Nine balls are two more than the strip shows, so the oldest must have left it.
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == 9);
        visit.Game.Choose(board.showHideButton);
        visit.Game.Settle();
        // A number above the highest ball must be ignored: the lit numbers still have to equal the
        // called ones.
        board.NewBallCall(91);

        AssertNewestSeven(strip, visit.Room.GetBallsCalled());
        Assert.True(board.table.IsLive);
        Assert.Equal(visit.Room.GetBallsCalled().Order(), board.LitNumbers);

        visit.Game.Click(board.showHideButton);
        visit.Game.Settle();
        Assert.False(board.table.IsLive);

        visit.WaitFor(GameState.Waiting);
        // Inactive balls are searched too, so one that was merely hidden would fail the test.
        Assert.Empty(strip.FindAll<BingoBall>(includeInactive: true));
        Assert.Empty(board.LitNumbers);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(3, 5, 6, 12)]
    [InlineData(1, 2, 3, 4, 5, 6, 7, 8, 9)]
    public void Balls_that_arrive_together_end_in_their_own_places(params int[] calledInEachFrame)
    {
        using var game = new TestGame();
        var strip = game.Show(new BingoBallsSlider());

        foreach (int called in calledInEachFrame)
        {
            // The strip gets the whole list of calls each time, not just the new ones. Going from
            // 6 to 12 thus brings six balls in one frame, while earlier ones may still be moving.
            strip.OnBallCallOut([.. Enumerable.Range(1, called)]);
            game.Frames();
        }
        game.Settle();

        AssertNewestSeven(strip, Enumerable.Range(1, calledInEachFrame[^1]));
    }

    /// <summary>
    /// The newest ball stands at x = 0 and each older one 100 further right. After nine calls, 9 is
    /// at 0, 8 at 100 and 3 at 600; with fewer than seven calls only those are expected.
    /// </summary>
    private static void AssertNewestSeven(BingoBallsSlider strip, IEnumerable<int> called) => Assert.Equal(
        called.Reverse().Take(7).Select((ball, place) => ($"{ball}", new Vector2(100 * place, 0))),
        strip.FindAll<BingoBall>().OrderBy(ball => ball.X).Select(ball => (ball.NumberText.Text, ball.Position)));
}
