namespace Bingo.Screens.GameScreen;

/// <summary>The dark ground on which prizes stand. It is kept as an image, as what stands on it moves in every frame.</summary>
internal class NightStage : Node
{
    public NightStage()
    {
        (Radius, Clips) = (18, true);
        Add(new Box(Palette.Stage, Radius) { Cached = true }.Fill());
    }
}
