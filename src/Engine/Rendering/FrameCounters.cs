/*
 * Keeps running sums, a draw-call peak and a lowest resolution scale, so a run of any length needs
 * no per-frame storage. Add must be called once per frame, since it also counts the frames that
 * ToJson divides by. Reset starts a new run.
 */
using System.Text.Json.Nodes;

namespace Engine.Rendering;

/// <summary>What the renderer did per frame over a run, for the run report.</summary>
internal sealed class FrameCounters
{
    private long frames;
    private long drawCalls;
    private int maxDrawCalls;
    private long vertices;
    private long culled;
    private long batchedParts;
    private double drawMilliseconds;
    private double renderMilliseconds;
    private double scaleTotal;
    /// <summary>
    /// Starts at full scale, so the reported minimum is 1 before any frame and never rises above
    /// it.
    /// </summary>
    private float minScale = 1f;

    public void Reset()
    {
        frames = 0;
        drawCalls = 0;
        maxDrawCalls = 0;
        vertices = 0;
        culled = 0;
        batchedParts = 0;
        drawMilliseconds = 0;
        renderMilliseconds = 0;
        scaleTotal = 0;
        minScale = 1f;
    }

    public void Add(int draws, int verticesNow, int culledNow, int batched, double drawMs, double renderMs, float resolutionScale)
    {
        scaleTotal += resolutionScale;
        minScale = Math.Min(minScale, resolutionScale);
        drawMilliseconds += drawMs;
        renderMilliseconds += renderMs;
        frames++;
        drawCalls += draws;
        vertices += verticesNow;
        maxDrawCalls = Math.Max(maxDrawCalls, draws);
        culled += culledNow;
        batchedParts += batched;
    }

    /// <summary>
    /// Can be read mid-run, as it changes nothing; with no frames the means are 0, except the
    /// scale's, which is 1.
    /// </summary>
    public JsonNode ToJson() => new JsonObject
    {
        ["frames"] = frames,
        ["drawCallsMean"] = Mean(drawCalls),
        ["drawCallsMax"] = maxDrawCalls,
        ["verticesMean"] = Mean(vertices),
        ["culledMean"] = Mean(culled),
        ["batchedPartsMean"] = Mean(batchedParts),
        ["drawMsMean"] = frames == 0 ? 0 : Math.Round(drawMilliseconds / frames, 3),
        ["renderMsMean"] = frames == 0 ? 0 : Math.Round(renderMilliseconds / frames, 3),
        // The fraction of the window's resolution the 3D view was drawn at: its mean and its lowest.
        ["resolutionScaleMean"] = frames == 0 ? 1 : Math.Round(scaleTotal / frames, 3),
        ["resolutionScaleMin"] = Math.Round(minScale, 3),
    };

    /// <summary>
    /// The cast keeps the fraction that integer division would drop: 7 draws over 3 frames give
    /// 2.3, not 2.
    /// </summary>
    private double Mean(long total) => frames == 0 ? 0 : Math.Round(total / (double)frames, 1);
}
