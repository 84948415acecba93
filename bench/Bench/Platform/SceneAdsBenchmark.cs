/*
 * Measures a whole runtime step in a scene with ad boards, a UI button and the tap handling, first
 * with 8 boards and then with 64. Each board count gets a fresh runtime whose input comes from a
 * script, so the taps are the same every time. The local function Frames drives both the warm-up
 * and the measured samples, and the results are divided down to one frame.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host.SceneAds;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Bench.Platform;

/// <summary>Per-frame cost of the ad boards and the game's tap filter while the pointer taps every other frame.</summary>
public sealed class SceneAdsBenchmark : IBenchmark
{
    public string Name => "scene-ads";

    public void Run(BenchReport report)
    {
        foreach (int boards in new[] { 8, 64 })
        {
            using var runtime = new Runtime(seed: 1);
            var input = new ScriptedInput { ScreenSize = new Vector2(1920, 1080) };
            runtime.Input.Source = input;
            var camera = new SceneObject("Main Camera").AddBehaviour<Camera>();
            camera.Transform.Position = new Vector3(0, 1, -10);
            for (int i = 0; i < boards; i++)
            {
                var board = new SceneObject($"Board {i}").AddBehaviour<AdSurface>();
                // Boards stand eight to a row with depth cycling through three values: board 10 is
                // at x = -3, y = 2, z = 2.
                board.Transform.Position = new Vector3((i % 8 - 3.5f) * 2f, 1 + i / 8, i % 3);
            }
            var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
            var button = new SceneObject("Button", canvas.Transform);
            button.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(800, 400), new Vector2(300, 200));
            button.AddBehaviour<Button>();
            button.AddBehaviour<Image>();
            var init = new SceneObject("Init");
            // The object stays inactive until mainCamera is set, so InitSceneAds is not activated
            // without its camera.
            init.SetActive(false);
            init.AddBehaviour<InitSceneAds>().mainCamera = camera;
            init.SetActive(true);
            new SceneObject("Interaction").AddBehaviour<SceneAdInteraction>();

            var taps = new[] { new Vector2(960, 540), new Vector2(1300, 300), new Vector2(200, 900) };
            int tap = 0;
            void Frames(int count)
            {
                for (int f = 0; f < count; f++)
                {
                    // Even frames press and odd frames release. The counts passed in are even, so
                    // each call ends released and the next can begin with a new press; the tap
                    // index carries on across calls.
                    if (f % 2 == 0) input.MouseDown(taps[tap++ % taps.Length]);
                    else input.MouseUp();
                    runtime.Step();
                }
            }

            Frames(3_000);
            const int frames = 400;
            var ms = BenchReport.Time(15, () => Frames(frames));
            // A sample covers 400 frames, so 2 ms becomes 2 × 1000 / 400 = 5 µs a frame.
            report.Add($"{boards} boards: frame with a tap every other frame", ms.Scaled(1000.0 / frames), "us");
            report.Add($"{boards} boards: allocated per frame", BenchReport.AllocatedBytes(() => Frames(frames)) / (double)frames, "bytes");
        }
        Log.ResetCounts();
    }
}
