using Bingo.Core.Data;

namespace Bingo.Screens.GameScreen;

/// <summary>The measures of a variant's card at its base size. Cells run column by column, as on the card itself.</summary>
public sealed record CardShape(Vector2 Size, int Columns, int Rows, bool HasHeads)
{
    public const float Margin = 12;
    public const float Gap = 6;
    public const float HeadHeight = 40;
    public const float ButtonHeight = 52;

    public Vector2 CellSize => new(
        (Size.X - 2 * Margin + Gap) / Columns - Gap,
        (Size.Y - GridTop - ButtonHeight - Margin - 2) / Rows - Gap);

    private float GridTop => Margin + (HasHeads ? HeadHeight + Gap : 0);

    public static CardShape Of(BingoType type) => type switch
    {
        BingoType.Bingo90 => new(new(680, 280), 9, 3, HasHeads: false),
        BingoType.BingoFast60 => new(new(328, 402), 4, 4, HasHeads: true),
        _ => new(new(368, 464), 5, 5, HasHeads: true),
    };

    /// <summary>The middle of a cell, from the middle of the card.</summary>
    public Vector2 PlaceOf(int cell)
    {
        var (column, row) = Math.DivRem(cell, Rows);
        var fromCorner = new Vector2(Margin, GridTop) + new Vector2(column, row) * (CellSize + new Vector2(Gap)) + CellSize / 2;
        return (fromCorner - Size / 2).FlipY();
    }
}
