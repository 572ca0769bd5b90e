using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bingo.Engine;

/// <summary>The only way from another thread into the game: a queue that each frame drains.</summary>
public sealed class MainThread
{
    private readonly BlockingCollection<Action> posted = [];
    private readonly List<Func<bool>> exitHolds = [];
    private readonly ManualResetEventSlim arrival = new();
    private volatile bool closed;

    /// <summary>The running game's queue. Take it before leaving the main thread.</summary>
    public static MainThread Queue => ProcessState<MainThread>.Value;

    /// <summary>How many awaited tasks have not been delivered yet.</summary>
    public int Pending { get; private set; }

    /// <summary>Calls <paramref name="done"/> in a later frame, once the task has ended, whichever way.</summary>
    public static void Await<TTask>(TTask task, Action<TTask> done) where TTask : Task
    {
        var queue = Queue;
        queue.Pending++;
        task.ContinueWith(
            _ => queue.Post(() =>
            {
                queue.Pending--;
                done(task);
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Delivers the result in a later frame. A failure goes to <paramref name="failed"/>, or to the log.</summary>
    public static void Await<T>(Task<T> task, Action<T> done, Action<Exception>? failed = null) =>
        Await<Task<T>>(task, ended =>
        {
            if (ended.IsCompletedSuccessfully)
                done(EndedTask.ResultOf(ended));
            else
                (failed ?? Log.Exception)(ended.Exception?.InnerException ?? new TaskCanceledException(ended));
        });

    /// <summary>At quit, keeps the process and this queue going for a short while if <paramref name="busy"/> holds.</summary>
    public static void HoldExit(Func<bool> busy) => Queue.exitHolds.Add(busy);

    /// <summary>Runs <paramref name="action"/> in the next frame. Safe on any thread; keeps the order of posting.</summary>
    public void Post(Action action) => Post(action, wakes: true);

    /// <summary>
    /// For hosts: sleeps until something is posted or the time is up. True when something came, so that the next frame
    /// can begin early and an answer from the network is acted on without waiting out the frame.
    /// </summary>
    public bool AwaitPost(TimeSpan timeout) => timeout > TimeSpan.Zero && arrival.Wait(timeout);

    /// <summary>For hosts: runs what arrives while <paramref name="busy"/> holds. False when patience ran out first.</summary>
    public bool DrainWhile(Func<bool> busy, TimeSpan patience)
    {
        long start = Stopwatch.GetTimestamp();
        while (busy())
        {
            if (Stopwatch.GetElapsedTime(start) > patience)
                return false;
            if (posted.TryTake(out var action, millisecondsTimeout: 5))
                Log.Guard(action);
        }
        return true;
    }

    internal void DrainWhileHeld(TimeSpan patience) => DrainWhile(() => exitHolds.Exists(busy => busy()), patience);

    /// <param name="wakes">Whether it may begin the next frame early; a log line waits its turn.</param>
    internal void Post(Action action, bool wakes)
    {
        if (closed)
            return;
        posted.Add(action);
        if (wakes)
            arrival.Set();
    }

    internal void Drain()
    {
        arrival.Reset();
        // What is posted meanwhile waits for the next frame, so a chatty peer cannot hold this one.
        for (int left = posted.Count; left > 0 && posted.TryTake(out var action); left--)
            Log.Guard(action);
    }

    internal void Close() => closed = true;
}
