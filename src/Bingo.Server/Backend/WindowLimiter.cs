using System.Threading.RateLimiting;

namespace Bingo.Server.Backend;

/// <summary>
/// At most so many permits in any window of time, on the server's own clock. It keeps the moment of each permit taken
/// within the window, so that a refusal tells the real wait: until the permit that stands in the way leaves the window,
/// not a whole window. The framework's windows measure time on the real clock alone, which tests and the soak run do not
/// keep, and tell their whole length. It is handed to the framework's partitions, which drop it once it has been idle for
/// a while, so a caller who stopped asking costs no memory.
/// </summary>
internal sealed class WindowLimiter(int permits, TimeSpan window, TimeProvider time) : RateLimiter
{
    private static readonly RateLimitLease Granted = new Lease(true, null);

    private readonly Lock gate = new();
    private readonly int limit = Math.Max(permits, 1);

    // The moments of the permits within the window, oldest first: one entry a permit.
    private readonly Queue<long> taken = new();
    private long idleSince = time.GetTimestamp();
    private long granted;
    private long refused;

    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (gate)
            {
                Forget(time.GetTimestamp());
                return taken.Count > 0 ? null : time.GetElapsedTime(idleSince);
            }
        }
    }

    public override RateLimiterStatistics? GetStatistics()
    {
        lock (gate)
        {
            Forget(time.GetTimestamp());
            return new()
            {
                CurrentAvailablePermits = limit - taken.Count,
                CurrentQueuedCount = 0,
                TotalSuccessfulLeases = granted,
                TotalFailedLeases = refused,
            };
        }
    }

    /// <summary>Takes <paramref name="permitCount"/> permits, or with none asks only whether one is left.</summary>
    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(permitCount, limit);
        lock (gate)
        {
            long now = time.GetTimestamp();
            Forget(now);

            // The permits that must leave the window first, the last of them the one that stands in the way.
            int mustLeave = taken.Count + Math.Max(permitCount, 1) - limit;
            if (mustLeave > 0)
            {
                refused++;
                return new Lease(false, window - time.GetElapsedTime(taken.ElementAt(mustLeave - 1), now));
            }

            for (int i = 0; i < permitCount; i++)
                taken.Enqueue(now);
            granted++;
            return Granted;
        }
    }

    /// <summary>Nothing waits for a permit: a call over the limit is refused at once, with the wait to tell.</summary>
    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    private void Forget(long now)
    {
        while (taken.TryPeek(out long at) && time.GetElapsedTime(at, now) >= window)
        {
            taken.Dequeue();
            if (taken.Count == 0)
                idleSince = at + (long)(window.TotalSeconds * time.TimestampFrequency);
        }
    }

    private sealed class Lease(bool isAcquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => isAcquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter is { } wait && metadataName == MetadataName.RetryAfter.Name ? wait : null;
            return metadata is not null;
        }
    }
}
