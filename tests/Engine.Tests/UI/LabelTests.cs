/*
 * Checks how a label breaks, colours, measures and draws its text, and how a scroll view moves and
 * clips a long one. NewLabel builds a label and steps the runtime so that its runs exist; tests
 * read those runs, or draw to a painter defined at the bottom of the class. RecordingPainter keeps
 * what it is asked to draw, while LoadingPainter changes its measurements partway. Expected
 * positions rest on the headless advances, 11 px per Latin and 20 px per CJK character at size 20.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelTests : UiFixture
{
    private Label NewLabel(string text, float width, float fontSize = 20f)
    {
        var label = Element<Label>("Label", Canvas, 0, 0, width, 400);
        label.FontSize = fontSize;
        label.Text = text;
        Runtime.Step();
        return label;
    }

    /// <summary>
    /// Joins the runs of a line, since a colour change splits one line into several runs.
    /// </summary>
    private static string[] Lines(Label label) =>
        label.Runs.GroupBy(r => r.Line).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

    // Headless advances at size 20: Latin 11 px, CJK 20 px.
    [Theory]
    [InlineData("hello world again", 70, new[] { "hello", "world", "again" })]
    [InlineData("hello world again", 140, new[] { "hello world", "again" })]
    [InlineData("中文可以在任意字之间换行", 100, new[] { "中文可以在", "任意字之间", "换行" })]
    [InlineData("你好，世界。", 40, new[] { "你好，", "世界。" })]
    [InlineData("abcdefghij", 44, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("no\u00A0break here", 100, new[] { "no break", "here" })]
    [InlineData("Hi 你好", 60, new[] { "Hi 你", "好" })]
    public void Wraps_at_spaces_between_any_cjk_characters_and_inside_overlong_words(string text, float width, string[] lines)
    {
        // "hello world" is 11 × 11 = 121 px and fits in 140, but adding " again" makes 187, so it
        // wraps. "你好，" stays together at width 40 although it measures 60, because closing
        // punctuation may not start a line. A no-break space holds "no break" together at 88 px.
        Assert.Equal(lines, Lines(NewLabel(text, width)));
    }

    [Fact]
    public void Broken_surrogates_and_odd_tags_are_shown_as_text_rather_than_failing()
    {
        using var log = new Engine.Diagnostics.LogRecorder();
        var label = NewLabel("a\uD800b <color=#nothex>x</color> \uDC00中", 1000);
        // The opening tag with a bad colour stays as text, yet the closing tag is still removed.
        Assert.Equal(["a\uD800b <color=#nothex>x \uDC00中"], Lines(label));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Colour_tags_colour_their_runs_and_are_not_shown()
    {
        var label = NewLabel("a<color=#FF0000>red <b>bold</b></color>b <3", 1000);
        Assert.Equal("ared boldb <3", label.PlainText);
        // The bold tags vanish without splitting the red run, and "<3" stays because it is no tag.
        // Offsets add up the widths: 11 for "a", then 8 × 11 = 88, so the last run starts at 99.
        Assert.Equal(
            [new TextRun("a", null, 0, 0, 11), new TextRun("red bold", Color.Red, 0, 11, 88), new TextRun("b <3", null, 0, 99, 44)],
            label.Runs);
    }

    [Fact]
    public void Fit_height_sizes_the_rectangle_to_its_lines_and_a_rebuild_is_announced()
    {
        // Even "one two" needs 77 px, more than 70, so each word gets its own line.
        var label = NewLabel("one two three four", 70);
        int rebuilt = 0;
        label.Rebuilt += _ => rebuilt++;
        label.FitHeight = true;
        label.LineSpacing = 1.5f;
        Runtime.Step();
        Assert.Equal(4, label.LineCount);
        // Three line steps of 20 × 1.5 = 30, plus the last line's own height of 20, give 110.
        Assert.Equal(3 * 30 + 20, label.UiRect.Size.Y, 3);
        // Height and spacing do not alter the line breaks, so no rebuild is announced until the
        // text changes.
        Assert.Equal(0, rebuilt);
        label.Text = "one";
        Runtime.Step();
        Assert.Equal(1, rebuilt);
        Assert.Equal(20, label.UiRect.Size.Y, 3);
    }

    [Fact]
    public void Drawing_aligns_lines_truncates_and_fades_with_groups()
    {
        var painter = new RecordingPainter();
        var label = NewLabel("ab cd ef", 40);
        // 45 px holds two lines of 20; the third would end at 60 and is dropped.
        label.UiRect.SizeDelta = new Vector2(40, 45);
        label.Alignment = TextAlignment.TopRight;
        label.Overflow = TextOverflow.Truncate;
        Canvas.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        Runtime.Ui.Draw(painter);
        // Right-aligned, a 22 px line in a 40 px box starts at 18. The group's alpha of 0.5
        // reaches the text colour.
        Assert.Equal([("ab", new Vector2(18, 0), 0.5f), ("cd", new Vector2(18, 20), 0.5f)], painter.Texts);
    }

    [Fact]
    public void A_shadow_is_drawn_under_each_run_offset_and_faded_with_the_text()
    {
        var painter = new RecordingPainter();
        var label = NewLabel("ab", 100, 32f);
        label.Shadow = new Color(0f, 0f, 0f, 0.8f);
        Canvas.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        Runtime.Ui.Draw(painter);
        // The shadow comes first so that the text covers it. Its alpha is 0.8 × 0.5 = 0.4, and at
        // size 32 its offset is 2 px.
        Assert.Equal([("ab", new Vector2(2, 2), 0.4f), ("ab", new Vector2(0, 0), 0.5f)], painter.Texts);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f)]
    [InlineData(TextAlignment.Top, 39f)]
    [InlineData(TextAlignment.TopRight, 78f)]
    public void A_backdrop_sits_behind_the_text_as_wide_as_its_widest_line(TextAlignment alignment, float textX)
    {
        var painter = new RecordingPainter();
        var label = NewLabel("ab", 100, 20f);
        label.Alignment = alignment;
        label.Backdrop = new Color(0f, 0f, 0f, 0.6f);
        Runtime.Ui.Draw(painter);
        var plate = Assert.Single(painter.Plates);
        // "ab" is 22 px wide; 10 px of padding on both sides makes 42, and 3 px above and below
        // makes 20 into 26. The plate follows the text, not the 100 px box.
        Assert.Equal(new Rect(textX - 10f, -3f, 42f, 26f), plate);
        Assert.Equal(textX, painter.Texts.Single().Item2.X, 3);
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_and_drag_within_its_content_and_clips_drawing()
    {
        var view = Element<ScrollView>("View", Canvas, 0, 0, 300, 100);
        var text = Element<Label>("Doc", view, 0, 0, 300, 10);
        text.FitHeight = true;
        text.FontSize = 20;
        text.Text = string.Join(' ', Enumerable.Repeat("word", 40));
        view.Content = text.UiRect;
        Runtime.Step(2);
        // The furthest offset is the text height less the 100 px view. It must be positive, or
        // there would be nothing to scroll.
        float max = text.UiRect.Size.Y - 100;
        Assert.True(max > 0);

        Script.MousePosition = new Vector2(150, 50);
        Script.Scroll(-1);
        Runtime.Step(2);
        Assert.Equal(60, view.Offset, 3);
        // Scrolling down moves the content up by the same amount.
        Assert.Equal(-60, text.UiRect.ScreenRect.Y, 3);

        Script.MouseDown(new Vector2(150, 90));
        Runtime.Step();
        // Dragged far beyond the end, after a step that registers the press, to show that the
        // offset stops at the limit.
        Script.MousePosition = new Vector2(150, -2000);
        Runtime.Step(2);
        Script.MouseUp();
        Runtime.Step();
        Assert.Equal(max, view.Offset, 3);

        var painter = new RecordingPainter();
        Runtime.Ui.Draw(painter);
        Assert.Equal([new Rect(0, 0, 300, 100)], painter.Clips);
    }

    [Fact]
    public void Lines_keep_their_breaks_when_the_window_or_a_scale_tween_shrinks_them()
    {
        var label = NewLabel("hello world again", 140);
        int rebuilt = 0;
        label.Rebuilt += _ => rebuilt++;
        // Half the reference size, and the label is halved again, so 20 px text is drawn at 5 and
        // the second line sits at Y 5. The breaks must survive this, since they are worked out in
        // unscaled units.
        Script.ScreenSize = new Vector2(960, 540);
        label.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Runtime.Step();
        Assert.Equal(0, rebuilt);
        var painter = new RecordingPainter();
        Runtime.Ui.Draw(painter);
        Assert.Equal([("hello world", new Vector2(0, 0), 1f), ("again", new Vector2(0, 5), 1f)], painter.Texts);
        Assert.Equal(5f, painter.Sizes[0]);
    }

    [Fact]
    public void Text_is_measured_again_when_the_painter_gains_glyphs()
    {
        var label = NewLabel("你好", 400);
        label.Alignment = TextAlignment.Center;
        var painter = new LoadingPainter();
        // The label meets this painter at the first draw; the step and second draw settle its
        // layout with zero-width text before the position is noted.
        Runtime.Ui.Draw(painter);
        Runtime.Step();
        Runtime.Ui.Draw(painter);
        float before = painter.LastX;

        painter.Load();
        Runtime.Step();
        Runtime.Ui.Draw(painter);
        // Once loaded, two characters measure 2 × 20 = 40 px, so centred text starts half of that,
        // 20 px, further left.
        Assert.Equal(before - 20f, painter.LastX, 3);
    }

    /// <summary>Measures nothing until its glyphs load, as a font atlas does on the first frame.</summary>
    private sealed class LoadingPainter : IUiPainter
    {
        private bool loaded;
        public float LastX;

        public int MeasureVersion { get; private set; }
        /// <summary>
        /// The version must change along with the measurements, as it is the signal that earlier
        /// widths are stale.
        /// </summary>
        public void Load() { loaded = true; MeasureVersion++; }
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void StrokeRect(Rect rect, float thickness, Color color) { }
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) => LastX = position.X;
        public Vector2 MeasureText(string text, float size) => new(loaded ? text.Length * size : 0f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    /// <summary>
    /// Keeps text, clips and rounded plates in call order and ignores other shapes. Measuring goes
    /// to a headless painter, so the widths match those the labels were laid out with.
    /// </summary>
    private sealed class RecordingPainter : IUiPainter
    {
        private readonly HeadlessUiPainter measure = new();
        public readonly List<(string, Vector2, float)> Texts = [];
        public readonly List<Rect> Clips = [];
        public readonly List<float> Sizes = [];
        public readonly List<Rect> Plates = [];

        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) => Plates.Add(rect);
        public void StrokeRect(Rect rect, float thickness, Color color) { }
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float fill, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color)
        {
            // Just the alpha of the colour is kept, which is enough to check fading.
            Texts.Add((text, position, color.A));
            Sizes.Add(size);
        }

        public Vector2 MeasureText(string text, float size) => measure.MeasureText(text, size);
        public void PushClip(Rect rect) => Clips.Add(rect);
        public void PopClip() { }
    }
}
