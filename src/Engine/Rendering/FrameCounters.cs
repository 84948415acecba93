using System.Text.Json.Nodes;

namespace Engine.Rendering;

/// <summary>What the renderer did per frame over a run, for the run report.</summary>
internal sealed class FrameCounters
{
    private long frames;
    private long drawCalls;
    private int maxDrawCalls;
    private long culled;
    private long batchedParts;

    public void Reset()
    {
        frames = 0;
        drawCalls = 0;
        maxDrawCalls = 0;
        culled = 0;
        batchedParts = 0;
    }

    public void Add(int draws, int culledNow, int batched)
    {
        frames++;
        drawCalls += draws;
        maxDrawCalls = Math.Max(maxDrawCalls, draws);
        culled += culledNow;
        batchedParts += batched;
    }

    public JsonNode ToJson() => new JsonObject
    {
        ["frames"] = frames,
        ["drawCallsMean"] = Mean(drawCalls),
        ["drawCallsMax"] = maxDrawCalls,
        ["culledMean"] = Mean(culled),
        ["batchedPartsMean"] = Mean(batchedParts),
    };

    private double Mean(long total) => frames == 0 ? 0 : Math.Round(total / (double)frames, 1);
}
