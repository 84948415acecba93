using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>
/// Draws the UI with raylib in screen pixels. Text goes glyph by glyph through the atlas, so drawing and
/// measuring allocate nothing; unknown glyphs are queued for the atlas's next build. Curves get as few
/// segments as keep them within a third of a pixel of the true arc: on a software rasteriser with
/// multisampling each thin wedge costs far more than its few pixels suggest.
/// </summary>
public sealed class RaylibUiPainter(GlyphAtlas atlas) : IUiPainter, IModelViewPainter
{
    /// <summary>How far, in pixels, a segment's middle may fall inside the true arc.</summary>
    internal const float ArcTolerance = 1f / 3f;

    private readonly Stack<Rect> clips = new();
    private float layoutScale = 1f;
    private Texture2D shapesBefore;
    private Rectangle shapesRectBefore;

    public GlyphAtlas Atlas => atlas;

    /// <summary>Draws a model view into its rectangle and the visible part of it (the renderer's 3D pass); null draws none.</summary>
    internal Action<Rect, Rect, ModelView>? ModelDrawer { get; init; }

    /// <summary>
    /// Starts a frame of UI: a clean clip stack, an atlas holding last frame's new glyphs, and shapes drawn
    /// from the atlas's white texel. Text and panels then share one texture, so raylib's batch does not break
    /// into a draw at every switch between a label and a rectangle.
    /// </summary>
    public void BeginFrame()
    {
        clips.Clear();
        atlas.RebuildIfNeeded();
        shapesBefore = Raylib.GetShapesTexture();
        shapesRectBefore = Raylib.GetShapesTextureRectangle();
        var white = atlas.WhiteTexel;
        if (white.Width > 0f) Raylib.SetShapesTexture(atlas.Font.Texture, white);
    }

    /// <summary>Ends a frame of UI: the 3D pass draws its shapes from raylib's own texture again.</summary>
    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShapesTexture(shapesBefore, shapesRectBefore);
    }

    /// <summary>Scales what is drawn until <see cref="EndLayoutScale"/> by <paramref name="scale"/>, clips included.</summary>
    public void BeginLayoutScale(float scale)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        layoutScale = scale;
    }

    public void EndLayoutScale()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        layoutScale = 1f;
    }

    public void FillRect(Rect rect, Color color) =>
        Raylib.DrawRectangleRec(ToRectangle(rect), RaylibColor.From(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (shortest <= 0f) return;
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        // raylib counts segments per corner and picks its own below 4.
        int segments = Math.Max(4, ArcSegments(roundness * shortest / 2f, 90f));
        Raylib.DrawRectangleRounded(ToRectangle(rect), roundness, segments, RaylibColor.From(color));
    }

    public void StrokeRect(Rect rect, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(ToRectangle(rect), thickness, RaylibColor.From(color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return;
        // raylib measures angles from 3 o'clock, clockwise on a y-down screen.
        const float top = -90f;
        int segments = ArcSegments(outerRadius, 360f * fill);
        Raylib.DrawRing(center, innerRadius, outerRadius, top, top + 360f * fill, segments, RaylibColor.From(color));
    }

    /// <summary>Segments that draw an arc of <paramref name="radius"/> pixels over <paramref name="sweepDegrees"/> within <see cref="ArcTolerance"/>; at least 1 and at most 64 a full turn.</summary>
    internal static int ArcSegments(float radius, float sweepDegrees)
    {
        float sweep = Math.Clamp(sweepDegrees, 0f, 360f) * MathF.PI / 180f;
        if (sweep <= 0f || !(radius > ArcTolerance)) return 1;
        // A chord over angle a falls r (1 - cos(a / 2)) inside the arc.
        float step = 2f * MathF.Acos(1f - ArcTolerance / radius);
        int segments = (int)MathF.Ceiling(sweep / step);
        return Math.Clamp(segments, 1, (int)MathF.Ceiling(64f * sweep / MathF.Tau));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(from, to, thickness, RaylibColor.From(color));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        atlas.Request(text);
        var font = atlas.Font;
        if (font.GlyphCount == 0) return;
        var tint = RaylibColor.From(color);
        float scale = size / font.BaseSize;
        float spacing = atlas.Spacing(size);
        float x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.TryGetGlyph(rune.Value, out int index)) continue;
            if (rune.Value != ' ') DrawGlyph(font, index, new Vector2(x, position.Y), scale, tint);
            x += Advance(font, index, scale) + spacing;
        }
    }

    public int MeasureVersion => atlas.RebuildCount;

    public Vector2 MeasureText(string text, float size)
    {
        var font = atlas.Font;
        if (font.GlyphCount == 0) return new Vector2(0, size);
        atlas.Request(text);
        float scale = size / font.BaseSize;
        float spacing = atlas.Spacing(size);
        float width = 0f;
        int glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.TryGetGlyph(rune.Value, out int index)) continue;
            width += Advance(font, index, scale);
            glyphs++;
        }
        return new Vector2(width + spacing * Math.Max(0, glyphs - 1), size);
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        Raylib.EndScissorMode();
        if (clips.Count > 0) Scissor(clips.Peek());
    }

    public void DrawModelView(Rect rect, ModelView view)
    {
        var visible = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        if (ModelDrawer is null || visible.Width <= 0f || visible.Height <= 0f) return;
        ModelDrawer(Scaled(rect), Scaled(visible), view);
        // The 3D pass leaves its own scissor; the UI goes on under the clip it had.
        Raylib.EndScissorMode();
        if (clips.Count > 0) Scissor(clips.Peek());
    }

    private void Scissor(Rect clip)
    {
        var r = Scaled(clip);
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private Rect Scaled(Rect r) => layoutScale == 1f ? r : new Rect(r.X * layoutScale, r.Y * layoutScale, r.Width * layoutScale, r.Height * layoutScale);

    private static unsafe float Advance(Font font, int index, float scale)
    {
        int advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * scale;
    }

    private static unsafe void DrawGlyph(Font font, int index, Vector2 at, float scale, Raylib_cs.Color tint)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        // One texel round the glyph is all bilinear filtering reads; the atlas's wider padding is empty, and
        // drawing it would only give the rasteriser more transparent pixels to blend.
        float pad = MathF.Min(font.GlyphPadding, 1f);
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var target = new Rectangle(
            at.X + (glyph.OffsetX - pad) * scale,
            at.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale,
            (rec.Height + 2f * pad) * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
