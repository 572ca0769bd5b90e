namespace Bingo.Screens.Widgets;

/// <summary>Destroys the emitter that it is attached to once the effect has played out.</summary>
public sealed class Particle : Component
{
    private ParticleEmitter? ps;

    protected override void Start() => ps = Node as ParticleEmitter;

    protected override void Update()
    {
        if (ps is { IsAlive: false })
            Node.Destroy();
    }
}
