namespace Bingo.Soak;

/// <summary>
/// A clock that moves only when told, for a server whose own threads make, change and drop timers while it moves. Each due
/// timer runs on the thread that moves the clock, outside the clock's lock; one dropped just as it came due may still run
/// that once, as a real timer may. Timers wait in a queue by the moment they come due, so a server that holds thousands of
/// them, as it does under a flood of connections, is moved on as quickly as one that holds a few.
/// </summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock gate = new();

    /// <summary>Each setting of a timer, by when it comes due and then by the order of setting. Settings since replaced stay
    /// behind until their moment, and are passed over then.</summary>
    private readonly PriorityQueue<Setting, (DateTimeOffset DueAt, long Order)> queue = new();
    private long settings;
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
                while (queue.TryPeek(out var stale, out _) && !stale.IsCurrent)
                    queue.Dequeue();
                if (!queue.TryPeek(out var next, out var when) || when.DueAt > target)
                {
                    now = target;
                    return;
                }

                queue.Dequeue();
                now = when.DueAt;
                var timer = next.Timer;
                if (timer.Period > TimeSpan.Zero)
                    Set(timer, now + timer.Period);
                else
                    timer.Current = null;
                due = (timer.Callback, timer.State);
            }

            due.Callback(due.State);
        }
    }

    private void Set(Timer timer, DateTimeOffset dueAt)
    {
        var setting = new Setting(timer);
        timer.Current = setting;
        queue.Enqueue(setting, (dueAt, settings++));
    }

    private sealed class Setting(Timer timer)
    {
        public Timer Timer => timer;

        public bool IsCurrent => timer.Current == this;
    }

    private sealed class Timer(SteppedClock clock, TimerCallback callback, object? state) : ITimer
    {
        public TimerCallback Callback => callback;

        public object? State => state;

        public TimeSpan Period { get; private set; }

        /// <summary>The setting in the queue that counts, none when the timer is not to run.</summary>
        public Setting? Current { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                Current = null;
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.Set(this, clock.now + dueTime);
                return true;
            }
        }

        public void Dispose()
        {
            lock (clock.gate)
                Current = null;
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
