using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Draws nothing and measures text with fixed advances (0.55 of the size for Latin, 1.0 for wide CJK glyphs),
/// so headless runs and tests lay text out the same on every machine. Counts what it was asked to draw.
/// </summary>
public sealed class HeadlessUiPainter : IUiPainter
{
    public const float LatinAdvance = 0.55f;
    public const float WideAdvance = 1f;

    private int clipDepth;

    public int DrawCalls { get; private set; }
    public int ClipDepth => clipDepth;

    public void FillRect(Rect rect, Color color) => DrawCalls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;

    public void StrokeRect(Rect rect, float thickness, Color color) => DrawCalls++;

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color) => DrawCalls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCalls++;

    public Vector2 MeasureText(string text, float size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += (CjkText.IsWide(rune) ? WideAdvance : LatinAdvance) * size;
        return new Vector2(width, size);
    }

    public void PushClip(Rect rect) => clipDepth++;

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
    }

    public void ResetCounts() => DrawCalls = 0;
}
