namespace Bingo.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private readonly double until;
    private readonly bool unscaled;
    private readonly Func<bool>? condition;

    private Wait(double until, bool unscaled, Func<bool>? condition) =>
        (this.until, this.unscaled, this.condition) = (until, unscaled, condition);

    public static Wait Frame => default;

    internal bool IsOver => condition?.Invoke() ?? Scheduler.HasCome(until, unscaled ? Clock.UnscaledTime : Clock.Time);

    public static Wait Seconds(float seconds) => new(Clock.Time + seconds, false, null);

    /// <summary>Seconds that pass even while game time stands still.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(Clock.UnscaledTime + seconds, true, null);

    public static Wait Until(Func<bool> condition) => new(0, false, condition);

    public static implicit operator Wait(Operation operation) => Until(() => operation.IsDone);
}

/// <summary>Work that takes more than a frame. A routine waits for it by yielding it.</summary>
public abstract class Operation
{
    public bool IsDone { get; protected internal set; }
}

/// <summary>A running sequence of steps with waits between them.</summary>
public sealed class Routine : Operation
{
    private readonly IEnumerator<Wait> steps;
    private long lastFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps) => (Owner, this.steps) = (owner, steps);

    internal Behaviour Owner { get; }

    public void Stop() => IsDone = true;

    internal void Resume(bool first = false)
    {
        try
        {
            if (IsDone || (!first && (lastFrame == Clock.Frame || !steps.Current.IsOver)))
                return;
            lastFrame = Clock.Frame;
            if (!steps.MoveNext())
                Stop();
        }
        catch (Exception failure)
        {
            Stop();
            Log.Exception(failure);
        }
    }
}
