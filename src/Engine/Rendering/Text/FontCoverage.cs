/*
 * Answers whether a font covers a codepoint by binary search over two parallel arrays of range
 * starts and ends. The constructor sorts and merges the ranges first, leaving a gap between
 * neighbours, and both the search and the subset test rely on that.
 */
namespace Engine.Rendering;

/// <summary>The codepoints a font has glyphs for, as sorted inclusive ranges.</summary>
public sealed class FontCoverage
{
    private readonly int[] starts;
    private readonly int[] ends;

    private FontCoverage(List<(int Start, int End)> ranges)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        var merged = new List<(int Start, int End)>();
        foreach (var r in ranges)
        {
            // The + 1 also joins ranges that merely touch: 10-20 and 21-30 become 10-30. Max keeps
            // the longer end when a range lies inside the one before.
            if (merged.Count > 0 && r.Start <= merged[^1].End + 1)
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, r.End));
            else merged.Add(r);
        }
        starts = merged.Select(r => r.Start).ToArray();
        ends = merged.Select(r => r.End).ToArray();
    }

    public static readonly FontCoverage Empty = new([]);

    public static FontCoverage FromRanges(IEnumerable<(int Start, int End)> ranges) =>
        new(ranges.Where(r => r.End >= r.Start).ToList());

    public int RangeCount => starts.Length;

    public bool Contains(int codepoint) => RangeOf(codepoint) >= 0;

    /// <summary>Whether <paramref name="others"/> together have every codepoint this coverage has.</summary>
    public bool IsWithin(IEnumerable<FontCoverage> others)
    {
        var union = FromRanges(others.SelectMany(o => o.starts.Zip(o.ends)));
        for (int i = 0; i < starts.Length; i++)
        {
            // Gaps separate the union's ranges, so the one holding the start must also reach the
            // end: 15-25 fits 10-30, but not 10-20 with 22-30.
            int range = union.RangeOf(starts[i]);
            if (range < 0 || union.ends[range] < ends[i]) return false;
        }
        return true;
    }

    /// <summary>The index of the range holding <paramref name="codepoint"/>, or -1.</summary>
    private int RangeOf(int codepoint)
    {
        // With no ranges hi starts at -1, so the loop is skipped.
        int lo = 0, hi = starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < starts[mid]) hi = mid - 1;
            else if (codepoint > ends[mid]) lo = mid + 1;
            else return mid;
        }
        return -1;
    }
}
