namespace Bingo.Screens.Widgets;

/// <summary>Gives its node a second place and scale on squarer screens.</summary>
public sealed class ResposiveButton : Component
{
    public Vector2 position;
    public Vector2 position2;
    public float scale = 1;
    public float scale2 = 0.75f;
    public float proportionChange = 0.65f;

    protected override void Start()
    {
        bool isWide = Viewport.Pixels.Y / Viewport.Pixels.X < proportionChange;
        (Node.Scale, Node.Position) = isWide ? (new Vector2(scale), position) : (new Vector2(scale2), position2);
    }
}
