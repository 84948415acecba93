using Engine.Core;
using Engine.UI;

namespace Game.Tests.Compliance.Support;

/// <summary>
/// Stands in for the window's renderer: at every drawn frame of scene 0 it writes down which canvas is in
/// front at the middle of the screen, so a test sees what the player sees, in order and for how long.
/// </summary>
internal sealed class FrontMostRecorder : IFrameRenderer
{
    private readonly List<(string Canvas, float Seconds)> runs = [];

    /// <summary>The canvases in front one after the other, each with the game time it stayed there.</summary>
    public IReadOnlyList<(string Canvas, float Seconds)> Runs => runs;

    public void Render(Runtime runtime)
    {
        if (runtime.Scenes.Active.BuildIndex != 0) return;
        runtime.Ui.Layout();
        var hit = runtime.Ui.RaycastFirst(runtime.Input.ScreenSize / 2f);
        var canvas = hit?.GetBehaviourInParent<Canvas>()?.Name ?? "nothing";
        float frame = runtime.Time.DeltaTime;
        if (runs.Count > 0 && runs[^1].Canvas == canvas) runs[^1] = (canvas, runs[^1].Seconds + frame);
        else runs.Add((canvas, frame));
    }
}
