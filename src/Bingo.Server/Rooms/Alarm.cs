namespace Bingo.Server.Rooms;

/// <summary>At most one pending step, run under the hall's lock. Setting it replaces the step before.</summary>
internal sealed class Alarm(Hall hall)
{
    private ITimer? timer;
    private int generation;

    public bool IsSet => timer is not null;

    public void Set(TimeSpan delay, Action step)
    {
        Cancel();
        int due = generation;
        timer = hall.Time.CreateTimer(_ => Ring(due, step), null, delay, Timeout.InfiniteTimeSpan);
    }

    public void Cancel()
    {
        generation++;
        timer?.Dispose();
        timer = null;
    }

    private void Ring(int due, Action step)
    {
        lock (hall.Gate)
        {
            // The timer may have fired just as the step was replaced.
            if (due != generation || hall.IsClosed)
                return;

            Cancel();
            step();
        }
    }
}
