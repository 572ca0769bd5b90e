using SkiaSharp;

namespace Bingo.Engine;

/// <summary>How text looks: its size in units, its weight, its colour and, over a busy ground, an outline.</summary>
public readonly record struct TextStyle(float Size, bool Bold, SKColor Color, SKColor Outline = default)
{
    public TextStyle In(SKColor color) => this with { Color = color };

    public TextStyle Sized(float size) => this with { Size = size };
}
