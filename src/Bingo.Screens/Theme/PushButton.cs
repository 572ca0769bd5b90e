using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The raised key that every button is. Its content goes on <see cref="Face"/>, which sinks when pressed.</summary>
public class PushButton : Button
{
    private const float Depth = 4;

    public PushButton(Tone tone, Action? onClick) : base(onClick)
    {
        Face = Add(new Node().Fill(0, 0, 0, Depth));
        (Radius, Tone) = (16, tone);
    }

    public Node Face { get; }

    public Tone Tone
    {
        get;
        set
        {
            if (Change(ref field, value))
                OnStateChanged();
        }
    }

    /// <summary>How it looks while it is not interactable. A tab that is disabled because it is the chosen one differs.</summary>
    public Tone DisabledTone { get; init; } = Tone.Disabled;

    protected Tone Look => Interactable ? Tone : DisabledTone;

    protected override void OnStateChanged() => Face.Shift = new(0, IsPressed ? 1 - Depth : 0);

    protected override void Draw(Painter painter)
    {
        var frame = Frame;
        var face = (frame with { Bottom = frame.Bottom - Depth }).Shifted(0, -Face.Shift.Y);
        var brush = IsPressed ? Look.Face.Toward(SKColors.Black, 0.08f)
            : IsHovered && Interactable ? Look.Face.Toward(Palette.White, Look == Tone.Quiet ? 0.6f : 0.14f)
            : Look.Face;
        painter.Fill(frame with { Top = frame.Top + Depth }, Radius, Look.Lip);
        painter.Fill(face, Radius, brush);
    }
}
