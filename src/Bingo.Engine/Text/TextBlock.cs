using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A text and the room that it has.</summary>
/// <param name="Align">Where short lines stand: 0 left, 0.5 in the middle, 1 right.</param>
internal readonly record struct TextRequest(
    string Text, float Size, bool Bold, float MinSize, Vector2 Room, bool Wraps, float Align);

/// <summary>Text set into lines that stay within their room: wrapped first, then shrunk, and at the last cut short.</summary>
internal sealed class TextBlock : IDisposable
{
    private const float LineSpacing = 1.25f;
    private const float HalfCapHeight = 0.365f;

    // The font draws "…" at mid-height, as Japanese wants it, which looks wrong after Latin letters.
    private const string Ellipsis = "...";

    private readonly Typeface face;
    private readonly List<string> lines;
    private SKTextBlob? blob;

    public TextBlock(TextRequest request)
    {
        Request = request;
        face = Typeface.Of(request.Bold);
        for (FontSize = request.Size; ; FontSize--)
        {
            float width = request.Room.X / FontSize;
            bool cutWord = false;
            lines = request.Wraps ? LineBreaker.Break(request.Text, face, width, out cutWord) : [request.Text.Replace('\n', ' ')];
            int allowed = (int)Math.Clamp((request.Room.Y / FontSize - 1) / LineSpacing + 1, 1, 10_000);
            IsCut = cutWord || lines.Count > allowed || face.Measure(lines[0], 1) > width + 0.001f;
            if (IsCut && FontSize - 1 >= request.MinSize)
                continue;
            if (IsCut)
                Shorten(allowed, width);
            break;
        }
        Size = new(lines.Max(line => face.Measure(line, FontSize)), lines.Count * LineSpacing * FontSize);
    }

    public TextRequest Request { get; }

    public float FontSize { get; }

    public Vector2 Size { get; }

    /// <summary>The text did not fit even at its smallest: it lost its end, or a word was cut in two.</summary>
    public bool IsCut { get; }

    public void Draw(Painter painter, float left, float top, TextStyle style)
    {
        if ((blob ??= Build()) is null)
            return;
        if (style.Outline.Alpha > 0)
            painter.Canvas.DrawText(blob, left, top, painter.Paint(style.Outline, FontSize / 5));
        painter.Canvas.DrawText(blob, left, top, painter.Paint(style.Color));
    }

    public void Dispose() => blob?.Dispose();

    private void Shorten(int allowed, float width)
    {
        if (lines.Count <= allowed && face.Measure(lines[^1], 1) <= width + 0.001f)
            return;
        int last = Math.Min(allowed, lines.Count) - 1;
        string rest = string.Join(' ', lines.Skip(last).Take(2));
        lines.RemoveRange(last, lines.Count - last);
        lines.Add(rest[..LineBreaker.Fitting(rest, face, width - face.Measure(Ellipsis, 1))].TrimEnd() + Ellipsis);
    }

    private SKTextBlob? Build()
    {
        List<(Glyph Glyph, SKPoint Place)> placed = [];
        for (int row = 0; row < lines.Count; row++)
        {
            float x = (Size.X - face.Measure(lines[row], FontSize)) * Request.Align;
            float baseline = ((row + 0.5f) * LineSpacing + HalfCapHeight) * FontSize;
            foreach (var rune in lines[row].EnumerateRunes().Where(rune => !Typeface.IsUnseen(rune)))
            {
                var glyph = face.Find(rune);
                placed.Add((glyph, new SKPoint(x, baseline)));
                x += glyph.Advance * FontSize;
            }
        }

        using var builder = new SKTextBlobBuilder();
        foreach (var run in placed.GroupBy(item => item.Glyph.Face))
        {
            ushort[] ids = [.. run.Select(item => item.Glyph.Id)];
            builder.AddPositionedRun(ids, Typeface.FontOf(run.Key, FontSize), [.. run.Select(item => item.Place)]);
        }
        return builder.Build();
    }
}
