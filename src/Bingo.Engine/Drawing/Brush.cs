using SkiaSharp;

namespace Bingo.Engine;

/// <summary>One colour, or a blend from top to bottom. The default paints nothing.</summary>
public readonly record struct Brush(SKColor Top, SKColor Bottom)
{
    public bool IsVisible => Top.Alpha > 0 || Bottom.Alpha > 0;

    public static implicit operator Brush(SKColor color) => new(color, color);

    /// <summary>Both colours moved a share of the way towards another.</summary>
    public Brush Toward(SKColor other, float share) => new(Top.Toward(other, share), Bottom.Toward(other, share));
}

public static class Colors
{
    /// <summary>The colour with its opacity multiplied by <paramref name="share"/>.</summary>
    public static SKColor Faded(this SKColor color, float share) =>
        color.WithAlpha((byte)(color.Alpha * Math.Clamp(share, 0, 1)));

    public static SKColor Toward(this SKColor color, SKColor other, float share)
    {
        return new(Mix(color.Red, other.Red), Mix(color.Green, other.Green), Mix(color.Blue, other.Blue), color.Alpha);

        byte Mix(byte from, byte to) => (byte)float.Lerp(from, to, share);
    }
}
