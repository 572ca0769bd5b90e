namespace Bingo.Core.Services;

/// <summary>
/// Runs jobs one after another in the order given. It moves on without the main thread, so it also drains while the game is
/// closing, and the exit waits for it.
/// </summary>
public sealed class TaskLane
{
    public TaskLane() => MainThread.HoldExit(() => !Drained.IsCompleted);

    /// <summary>Ends when every job added so far has ended.</summary>
    public Task Drained { get; private set; } = Task.CompletedTask;

    public Task<T> Add<T>(Func<Task<T>> job)
    {
        var task = RunAfter(Drained, job);
        Drained = task;
        return task;
    }

    private static async Task<T> RunAfter<T>(Task previous, Func<Task<T>> job)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return await job().ConfigureAwait(false);
    }
}
