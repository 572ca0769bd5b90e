/*
 * Draws a toggle as a caption and a sliding knob; the track changes colour at once with IsOn,
 * while the knob follows over several frames.
 */
namespace Bingo.Screens.Theme;

/// <summary>A setting that is on or off: its caption, and a switch at the right. 400 by 48 unless sized.</summary>
public sealed class Switch : Toggle
{
    /// <summary>
    /// Where the knob is drawn, from 0 for off to 1 for on.
    /// </summary>
    private float knob;

    public Switch(string caption, Action<bool>? onChange = null) : base(onChange)
    {
        (Size, Radius) = (new(400, 48), 12);
        Caption = Add(new Label(caption, Styles.Body) { Align = Anchor.Left }.Fill(8, 0, 80, 0));
    }

    public Label Caption { get; }

    public override string ToString() => $"{Name} {Caption}";

    protected override void OnStateChanged() => Alpha = Interactable ? 1 : 0.5f;

    /// <summary>
    /// Puts the knob straight at its end, so that it doesn't slide when the switch appears.
    /// </summary>
    protected override void OnEnable() => knob = IsOn ? 1 : 0;

    /// <summary>
    /// At 8 a second a full slide takes an eighth of a second, even while game time is stopped.
    /// </summary>
    protected override void Update() => Change(ref knob, Math.Clamp(knob + (IsOn ? 8 : -8) * Clock.UnscaledDelta, 0, 1));

    protected override void Draw(Painter painter)
    {
        if (IsHovered && Interactable)
            painter.Fill(Frame, Radius, Palette.Ink.Faded(IsPressed ? 0.12f : 0.06f));
        var track = Geometry.Around(Frame.Right - 40, Frame.MidY, 64, 34);
        painter.Fill(track, 17, IsOn ? Palette.Green : Tone.Disabled.Lip);
        painter.Circle(track.Left + 17 + 30 * knob, track.MidY, 13, Palette.White);
    }
}
