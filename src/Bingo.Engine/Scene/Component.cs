namespace Bingo.Engine;

/// <summary>A piece of behaviour attached to a node. It is live while its node is.</summary>
public abstract class Component : Behaviour
{
    public Node Node { get; internal set; } = null!;

    /// <summary>Takes the component off its node for good.</summary>
    public override void Destroy()
    {
        Finish();
        Node?.Detach(this);
    }
}
