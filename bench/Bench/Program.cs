using System.Reflection;
using Bench;

// Runs every benchmark, or those whose names contain one of the arguments: `dotnet run -c Release --project bench/Bench -- frame`.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No benchmark matches. Known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}
var report = new BenchReport();
foreach (var benchmark in chosen)
{
    report.Begin(benchmark.Name);
    benchmark.Run(report);
}
return 0;
