/*
 * Plays a scripted animation and reports once how it ended. Update advances one clock, elapsed,
 * and Pose derives the whole picture from that clock alone, so a slow frame skips ahead without
 * upsetting the script. Reaching the end and skipping both go through End, which hands the result
 * to the caller's callback.
 */
using Bingo.Core.Services;

namespace Bingo.Screens.StandIns;

/// <summary>The game's own advert: a few seconds of bouncing cats. Skipping it forfeits the reward.</summary>
public sealed partial class AdvertScreen : Popup
{
    public const float Seconds = 6;

    // The script, in seconds from the start.
    private const float FirstBallAt = 0.4f;
    /// <summary>
    /// Ball i starts at 0.4 + 0.25 * i seconds: the fifth starts at 1.4 and rests at 2.3, before
    /// the first wave at 3.2.
    /// </summary>
    private const float BallSpacing = 0.25f;
    private const float DropSeconds = 0.9f;
    private const float SloganAt = 2.2f;
    private const float FirstWaveAt = 3.2f;
    private const float SecondWaveAt = 4.6f;
    private const float WaveSpacing = 0.12f;

    private readonly Action<AdvertCompletion> ended;
    private float elapsed;
    /// <summary>
    /// Starts at 0, a value the countdown never shows, so the first Pose always writes the text.
    /// </summary>
    private int secondsShown;

    /// <inheritdoc cref="AdvertPlayer"/>
    public static void Play(Action<AdvertCompletion> ended) => SystemPopup.Show(new AdvertScreen(ended));

    protected override void Update()
    {
        // Capped at the full length, so the progress bar ends at exactly 1.
        elapsed = Math.Min(Seconds, elapsed + Clock.UnscaledDelta);
        Pose();
        if (elapsed >= Seconds)
            End(AdvertCompletion.Completed);
    }

    /// <summary>How high a dropped ball is, from 1 at the start to 0 at rest, after two ever smaller bounces.</summary>
    private static float Bounce(float t) => MathF.Abs(MathF.Cos(t * 2.5f * MathF.PI)) * MathF.Pow(1 - t, 3);

    private void Pose()
    {
        for (int i = 0; i < balls.Length; i++)
        {
            float drop = Share(FirstBallAt + i * BallSpacing, DropSeconds);
            float hop = Hop(FirstWaveAt + i * WaveSpacing) + Hop(SecondWaveAt + i * WaveSpacing);
            // Opaque after an eighth of the drop, about 0.11 seconds.
            balls[i].Alpha = Math.Min(1, drop * 8);
            balls[i].Shift = new(0, 160 * Bounce(drop) + 36 * hop);
        }

        for (int i = 0; i < prizes.Length; i++)
        {
            prizes[i].Scale = new(Ease.Back(Share(SloganAt - 0.4f + i * 0.2f, 0.4f)));
            // The offset of half a turn makes the two prizes tilt in opposite directions.
            prizes[i].Rotation = 9 * MathF.Sin(elapsed * 4 + i * MathF.PI);
        }

        slogan.Alpha = Share(SloganAt, 0.4f);
        slogan.Shift = new(0, -24 * (1 - Ease.Out(slogan.Alpha)));
        progress.Value = elapsed / Seconds;

        // Rounds up: 4.2 seconds left reads 5. The minimum of 1 keeps the last frame from showing
        // 0.
        int secondsLeft = Math.Max(1, (int)MathF.Ceiling(Seconds - elapsed));
        if (secondsLeft != secondsShown)
            countdown.Text = Translate("advert.countdown", secondsShown = secondsLeft);
    }

    /// <summary>
    /// The progress of a step, held at 0 before it starts and at 1 once it is over.
    /// </summary>
    private float Share(float start, float length) => Math.Clamp((elapsed - start) / length, 0, 1);

    /// <summary>
    /// Half a sine wave: up and down again within half a second, peaking at 0.25, and at rest
    /// before and after.
    /// </summary>
    private float Hop(float start) => MathF.Sin(Share(start, 0.5f) * MathF.PI);

    private void Skip() => End(AdvertCompletion.Skipped);

    private void End(AdvertCompletion completion)
    {
        if (SystemPopup.Dismiss(this))
            ended(completion);
    }
}
