using System.Globalization;

namespace Bingo.Screens.Widgets;

/// <summary>The debug overlay: the frame time and the newest log lines, over the scene and out of the pointer's way.</summary>
public sealed class DebugCanvas : Node
{
    private const int MaxLength = 5000;

    public readonly Label debugText;
    public readonly Label fpsText;

    private float frameTime;

    public DebugCanvas()
    {
        Layer = Layer.Top;
        // The texts lie on their own backing, whatever the log holds and whatever lies under it.
        this.Sized(560, 400).Pin(Anchor.Left, 16).With(
            new Box(Palette.Night.Faded(0.7f), 12) { TakesPointer = false }.Fill().With(
                fpsText = new Label("", Styles.Figure.Sized(18)).Pin(Anchor.TopLeft, 12, 8),
                debugText = new Label("", Styles.LightBody.Sized(17)) { Align = Anchor.TopLeft, IsForeign = true }
                    .Fill(12, 36, 12, 12)));
    }

    protected override void OnEnable() => Log.Written += Prepend;

    protected override void OnDisable() => Log.Written -= Prepend;

    protected override void Update() => frameTime += (Clock.UnscaledDelta - frameTime) * 0.1f;

    protected override void OnGui() =>
        fpsText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", frameTime * 1000, 1 / frameTime);

    private void Prepend(LogLine line)
    {
        string text = line.Text + "\n" + debugText.Text;
        debugText.Text = text[..Math.Min(text.Length, MaxLength)];
    }
}
