/*
 * Finds the benchmarks by reflection, so each needs a parameterless constructor, and runs them in
 * order of class name. The query is lazy: a benchmark is created and run only when the loop
 * reaches it. A missed target is marked in its row and the run goes on.
 */
using System.Text.Json;
using Bingo.Bench;

// Arguments narrow the run to the benchmarks whose class name contains one of them.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name, StringComparer.Ordinal)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

var results = new SortedDictionary<string, double>(StringComparer.Ordinal);
foreach (var figure in benchmarks.SelectMany(benchmark => benchmark.Run()))
{
    // A repeated figure name would overwrite the earlier value.
    results[figure.Name] = Math.Round(figure.Value, 3);
    Console.WriteLine($"{figure.Name,-28}{figure.Value,12:0.###}  {figure.Target,-16}{(figure.Missed ? "MISSED" : "")}");
}

Directory.CreateDirectory("artifacts");
File.WriteAllText("artifacts/bench.json", JsonSerializer.Serialize(results, new JsonSerializerOptions { WriteIndented = true }));
