namespace Bingo.Screens.Widgets;

/// <summary>Turns its node by the same angle in every frame.</summary>
public sealed class TurnLoopAnimation : Component
{
    public float rotationspeed = 0.5f;

    protected override void Update() => Node.Rotation = (Node.Rotation + 2 * rotationspeed) % 360;
}
