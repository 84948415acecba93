using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// A small readout of the frame time at the right edge, for the shell's F3 toggle. The text changes four times a
/// second, so the readout does not allocate a string every frame.
/// </summary>
public sealed class FrameTimeOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float FontSize = 18f;
    private const float Padding = 8f;
    private const float Margin = 8f;
    private const float BoxHeight = 28f;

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
        var box = Place(Screen.Size, painter.MeasureText(text, FontSize));
        painter.FillRect(box, new Color(0f, 0f, 0f, 0.55f));
        painter.DrawText(text, box.Position + new Vector2(Padding, 5f), FontSize, Color.White);
    }

    /// <summary>
    /// The readout's box on a screen of that size, for text of that size: at the right edge, 30% of the way down.
    /// Game screens keep their counters in the corners and their controls along the bottom; that spot is the view's.
    /// </summary>
    public static Rect Place(Vector2 screen, Vector2 text)
    {
        var size = new Vector2(text.X + 2f * Padding, BoxHeight);
        return new Rect(screen.X - Margin - size.X, MathF.Round(screen.Y * 0.3f), size.X, size.Y);
    }
}
