using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The evening behind a scene: sky, stars and a skyline, over the whole window.</summary>
public sealed class Backdrop : Node
{
    private const int StarSeed = 75;
    private const float UnitsPerStar = 110;

    public Backdrop() => (FillsWindow, Cached) = (true, true);

    /// <summary>The colour of the sky at the horizon.</summary>
    public SKColor Horizon { get; set => Change(ref field, value); } = Palette.Dusk;

    public Sprite? Skyline { get; set => Change(ref field, value); } = Sprite.Load("Backdrops/City");

    protected override void Draw(Painter painter)
    {
        var frame = Frame.Grown(1);
        float middle = MathF.Round(frame.MidY);
        var sky = Palette.Night.Toward(Palette.Dusk, 0.45f).Toward(Horizon, 0.16f);
        painter.Fill(frame with { Bottom = middle + 1 }, 0, new Brush(Palette.Night, sky));
        painter.Fill(frame with { Top = middle }, 0, new Brush(sky, Horizon));

        var stars = new Random(StarSeed);
        for (int left = (int)(frame.Width * frame.Height / (UnitsPerStar * UnitsPerStar)); left > 0; left--)
        {
            var (x, height) = (stars.Between(frame.Left, frame.Right), stars.NextSingle());
            var light = Palette.White.Faded(stars.Between(0.25f, 0.8f) * (1 - height / 2));
            painter.Circle(x, frame.Top + frame.Height * 0.65f * height, stars.Between(0.7f, 1.7f), light);
        }

        if (Skyline is null)
            return;
        // Whole pixels, so that no seam shows where a wide window repeats the skyline.
        float width = MathF.Round(Viewport.Canvas.X * Viewport.Zoom / 2) * 2 / Viewport.Zoom;
        float tall = width * Skyline.Size.Y / Skyline.Size.X;
        int beside = (int)MathF.Ceiling((Width / width - 1.002f) / 2);
        for (int tile = -beside; tile <= beside; tile++)
            painter.Picture(Skyline, SKRect.Create((tile - 0.5f) * width, frame.Bottom - tall, width, tall));
    }
}
