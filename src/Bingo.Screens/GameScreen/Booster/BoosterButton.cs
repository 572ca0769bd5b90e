namespace Bingo.Screens.GameScreen;

/// <summary>A round button with the booster's picture, and its charge as a ring. It lights up while it can be fired.</summary>
public sealed class BoosterButton : Button
{
    private const float RingShare = 0.095f;

    private readonly Picture picture;

    public BoosterButton(float diameter, Action onClick) : base(onClick)
    {
        (Size, Radius, Cached) = (new(diameter), diameter / 2, true);
        picture = Add(new Picture().Sized(MathF.Round(diameter * 0.54f)));
    }

    public Sprite? Sprite { get => picture.Sprite; set => picture.Sprite = value; }

    /// <summary>Fades the picture of a booster that cannot be charged.</summary>
    public bool IsDull { get => picture.Alpha < 1; set => picture.Alpha = value ? 0.4f : 1; }

    /// <summary>The charge, 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, value); }

    protected override void OnStateChanged() => picture.Shift = new(0, IsPressed ? -3 : 0);

    protected override void Draw(Painter painter)
    {
        var (frame, ring) = (Frame, Width * RingShare);
        if (Interactable)
        {
            painter.Shadow(frame.Grown(2), Width, Palette.Gold.Top, 14);
            painter.Fill(frame, Radius, Palette.Gold);
            float light = IsPressed ? 0 : IsHovered ? 0.6f : 0.3f;
            painter.Fill(frame.Grown(-ring), Radius, Palette.Night.Toward(Palette.Violet.Top, light));
            return;
        }

        painter.Fill(frame, Radius, Palette.Night);
        painter.Stroke(frame, Radius, Palette.Mist.Faded(0.3f), ring);
        if (FillAmount > 0)
            painter.Arc(frame, 0, 360 * FillAmount, Palette.Gold.Top, ring);
    }
}
