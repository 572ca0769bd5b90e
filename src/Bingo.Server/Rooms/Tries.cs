namespace Bingo.Server.Rooms;

/// <summary>
/// How many of something one player or connection has tried in the last minute. One too many shuts them out for a while,
/// so that trying many in turn is slow, while an honest slip or two costs nothing. Runs on the server's clock.
/// </summary>
internal sealed class Tries(int perMinute, TimeSpan lockout)
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly Queue<DateTimeOffset> recent = new();
    private DateTimeOffset shutUntil = DateTimeOffset.MinValue;

    public bool IsShut(DateTimeOffset now) => now < shutUntil;

    /// <summary>Whether it has nothing left to remember, and may be forgotten.</summary>
    public bool IsSpent(DateTimeOffset now) => !IsShut(now) && (recent.Count == 0 || now - recent.Last() >= Minute);

    /// <summary>Counts one try. False when it is one too many: then none is taken until the lockout is over.</summary>
    public bool TryCount(DateTimeOffset now)
    {
        if (IsShut(now))
            return false;
        while (recent.Count > 0 && now - recent.Peek() >= Minute)
            recent.Dequeue();
        if (recent.Count >= Math.Max(perMinute, 1))
        {
            recent.Clear();
            shutUntil = now + lockout;
            return false;
        }

        recent.Enqueue(now);
        return true;
    }
}
