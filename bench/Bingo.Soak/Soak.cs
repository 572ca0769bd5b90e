using System.Diagnostics;

namespace Bingo.Soak;

/// <summary>One long run. It reports its figures and whatever it found wrong, and never runs past its time.</summary>
internal interface ISoakRun
{
    /// <summary>How long the run may take at full size, and in a quick run.</summary>
    TimeSpan Limit { get; }

    void Run(SoakRun run);
}

/// <summary>What one run has to go on, and what it has found so far.</summary>
internal sealed class SoakRun(string name, int seed, bool quick, TimeSpan limit)
{
    private readonly long started = Stopwatch.GetTimestamp();

    public string Name { get; } = name;

    public int Seed { get; } = seed;

    public bool Quick { get; } = quick;

    public Random Chance { get; } = new(seed);

    public List<string> Findings { get; } = [];

    public SortedDictionary<string, double> Figures { get; } = new(StringComparer.Ordinal);

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(started);

    /// <summary>Whether the run has used up its time, which is a finding of its own unless the run may stop early.</summary>
    public bool IsOverdue => Elapsed > limit;

    /// <summary>The full size of a part, or a tenth of it in a quick run.</summary>
    public int Size(int full) => Quick ? Math.Max(1, full / 10) : full;

    /// <summary>Records a fault once, however often it shows.</summary>
    /// <remarks>Log listeners call it from whichever thread wrote the line.</remarks>
    public void Find(string finding)
    {
        lock (Findings)
        {
            if (Findings.Count < 50 && !Findings.Contains(finding))
                Findings.Add(finding);
        }
    }

    public void Figure(string name, double value) => Figures[name] = Math.Round(value, 3);
}

/// <summary>Ends the process when the main thread has made no progress for too long: a hang is a finding too.</summary>
internal static class Watchdog
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static long lastBeat = Stopwatch.GetTimestamp();
    private static string doing = "starting";

    public static void Start() => new Thread(Watch) { IsBackground = true, Name = "watchdog" }.Start();

    /// <summary>Says that the run goes on, and what it is doing now.</summary>
    public static void Beat(string what)
    {
        doing = what;
        Interlocked.Exchange(ref lastBeat, Stopwatch.GetTimestamp());
    }

    private static void Watch()
    {
        while (true)
        {
            Thread.Sleep(1000);
            if (Stopwatch.GetElapsedTime(Interlocked.Read(ref lastBeat)) > Patience)
            {
                Console.WriteLine($"HANG: nothing moved for {Patience.TotalSeconds} s while {doing}");
                Console.Out.Flush();
                Environment.Exit(3);
            }
        }
    }
}
