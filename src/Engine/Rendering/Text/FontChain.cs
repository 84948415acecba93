namespace Engine.Rendering;

/// <summary>
/// Picks, for each codepoint, the first font of an ordered list that has it, so one atlas can mix a
/// Chinese font with a Latin one on machines where neither covers everything.
/// </summary>
public sealed class FontChain(IReadOnlyList<FontCoverage> fonts)
{
    /// <summary>Common Chinese characters; a chain without them cannot show Chinese text.</summary>
    private static readonly int[] ChineseProbe = ['中', '文', '你', '速', '度'];

    public int Count => fonts.Count;

    /// <summary>Index of the first font with a glyph for <paramref name="codepoint"/>, or -1.</summary>
    public int FontFor(int codepoint)
    {
        for (int i = 0; i < fonts.Count; i++)
            if (fonts[i].Contains(codepoint)) return i;
        return -1;
    }

    public bool HasChinese => ChineseProbe.All(c => FontFor(c) >= 0);

    /// <summary>Splits codepoints by the font that serves them; the ones no font has go to <paramref name="missing"/>.</summary>
    public List<int>[] Assign(IEnumerable<int> codepoints, List<int> missing)
    {
        var perFont = new List<int>[fonts.Count];
        for (int i = 0; i < perFont.Length; i++) perFont[i] = [];
        foreach (int c in codepoints)
        {
            int font = FontFor(c);
            if (font >= 0) perFont[font].Add(c);
            else missing.Add(c);
        }
        return perFont;
    }
}
