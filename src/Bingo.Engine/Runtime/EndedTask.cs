using System.Diagnostics.CodeAnalysis;

namespace Bingo.Engine;

internal static class EndedTask
{
    /// <summary>The result of a task that has ended, or its failure. It never waits: a task still running is a fault.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The task has ended, so nothing waits.")]
    public static T ResultOf<T>(Task<T> task) =>
        task.IsCompleted ? task.GetAwaiter().GetResult() : throw new InvalidOperationException("The task is still running.");
}
