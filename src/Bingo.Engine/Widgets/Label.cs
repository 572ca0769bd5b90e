using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// Plain text, never markup. Without a size it is as large as its text; within one it wraps and shrinks to fit.
/// </summary>
public class Label : Node
{
    private const float SmallestLegible = 14;

    private TextBlock? block;

    public Label(string? text, TextStyle style) => (Text, Style) = (text, style);

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => Resize(ref field, value ?? ""); } = "";

    public TextStyle Style { get; set => Resize(ref field, value); }

    public SKColor Color { get => Style.Color; set => Style = Style.In(value); }

    /// <summary>Where the text stands in the rectangle: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Align { get; set => Resize(ref field, value); } = Anchor.Center;

    public bool Wraps { get; set => Resize(ref field, value); } = true;

    /// <summary>For a label without a width of its own: how wide it may grow.</summary>
    public float MaxWidth { get; set => Resize(ref field, value); } = float.PositiveInfinity;

    /// <summary>Marks text that a player wrote. It can be of any length or script, so it may be cut short.</summary>
    public bool IsForeign { get; set => Resize(ref field, value); }

    /// <summary>The text did not fit even at its smallest.</summary>
    public bool IsCut => Block.IsCut;

    /// <summary>The size that the text is drawn at, after shrinking.</summary>
    public float FontSize => Block.FontSize;

    /// <summary>The part of <see cref="Node.Frame"/> that the text covers.</summary>
    public SKRect TextFrame
    {
        get
        {
            var (frame, size) = (Frame, Block.Size);
            float left = frame.Left + (frame.Width - size.X) * Align.X;
            return SKRect.Create(left, frame.Top + (frame.Height - size.Y) * (1 - Align.Y), size.X, size.Y);
        }
    }

    protected override Vector2 ContentSize => Block.Size;

    private TextBlock Block
    {
        get
        {
            float smallest = Math.Max(Style.Size * (IsForeign ? 0.85f : 0.6f), SmallestLegible);
            var room = new Vector2(GivenWidth ?? MaxWidth, GivenHeight ?? float.PositiveInfinity);
            var request = new TextRequest(Text, Style.Size, Style.Bold, smallest, room, Wraps, Align.X);
            if (block?.Request == request)
                return block;
            block?.Dispose();
            return block = new TextBlock(request);
        }
    }

    public override string ToString() => $"\"{Text}\"";

    protected override void OnDestroy()
    {
        block?.Dispose();
        block = null;
    }

    protected internal override void Draw(Painter painter)
    {
        var place = TextFrame;
        Block.Draw(painter, place.Left, place.Top, Style);
    }
}
