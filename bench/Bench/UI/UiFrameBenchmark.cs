/*
 * Builds a fixed screen of panels, rows, labels and images, then measures layout, ray casting,
 * drawing and whole frames over it without a window. Run settles and warms the scene first, then
 * counts painter calls, times each operation through Micro, and last measures allocation. The
 * runtime, the painter and the hit list are shared by all the measurements, so their order
 * matters: the counts and allocations are read only once the warm-up is over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Bench.UI;

/// <summary>Cost of laying out, ray casting and drawing a screen of about 300 UI elements into the headless painter.</summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        var script = new ScriptedInput { ScreenSize = new Vector2(1280, 720) };
        runtime.Input.Source = script;
        int elements = Build(runtime);
        var painter = new HeadlessUiPainter();
        var hits = new List<UiRaycastHit>();
        script.MousePosition = new Vector2(640, 360);
        // Runs the new scene for 300 frames and draws it once, so the work of starting it up stays
        // out of the figures.
        runtime.Step(300);
        runtime.Ui.Draw(painter);
        Warm(() => runtime.Ui.Layout());
        Warm(() => runtime.Ui.Raycast(new Vector2(640, 360), hits));
        Warm(() => runtime.Ui.Draw(painter));
        report.Add($"{elements} elements laid out", runtime.Ui.ElementCount, "elements");
        // Clears what the warm-up draws added, so DrawCalls covers just the one draw that follows.
        painter.ResetCounts();
        runtime.Ui.Draw(painter);
        report.Add("painter calls per draw", painter.DrawCalls, "calls");
        report.Add("layout", Micro(() => runtime.Ui.Layout()), "us");
        report.Add("ray cast (all hits at a point)", Micro(() => runtime.Ui.Raycast(new Vector2(640, 360), hits)), "us");
        report.Add("draw (layout included)", Micro(() => runtime.Ui.Draw(painter)), "us");
        // The only timed case that steps the runtime; the three above repeat their work on an
        // unchanged frame.
        report.Add("whole frame with input and draw", Micro(() =>
        {
            runtime.Step();
            runtime.Ui.Draw(painter);
        }), "us");
        // Averaged over 200 frames, so an allocation made only now and then shows as a fraction:
        // 2,000 bytes once in the run adds 10 bytes per frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            runtime.Step();
            runtime.Ui.Draw(painter);
        }
        report.Add("allocated per frame", (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0, "bytes");
        Log.ResetCounts();
    }

    /// <summary>
    /// Returns the number of elements placed under the canvas, which itself is not counted: 10
    /// panels, each with 7 rows of 4 (row, label, ring, bar), give 10 * (1 + 28) = 290.
    /// </summary>
    private static int Build(Runtime runtime)
    {
        int count = 0;
        var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
        for (int p = 0; p < 10; p++)
        {
            var panel = new SceneObject($"Panel{p}", canvas.Transform);
            // A step of 180 for a width of 170 leaves gaps of 10; the last panel starts at 1640
            // and ends at 1810.
            panel.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(20 + p * 180, 40), new Vector2(170, 1000));
            panel.AddBehaviour<Image>().Color = new Color(0.1f, 0.1f, 0.2f, 0.8f);
            panel.AddBehaviour<CanvasGroup>();
            count++;
            for (int r = 0; r < 7; r++)
            {
                var row = new SceneObject($"Row{r}", panel.Transform);
                row.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(10, 10 + r * 140), new Vector2(150, 120));
                var image = row.AddBehaviour<Image>();
                image.Shape = ImageShape.Rounded;
                row.AddBehaviour<Button>();
                var label = new SceneObject("Label", row.Transform).AddBehaviour<Label>();
                label.UiRect.Stretch(8, 8, 8, 8);
                // Alternates Latin text holding a colour tag with Chinese text, so both kinds are
                // part of the measured cost.
                label.Text = r % 2 == 0 ? $"Item {p}-{r} <color=#FFCC00>100</color>" : "开始认证 购买 皮肤";
                label.FontSize = 28;
                var ring = new SceneObject("Ring", row.Transform).AddBehaviour<Image>();
                ring.UiRect.Place(Vector2.One, new Vector2(-10, -10), new Vector2(40, 40));
                ring.Shape = ImageShape.Ring;
                ring.FillMethod = FillMethod.Radial;
                ring.FillAmount = 0.6f;
                var bar = new SceneObject("Bar", row.Transform).AddBehaviour<Image>();
                bar.UiRect.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(80, 10));
                bar.FillAmount = 0.3f;
                count += 4;
            }
        }
        return count;
    }

    private static void Warm(Action action)
    {
        for (int i = 0; i < 3_000; i++) action();
    }

    /// <summary>
    /// Times 15 batches of 500 calls, since one call is too short to time well. The spread is
    /// therefore that of batch averages, and a single slow call is smoothed out. A batch of 10 ms
    /// scales by 1000 / 500 to 20 us per call.
    /// </summary>
    private static Samples Micro(Action action)
    {
        const int repeats = 500;
        var ms = BenchReport.Time(15, () =>
        {
            for (int i = 0; i < repeats; i++) action();
        });
        return ms.Scaled(1000.0 / repeats);
    }
}
