using System.Globalization;
using Bingo.Soak;

// Arguments pick the runs whose names contain one of them. --seed N replays a run, --quick shortens every run.
// The child processes of the runs come back here with "--child".
if (args is ["--child", var kind, .. var rest])
    return Children.Run(kind, rest);

bool quick = args.Contains("--quick");
int seedAt = Array.IndexOf(args, "--seed");
int seed = seedAt >= 0 ? int.Parse(args[seedAt + 1], CultureInfo.InvariantCulture) : Random.Shared.Next(1, 1_000_000);
string[] words =
    [.. args.Where((word, i) => !word.StartsWith("--", StringComparison.Ordinal) && (seedAt < 0 || i != seedAt + 1))];

ISoakRun[] all =
[
    new KilledSaves(), new FailingServer(), new RandomInput(), new DamagedData(), new MemoryRun(), new HostileClients(),
];
var chosen = all.Where(run =>
    words.Length == 0 || words.Any(word => Name(run).Contains(word, StringComparison.OrdinalIgnoreCase)));

Console.WriteLine($"soak --seed {seed}{(quick ? " --quick" : "")}");
Watchdog.Start();
int findings = 0;
foreach (var soak in chosen)
{
    var run = new SoakRun(Name(soak), seed, quick, quick ? soak.Limit / 4 : soak.Limit);
    Watchdog.Beat(run.Name);
    try
    {
        soak.Run(run);
    }
    catch (Exception failure)
    {
        run.Find($"the run broke off: {failure}");
    }

    if (run.IsOverdue)
        run.Find($"took {run.Elapsed.TotalSeconds:0} s, more than it may");
    var shown = run.Figures.Select(figure => string.Create(CultureInfo.InvariantCulture, $"{figure.Key}={figure.Value}"));
    string figures = string.Join("  ", shown);
    string verdict = run.Findings.Count == 0 ? "ok" : $"{run.Findings.Count} FOUND";
    Console.WriteLine($"{run.Name,-14}{run.Elapsed.TotalSeconds,6:0} s  {verdict}  {figures}");
    foreach (string finding in run.Findings)
        Console.WriteLine($"    {finding}");
    findings += run.Findings.Count;
}

return findings == 0 ? 0 : 1;

static string Name(ISoakRun run) => run.GetType().Name.Replace("Run", "", StringComparison.Ordinal);
