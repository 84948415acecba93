using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Minigames.Bots;
using Game.Minigames.FightArena;
using Game.Scenes;

namespace Bench.Minigames;

/// <summary>
/// The game scene's logic frame with the brawl arena asleep (the player on the plaza) and with all its fighters
/// awake and brawling (the player in the ring; nobody is let fall, so the whole crowd fights throughout).
/// </summary>
public sealed class FightArenaBenchmark : IBenchmark
{
    public string Name => "fight-arena";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 3);
        // Without the course crowd, so the arena's share stands out of the frame.
        runtime.Settings.Set(BotCrowd.CountSetting, "0");
        GameScenes.Register(runtime);
        runtime.Scenes.LoadNow(GameScene.BuildIndex);
        runtime.Step(2);
        var scene = SceneObject.FindFirst<GameScene>()!;
        scene.hud!.StartButton.Press();
        var player = scene.player!;
        var ring = scene.course!.Root.Transform.TransformPoint(new Vector3(30f, 0.05f, 5f));
        runtime.Step(600);
        const int frames = 120;
        var asleep = BenchReport.Time(31, () => runtime.Step(frames));
        long allocatedAsleep = BenchReport.AllocatedBytes(() => runtime.Step(frames));

        player.Teleport(ring);
        runtime.Step(3);
        var fighters = FighterRoster.Of(runtime).Fighters;
        foreach (var f in fighters) f.hp = float.MaxValue;
        runtime.Step(300);
        var awake = BenchReport.Time(31, () => runtime.Step(frames));
        long allocated = BenchReport.AllocatedBytes(() => runtime.Step(frames));
        report.Add("frame, arena asleep (player on the plaza)", asleep.Scaled(1000.0 / frames), "us");
        report.Add($"frame, {fighters.Count} fighters awake and brawling", awake.Scaled(1000.0 / frames), "us");
        report.Add("arena's share of the frame (medians)", (awake.Median - asleep.Median) * 1000.0 / frames, "us");
        report.Add("allocated per frame, arena asleep", allocatedAsleep / (double)frames, "B");
        // Every landed blow makes its hit effect object, which the arena's rules ask for.
        report.Add("allocated per frame while brawling", allocated / (double)frames, "B");
        Log.ResetCounts();
    }
}
