namespace Bingo.Soak;

/// <summary>
/// A clock that moves only when told, for a server whose own threads make, change and drop timers while it moves. Each due
/// timer runs on the thread that moves the clock, outside the clock's lock; one dropped just as it came due may still run
/// that once, as a real timer may.
/// </summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<Timer> timers = [];
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on, running every timer that comes due on the way, in the order that they come due.</summary>
    public void Advance(TimeSpan delta)
    {
        DateTimeOffset target;
        lock (gate)
            target = now + delta;
        while (true)
        {
            (TimerCallback Callback, object? State) due;
            lock (gate)
            {
                var next = timers.Where(timer => timer.DueAt <= target).MinBy(timer => timer.DueAt);
                if (next is null)
                {
                    now = target;
                    return;
                }

                now = next.DueAt;
                next.DueAt = next.Period > TimeSpan.Zero ? next.DueAt + next.Period : DateTimeOffset.MaxValue;
                if (next.DueAt == DateTimeOffset.MaxValue)
                    timers.Remove(next);
                due = (next.Callback, next.State);
            }

            due.Callback(due.State);
        }
    }

    private sealed class Timer(SteppedClock clock, TimerCallback callback, object? state) : ITimer
    {
        public TimerCallback Callback => callback;

        public object? State => state;

        public DateTimeOffset DueAt { get; set; } = DateTimeOffset.MaxValue;

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.timers.Remove(this);
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                DueAt = clock.now + dueTime;
                clock.timers.Add(this);
                return true;
            }
        }

        public void Dispose()
        {
            lock (clock.gate)
                clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
