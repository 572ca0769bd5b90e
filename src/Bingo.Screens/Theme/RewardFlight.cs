namespace Bingo.Screens.Theme;

/// <summary>A burst of reward particles that spring up and then fly, one after the other, into a counter.</summary>
public sealed class RewardFlight : Component
{
    private const int MostParticles = 500;

    private readonly ParticleEmitter emitter;
    private readonly Node target;

    private RewardFlight(ParticleEmitter emitter, Node target) => (this.emitter, this.target) = (emitter, target);

    /// <summary>The template of a burst of that picture.</summary>
    public static ParticleEffect Burst(string picture) => new()
    {
        Picture = picture,
        Size = (24, 36),
        Direction = (-10, 190),
        Speed = (140, 460),
        Drag = 3.5f,
        MaxParticles = MostParticles,
    };

    /// <summary>
    /// Sends one particle more than the amount, up to 500, from a place on the canvas into the middle of the target,
    /// above any popup. They follow a target that moves, and vanish with one that is destroyed.
    /// </summary>
    public static ParticleEmitter Launch(ParticleEffect template, Vector2 from, Node target, int amount, float seconds = 2)
    {
        float count = Math.Clamp(amount + 1L, 1, MostParticles);
        var effect = template with
        {
            Duration = seconds / 10,
            Rate = count / (seconds / 10),
            Lifetime = (seconds + 1, seconds + 1),
            // A large burst is thrown wider, or it would be one lump.
            Speed = (template.Speed.From, template.Speed.To * Math.Clamp(MathF.Sqrt(count / 40), 1, 3)),
        };
        var emitter = Scenes.Root.Add(new ParticleEmitter(effect) { Layer = Layer.Top });
        emitter.WorldPosition = from;
        var flight = emitter.Attach(new RewardFlight(emitter, target));
        flight.Run(flight.AnimateParticles(seconds));
        return emitter;
    }

    private IEnumerator<Wait> AnimateParticles(float duration)
    {
        for (float elapsed = 0; elapsed < duration && !target.IsDestroyed; elapsed += Clock.Delta)
        {
            if (Clock.Delta > 0)
                Pull(elapsed, duration);
            yield return Wait.Frame;
        }
        emitter.Destroy();
    }

    private void Pull(float elapsed, float duration)
    {
        var goal = emitter.ToLocal(target.WorldCenter);
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            float delay = duration / particles.Length * i;
            float pull = Ease.In(Math.Clamp((elapsed - delay) / (duration - delay), 0, 1));
            particles[i].Position = Vector2.Lerp(particles[i].Position, goal, pull);
            particles[i].Size *= 1 - pull / 2;
        }
    }
}
