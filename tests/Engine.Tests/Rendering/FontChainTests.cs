/*
 * Checks how characters are matched to fonts by code point coverage, without loading a font file.
 * Most tests build FontCoverage sets from inclusive ranges and put them in order into a FontChain,
 * or ask whether one set lies within several others. The last test works on text instead: it
 * parses font listing lines and ranks the faces for Chinese. The three shared coverages are only
 * read, so the tests don't depend on each other.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FontChainTests
{
    private static readonly FontCoverage Latin = FontCoverage.FromRanges([(32, 126), (0xA0, 0x17F)]);
    private static readonly FontCoverage ChineseOnly = FontCoverage.FromRanges([(0x3000, 0x303F), (0x4E00, 0x9FFF), (0xFF01, 0xFF5E)]);
    /// <summary>
    /// Despite its name this lacks 0xA0 to 0x17F, so é (0xE9) is in Latin but not here. The
    /// gap-filling and IsWithin tests rely on that hole.
    /// </summary>
    private static readonly FontCoverage Everything = FontCoverage.FromRanges([(32, 126), (0x3000, 0x303F), (0x4E00, 0x9FFF), (0xFF01, 0xFF5E)]);

    [Theory]
    [InlineData('A', 0)]
    [InlineData('中', 1)]
    [InlineData('！', 1)]
    [InlineData('é', 0)]
    [InlineData(0x1F600, -1)]
    public void Each_glyph_comes_from_the_first_font_that_has_it(int codepoint, int expected) =>
        Assert.Equal(expected, new FontChain([Latin, ChineseOnly]).FontFor(codepoint));

    [Fact]
    public void An_earlier_full_font_serves_Latin_too_and_later_fonts_fill_gaps()
    {
        var missing = new List<int>();
        // EnumerateRunes joins the emoji's surrogate pair into the single value 0x1F600, which
        // neither font has, so it must land in missing. The digit 2 and x are in both fonts and go
        // to the earlier one.
        var perFont = new FontChain([Everything, Latin]).Assign("速度 x2é😀".EnumerateRunes().Select(r => r.Value).Distinct(), missing);

        Assert.Equal(["速", "度", " ", "x", "2"], perFont[0].Select(c => char.ConvertFromUtf32(c)));
        Assert.Equal(["é"], perFont[1].Select(c => char.ConvertFromUtf32(c)));
        Assert.Equal([0x1F600], missing);
    }

    [Theory]
    [InlineData(new[] { "latin" }, false)]
    [InlineData(new[] { "latin", "chinese" }, true)]
    [InlineData(new[] { "chinese" }, true)]
    [InlineData(new string[0], false)]
    public void Knows_whether_the_chain_can_show_Chinese(string[] fonts, bool expected)
    {
        // Any name other than "latin" becomes ChineseOnly, so a misspelt name in a row would go
        // unnoticed here.
        var coverage = fonts.Select(f => f == "latin" ? Latin : ChineseOnly).ToList();
        Assert.Equal(expected, new FontChain(coverage).HasChinese);
    }

    [Fact]
    public void Coverage_merges_overlapping_ranges_and_answers_edges()
    {
        // 10-20 and 15-30 overlap, and 31 directly adjoins them, so the three become 10-31. The
        // reversed pair (50, 40) adds nothing, which is why 45 is not contained, and 100 stands
        // alone: two ranges.
        var c = FontCoverage.FromRanges([(10, 20), (15, 30), (31, 31), (50, 40), (100, 100)]);
        Assert.Equal(2, c.RangeCount);
        Assert.True(c.Contains(10) && c.Contains(31) && c.Contains(100));
        Assert.False(c.Contains(9) || c.Contains(32) || c.Contains(45) || c.Contains(101));
    }

    [Theory]
    [InlineData(new[] { "chinese" }, "everything", false)]
    [InlineData(new[] { "latin", "chinese" }, "everything", true)]
    [InlineData(new[] { "everything" }, "chinese", true)]
    [InlineData(new[] { "everything" }, "latin", false)]
    [InlineData(new string[0], "latin", false)]
    [InlineData(new[] { "latin" }, "latin", true)]
    public void Knows_whether_earlier_fonts_already_have_every_glyph_of_a_font(string[] earlier, string font, bool expected)
    {
        // Unlike the test above, an unknown name throws here. "everything" does not cover "latin"
        // because of é and its neighbours, and an empty list of earlier fonts covers no glyph of
        // Latin.
        var named = new Dictionary<string, FontCoverage> { ["latin"] = Latin, ["chinese"] = ChineseOnly, ["everything"] = Everything };
        Assert.Equal(expected, named[font].IsWithin(earlier.Select(f => named[f])));
    }

    [Fact]
    public void A_range_split_across_earlier_fonts_is_within_them_but_one_past_their_edge_is_not()
    {
        // The halves meet at 0x7000 and 0x7001 without overlapping, so the full range passes only
        // if coverage is judged across both fonts together. The two failing ranges overshoot by
        // one code point, at the top (0xA000) and at the bottom (0x4DFF).
        var halves = new[] { FontCoverage.FromRanges([(0x4E00, 0x7000)]), FontCoverage.FromRanges([(0x7001, 0x9FFF)]) };
        Assert.True(FontCoverage.FromRanges([(0x4E00, 0x9FFF)]).IsWithin(halves));
        Assert.False(FontCoverage.FromRanges([(0x4E00, 0xA000)]).IsWithin(halves));
        Assert.False(FontCoverage.FromRanges([(0x4DFF, 0x5000)]).IsWithin(halves));
    }

    [Fact]
    public void Fontconfig_lines_prefer_simplified_chinese_regular_faces()
    {
        // Each line holds path, face index, family names and style, split by bars. The blank line
        // and the one with an empty path must be skipped, which leaves four.
        const string output = """
            /fonts/noto/NotoSansCJK-Bold.ttc|2|Noto Sans CJK SC,Noto Sans CJK SC Bold|Bold
            /fonts/noto/NotoSansCJK-Regular.ttc|0|Noto Sans CJK JP|Regular
            /fonts/noto/NotoSansCJK-Regular.ttc|2|Noto Sans CJK SC|Regular

            /fonts/droid/DroidSansFallbackFull.ttf|0|Droid Sans Fallback|Regular
            |3|broken line|
            """;
        var parsed = SystemFonts.ParseList(output);
        Assert.Equal(4, parsed.Count);
        // The SC faces come first, regular before bold, then the fallback font. The JP face is
        // last although it is regular and shares its file with the winner, so the family counts
        // for more than the style.
        Assert.Equal(
            [new FontFile("/fonts/noto/NotoSansCJK-Regular.ttc", 2), new FontFile("/fonts/noto/NotoSansCJK-Bold.ttc", 2),
             new FontFile("/fonts/droid/DroidSansFallbackFull.ttf", 0), new FontFile("/fonts/noto/NotoSansCJK-Regular.ttc", 0)],
            SystemFonts.OrderChinese(parsed));
    }
}
