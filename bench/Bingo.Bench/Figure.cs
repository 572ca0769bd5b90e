using System.Diagnostics;

namespace Bingo.Bench;

/// <summary>One measured number and the target that it is held to, if it has one.</summary>
internal sealed record Figure(string Name, double Value, double? AtLeast = null, double? AtMost = null)
{
    public bool Missed => Value < AtLeast || Value > AtMost;

    public string Target => (AtLeast, AtMost) switch
    {
        ({ } least, { } most) => $"{least} to {most}",
        ({ } least, null) => $"at least {least}",
        (null, { } most) => $"at most {most}",
        _ => "",
    };
}

/// <summary>A group of figures. Every implementation in this project is found and run.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}

internal static class Measure
{
    /// <summary>The median duration of <paramref name="work"/> in milliseconds, once the code has warmed up.</summary>
    public static double MedianMs(Action work, int runs = 200)
    {
        for (int i = 0; i < runs / 2; i++)
            work();
        return Percentile([.. Enumerable.Range(0, runs).Select(_ => Ms(work))], 0.5);
    }

    public static double Ms(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Min(samples.Count - 1, (int)(samples.Count * share)));

    /// <summary>The bytes that one run of <paramref name="work"/> allocates on this thread, on average.</summary>
    public static double Bytes(Action work, int runs = 100)
    {
        work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
            work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
