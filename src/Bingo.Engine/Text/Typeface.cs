using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>One character as a font draws it. The advance is for a size of 1.</summary>
internal readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>One weight of the game's font, with the system's fonts behind it for the characters that it lacks.</summary>
public sealed class Typeface
{
    private const float MeasuringSize = 256;

    // Fonts never change, so they are the one thing that a process keeps from one game to the next.
    private static readonly Lazy<Typeface> RegularFace = new(() => new Typeface("fonts/Regular.ttf"));
    private static readonly Lazy<Typeface> BoldFace = new(() => new Typeface("fonts/Bold.ttf"));
    private static readonly ConcurrentDictionary<(SKTypeface, float), SKFont> Fonts = new();

    private readonly SKTypeface face;
    private readonly ConcurrentDictionary<Rune, Glyph> glyphs = [];

    private Typeface(string asset) => face = SKTypeface.FromFile(Assets.PathOf(asset));

    public static Typeface Of(bool bold) => (bold ? BoldFace : RegularFace).Value;

    /// <summary>The characters of the text that the game's own font lacks.</summary>
    public IEnumerable<Rune> Lacks(string text) =>
        text.EnumerateRunes().Where(rune => !IsUnseen(rune) && FontOf(face, MeasuringSize).GetGlyph(rune.Value) == 0).Distinct();

    /// <summary>The width of the text on one line at that size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += Find(rune).Advance;
        return width * size;
    }

    internal static SKFont FontOf(SKTypeface face, float size) =>
        Fonts.GetOrAdd((face, size), static key => new SKFont(key.Item1, key.Item2)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        });

    internal static bool IsUnseen(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            || rune.Value is >= 0xFE00 and <= 0xFE0F;

    internal Glyph Find(Rune rune) =>
        glyphs.TryGetValue(rune, out var glyph) ? glyph : glyphs.GetOrAdd(rune, IsUnseen(rune) ? new Glyph(face, 0, 0) : Load(rune));

    private Glyph Load(Rune rune)
    {
        bool isOwn = FontOf(face, MeasuringSize).GetGlyph(rune.Value) != 0;
        var source = isOwn ? face : SKFontManager.Default.MatchCharacter(rune.Value) ?? face;
        var font = FontOf(source, MeasuringSize);
        ushort id = font.GetGlyph(rune.Value);
        return new Glyph(source, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}
