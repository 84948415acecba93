using Engine.Core;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>
/// Plans per second over a timed stretch, by cause, so a challenge whose crowd plans more than another's
/// shows why: new destinations, re-plans of the same one, plans that fell short, and the work they took.
/// </summary>
internal sealed class PlanRates
{
    private readonly PlanCounts counts;
    private readonly long newDestination, surfaceChanged, sameDestination, partial, work;

    private PlanRates(PlanCounts counts)
    {
        this.counts = counts;
        newDestination = counts.NewDestination;
        surfaceChanged = counts.SurfaceChanged;
        sameDestination = counts.SameDestination;
        partial = counts.Partial;
        work = counts.Work;
    }

    /// <summary>Starts counting from what <paramref name="runtime"/>'s navigation has planned so far.</summary>
    public static PlanRates Start(Runtime runtime) => new(runtime.Navigation.Plans);

    /// <summary>Adds the rates since <see cref="Start"/>, over <paramref name="seconds"/> of game time.</summary>
    public void Add(BenchReport report, string label, double seconds)
    {
        report.Add($"{label}: plans/s, new destination", (counts.NewDestination - newDestination) / seconds, "");
        report.Add($"{label}: plans/s, surface changed", (counts.SurfaceChanged - surfaceChanged) / seconds, "");
        report.Add($"{label}: plans/s, same destination", (counts.SameDestination - sameDestination) / seconds, "");
        report.Add($"{label}: plans/s, partial", (counts.Partial - partial) / seconds, "");
        report.Add($"{label}: planning work/s", (counts.Work - work) / seconds, "");
    }
}
