using SkiaSharp;

namespace Bingo.Engine;

/// <summary>The template of a particle effect. Each pair is a range that a particle draws its own value from.</summary>
public sealed record ParticleEffect
{
    /// <summary>The picture of a particle. Without one, particles are confetti in the <see cref="Colors"/>.</summary>
    public string? Picture { get; init; }

    public IReadOnlyList<SKColor> Colors { get; init; } = [SKColors.White];

    /// <summary>Seconds of emission.</summary>
    public float Duration { get; init; } = 0.25f;

    /// <summary>Particles per second.</summary>
    public float Rate { get; init; } = 60;

    public int MaxParticles { get; init; } = 500;

    public (float From, float To) Lifetime { get; init; } = (0.6f, 1);

    public (float From, float To) Speed { get; init; } = (80, 220);

    /// <summary>Degrees, counter-clockwise from the right.</summary>
    public (float From, float To) Direction { get; init; } = (0, 360);

    public (float From, float To) Size { get; init; } = (14, 24);

    /// <summary>The width and height of the area, around the emitter, in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public float Gravity { get; init; }

    /// <summary>How quickly particles slow down, per second.</summary>
    public float Drag { get; init; }
}

/// <summary>One particle, in its emitter's own space with y up.</summary>
public record struct LiveParticle(Vector2 Position, Vector2 Velocity, float Size, float Lifetime, SKColor Color)
{
    public float Age { get; set; }
}
