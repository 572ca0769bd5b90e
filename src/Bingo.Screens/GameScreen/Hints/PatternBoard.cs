/*
 * Draws a grid of small boxes and lights them from bit masks taken from the card rules. A subclass
 * passes a game state to ShowPhase, which picks one of the Show methods; that stops the old
 * timers, lights a first pattern and, for lines and pairs, sets a timer to step through the rest.
 * The stepping methods share two indexes into the masks, and these carry over from one phase to
 * the next.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>A miniature card that runs through what wins in a phase: each line, each pair of lines, or all cells.</summary>
public abstract class PatternBoard : Node
{
    private static readonly uint[] Bingos75_Lines = [.. CardRules.Bingo75.Patterns.Lines];
    private static readonly uint[] Bingos90_Lines = [.. CardRules.Bingo90.Patterns.Lines];
    private static readonly uint[] BingosFast60_Lines = [.. CardRules.Fast60.Patterns.Lines];

    public readonly BingoType m_BingoType;

    private readonly Box[] cells;
    private readonly uint[] Bingos;
    private readonly SKColor colorActive = Palette.Pattern;
    private readonly SKColor colorInactive;
    private readonly (float First, float Next) stepSeconds;
    private int showtype, showtype2;

    /// <summary>
    /// The unlit colour must differ from Palette.Pattern, because LitCells tells the lit cells by
    /// their colour alone.
    /// </summary>
    protected PatternBoard(BingoType bingoType, SKColor unlit, (float First, float Next) stepSeconds)
    {
        (m_BingoType, colorInactive, this.stepSeconds) = (bingoType, unlit, stepSeconds);
        (Bingos, int columns, int rows, Vector2 pitch) = bingoType switch
        {
            BingoType.Bingo90 => (Bingos90_Lines, Card90.Columns, Card90.Rows, new Vector2(14, 26)),
            BingoType.BingoFast60 => (BingosFast60_Lines, CardFast60.Side, CardFast60.Side, new Vector2(29)),
            _ => (Bingos75_Lines, Card75.Side, Card75.Side, new Vector2(23)),
        };
        // Cells are numbered down each column first: with three rows, cell 4 goes to column 1, row
        // 1.
        cells = [.. Enumerable.Range(0, columns * rows).Select(cell =>
            new Box(unlit, pitch.X / 4) { TakesPointer = false }.Sized(pitch.X - 3, pitch.Y - 3)
                .Pin(Anchor.TopLeft, cell / rows * pitch.X, cell % rows * pitch.Y))];
        Cells = new Node().Sized(columns * pitch.X - 3, rows * pitch.Y - 3).With(cells);
    }

    /// <summary>The lit cells, in the order of a card's cells.</summary>
    public IEnumerable<int> LitCells => Enumerable.Range(0, cells.Length).Where(cell => cells[cell].Brush == colorActive);

    /// <summary>The grid, for the subclass to place.</summary>
    protected Node Cells { get; }

    public void ShowLines()
    {
        // Begin has to come before the new timer is set, since it cancels the timers that are
        // running.
        Begin(GameCallType.Line);
        NextBingoInfo();
        Every(stepSeconds.First, stepSeconds.Next, NextBingoInfo);
    }

    public void ShowDoubleLines()
    {
        Begin(GameCallType.DoubleLine);
        NextBingoInfoDouble();
        Every(stepSeconds.First, stepSeconds.Next, NextBingoInfoDouble);
    }

    public void ShowBingo()
    {
        Begin(GameCallType.Bingo);
        Light(uint.MaxValue);
    }

    /// <summary>Turns to the patterns that win in that state, or goes dark when none does.</summary>
    protected void ShowPhase(GameState state)
    {
        switch (state.Pattern())
        {
            case GameCallType.Line:
                ShowLines();
                break;
            case GameCallType.DoubleLine:
                ShowDoubleLines();
                break;
            case GameCallType.Bingo:
                ShowBingo();
                break;
            default:
                // Even a dark board needs Begin, or the stepping of the phase before would light
                // it again.
                Begin(GameCallType.Line);
                Light(0);
                break;
        }
    }

    protected virtual void Begin(GameCallType pattern) => CancelTimers();

    private void NextBingoInfo()
    {
        // After the last line is shown, showtype stands one past the end, so it is wrapped before
        // it is used.
        if (showtype >= Bingos.Length)
            showtype = 0;
        Light(Bingos[showtype++]);
    }

    /// <summary>
    /// Skips a line paired with itself, which would light one line only. With three lines the pairs
    /// run 1+0, 2+0, 0+1, 2+1, 0+2, 1+2 and then 1+0 again, so each pair comes up twice in a round.
    /// </summary>
    private void NextBingoInfoDouble()
    {
        if (++showtype == showtype2)
            showtype++;
        if (showtype >= Bingos.Length)
            (showtype, showtype2) = showtype2 + 1 < Bingos.Length ? (0, showtype2 + 1) : (1, 0);
        Light(Bingos[showtype] | Bingos[showtype2]);
    }

    private void Light(uint pattern)
    {
        // Bit n stands for cell n, so a mask of 5 lights cells 0 and 2. One mask serves 32 cells
        // at most.
        for (int cell = 0; cell < cells.Length; cell++)
            cells[cell].Brush = (pattern >> cell & 1) != 0 ? colorActive : colorInactive;
    }
}
