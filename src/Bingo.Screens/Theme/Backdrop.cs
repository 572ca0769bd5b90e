using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The evening behind a scene: sky, stars and a skyline, over the whole window.</summary>
public sealed class Backdrop : Node
{
    private const int StarSeed = 75;
    private const float UnitsPerStar = 110;
    private const float FadeSeconds = 0.3f;

    public Backdrop() => (FillsWindow, Cached) = (true, true);

    /// <summary>
    /// Whether the sky is shown at once and the skyline fades in when its picture has been read on another thread, as
    /// the window's very first frame wants; otherwise the skyline is there from the start.
    /// </summary>
    public bool SkylineFadesIn { get; init; }

    /// <summary>The colour of the sky at the horizon.</summary>
    public SKColor Horizon { get; set => Change(ref field, value); } = Palette.Dusk;

    public Sprite? Skyline { get; set => Change(ref field, value); } = Sprite.Load("Backdrops/City");

    private float SkylineAlpha { get; set => Change(ref field, value); } = 1;

    protected override void Awake()
    {
        if (!SkylineFadesIn || Skyline?.Prepare() is not { IsCompleted: false } reading)
            return;
        SkylineAlpha = 0;
        MainThread.Await(reading, _ =>
        {
            if (IsLive)
                Tween(FadeSeconds, share => SkylineAlpha = share);
        });
    }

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

        if (Skyline is null || SkylineAlpha == 0)
            return;
        // Whole pixels, so that no seam shows where a wide window repeats the skyline.
        float width = MathF.Round(Viewport.Canvas.X * Viewport.Zoom / 2) * 2 / Viewport.Zoom;
        float tall = width * Skyline.Size.Y / Skyline.Size.X;
        int beside = (int)MathF.Ceiling((Width / width - 1.002f) / 2);
        painter.Alpha *= SkylineAlpha;
        for (int tile = -beside; tile <= beside; tile++)
            painter.Picture(Skyline, SKRect.Create((tile - 0.5f) * width, frame.Bottom - tall, width, tall));
    }
}
