namespace Bingo.Server.Rooms;

/// <summary>
/// A token bucket on the server's own clock: it holds at most <c>burst</c> tokens and gains <c>perSecond</c> of them a
/// second, a fraction at a time, however often or seldom it is asked. The framework's limiter measures time on the real
/// clock alone, which tests and the soak run do not keep, so the bucket works out what time has given each time it is
/// asked.
/// </summary>
internal sealed class Bucket(int burst, double perSecond, TimeProvider time)
{
    private readonly Lock gate = new();
    private readonly double limit = Math.Max(burst, 1);
    private readonly double rate = Math.Max(perSecond, 0);
    private double tokens = Math.Max(burst, 1);
    private long filled = time.GetTimestamp();

    /// <summary>Takes a token if there is a whole one.</summary>
    public bool TryTake()
    {
        lock (gate)
        {
            Fill();
            if (tokens < 1)
                return false;
            tokens--;
            return true;
        }
    }

    /// <summary>Whether it holds all that it may, as a new one does, so that forgetting it changes nothing.</summary>
    public bool IsFull()
    {
        lock (gate)
        {
            Fill();
            return tokens >= limit;
        }
    }

    private void Fill()
    {
        long now = time.GetTimestamp();
        tokens = Math.Min(limit, tokens + time.GetElapsedTime(filled, now).TotalSeconds * rate);
        filled = now;
    }
}
