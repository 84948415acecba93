using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// A small corner readout of the frame time, for the shell's F3 toggle. The text changes four times a
/// second, so the readout does not allocate a string every frame.
/// </summary>
public sealed class FrameTimeOverlay
{
    private const double RefreshSeconds = 0.25;

    private readonly Func<double> frameMilliseconds;
    private long lastRefresh;
    private double worst;
    private string text = "";

    /// <param name="frameMilliseconds">Read every frame: the time of the frame just finished.</param>
    public FrameTimeOverlay(Func<double> frameMilliseconds) => this.frameMilliseconds = frameMilliseconds;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(IUiPainter painter)
    {
        if (!Visible) return;
        double ms = frameMilliseconds();
        worst = Math.Max(worst, ms);
        if (text.Length == 0 || Stopwatch.GetElapsedTime(lastRefresh).TotalSeconds >= RefreshSeconds)
        {
            text = $"{ms:0.0} ms  (worst {worst:0.0})";
            worst = 0;
            lastRefresh = Stopwatch.GetTimestamp();
        }
        var size = painter.MeasureText(text, 18f);
        painter.FillRect(new Rect(8f, 8f, size.X + 16f, 28f), new Color(0f, 0f, 0f, 0.55f));
        painter.DrawText(text, new Vector2(16f, 13f), 18f, Color.White);
    }
}
