using SkiaSharp;

namespace Bingo.Screens.Theme;

/// <summary>Every colour of the game: cream paper on a violet night.</summary>
public static class Palette
{
    public static readonly SKColor White = SKColors.White;

    public static readonly SKColor Night = new(0xFF1B1446);
    public static readonly SKColor NightPanel = Night.Faded(0.85f);
    public static readonly SKColor NightRow = White.Faded(0.08f);
    public static readonly SKColor NightEdge = White.Faded(0.14f);
    public static readonly SKColor Dim = new(0xB80C0828);
    public static readonly SKColor Dusk = new(0xFF6A3CA8);

    /// <summary>The ground of the star signs' pictures.</summary>
    public static readonly SKColor Zodiac = new(0xFF8D65C5);

    /// <summary>Secondary text on Night.</summary>
    public static readonly SKColor Mist = new(0xFFD9D2FF);

    /// <summary>Red for text on Night.</summary>
    public static readonly SKColor Alarm = new(0xFFFF6B7F);

    public static readonly SKColor Paper = new(0xFFFFF8EA);
    public static readonly SKColor PaperShade = new(0xFFF4EBD6);
    public static readonly SKColor PaperEdge = new(0xFFE6D9B8);

    /// <summary>The row or tile on paper that is the player's own, or today's.</summary>
    public static readonly SKColor PaperGlow = new(0xFFFFE9A8);

    public static readonly SKColor Ink = new(0xFF2A1F5C);
    public static readonly SKColor SoftInk = new(0xFF574C8A);

    /// <summary>Gold's stand-in for text on paper, where gold itself would be too faint.</summary>
    public static readonly SKColor Bronze = new(0xFF8A4B00);

    public static readonly SKColor Daub = new(0xFFB8175E);
    public static readonly SKColor FocusRing = new(0xFF5BE7FF);

    /// <summary>The lamp, on Night, that says somebody is online.</summary>
    public static readonly SKColor Online = new(0xFF4BE08B);

    public static readonly Brush Violet = new(new(0xFF5B47C9), new(0xFF4632AD));
    public static readonly Brush Gold = new(new(0xFFFFD75E), new(0xFFFFB627));
    public static readonly Brush Green = new(new(0xFF12804F), new(0xFF0E7048));
    public static readonly Brush Red = new(new(0xFFD12F5A), new(0xFFB8174A));
    public static readonly Brush DaubInk = new(new(0xFFDB2F7C), Daub);

    /// <summary>The night within a popup, on which a prize shines.</summary>
    public static readonly Brush Stage = new(new(0xFF2B1D73), Dusk);

    public static readonly Brush Disabled = new(new(0xFFDDD7E6), new(0xFFCFC8DC));

    /// <summary>B, I, N, G and O: the column heads and the balls.</summary>
    public static readonly IReadOnlyList<SKColor> Letters =
        [new(0xFF1F6FD6), new(0xFFD12F5A), new(0xFF7A45D1), new(0xFF12804F), new(0xFFC2530A)];

    /// <summary>The ten colours of balls: one for each ten of 90-ball bingo, with the five letters' among them.</summary>
    public static readonly IReadOnlyList<SKColor> Balls =
    [
        new(0xFF0B7C8C), Letters[0], Letters[4], new(0xFFB0269E), Letters[2],
        new(0xFF946A00), Letters[1], new(0xFF4A5578), new(0xFF8A4630), Letters[3],
    ];

    /// <summary>A lit cell of a pattern hint.</summary>
    public static readonly SKColor Pattern = new(0xFF7F5420);

    /// <summary>The colours that the names in a room are given in turn.</summary>
    public static readonly IReadOnlyList<SKColor> Players =
    [
        new(0xFF14731D), new(0xFF0000FF), new(0xFFFF0000), new(0xFFFF00FF), new(0xFF808080),
        new(0xFF000000), new(0xFFBB00FF), new(0xFF008AFF), new(0xFFFF6F00), new(0xFFFF6FFF),
    ];

    public static readonly SKColor UnknownPlayer = new(0xFF0000FF);
}
