/*
 * Checks which cells the pattern hint lights, first inside a real game as its phases change, then
 * with the hint shown alone over two full cycles. LitCells is the only thing read, so timing
 * matters: each wait picks the moment at which a pattern is on view.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class PatternHintTests
{
    [Fact]
    public void The_hint_follows_the_phases_of_a_game()
    {
        using var visit = new GameVisit(room: 0);
        visit.Game.FrameSeconds = 0.1f;
        visit.Buy(1);
        var hint = visit.Game.Find<BingosInfo>();
        Assert.Empty(hint.LitCells);

        visit.WaitFor(GameState.ToLine);
        visit.Game.Wait(1.5);
        // Cells are numbered down the columns, three to a column, so steps of 3 from 0 give the
        // top row and steps of 3 from 1 the middle one.
        Assert.Equal([0, 3, 6, 9, 12, 15, 18, 21, 24], hint.LitCells);
        visit.Game.Wait(1);
        Assert.Equal([1, 4, 7, 10, 13, 16, 19, 22, 25], hint.LitCells);

        visit.WaitFor(GameState.ToDoubleLine);
        // Two rows of nine cells are lit, and for bingo all three, which makes 27.
        Assert.Equal(18, hint.LitCells.Count());

        visit.WaitFor(GameState.ToBingo);
        visit.Game.Wait(3);
        Assert.Equal(27, hint.LitCells.Count());
    }

    /// <summary>
    /// Steps count the half-second views in a cycle, patterns the different ones among them. A 5 by
    /// 5 card has 5 rows, 5 columns, 2 diagonals and the corners, so 13. Two of these combine in 13
    /// * 12 / 2 = 78 ways, and a cycle shows each pair twice, giving 156. Its last view joins the
    /// corners with the diagonal 4 8 12 16 20.
    /// </summary>
    [Theory]
    [InlineData(BingoType.Bingo75, GameState.ToLine, 13, 13, "0 4 20 24")]
    [InlineData(BingoType.BingoFast60, GameState.ToLine, 11, 11, "0 3 12 15")]
    [InlineData(BingoType.Bingo90, GameState.ToDoubleLine, 6, 3, "1 2 4 5 7 8 10 11 13 14 16 17 19 20 22 23 25 26")]
    [InlineData(BingoType.Bingo75, GameState.ToDoubleLine, 156, 78, "0 4 8 12 16 20 24")]
    public void A_cycle_shows_every_pattern_and_repeats(BingoType type, GameState phase, int steps, int patterns, string last)
    {
        using var game = new TestGame { FrameSeconds = 0.25f };
        var hint = game.Show(new BingosInfoHelp(type, phase));
        List<string> shown = [];

        // The view is recorded before the wait, so the first entry is the one shown at the start.
        for (int step = 0; step < 2 * steps; step++, game.Wait(0.5))
            shown.Add(string.Join(' ', hint.LitCells));

        Assert.Equal(shown[..steps], shown[steps..]);
        Assert.Equal((patterns, last), (shown.Distinct().Count(), shown[^1]));
    }
}
