using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// One font atlas built from a fallback chain, holding only the glyphs registered so far (ASCII plus the
/// game's texts). Text drawn with a glyph the atlas lacks queues it; the atlas is rebuilt at most once a
/// frame, when the renderer calls <see cref="RebuildIfNeeded"/>. Without any usable font, or until a window
/// exists, raylib's built-in font stands in. The faces' bytes are held only while a build rasterises them.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int DefaultBaseSize = 40;
    private const int Padding = 4;

    /// <summary>The side of the white square in the atlas's bottom-right corner; its middle texel filters to pure white.</summary>
    private const int WhiteBlock = 3;

    private readonly List<FontSource> sources;
    private readonly FontChain chain;
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> unavailable = [];
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool ownsFont;
    private bool dirty = true;

    public GlyphAtlas(IEnumerable<FontSource> sources, int baseSize = DefaultBaseSize)
    {
        this.sources = sources.ToList();
        chain = new FontChain(this.sources.Select(s => s.Coverage).ToList());
        BaseSize = baseSize;
        for (int c = 32; c <= 126; c++) wanted.Add(c);
    }

    /// <summary>
    /// The chain from the font a setting names (if any) followed by the system's fonts. A face with no glyph
    /// the faces before it lack (another style of the same family, often megabytes) would never serve one,
    /// so it is not kept. Warns once when nothing in the chain has Chinese glyphs.
    /// </summary>
    public static GlyphAtlas FromSystem(string? configuredFontFile = null, int baseSize = DefaultBaseSize)
    {
        var files = new List<FontFile>();
        if (!string.IsNullOrWhiteSpace(configuredFontFile)) files.Add(new FontFile(configuredFontFile));
        files.AddRange(SystemFonts.FindFallbackChain());
        var sources = new List<FontSource>();
        foreach (var file in files.Distinct())
        {
            var source = FontSource.TryLoad(file);
            if (source is not null && !source.Coverage.IsWithin(sources.Select(s => s.Coverage))) sources.Add(source);
        }
        var atlas = new GlyphAtlas(sources, baseSize);
        if (!atlas.HasChinese)
            Log.Warning("No font with Chinese glyphs was found, so Chinese text cannot be shown; install one (for example fonts-wqy-microhei) or name a font file in the settings.");
        return atlas;
    }

    public int BaseSize { get; }
    public IReadOnlyList<FontSource> Sources => sources;
    public bool HasChinese => chain.HasChinese;
    public int GlyphCount => glyphIndex.Count;
    public int RebuildCount { get; private set; }

    internal Font Font => font;

    /// <summary>
    /// One opaque white texel of the atlas's own texture, so flat shapes can draw from the texture the text
    /// uses and the UI's quads stay in one draw; empty while raylib's built-in font stands in.
    /// </summary>
    internal Rectangle WhiteTexel => ownsFont ? new Rectangle(font.Texture.Width - WhiteBlock / 2 - 1, font.Texture.Height - WhiteBlock / 2 - 1, 1, 1) : default;

    /// <summary>Spacing between glyphs at <paramref name="size"/>: raylib's built-in font needs some.</summary>
    internal float Spacing(float size) => ownsFont ? 0f : size / 10f;

    /// <summary>Adds the glyphs of <paramref name="text"/> to the next build.</summary>
    public void Register(string text) => Request(text.AsSpan());

    public void Register(IEnumerable<string> texts)
    {
        foreach (var text in texts) Request(text.AsSpan());
    }

    /// <summary>Queues any glyph of <paramref name="text"/> the atlas lacks; answers whether all are there now.</summary>
    public bool Request(ReadOnlySpan<char> text)
    {
        bool complete = true;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32 || glyphIndex.ContainsKey(c) || unavailable.Contains(c)) continue;
            if (wanted.Add(c)) dirty = true;
            complete = false;
        }
        return complete;
    }

    internal bool TryGetGlyph(int codepoint, out int index) =>
        glyphIndex.TryGetValue(codepoint, out index) || glyphIndex.TryGetValue('?', out index);

    /// <summary>Builds the atlas again if glyphs were queued; needs an open window.</summary>
    public void RebuildIfNeeded()
    {
        if (!dirty || RaylibWindow.Current is null) return;
        dirty = false;
        RebuildCount++;
        var missing = new List<int>();
        var perFont = chain.Assign(wanted, missing);
        foreach (int c in missing) unavailable.Add(c);
        wanted.ExceptWith(missing);
        Unload();
        if (sources.Count == 0 || perFont.All(l => l.Count == 0))
        {
            font = Raylib.GetFontDefault();
            ownsFont = false;
        }
        else
        {
            font = Build(perFont);
            ownsFont = true;
        }
        IndexGlyphs();
        if (RebuildCount == 1)
            Log.Info(ownsFont ? $"Font atlas built with {glyphIndex.Count} glyphs from {perFont.Count(l => l.Count > 0)} fonts." : "Using the built-in font: no usable font was found.");
    }

    public void Dispose()
    {
        Unload();
        font = default;
        glyphIndex.Clear();
    }

    private unsafe Font Build(List<int>[] perFont)
    {
        int total = perFont.Sum(l => l.Count);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int filled = 0;
        for (int i = 0; i < perFont.Length; i++)
        {
            var codepoints = perFont[i].ToArray();
            if (codepoints.Length == 0) continue;
            var bytes = sources[i].ReadData();
            if (bytes is null) continue;
            GlyphInfo* loaded;
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
                loaded = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"Font {sources[i].Name} gave no glyphs.");
                continue;
            }
            // The glyph images move into the combined array; only the font's own array is freed.
            for (int g = 0; g < codepoints.Length; g++) glyphs[filled++] = loaded[g];
            Raylib.MemFree(loaded);
        }
        // The glyphs are rasterised now; a later build with new glyphs reads the faces again.
        foreach (var source in sources) source.Release();
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, filled, BaseSize, Padding, 0);
        // Text is drawn from the atlas and the glyphs' metrics; their own images (a megabyte for the Chinese
        // ones) are not read again. Unloading the font frees an image that is already gone as a no-op.
        for (int g = 0; g < filled; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
        Raylib.ImageDrawRectangle(&image, image.Width - WhiteBlock, image.Height - WhiteBlock, WhiteBlock, WhiteBlock, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = filled,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private unsafe void IndexGlyphs()
    {
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    private void Unload()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
