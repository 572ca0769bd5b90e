/*
 * Times a fixed scene drawn straight on an off-screen Skia surface: a background, four cards of 25
 * cells, 30 small pictures and 500 circles. Ms runs MeasureFrame on first use and keeps the median
 * in a static field, so Run and the benchmarks that divide by it share one value.
 */
using SkiaSharp;

namespace Bingo.Bench;

/// <summary>The floor that real frames are held against: a busy frame's worth of drawing by direct Skia calls.</summary>
internal sealed class BareFrame : IBenchmark
{
    private static double? milliseconds;

    /// <summary>Measured once in a run. Ask for it before starting a game, as it starts one of its own for the assets.</summary>
    public static double Ms => milliseconds ??= MeasureFrame();

    public IEnumerable<Figure> Run() => [new("frame.bare_ms", Ms)];

    private static double MeasureFrame()
    {
        // Fonts, pictures and number strings are prepared here, outside the timed delegate, so the
        // figure holds drawing alone.
        using var game = new TestGame();
        using var surface = SKSurface.Create(new SKImageInfo(1366, 768));
        using var font = new SKFont(SKTypeface.FromFile(Assets.PathOf("fonts/Bold.ttf")), 28) { Subpixel = true };
        using var paint = new SKPaint { IsAntialias = true };
        using var background = Sprite.Load("Rooms/NightFair/NightFair")!.Rasterize(1366, 768);
        var pictures = Enumerable.Range(0, 30).Select(i => Sprite.Load($"Avatars/avatar{i:00}")!.Rasterize(48, 48)).ToList();
        // Four cards of 25 cells need 100 strings; the numbers start again after 75, so index 75
        // gives "1".
        string[] numbers = [.. Enumerable.Range(0, 100).Select(i => $"{i % 75 + 1}")];
        var canvas = surface.Canvas;

        return Measure.MedianMs(() =>
        {
            canvas.DrawImage(background, 0, 0, SKSamplingOptions.Default);
            // The cards form a two-by-two grid: card 3 lands at 260 + 341 = 601 and 94 + 332 =
            // 426.
            for (int card = 0; card < 4; card++)
                DrawCard(260 + card % 2 * 341, 94 + card / 2 * 332, card);
            for (int i = 0; i < pictures.Count; i++)
                canvas.DrawImage(pictures[i], 1040 + i % 5 * 56, 100 + i / 5 * 56, SKSamplingOptions.Default);
            paint.Color = SKColors.Gold;
            // The remainders scatter the circles without a random source, so each run draws the
            // same ones, with radii from 4 to 8.
            for (int i = 0; i < 500; i++)
                canvas.DrawCircle(i * 37 % 1366 + 0.3f, i * 53 % 768 + 0.3f, 4 + i % 5, paint);
        });

        void DrawCard(float left, float top, int card)
        {
            paint.Color = SKColors.OldLace;
            canvas.DrawRoundRect(left, top, 331, 325, 18, 18, paint);
            for (int cell = 0; cell < 25; cell++)
            {
                // Cells run down the columns: cell 7 is column 1, row 2.
                var (x, y) = (left + 10 + cell / 5 * 63, top + 10 + cell % 5 * 62);
                paint.Color = SKColors.White;
                canvas.DrawRoundRect(x, y, 58, 57, 12, 12, paint);
                paint.Color = SKColors.MidnightBlue;
                canvas.DrawText(numbers[card * 25 + cell], x + 29, y + 39, SKTextAlign.Center, font, paint);
            }
        }
    }
}
