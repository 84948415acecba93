using System.Numerics;
using System.Text;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The key hints: the dictionary's entries, separated by "·", packed into centred lines as wide as the strip, in
/// the largest font size whose lines fit its height. An entry is never broken across lines. When even the
/// smallest size does not fit, the strip hides rather than spill over the controls around it. An action's name in
/// braces, such as "{Jump}", is written as the key the player chose for it.
/// </summary>
public sealed class KeyHintStrip : Behaviour, ITextLabel
{
    public const char Separator = '·';
    private const string Gap = "  ·  ";

    public float maxFontSize = 26f;
    public float minFontSize = 14f;

    private readonly List<string> entries = [];
    private readonly StringBuilder lines = new();
    private string source = "";
    private bool dirty = true;
    private Label? label;
    private Vector2 fittedSize;
    private IUiPainter? fittedWith;
    private int fittedVersion;

    /// <summary>All hints in one text; the framework's form writes the translation here.</summary>
    public string Text
    {
        get => source;
        set
        {
            source = value;
            dirty = true;
        }
    }

    /// <summary>Every hint is shown: the strip found a size at which all of them fit.</summary>
    public bool Fits => label is { Enabled: true };

    protected override void Awake()
    {
        label = GetBehaviour<Label>();
        if (label is null) return;
        source = label.Text;
        label.WordWrap = false;
    }

    protected override void OnEnable() => Runtime.Input.Bindings.Changed += Rebound;

    protected override void OnDisable() => Runtime.Input.Bindings.Changed -= Rebound;

    /// <summary>A key the player chose is written into the hints that name its action.</summary>
    private void Rebound(string action) => dirty = true;

    /// <summary>Fits to the size of the last layout, so a resized window is fitted a frame later.</summary>
    protected override void LateUpdate()
    {
        if (label is null) return;
        var size = label.UiRect.Size;
        var measurer = Runtime.Ui.Measurer;
        if (size.X <= 0f || size.Y <= 0f) return;
        if (!dirty && size == fittedSize && measurer == fittedWith && measurer.MeasureVersion == fittedVersion) return;
        dirty = false;
        fittedSize = size;
        fittedWith = measurer;
        fittedVersion = measurer.MeasureVersion;
        Fit(label, size, measurer);
    }

    private void Fit(Label shown, Vector2 size, IUiPainter measurer)
    {
        entries.Clear();
        var text = Controls.PlayerKeys.Resolve(source, Runtime.Input.Bindings);
        foreach (var entry in text.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)) entries.Add(entry);
        for (float font = maxFontSize; font >= minFontSize; font--)
        {
            int count = Pack(font, size.X, measurer);
            if (count <= 0 || (count - 1) * font * shown.LineSpacing + font > size.Y) continue;
            shown.FontSize = font;
            shown.Text = lines.ToString();
            shown.Enabled = true;
            return;
        }
        shown.Enabled = false;
    }

    /// <summary>Fills <see cref="lines"/> greedily; answers the number of lines, or 0 when an entry alone is too wide.</summary>
    private int Pack(float font, float width, IUiPainter measurer)
    {
        lines.Clear();
        int count = 0, lineStart = 0;
        foreach (var entry in entries)
        {
            if (measurer.MeasureText(entry, font).X > width) return 0;
            if (count > 0)
            {
                var longer = lines.ToString(lineStart, lines.Length - lineStart) + Gap + entry;
                if (measurer.MeasureText(longer, font).X <= width)
                {
                    lines.Append(Gap).Append(entry);
                    continue;
                }
                lines.Append('\n');
            }
            lineStart = lines.Length;
            lines.Append(entry);
            count++;
        }
        return count;
    }
}
