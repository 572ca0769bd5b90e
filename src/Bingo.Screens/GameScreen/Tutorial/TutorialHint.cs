using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>
/// A speech bubble of the tutorial's cat, with a nodding tail that points up or down. It starts hidden, and presses pass
/// through it. Its pivot is the tip of the tail.
/// </summary>
public sealed class TutorialHint : Node
{
    private const float TailHeight = 24;
    private const float TailHalfWidth = 20;

    private readonly Node bubble;
    private readonly Label words;
    private readonly float up;

    /// <param name="text">What the cat says.</param>
    /// <param name="tail">Where the tail points: <see cref="Key.Up"/> or <see cref="Key.Down"/>.</param>
    /// <param name="example">A small picture of what is meant, shown on paper beside the words.</param>
    /// <param name="size">The bubble's width and least height, picture aside.</param>
    public TutorialHint(string text, Key tail, Node? example = null, Vector2? size = null)
    {
        var least = size ?? new(440, 108);
        (Active, up) = (false, tail == Key.Up ? 1 : -1);
        bubble = Add(new Box(Palette.Violet.Bottom, 22) { Border = Palette.Gold.Top, BorderWidth = 4, Shadow = 12 });
        (bubble.Cached, bubble.TakesPointer) = (true, false);
        var paper = example is null ? Vector2.Zero : example.Size + new Vector2(16);
        float height = Math.Max(least.Y, paper.Y + 24);
        bubble.Sized(least.X + paper.X, height).At(0, -up * (TailHeight + height / 2)).With(
            new Portrait(72, Sprite.Load("Bots/Miso")).Pin(Anchor.Left, 16),
            words = new Label(text, Styles.LightStrong) { Align = Anchor.Left }.Fill(102, 8, 24 + paper.X, 8));
        if (example is not null)
            bubble.Add(new Box(Palette.Paper, 12) { Size = paper, TakesPointer = false }.Pin(Anchor.Right, 12).With(example));
    }

    public string Text { get => words.Text; set => words.Text = value; }

    /// <summary>Shows the bubble with its tail at the target's near edge.</summary>
    public void PointAt(Node target)
    {
        var frame = target.WorldFrame;
        WorldPosition = new(frame.MidX, up > 0 ? -frame.Bottom - 6 : -frame.Top + 6);
        Active = true;
        Update();
    }

    protected override void Update()
    {
        // The bubble slides along its tail to stay on the canvas.
        float x = WorldPosition.X, reach = (Viewport.Canvas.X - bubble.Width) / 2 - 16;
        bubble.X = Math.Clamp(x, -reach, reach) - x;
        Shift = new(0, -up * MathF.Round(4 + 4 * MathF.Sin((float)Clock.Time * 5)));
    }

    protected override void Draw(Painter painter)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(-TailHalfWidth, up * (TailHeight + 2));
        outline.LineTo(0, up * 4);
        outline.LineTo(TailHalfWidth, up * (TailHeight + 2));
        using var path = outline.Detach();
        painter.Canvas.DrawPath(path, painter.Paint(Palette.Gold.Top, 8));
        painter.Canvas.DrawPath(path, painter.Paint(Palette.Violet.Bottom));
    }
}
