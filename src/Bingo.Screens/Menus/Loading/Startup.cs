namespace Bingo.Screens.Menus;

/// <summary>The place for corrections that a window needs after its first frame. This platform's needs none.</summary>
public sealed class Startup : Component
{
    protected override void Awake() => Run(MacResolutionFix());

    private static IEnumerator<Wait> MacResolutionFix()
    {
        yield return Wait.Frame;
    }
}
