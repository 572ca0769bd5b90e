namespace Bingo.Engine;

/// <summary>
/// The one <typeparamref name="T"/> of the running game. Static classes keep their state here and not in static
/// fields, so that every new <c>App</c> starts as a new process would, and games side by side do not meet.
/// </summary>
public static class ProcessState<T> where T : class, new()
{
    private static readonly int Slot = ProcessState.NewSlot();

    public static T Value => ProcessState.Current.Get<T>(Slot);
}

/// <summary>
/// The state of each game. A game's state follows the work that it starts, on whatever thread, so that games side by side
/// in one process keep apart. Work that comes from outside any game, such as a thread that the system made, sees the
/// newest game's.
/// </summary>
internal static class ProcessState
{
    private static readonly AsyncLocal<Scope?> Scoped = new();
    private static Scope newest = new();
    private static int slots;

    public static Scope Current => Scoped.Value ?? newest;

    public static int NewSlot() => Interlocked.Increment(ref slots) - 1;

    /// <summary>Begins new state for the work that follows here, and for the work that it starts.</summary>
    public static Scope Reset() => Scoped.Value = newest = new Scope();

    /// <summary>Makes <paramref name="scope"/> the state of the work that follows here, and answers the one before.</summary>
    public static Scope? Enter(Scope? scope)
    {
        var former = Scoped.Value;
        Scoped.Value = scope;
        return former;
    }

    internal sealed class Scope
    {
        private readonly Lock gate = new();
        private object?[] values = new object?[64];

        public T Get<T>(int slot) where T : class, new()
        {
            var held = values;
            if (slot < held.Length && held[slot] is T value)
                return value;
            lock (gate)
            {
                if (slot >= values.Length)
                    Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
                return (T)(values[slot] ??= new T());
            }
        }
    }
}
