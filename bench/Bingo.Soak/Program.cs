using System.Globalization;
using Bingo.Soak;

// Arguments pick the runs whose names contain one of them. --seed N replays a run, --quick shortens every run, --help
// and any option it does not know print the usage and run nothing.
// The child processes of the runs come back here with "--child".
if (args is ["--child", var kind, .. var rest])
    return Children.Run(kind, rest);

ISoakRun[] all =
[
    new KilledSaves(), new FailingServer(), new RandomInput(), new DamagedData(), new MemoryRun(), new HostileClients(),
    new OneSeat(), new Household(),
];

bool quick = false;
int? chosenSeed = null;
var words = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help" or "-h":
            Console.WriteLine(Usage());
            return 0;
        case "--quick":
            quick = true;
            break;
        case "--seed" when i + 1 < args.Length
            && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int given):
            chosenSeed = given;
            i++;
            break;
        case var option when option.StartsWith('-'):
            Console.Error.WriteLine(option == "--seed" ? "--seed needs a whole number" : $"Unknown option {option}");
            Console.Error.WriteLine(Usage());
            return 2;
        case var word:
            words.Add(word);
            break;
    }
}
if (words.FirstOrDefault(word => !all.Any(run => Picks(word, run))) is { } unknown)
{
    Console.Error.WriteLine($"No run is called {unknown}");
    Console.Error.WriteLine(Usage());
    return 2;
}
int seed = chosenSeed ?? Random.Shared.Next(1, 1_000_000);
var chosen = all.Where(run => words.Count == 0 || words.Any(word => Picks(word, run)));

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

static bool Picks(string word, ISoakRun run) => Name(run).Contains(word, StringComparison.OrdinalIgnoreCase);

string Usage() => $"""
    Usage: scripts/soak [RUN...] [--quick] [--seed N]
    The long runs, on loopback only, each bounded in time. It exits non-zero when a run finds a fault.
      RUN       runs those whose names hold it (any case); without one, every run: {string.Join(", ", all.Select(Name))}
      --quick   shortens every run to a quarter of its time
      --seed N  replays the runs of an earlier start, whose seed it printed first
      --help    prints this and runs nothing
    """;
