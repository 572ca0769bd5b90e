namespace Bingo.Screens.GameScreen;

/// <summary>The golden rays that turn slowly behind a prize.</summary>
internal sealed class Rays() : Picture("Effects/Rays")
{
    private const float DegreesPerSecond = 14;

    protected override void Update() => Rotation = (Rotation - DegreesPerSecond * Clock.Delta) % 360;
}
