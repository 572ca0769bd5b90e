/*
 * Paints a night gradient and scatters faint stars over it, as many as its area allows.
 */
namespace Bingo.Screens.Theme;

/// <summary>A window on the night sky, set into the paper of a dialog.</summary>
public sealed class StarrySky : Box
{
    private const int StarSeed = 12;
    private const float UnitsPerStar = 64;

    public StarrySky() : base(new Brush(Palette.Night, Palette.Night.Toward(Palette.Dusk, 0.55f)), 18) => Cached = true;

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        // Drawing in by half the radius, here 9, keeps stars off the rounded corners.
        var sky = Frame.Grown(-Radius / 2);
        // The fixed seed puts the stars in the same places at every redraw.
        var stars = new Random(StarSeed);
        for (int left = (int)(sky.Width * sky.Height / (UnitsPerStar * UnitsPerStar)); left > 0; left--)
        {
            var (x, y) = (stars.Between(sky.Left, sky.Right), stars.Between(sky.Top, sky.Bottom));
            painter.Circle(x, y, stars.Between(0.6f, 1.5f), Palette.White.Faded(stars.Between(0.15f, 0.5f)));
        }
    }
}
