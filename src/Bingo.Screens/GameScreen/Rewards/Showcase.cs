namespace Bingo.Screens.GameScreen;

/// <summary>A window on the night in which a prize springs up before turning rays, each time that it is shown.</summary>
internal sealed class Showcase : NightStage
{
    private readonly Node prize;

    public Showcase(Node prize) => this.With(new Rays().Sized(560), this.prize = prize);

    protected override void OnEnable()
    {
        StopRoutines();
        Tween(0.6f, share => prize.Scale = new(share), Ease.Back, unscaled: true);
    }
}
