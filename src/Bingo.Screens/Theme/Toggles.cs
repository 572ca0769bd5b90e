using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>A toggle on paper with its caption, all of which takes the click. 400 by 48 unless sized.</summary>
public abstract class CaptionedToggle : Toggle
{
    protected CaptionedToggle(string caption, Action<bool>? onChange, float left, float right) : base(onChange)
    {
        (Size, Radius) = (new(400, 48), 12);
        Caption = Add(new Label(caption, Styles.Body) { Align = Anchor.Left }.Fill(left, 0, right, 0));
    }

    public Label Caption { get; }

    public override string ToString() => $"{Name} {Caption}";

    protected override void OnStateChanged() => Alpha = Interactable ? 1 : 0.5f;

    protected override void Draw(Painter painter)
    {
        if (IsHovered && Interactable)
            painter.Fill(Frame, Radius, Palette.Ink.Faded(IsPressed ? 0.12f : 0.06f));
    }
}

/// <summary>A setting that is on or off: the caption, and a switch at the right.</summary>
public sealed class Switch(string caption, Action<bool>? onChange = null) : CaptionedToggle(caption, onChange, 8, 80)
{
    private float knob;

    protected override void OnEnable() => knob = IsOn ? 1 : 0;

    protected override void Update() => Change(ref knob, Math.Clamp(knob + (IsOn ? 8 : -8) * Clock.UnscaledDelta, 0, 1));

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        var track = Geometry.Around(Frame.Right - 40, Frame.MidY, 64, 34);
        painter.Fill(track, 17, IsOn ? Palette.Green : Tone.Disabled.Lip);
        painter.Circle(track.Left + 17 + 30 * knob, track.MidY, 13, Palette.White);
    }
}

/// <summary>A box to tick, before its caption. In a group it is round.</summary>
public sealed class CheckBox(string caption, Action<bool>? onChange = null) : CaptionedToggle(caption, onChange, 52, 8)
{
    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        SKRect box = Geometry.Around(Frame.Left + 24, Frame.MidY, 32, 32);
        float radius = Group is null ? 9 : 16;
        painter.Fill(box, radius, IsOn ? Palette.Green : Palette.White);
        if (IsOn)
            MarkIcon.Draw(painter, Mark.Check, box.Grown(-4), Palette.White);
        else
            painter.Stroke(box, radius, Palette.SoftInk, 2.5f);
    }
}
