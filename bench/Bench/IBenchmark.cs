namespace Bench;

/// <summary>One measurement the bench program can run by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}
