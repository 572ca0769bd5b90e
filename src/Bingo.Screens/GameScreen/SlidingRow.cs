namespace Bingo.Screens.GameScreen;

/// <summary>A row of a strip that slides up and down to its slot. A new slide takes over from the one under way.</summary>
public abstract class SlidingRow : Node
{
    private const float SlideSeconds = 0.2f;

    private float start, target, progress = 1;

    public void SlideTo(float y)
    {
        if (y != (progress < 1 ? target : Y))
            (start, target, progress) = (Y, y, 0);
    }

    /// <summary>Slides away for good.</summary>
    public void Exit(float y)
    {
        SlideTo(y);
        After(SlideSeconds, Destroy);
    }

    // A row that was told to move while its strip was hidden is simply there.
    protected override void OnEnable() => Advance(1);

    protected override void Update() => Advance(Clock.Delta / SlideSeconds);

    private void Advance(float share)
    {
        if (progress >= 1)
            return;
        progress = Math.Min(1, progress + share);
        Y = float.Lerp(start, target, Ease.InOut(progress));
    }
}
