/*
 * Simulates and draws a burst of particles. Update ages and moves the live ones, removes the
 * expired, then spawns as many as the elapsed time calls for; Draw paints each as a stamped sprite
 * or, without one, as a tumbling strip. Both work on the same list. Once emission has ended and
 * the list is empty, Update returns early and asks for no more drawing.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Plays a particle effect once, from the moment that it is live.</summary>
public sealed class ParticleEmitter(ParticleEffect effect) : Node
{
    private const float FadeShare = 0.25f;

    private readonly List<LiveParticle> particles = [];
    private readonly Sprite? sprite = Sprite.Load(effect.Picture);
    private float elapsed;
    private int emitted;

    public ParticleEffect Effect => effect;

    /// <summary>Particles per second; the template's unless changed.</summary>
    public float Rate { get; set; } = effect.Rate;

    /// <summary>The live particles, to be read and written in place.</summary>
    public Span<LiveParticle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Still emitting, or with particles left.</summary>
    public bool IsAlive => elapsed < effect.Duration || particles.Count > 0;

    protected internal override void Update()
    {
        float delta = Clock.Delta;
        if (!IsAlive || delta == 0)
            return;

        // The exponential makes drag independent of the frame rate: two half steps slow a particle
        // as much as one whole step.
        float slowing = MathF.Exp(-effect.Drag * delta);
        foreach (ref var particle in Particles)
        {
            particle.Age += delta;
            particle.Velocity = particle.Velocity * slowing - new Vector2(0, effect.Gravity * delta);
            particle.Position += particle.Velocity * delta;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        elapsed = Math.Min(effect.Duration, elapsed + delta);
        // At a Rate of 60 over 0.25 seconds, due ends at 15; the 0.01 keeps a rounding error from
        // making it 16. A particle skipped at MaxParticles still counts as emitted, so it is not
        // made up for later.
        for (int due = (int)MathF.Ceiling(Rate * elapsed - 0.01f); emitted < due; emitted++)
        {
            if (particles.Count < effect.MaxParticles)
                particles.Add(Spawn(Chance.Looks));
        }
        Invalidate();
    }

    protected internal override void Draw(Painter painter)
    {
        float alpha = painter.Alpha;
        foreach (ref var particle in Particles)
        {
            // Full opacity until the last quarter of life: at age 0.9 of 1, 0.1 / 0.25 gives 0.4.
            painter.Alpha = alpha * Math.Min(1, (1 - particle.Age / particle.Lifetime) / FadeShare);
            var (x, y, size) = (particle.Position.X, -particle.Position.Y, particle.Size);
            if (sprite is not null)
            {
                painter.Stamp(sprite, x, y, size);
                continue;
            }
            // A strip that narrows and widens again reads as paper tumbling.
            float tumble = Math.Abs(MathF.Sin(particle.Age * 9 + particle.Lifetime * 100));
            // At size 20 the strip ranges from 20 wide and 0 high to 12 wide and 14 high.
            var strip = Geometry.Around(x, y, size * (1 - 0.4f * tumble), size * 0.7f * tumble);
            painter.Canvas.DrawRect(strip, painter.Paint(particle.Color));
        }
    }

    private LiveParticle Spawn(Random dice)
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(Pick(effect.Direction)));
        var place = new Vector2(dice.Between(-0.5f, 0.5f), dice.Between(-0.5f, 0.5f)) * effect.Area;
        // Colors needs at least one entry, even when a picture is used.
        var color = effect.Colors[dice.Next(effect.Colors.Count)];
        return new(place, new Vector2(cosine, sine) * Pick(effect.Speed), Pick(effect.Size), Pick(effect.Lifetime), color);

        float Pick((float From, float To) range) => dice.Between(range.From, range.To);
    }
}
