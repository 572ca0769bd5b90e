using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>The colours of a button: its face, the lip beneath that, and its text.</summary>
public sealed record Tone(Brush Face, SKColor Lip, SKColor Text)
{
    /// <summary>Ordinary buttons.</summary>
    public static readonly Tone Violet = new(Palette.Violet, new(0xFF2E2080), Palette.White);

    /// <summary>Claims and rewards.</summary>
    public static readonly Tone Gold = new(Palette.Gold, new(0xFFB9780A), Palette.Ink);

    /// <summary>Confirm, buy, collect.</summary>
    public static readonly Tone Green = new(Palette.Green, new(0xFF084A2F), Palette.White);

    /// <summary>What cannot be undone.</summary>
    public static readonly Tone Red = new(Palette.Red, new(0xFF7D0F33), Palette.White);

    /// <summary>The lesser choice on paper.</summary>
    public static readonly Tone Quiet = new(Palette.PaperShade, new(0xFFD3C49C), Palette.Ink);

    public static readonly Tone Disabled = new(Palette.Disabled, new(0xFFADA5C2), Palette.SoftInk);
}
