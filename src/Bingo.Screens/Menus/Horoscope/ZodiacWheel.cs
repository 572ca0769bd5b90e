/*
 * Lays twelve round buttons on a circle and paints the dial beneath them. A press passes the
 * sign's number to the callback and does not move the pointer; the owner does that by setting
 * Chosen, which Draw reads. Buttons and painting both take their directions from Toward, so that
 * they line up. Toward has y pointing up, which suits node positions, while painting flips it.
 */
using SkiaSharp;

namespace Bingo.Screens.Menus;

/// <summary>The twelve signs as buttons round a dial, clockwise from Aries at the top.</summary>
public sealed class ZodiacWheel : Node
{
    public const int Signs = 12;

    private const float Orbit = 184;

    public ZodiacWheel(Action<int> choose)
    {
        (Size, Cached) = (new(2 * Orbit + 84), true);
        // Created in order, so a button's index in the list is its sign.
        Buttons = [.. Enumerable.Range(0, Signs).Select(sign => Add(new SignButton(sign, choose)))];
    }

    public IReadOnlyList<Button> Buttons { get; }

    /// <summary>The sign that the dial points at.</summary>
    public int Chosen { get; set => Change(ref field, value); }

    public static string PictureOf(int sign) => $"Signs/{sign}";

    protected override void Draw(Painter painter)
    {
        var centre = new Vector2(Frame.MidX, Frame.MidY);
        var gold = Palette.Gold.Top;
        Ring(Orbit, 0.4f, 2);
        Ring(132, 0.4f, 2);
        Ring(120, 0.2f, 1.5f);
        // Six ticks for each sign make 72, five degrees apart. The fourth of each six, halfway
        // between two signs, starts at 100 instead of 121 and so is longer.
        for (int tick = 0; tick < 6 * Signs; tick++)
            Ray(tick / 6f, tick % 6 == 3 ? 100 : 121, 131, gold.Faded(0.35f), 1.5f);
        // Six discs, with radii from 104 down to 74, overlap so that the glow builds up towards
        // the centre.
        for (int halo = 104; halo > 68; halo -= 6)
            painter.Circle(centre.X, centre.Y, halo, gold.Faded(0.035f));

        var chosen = centre + Toward(Chosen).FlipY() * Orbit;
        // The pointer is painted before the discs, which then cover both of its ends.
        Ray(Chosen, 68, Orbit, gold, 3);
        painter.Circle(chosen.X, chosen.Y, 45, gold.Faded(0.22f));
        // Its radius of 38 against the button's 33 leaves a gold rim round the chosen sign.
        painter.Circle(chosen.X, chosen.Y, 38, Palette.Gold);
        painter.Circle(centre.X, centre.Y, 70, Palette.Gold);
        painter.Circle(centre.X, centre.Y, 65, Palette.Zodiac);

        void Ring(float radius, float strength, float width) =>
            painter.Arc(Geometry.Around(centre.X, centre.Y, 2 * radius, 2 * radius), 0, 360, gold.Faded(strength), width);

        // The sign may be a fraction: tick 3 gives 0.5, which is 15 degrees clockwise from the
        // top.
        void Ray(float sign, float from, float to, SKColor color, float width)
        {
            var (start, end) = (centre + Toward(sign).FlipY() * from, centre + Toward(sign).FlipY() * to);
            painter.Line(start.X, start.Y, end.X, end.Y, color, width);
        }
    }

    /// <summary>
    /// A unit vector, clockwise from the top: sign 0 gives (0, 1) and sign 3 gives (1, 0).
    /// </summary>
    private static Vector2 Toward(float sign) => new(MathF.Sin(sign * MathF.Tau / Signs), MathF.Cos(sign * MathF.Tau / Signs));

    private sealed class SignButton : Button
    {
        public SignButton(int sign, Action<int> choose) : base(() => choose(sign))
        {
            (Size, Radius, Position) = (new(66), 33, Vector2.Round(Toward(sign) * Orbit));
            Add(new Picture(PictureOf(sign)).Sized(48));
        }

        protected override void OnStateChanged() => Scale = new(IsPressed ? 0.92f : 1);

        protected override void Draw(Painter painter)
        {
            painter.Fill(Frame, Radius, Palette.Zodiac);
            painter.Stroke(Frame, Radius, IsHovered ? Palette.White : Palette.Night, 3);
        }
    }
}
