using System.Diagnostics;
using Desktop.Shell;
using Engine.Core;

namespace Desktop.Replay;

/// <summary>Steps a runtime through a recording: headless as fast as it goes, or in a window at the watcher's speed.</summary>
public static class ReplayLoop
{
    /// <summary>Recorded frames played at most in one window frame, so a slow machine at 4x still answers its keys.</summary>
    private const int MaxFramesPerDraw = 8;

    public static void RunHeadless(Runtime runtime, ReplayPlayer player, FrameStats stats)
    {
        while (player.HasNext && !runtime.Application.QuitRequested) Step(runtime, player, stats);
    }

    public static void RunWindow(WindowRunner window, ReplayPlayer player, FrameStats stats)
    {
        var runtime = window.Runtime;
        var controls = new ReplayControls();
        var camera = new FreeCameraRenderer(window.Renderer, controls);
        var overlay = new ReplayOverlay(runtime, player, controls, () => new System.Numerics.Vector2(window.Window.Width, window.Window.Height));
        window.Renderer.AddOverlay(overlay.Draw);
        runtime.Renderer = camera;
        // The window put its devices in; the recording speaks instead.
        player.Attach();
        var clock = Stopwatch.StartNew();
        double last = 0;
        double owed = 0;
        while (!window.Window.CloseRequested && !runtime.Application.QuitRequested && !controls.QuitAsked)
        {
            double now = clock.Elapsed.TotalSeconds;
            float real = (float)(now - last);
            last = now;
            controls.Read(real);
            camera.Fly(real);
            if (!controls.Paused && player.HasNext) owed += real * controls.Speed;
            int played = 0;
            while (player.HasNext && owed >= player.NextDelta && played < MaxFramesPerDraw)
            {
                owed -= player.NextDelta;
                Step(runtime, player, stats);
                played++;
            }
            if (played == MaxFramesPerDraw) owed = 0;
            // Paused, ended or between recorded frames: draw the same moment again, so the camera and keys stay live.
            if (played == 0) runtime.Renderer.Render(runtime);
        }
        window.Renderer.RemoveOverlay(overlay.Draw);
        runtime.Renderer = window.Renderer;
    }

    private static void Step(Runtime runtime, ReplayPlayer player, FrameStats stats)
    {
        long start = Stopwatch.GetTimestamp();
        runtime.Frame(player.NextDelta);
        stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
