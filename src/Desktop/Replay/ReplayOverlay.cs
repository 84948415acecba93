using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Replay;

/// <summary>The small box at the foot of a replay: that it is a replay, its speed or pause, the time played of the whole, whether it drifted from the run, and the keys.</summary>
public sealed class ReplayOverlay(Runtime runtime, ReplayPlayer player, ReplayControls controls, Func<Vector2> screen)
{
    private const float FontSize = 18f;
    private const float Padding = 8f;
    private const float Margin = 8f;

    /// <summary>The share of the screen's height the game's key-hint lines take at its foot.</summary>
    private const float KeyHintsShare = 0.1f;

    public void Draw(IUiPainter painter)
    {
        string state = !player.HasNext ? "ended" : controls.Paused ? "paused" : controls.Speed.ToString("0.#", CultureInfo.InvariantCulture) + "x";
        string camera = controls.FreeCamera ? "   free camera" : "";
        string drift = player.DriftedAt is { } frame ? $"   DRIFTED at frame {frame.ToString(CultureInfo.InvariantCulture)}" : "";
        string line = $"REPLAY  {state}   {Clock(runtime.Time.UnscaledNowPrecise)} / {Clock(player.TotalSeconds)}{camera}{drift}";
        var size = painter.MeasureText(line, FontSize);
        var help = painter.MeasureText(ReplayControls.Help, FontSize * 0.8f);
        float width = MathF.Max(size.X, help.X) + Padding * 2f;
        float height = size.Y + help.Y + Padding * 3f;
        // Bottom centre, above the key hints: the game's own boxes sit in the corners and along the top.
        var area = screen();
        var box = new Rect((area.X - width) / 2f, area.Y * (1f - KeyHintsShare) - height - Margin, width, height);
        painter.FillRoundedRect(box, 6f, new Color(0f, 0f, 0f, 0.7f));
        // Drifted, the whole line turns red: what plays on is no longer the recorded run.
        var ink = player.DriftedAt is null ? new Color(1f, 0.85f, 0.3f) : new Color(1f, 0.35f, 0.3f);
        painter.DrawText(line, new Vector2(box.X + Padding, box.Y + Padding), FontSize, ink);
        painter.DrawText(ReplayControls.Help, new Vector2(box.X + Padding, box.Y + Padding * 2f + size.Y), FontSize * 0.8f, new Color(0.9f, 0.9f, 0.9f));
    }

    private static string Clock(double seconds)
    {
        int whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 10)}";
    }
}
