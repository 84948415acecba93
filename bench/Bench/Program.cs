/*
 * Picks benchmarks by name, runs them one after another into a single report and writes that
 * report as JSON together with the machine's load before and after. The exit code is 0 on success,
 * 1 when the results cannot be written and 2 when the arguments are wrong or match nothing.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Bench;

// Runs every benchmark, or those whose names contain one of the names given:
// `dotnet run -c Release --project bench/Bench -- frame --json /tmp/frame.json`.
var (options, error) = BenchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
// Benchmarks are found by reflection, so a new one needs no registration, only a public
// parameterless constructor. Sorting by name fixes the running order.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
// Matching is on any part of a name and ignores case: "batching" selects both dynamic-batching and
// static-batching.
var chosen = options.Names.Count == 0 ? all : all.Where(b => options.Names.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No benchmark matches. Known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}
var started = DateTime.UtcNow;
var loadAtStart = LoadAverage.Now();
Console.WriteLine($"Load average at start: {loadAtStart?.ToString() ?? "unknown"}");
var report = new BenchReport(options);
foreach (var benchmark in chosen)
{
    report.Begin(benchmark.Name);
    benchmark.Run(report);
}
var loadAtEnd = LoadAverage.Now();
Console.WriteLine($"Load average at end: {loadAtEnd?.ToString() ?? "unknown"}");

var run = new JsonObject
{
    ["startedUtc"] = started.ToString("O"),
    ["processors"] = Environment.ProcessorCount,
    ["loadAverageStart"] = loadAtStart?.ToString(),
    ["loadAverageEnd"] = loadAtEnd?.ToString(),
    ["benchmarks"] = report.ToJson(),
};
// Without --json, the default file is named after the benchmark if just one ran, otherwise
// "bench".
var path = options.JsonPath ?? ResultsFile.DefaultPath(chosen.Count == 1 ? chosen[0].Name : "bench", started);
// Write returns null on success and a message on failure.
if (ResultsFile.Write(path, run) is { } failure)
{
    Console.Error.WriteLine(failure);
    return 1;
}
Console.WriteLine($"Results written to {Path.GetFullPath(path)}.");
return 0;
