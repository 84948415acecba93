using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Text in the object's rectangle: size in canvas units, alignment, word wrap (CJK breaks between any two
/// characters), colour tags, line spacing. Lines are laid out again only when something they depend on changes.
/// </summary>
public sealed class Label : UiBehaviour, IUiDrawable
{
    private readonly List<Color?> colors = [];
    private readonly List<TextRun> runs = [];
    private readonly List<float> lineWidths = [];
    private string text = "";
    private string plain = "";
    private bool dirty = true;
    private float builtSize = -1f;
    private float builtWidth = -1f;
    private IUiPainter? builtWith;
    private int builtVersion;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            dirty = true;
        }
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize
    {
        get;
        set { if (field != value) { field = value; dirty = true; } }
    } = 32f;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>A drop shadow drawn under the text, for labels that sit over the moving 3D view.</summary>
    public Color? Shadow { get; set; }

    /// <summary>A rounded plate behind the lines, just wider than the text, for tips that may show over anything.</summary>
    public Color? Backdrop { get; set; }

    public bool WordWrap
    {
        get;
        set { if (field != value) { field = value; dirty = true; } }
    } = true;

    public bool RichText
    {
        get;
        set { if (field != value) { field = value; dirty = true; } }
    } = true;

    public TextOverflow Overflow { get; set; }

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Off by default: text does not take pointers from what it sits on.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Makes the rectangle exactly as tall as the text (for documents in a scroll view).</summary>
    public bool FitHeight { get; set; }

    /// <summary>The text as shown, without tags.</summary>
    public string PlainText
    {
        get
        {
            if (dirty) Parse();
            return plain;
        }
    }

    public int LineCount => lineWidths.Count;

    /// <summary>Height of all lines in canvas units, as of the last layout.</summary>
    public float TextHeight { get; private set; }

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Raised each time the lines are laid out anew.</summary>
    public event Action<Label>? Rebuilt;

    protected internal override void OnLayout(UiSystem ui)
    {
        // Lines are laid out in canvas units, so scale tweens and window resizes do not lay them out again.
        var rect = UiRect;
        float width = rect.Size.X;
        if (dirty || FontSize != builtSize || (WordWrap && width != builtWidth) || builtWith != ui.Measurer || builtVersion != ui.Measurer.MeasureVersion) Rebuild(ui.Measurer, FontSize, width);
        TextHeight = lineWidths.Count == 0 ? 0f : (lineWidths.Count - 1) * FontSize * LineSpacing + FontSize;
        if (FitHeight && MathF.Abs(rect.Size.Y - TextHeight) > 0.01f)
        {
            rect.SizeDelta += new Vector2(0f, TextHeight - rect.Size.Y);
            UiSystem.Relayout(rect);
        }
    }

    public void Draw(IUiPainter painter)
    {
        var scale = UiRect.Scale;
        if (runs.Count == 0 || scale.X <= 0f || scale.Y <= 0f) return;
        var rect = UiRect.ScreenRect;
        float size = builtSize * scale.Y;
        float advance = size * LineSpacing;
        float height = (lineWidths.Count - 1) * advance + size;
        float top = Alignment switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => rect.Y + (rect.Height - height) / 2f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => rect.Bottom - height,
            _ => rect.Y,
        };
        float alpha = UiRect.Alpha;
        if (Backdrop is { } backdrop) DrawBackdrop(painter, rect, top, height, size, scale.X, backdrop.WithAlpha(backdrop.A * alpha));
        foreach (var run in runs)
        {
            float y = top + run.Line * advance;
            if (Overflow == TextOverflow.Truncate && (y + size > rect.Bottom + 0.5f || y < rect.Y - 0.5f)) continue;
            float lineWidth = lineWidths[run.Line] * scale.X;
            float x = LineStart(rect, lineWidth);
            var color = run.Color ?? Color;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f) continue;
            var at = new Vector2(x + run.X * scale.X, y);
            if (Shadow is { } shadow)
            {
                float offset = MathF.Max(1f, size / 16f);
                painter.DrawText(run.Text, at + new Vector2(offset, offset), size, shadow.WithAlpha(shadow.A * alpha));
            }
            painter.DrawText(run.Text, at, size, color);
        }
    }

    private void DrawBackdrop(IUiPainter painter, Rect rect, float top, float height, float size, float scaleX, Color color)
    {
        if (color.A <= 0f) return;
        float width = 0f;
        foreach (float line in lineWidths) width = MathF.Max(width, line * scaleX);
        float x = LineStart(rect, width);
        float padX = size * 0.5f;
        float padY = size * 0.15f;
        painter.FillRoundedRect(new Rect(x - padX, top - padY, width + 2f * padX, height + 2f * padY), size * 0.35f, color);
    }

    private float LineStart(Rect rect, float lineWidth) => Alignment switch
    {
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => rect.X + (rect.Width - lineWidth) / 2f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => rect.Right - lineWidth,
        _ => rect.X,
    };

    private void Parse()
    {
        if (RichText)
        {
            plain = UI.RichText.Parse(text, colors);
        }
        else
        {
            plain = text;
            colors.Clear();
            for (int i = 0; i < text.Length; i++) colors.Add(null);
        }
        dirty = false;
        builtSize = -1f;
    }

    private void Rebuild(IUiPainter measurer, float size, float width)
    {
        if (dirty) Parse();
        builtSize = size;
        builtWidth = width;
        builtWith = measurer;
        builtVersion = measurer.MeasureVersion;
        if (plain.Length == 0 || size <= 0f)
        {
            runs.Clear();
            lineWidths.Clear();
        }
        else
        {
            TextLayout.Build(plain, colors, size, width, WordWrap, measurer, runs, lineWidths);
        }
        Rebuilt?.Invoke(this);
    }
}
