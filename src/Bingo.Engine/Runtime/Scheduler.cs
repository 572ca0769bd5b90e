namespace Bingo.Engine;

/// <summary>The timers and routines of every behaviour.</summary>
internal sealed class Scheduler
{
    // Frame times are rounded; without some slack 150 frames of a thirtieth could fall just short of five seconds.
    private const double Slack = 1e-4;

    private readonly List<Timer> timers = [];
    private readonly List<Routine> routines = [];

    public static Scheduler Current => ProcessState<Scheduler>.Value;

    public static bool HasCome(double moment, double now) => moment <= now + Slack;

    public void Add(Behaviour owner, string name, float delay, float interval, Action step) =>
        timers.Add(new Timer(owner, name, interval, step, Clock.Frame) { Due = Clock.Time + delay });

    public bool Has(Behaviour owner, string name) => timers.Exists(timer => timer.Owner == owner && timer.Name == name);

    /// <summary>Cancels the owner's timers of that name, or all of them.</summary>
    public void Cancel(Behaviour owner, string? name) =>
        timers.RemoveAll(timer => timer.Owner == owner && (name is null || timer.Name == name));

    public Routine Run(Behaviour owner, IEnumerator<Wait> steps)
    {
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
            if (timer.Interval > 0)
                timer.Due += timer.Interval;
            else
                timers.Remove(timer);
            Log.Guard(timer.Step);
        }

        for (int i = 0; i < routines.Count; i++)
            routines[i].Resume();
        routines.RemoveAll(static routine => routine.IsDone);
    }

    private Timer? NextDue()
    {
        var (now, frame) = (Clock.Time, Clock.Frame);
        Timer? first = null;
        foreach (var timer in timers)
        {
            if (HasCome(timer.Due, now) && timer.SetInFrame != frame && (first is null || timer.Due < first.Due))
                first = timer;
        }
        return first;
    }

    private sealed class Timer(Behaviour owner, string name, float interval, Action step, long setInFrame)
    {
        public readonly Behaviour Owner = owner;
        public readonly string Name = name;
        public readonly float Interval = interval;
        public readonly Action Step = step;
        public readonly long SetInFrame = setInFrame;
        public double Due;
    }
}
