namespace Bingo.Engine;

/// <summary>Game time, which advances frame by frame, and the device's calendar.</summary>
public static class Clock
{
    public static TimeProvider Provider => App.Current.Options.Time;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;

    /// <summary>Seconds of game time since the start.</summary>
    public static double Time => Current.Time;

    /// <summary>Seconds of game time that this frame stands for.</summary>
    public static float Delta => Current.Delta;

    /// <summary>Seconds since the start, whatever the <see cref="Scale"/>.</summary>
    public static double UnscaledTime => Current.UnscaledTime;

    public static float UnscaledDelta => Current.UnscaledDelta;

    public static long Frame => Current.Frame;

    /// <summary>How fast game time runs: 1 as a rule, 0 to hold timers and routines still.</summary>
    public static float Scale { get => Current.Scale; set => Current.Scale = Math.Max(0, value); }

    private static State Current => ProcessState<State>.Value;

    internal static void Advance(float seconds)
    {
        var state = Current;
        state.Frame++;
        state.UnscaledTime += state.UnscaledDelta = seconds;
        state.Time += state.Delta = seconds * state.Scale;
    }

    private sealed class State
    {
        public double Time, UnscaledTime;
        public float Delta, UnscaledDelta, Scale = 1;
        public long Frame;
    }
}
