using System.Globalization;
using Bingo.Core.Common;

namespace Bingo.Screens.Widgets;

/// <summary>Runs the start-up again after a long absence, since documents and log-in may have gone stale.</summary>
/// <param name="watchesPauses">Whether a long pause counts too, beside a long time without the focus.</param>
public sealed class AbsenceWatch(bool watchesPauses = false) : Component
{
    private static readonly TimeSpan LongestWithoutFocus = TimeSpan.FromHours(1);
    private static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(5);

    // When the present absence began; none while the player is here.
    private DateTime? focusTime;
    private DateTime? pauseTime;

    protected override void OnFocusChanged(bool focused)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnApplicationFocus {focused} {Clock.LocalNow} {focusTime}"));
        Note(ref focusTime, isAway: !focused, LongestWithoutFocus);
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!watchesPauses)
            return;
        Log.Info($"OnApplicationPause {paused}");
        Note(ref pauseTime, isAway: paused, LongestPause);
    }

    private static void Note(ref DateTime? since, bool isAway, TimeSpan longest)
    {
        if (!isAway && Clock.LocalNow - since > longest)
            Scenes.Load(SceneNames.Loading);
        since = isAway ? Clock.LocalNow : null;
    }
}
