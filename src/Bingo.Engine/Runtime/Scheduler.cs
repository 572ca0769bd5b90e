/*
 * Keeps timers and routines in two lists and moves them on in Tick, by the game clock. Due timers
 * ring first, the earliest due before the others; then the routines get their turn to resume, and
 * finished ones are dropped.
 */
namespace Bingo.Engine;

/// <summary>The timers and routines of every behaviour.</summary>
internal sealed class Scheduler
{
    // Frame times are rounded; without some slack 150 frames of a thirtieth could fall just short of five seconds.
    private const double Slack = 1e-4;

    private readonly List<TimerHandle> timers = [];
    private readonly List<Routine> routines = [];

    public static Scheduler Current => ProcessState<Scheduler>.Value;

    public static bool HasCome(double moment, double now) => moment <= now + Slack;

    public TimerHandle Add(Behaviour owner, float delay, float interval, Action step)
    {
        var timer = new TimerHandle(this, owner, interval, step) { Due = Clock.Time + delay };
        timers.Add(timer);
        return timer;
    }

    public void Remove(TimerHandle timer)
    {
        timer.IsPending = false;
        timers.Remove(timer);
    }

    /// <summary>Cancels every timer of the owner.</summary>
    public void Cancel(Behaviour owner)
    {
        foreach (var timer in timers)
        {
            if (timer.Owner == owner)
                timer.IsPending = false;
        }
        timers.RemoveAll(static timer => !timer.IsPending);
    }

    public Routine Run(Behaviour owner, IEnumerator<Wait> steps)
    {
        // With a destroyed owner the routine is born done: Resume takes no step, and the next Tick
        // removes it.
        var routine = new Routine(owner, steps) { IsDone = owner.IsDestroyed };
        routines.Add(routine);
        routine.Resume(first: true);
        return routine;
    }

    public void StopRoutines(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Tick()
    {
        while (NextDue() is { } timer)
        {
            // Moved on or removed before the step runs, so a failing step is not repeated
            // endlessly. With interval 1, due 5 and now 7.2, it rings for 5, 6 and 7, then waits
            // for 8.
            if (timer.Interval > 0)
                timer.Due += timer.Interval;
            else
                Remove(timer);
            Log.Guard(timer.Step);
        }

        // By index, since a resumed routine may start another, and appending would break a
        // foreach.
        for (int i = 0; i < routines.Count; i++)
            routines[i].Resume();
        routines.RemoveAll(static routine => routine.IsDone);
    }

    private TimerHandle? NextDue()
    {
        var (now, frame) = (Clock.Time, Clock.Frame);
        TimerHandle? first = null;
        foreach (var timer in timers)
        {
            // A timer set in this frame waits for a later one, so a zero-delay step that sets
            // itself again cannot hold Tick forever.
            if (HasCome(timer.Due, now) && timer.SetInFrame != frame && (first is null || timer.Due < first.Due))
                first = timer;
        }
        return first;
    }
}
