namespace Bingo.Engine;

/// <summary>
/// The one <typeparamref name="T"/> of the running game. Static classes keep their state here and not in static
/// fields, so that every new <c>App</c> starts as a new process would.
/// </summary>
public static class ProcessState<T> where T : class, new()
{
    private static T? value;

    public static T Value => value ?? Create();

    private static T Create()
    {
        if (Interlocked.CompareExchange(ref value, new T(), null) is null)
            ProcessState.Resets.Enqueue(static () => value = null);
        return value;
    }
}

internal static class ProcessState
{
    public static System.Collections.Concurrent.ConcurrentQueue<Action> Resets { get; } = new();

    public static void Reset()
    {
        while (Resets.TryDequeue(out var reset))
            reset();
    }
}
