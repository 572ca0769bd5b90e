namespace Bingo.Screens.GameScreen;

/// <summary>A window on the night in which a prize springs up before turning rays, each time that it is shown.</summary>
internal sealed class Showcase : NightStage
{
    private readonly Node prize;

    public Showcase(Node prize)
    {
        (this.prize, prize.Cached) = (prize, true);
        this.With(new Rays().Sized(560), prize);
    }

    protected override void OnEnable()
    {
        StopRoutines();
        Tween(0.7f, share => prize.Shift = new(0, (share - 1) * Height), Ease.Back, unscaled: true);
    }
}
