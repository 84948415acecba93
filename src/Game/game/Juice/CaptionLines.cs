namespace Game.Juice;

/// <summary>
/// The captions on screen: newest first, each for <see cref="ShowSeconds"/> from its latest cue, at most
/// <see cref="MaxLines"/>. A cue already shown moves to the top and starts its second again instead of
/// filling the strip with copies (a burst of shots is one "[shot]").
/// </summary>
public sealed class CaptionLines
{
    public const float ShowSeconds = 1f;
    public const int MaxLines = 3;

    private readonly List<(string Text, float Until)> lines = [];

    public int Count => lines.Count;

    public string this[int index] => lines[index].Text;

    public void Show(string text, float now)
    {
        lines.RemoveAll(l => l.Text == text);
        lines.Insert(0, (text, now + ShowSeconds));
        if (lines.Count > MaxLines) lines.RemoveRange(MaxLines, lines.Count - MaxLines);
    }

    /// <summary>Drops the captions whose time is up; answers whether any went. Runs every frame, so it makes no garbage.</summary>
    public bool Expire(float now)
    {
        int before = lines.Count;
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Until <= now) lines.RemoveAt(i);
        return lines.Count != before;
    }

    public override string ToString() => string.Join('\n', lines.Select(l => l.Text));
}
