using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>
/// The golden rays that turn slowly behind a prize. They are flat shapes over a glow that stands still, because turning
/// a picture this large would cost more than the whole rest of the frame.
/// </summary>
internal sealed class Rays() : Picture("Effects/Glow")
{
    private const float DegreesPerSecond = 14;
    private const int Count = 12;

    private static readonly SKPath Ray = SKPath.ParseSvgPathData("M0 0L0.5 -0.065L1 0L0.5 0.065Z");

    private float turn;

    protected override void Update() => Change(ref turn, (turn + DegreesPerSecond * Clock.Delta) % 360);

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        var canvas = painter.Canvas;
        for (int ray = 0; ray < Count; ray++)
        {
            canvas.Save();
            canvas.RotateDegrees(turn + 360f * ray / Count);
            canvas.Scale(Width * (ray % 2 == 0 ? 0.5f : 0.38f));
            canvas.DrawPath(Ray, painter.Paint(Palette.Gold.Top.Faded(0.24f)));
            canvas.Restore();
        }
    }
}
