using System.Numerics;
using Bench.Navigation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Game.Minigames.Bots;
using Game.Minigames.RedLight;

namespace Bench.Minigames;

/// <summary>
/// The red-light field's logic frame with its doll, turrets and a crowd of 30, 100 and 300 bots running
/// through green and red phases, headless (no bots first, for the field's own cost); and the view mesh rebuild on its own.
/// The camera stands behind the player at the field's start line, as it does when a run begins, so the crowd is
/// posed by distance as in play rather than every bot in full.
/// </summary>
public sealed class RedLightFieldBenchmark : IBenchmark
{
    public string Name => "red-light";

    public void Run(BenchReport report)
    {
        // Crowds first, long enough that the bots' code is optimised before any case is timed: the first
        // challenge of a run was otherwise measured half warm, its 30-bot case costing as much as its 100-bot one.
        BenchReport.WarmUp(TimeSpan.FromSeconds(3), () => Measure(100, 600, null));
        foreach (int bots in new[] { 0, 30, 100, 300 }) Measure(bots, 1800, report);
        ViewMesh(report);
        Log.ResetCounts();
    }

    private static void Measure(int bots, int frames, BenchReport? report)
    {
        using var runtime = new Runtime(seed: 11);
        runtime.Settings.Set(BotCrowd.CountSetting, bots.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var field = Field(runtime);
        RedLightField.Build(field);
        RedLightField.SpawnCrowd(field, null);
        PlayerView.Place(runtime, new Vector3(0f, 0f, RedLightField.FieldStart));
        runtime.Step(120);
        if (report is null)
        {
            runtime.Step(frames);
            return;
        }
        var plans = PlanRates.Start(runtime);
        report.AddFrames($"{bots} bots", runtime, frames);
        plans.Add(report, $"{bots} bots", frames / 60.0);
        var crowd = SceneObject.FindFirst<BotCrowd>()!;
        report.Add($"{bots} bots: deaths in {frames / 60} s", crowd.Deaths, "");
        PlayerView.AddDetails(report, $"{bots} bots");
    }

    private static void ViewMesh(BenchReport report)
    {
        using var runtime = new Runtime(seed: 11);
        runtime.Settings.Set(BotCrowd.CountSetting, "0");
        var field = Field(runtime);
        RedLightField.Build(field);
        RedLightField.SpawnCrowd(field, null);
        runtime.Step(2);
        var cone = SceneObject.FindFirst<FieldOfView>()!;
        cone.noDraw = false;
        cone.Transform.LocalEulerAngles = TurningHead.RedPose;
        const int perRun = 1_000;
        for (int i = 0; i < 5_000; i++) cone.DrawFieldOfView();
        void Rebuilds()
        {
            for (int i = 0; i < perRun; i++) cone.DrawFieldOfView();
        }
        var ms = BenchReport.Time(15, Rebuilds);
        long allocated = BenchReport.AllocatedBytes(Rebuilds);
        report.Add($"view mesh rebuild ({cone.viewMesh.VertexCount} vertices, cover cutting it)", ms.Scaled(1000.0 / perRun), "us");
        report.Add("view mesh allocations per rebuild", allocated / (double)perRun, "bytes");
        var search = BenchReport.Time(15, () =>
        {
            for (int i = 0; i < 100; i++) cone.FindVisibleTargets();
        });
        report.Add("target search, empty field", search.Scaled(1000.0 / 100), "us");
    }

    /// <summary>The course's red-light field alone: its floor and walls, baked for the bots.</summary>
    private static Transform Field(Runtime runtime)
    {
        var field = new SceneObject(runtime, "Red Light Field").Transform;
        var geometry = new NavGeometry();
        void Solid(Vector3 center, Vector3 size)
        {
            var o = new SceneObject(runtime, "Solid", field);
            o.Transform.LocalPosition = center;
            o.AddBehaviour(new BoxCollider { Size = size });
            geometry.AddBox(center, size);
        }
        Solid(new Vector3(0f, -0.5f, 72f), new Vector3(30f, 1f, 84f));
        Solid(new Vector3(-15.5f, 1f, 72f), new Vector3(1f, 2f, 84f));
        Solid(new Vector3(15.5f, 1f, 72f), new Vector3(1f, 2f, 84f));
        foreach (var (center, size) in RedLightField.Cover) geometry.AddBox(center, size);
        runtime.Navigation.Bake(geometry, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });
        return field;
    }
}
