/*
 * Turns messages and caught failures into log lines and hands each on in two ways. The sink from
 * the app's options gets a line at once, on the writing thread; listeners get it when the main
 * thread's queue is drained. Guard feeds whatever a callback throws into the same path.
 */
namespace Bingo.Engine;

public enum LogKind { Info, Warning, Error }

public readonly record struct LogLine(LogKind Kind, string Text);

/// <summary>The debug log.</summary>
public static class Log
{
    /// <summary>Raised for every line. Listeners are called on the main thread.</summary>
    public static event Action<LogLine>? Written
    {
        add => Current.Listeners += value;
        remove => Current.Listeners -= value;
    }

    private static State Current => ProcessState<State>.Value;

    public static void Info(string text) => Write(new(LogKind.Info, text));

    public static void Warning(string text) => Write(new(LogKind.Warning, text));

    public static void Error(string text) => Write(new(LogKind.Error, text));

    public static void Exception(Exception failure) => Error(failure.ToString());

    /// <summary>Runs a callback of the game. Its failure is logged, and the frame goes on.</summary>
    public static void Guard(Action callback) => Guard(callback, static action => action());

    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception failure)
        {
            Exception(failure);
        }
    }

    private static void Write(LogLine line)
    {
        App.Current.Options.LogSink?.Invoke(line);
        // Posting only when someone listens spares the closure and the queue entry.
        if (Current.Listeners is not null)
            Tell(line);
    }

    /// <summary>
    /// Listeners are read anew on delivery, so one removed meanwhile is not called.
    /// </summary>
    private static void Tell(LogLine line) => MainThread.Queue.Post(() => Current.Listeners?.Invoke(line), wakes: false);

    private sealed class State
    {
        public Action<LogLine>? Listeners;
    }
}
