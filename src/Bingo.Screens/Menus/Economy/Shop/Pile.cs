using SkiaSharp;

namespace Bingo.Screens.Menus.Economy;

/// <summary>A heap of one currency: the more rows, the better the deal.</summary>
public sealed class Pile : Node
{
    private const int RowsThatSparkle = 3;

    public Pile(CurrencyType type, int rows)
    {
        float side = MathF.Round(76 / MathF.Pow(rows, 0.28f));
        var step = new Vector2(0.6f, type == CurrencyType.Tickets ? 0.38f : 0.46f) * side;

        // From the top down, so that each row lies in front of the one that it carries.
        for (int row = 0; row < rows; row++)
        {
            for (int place = 0; place <= row; place++)
            {
                var position = new Vector2(place - row / 2f, (rows - 1) / 2f - row) * step;
                float tilt = (row * 5 + place * 3) % 7 * 5 - 12;
                Add(new Piece(type.Picture()) { Position = position, Rotation = tilt }.Sized(side));
            }
        }
        for (int sparkle = 0; sparkle <= Math.Min(1, rows - RowsThatSparkle); sparkle++)
            Add(new Picture("Icons/Sparkles").Sized(32 - 8 * sparkle).At(56 - 114 * sparkle, 46 - 12 * sparkle));
    }

    /// <summary>A picture with a shadow, without which a heap of like things would run together.</summary>
    private sealed class Piece(string path) : Picture(path)
    {
        protected override void Draw(Painter painter)
        {
            using var blur = SKImageFilter.CreateDropShadow(0, 1, 2, 2, Palette.Night.Faded(0.7f));
            using var shadowed = new SKPaint { ImageFilter = blur };
            painter.Canvas.SaveLayer(Frame.Grown(8), shadowed);
            base.Draw(painter);
            painter.Restore();
        }
    }
}
