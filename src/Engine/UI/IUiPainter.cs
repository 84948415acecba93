using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// What the UI needs from whoever draws it, in screen pixels (y down). The window's renderer draws with
/// raylib; headless runs measure text with fixed advances and draw nothing.
/// </summary>
public interface IUiPainter
{
    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRect(Rect rect, float thickness, Color color);

    /// <summary>A ring or disc sector: from 12 o'clock clockwise over <paramref name="fill"/> (0..1) of the circle.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text, top-left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The size of one line of text as <see cref="DrawText"/> draws it.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Changes whenever measurements may have changed (new glyphs loaded), so laid-out text is measured again.</summary>
    int MeasureVersion => 0;

    /// <summary>Limits drawing to <paramref name="rect"/> (intersected with any clip already pushed).</summary>
    void PushClip(Rect rect);

    void PopClip();
}
