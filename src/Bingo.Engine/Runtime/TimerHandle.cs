namespace Bingo.Engine;

/// <summary>
/// A timer set by <see cref="Behaviour.After"/> or <see cref="Behaviour.Every"/>. Cancelling it stops that timer alone,
/// however its step was written.
/// </summary>
public sealed class TimerHandle
{
    private readonly Scheduler? scheduler;

    internal TimerHandle(Scheduler scheduler, Behaviour owner, float interval, Action step)
    {
        this.scheduler = scheduler;
        (Owner, Interval, Step, SetInFrame) = (owner, interval, step, Clock.Frame);
        IsPending = true;
    }

    private TimerHandle()
    {
        Owner = null!;
        Step = static () => { };
    }

    /// <summary>A timer that never rings, for a field that holds none yet.</summary>
    public static TimerHandle None { get; } = new();

    /// <summary>Set and still to ring: not cancelled, and a one-shot timer not yet run.</summary>
    public bool IsPending { get; internal set; }

    internal Behaviour Owner { get; }

    internal float Interval { get; }

    internal Action Step { get; }

    internal long SetInFrame { get; }

    internal double Due { get; set; }

    public void Cancel()
    {
        if (IsPending)
            scheduler?.Remove(this);
    }
}
