using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bench.Reporting;

/// <summary>Where a run's JSON goes and how it is written: bench/results/NAME-TIMESTAMP.json unless --json names a file.</summary>
public static class ResultsFile
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The default path: the repository's bench/results when the bench runs from the repository, else results/ in the current folder.</summary>
    public static string DefaultPath(string name, DateTime startedUtc)
    {
        var stamp = startedUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = RepositoryBench() is { } bench ? Path.Combine(bench, "results") : Path.Combine(Environment.CurrentDirectory, "results");
        return Path.Combine(folder, $"{name}-{stamp}.json");
    }

    /// <summary>Writes the run; answers an error message instead of throwing when the file cannot be written.</summary>
    public static string? Write(string path, JsonObject run)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, run.ToJsonString(Indented));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The results could not be written to {path} ({e.Message}).";
        }
    }

    private static string? RepositoryBench()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playground.slnx"))) return Path.Combine(dir.FullName, "bench");
        return null;
    }
}
