/*
 * Paints a shop backdrop in layers from back to front: a rounded two-colour fill, then twelve
 * faint rays and five translucent halos clipped to the same rounding. The constructor fixes the
 * base colour from the currency, and Draw works out the rest from the node's frame.
 */
using SkiaSharp;

namespace Bingo.Screens.Menus.Economy;

/// <summary>A sunburst behind what is for sale, in a colour that sets off its currency.</summary>
public sealed class Showcase : Node
{
    private const int Rays = 12;
    private const int Halos = 5;

    private readonly SKColor color;

    public Showcase(CurrencyType type)
    {
        Radius = 14;
        color = type switch
        {
            CurrencyType.Tickets => Palette.Letters[0],
            CurrencyType.Energy => Palette.Violet.Bottom,
            CurrencyType.Keys => Palette.Letters[3],
            _ => Palette.Letters[2],
        };
    }

    protected override void Draw(Painter painter)
    {
        var frame = Frame;
        painter.Fill(frame, Radius, new Brush(color.Toward(Palette.Night, 0.45f), color));

        var reach = Geometry.Around(frame.MidX, frame.MidY, 2 * Width, 2 * Width);
        using var wedges = new SKPathBuilder();
        for (int ray = 0; ray < Rays; ray++)
        {
            wedges.MoveTo(frame.MidX, frame.MidY);
            // Each ray fills 15 of its 30 degrees, centred on its step: ray 0 runs from -7.5 to
            // 7.5, ray 1 from 22.5 to 37.5.
            wedges.ArcTo(reach, (ray - 0.25f) * 360 / Rays, 180f / Rays, false);
        }
        using var rays = wedges.Detach();
        painter.Canvas.Save();
        painter.Clip(frame, Radius);
        painter.Canvas.DrawPath(rays, painter.Paint(Palette.White.Faded(0.08f)));
        // The radii grow from 0.215 to 0.435 of the height, and the discs overlap, so the glow is
        // strongest in the middle.
        for (int halo = 1; halo <= Halos; halo++)
            painter.Circle(frame.MidX, frame.MidY, Height * (0.16f + 0.055f * halo), Palette.White.Faded(0.045f));
        painter.Restore();
    }
}
