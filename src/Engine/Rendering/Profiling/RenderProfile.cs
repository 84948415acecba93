using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Times each <see cref="RenderStage"/> of every frame while the "RenderProfile" setting is on. GL works
/// behind our back, so each stage ends by flushing and waiting for the rasteriser: a stage's figure is our
/// CPU work and the rasteriser's for it, and the stages add up to a little more than an unprofiled frame.
/// Frames slower than twice the median are counted as spikes, with how many of them saw a garbage collection.
/// </summary>
internal sealed partial class RenderProfile
{
    private static readonly int StageCount = Enum.GetValues<RenderStage>().Length;
    private const int MaxFrames = 60 * 60 * 10;

    private readonly double[][] stages = new double[StageCount][];
    private readonly int[] collections = new int[MaxFrames];
    private long last;
    private int gcAtStart;
    private int frames;

    public RenderProfile()
    {
        for (int s = 0; s < StageCount; s++) stages[s] = new double[MaxFrames];
    }

    public void BeginFrame()
    {
        gcAtStart = GC.CollectionCount(0);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="stage"/> once GL has finished everything drawn so far.</summary>
    public void End(RenderStage stage)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        long now = Stopwatch.GetTimestamp();
        Record(stage, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    /// <summary>Adds <paramref name="milliseconds"/> to <paramref name="stage"/> in the frame under way.</summary>
    internal void Record(RenderStage stage, double milliseconds)
    {
        if (frames < MaxFrames) stages[(int)stage][frames] += milliseconds;
    }

    public void EndFrame()
    {
        if (frames >= MaxFrames) return;
        collections[frames] = GC.CollectionCount(0) - gcAtStart;
        frames++;
    }

    public JsonNode ToJson()
    {
        var totals = new double[frames];
        for (int f = 0; f < frames; f++)
            for (int s = 0; s < StageCount; s++) totals[f] += stages[s][f];
        double median = Percentile(totals, 0.5);
        var spikes = new List<int>();
        for (int f = 0; f < frames; f++)
            if (totals[f] > 2 * median) spikes.Add(f);

        var json = new JsonObject { ["frames"] = frames, ["totalMsMedian"] = Round(median), ["totalMsP99"] = Round(Percentile(totals, 0.99)) };
        var byStage = new JsonObject();
        for (int s = 0; s < StageCount; s++)
        {
            var values = stages[s].AsSpan(0, frames).ToArray();
            double spikeMean = 0;
            foreach (int f in spikes) spikeMean += stages[s][f];
            byStage[((RenderStage)s).ToString()] = new JsonObject
            {
                ["median"] = Round(Percentile(values, 0.5)),
                ["p99"] = Round(Percentile(values, 0.99)),
                ["meanInSpikes"] = spikes.Count == 0 ? 0 : Round(spikeMean / spikes.Count),
            };
        }
        json["stages"] = byStage;
        int withGc = 0;
        foreach (int f in spikes)
            if (collections[f] > 0) withGc++;
        int gcFrames = 0;
        for (int f = 0; f < frames; f++)
            if (collections[f] > 0) gcFrames++;
        json["spikes"] = spikes.Count;
        json["spikesWithGc"] = withGc;
        json["framesWithGc"] = gcFrames;
        var first = new JsonArray();
        foreach (int f in spikes.Take(20)) first.Add(f);
        json["spikeFrames"] = first;
        return json;
    }

    private static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    private static double Round(double value) => Math.Round(value, 3);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
