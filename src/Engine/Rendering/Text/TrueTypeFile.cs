/*
 * Reads big-endian font containers straight from bytes, without keeping state between calls.
 * ExtractFace rebuilds one face of a collection as its own file, and ReadCoverage turns a
 * standalone font's character map into codepoint ranges. Both go through ReadTables, which checks
 * the version and every table's bounds before any table is used. ReadCmap then picks one subtable
 * and hands it to Format4 or Format12. Reads past the end throw inside U16 and U32, and the two
 * public methods report them as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// Just enough of the TrueType/OpenType container to serve raylib: pull one face out of a collection
/// (.ttc) as a standalone font, and read which codepoints a face covers from its cmap.
/// </summary>
public static class TrueTypeFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170; // "cmap"

    /// <summary>
    /// Twelve bytes are required because FaceCount reads the face count at bytes 8 to 11.
    /// </summary>
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && U32(file, 0) == CollectionTag;

    /// <summary>Faces in the file: the collection's count, or 1 for a plain font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> file) => IsCollection(file) ? (int)U32(file, 8) : 1;

    /// <summary>
    /// A standalone font holding face <paramref name="index"/>'s tables. A plain font is returned as it is.
    /// Throws <see cref="InvalidDataException"/> on a file that is not a font or is cut short.
    /// </summary>
    public static byte[] ExtractFace(byte[] file, int index)
    {
        try
        {
            if (!IsCollection(file))
            {
                if (index != 0) throw new InvalidDataException($"A single font has no face {index}.");
                // Called only for its checks; the caller then gets the same array back, not a
                // copy.
                ReadTables(file, 0);
                return file;
            }
            int count = FaceCount(file);
            if (index < 0 || index >= count) throw new InvalidDataException($"The collection has {count} faces, not face {index}.");
            // Face offsets are four bytes each from byte 12, so face 2's is read at byte 20.
            int faceOffset = (int)U32(file, 12 + 4 * index);
            var tables = ReadTables(file, faceOffset);
            // The new file starts with a 12-byte header and one 16-byte record per table: 10
            // tables put the first data at byte 172.
            int headerLength = 12 + 16 * tables.Count;
            int total = headerLength + tables.Sum(t => Align4(t.Length));
            var result = new byte[total];
            // The face's header can be copied unchanged because the number of tables stays the
            // same.
            file.AsSpan(faceOffset, 12).CopyTo(result);
            int dataOffset = headerLength;
            for (int i = 0; i < tables.Count; i++)
            {
                var t = tables[i];
                var record = result.AsSpan(12 + 16 * i, 16);
                file.AsSpan(t.RecordOffset, 16).CopyTo(record);
                // Only the offset, at byte 8 of the record, changes; tag, checksum and length stay
                // as copied.
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)dataOffset);
                file.AsSpan(t.Offset, t.Length).CopyTo(result.AsSpan(dataOffset));
                // Advances by the padded length, matching the sum in total; the padding bytes keep
                // the new array's zeros.
                dataOffset += Align4(t.Length);
            }
            return result;
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short.");
        }
    }

    /// <summary>The codepoints a standalone font maps to real glyphs; empty when it has no usable cmap.</summary>
    public static FontCoverage ReadCoverage(byte[] font)
    {
        try
        {
            var cmap = ReadTables(font, 0).FirstOrDefault(t => t.Tag == CmapTag);
            // A font without a cmap gives the default Table, whose length is 0, so missing and
            // empty tables end alike.
            if (cmap.Length == 0) return FontCoverage.Empty;
            return ReadCmap(font.AsSpan(cmap.Offset, cmap.Length));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font's character map is cut short.");
        }
    }

    /// <summary>
    /// Offset counts from the start of the whole file, even inside a collection. RecordOffset is
    /// where the table's 16-byte directory entry lies, so ExtractFace can copy it.
    /// </summary>
    private readonly record struct Table(uint Tag, int Offset, int Length, int RecordOffset);

    private static List<Table> ReadTables(ReadOnlySpan<byte> file, int offset)
    {
        uint version = U32(file, offset);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            throw new InvalidDataException("The file is not a TrueType or OpenType font.");
        int count = U16(file, offset + 4);
        var tables = new List<Table>(count);
        for (int i = 0; i < count; i++)
        {
            int record = offset + 12 + 16 * i;
            var table = new Table(U32(file, record), (int)U32(file, record + 8), (int)U32(file, record + 12), record);
            // A stored value above int.MaxValue turns negative in the cast and is refused here;
            // the sum is done in long so it cannot overflow.
            if (table.Offset < 0 || table.Length < 0 || (long)table.Offset + table.Length > file.Length)
                throw new InvalidDataException("A font table lies outside the file.");
            tables.Add(table);
        }
        return tables;
    }

    private static FontCoverage ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            int offset = (int)U32(cmap, 8 + 8 * i);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int format = U16(cmap, offset);
            // Full-Unicode tables first, then the Basic Multilingual Plane ones.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 0,
                (4, 3, 1) or (4, 0, _) => 1,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equally ranked subtables, and an
            // unsupported one can never replace the initial rank.
            if (rank < bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) return FontCoverage.Empty;
        var sub = cmap[best..];
        return U16(sub, 0) == 12 ? Format12(sub) : Format4(sub);
    }

    private static FontCoverage Format4(ReadOnlySpan<byte> sub)
    {
        int segments = U16(sub, 6) / 2;
        // Four parallel arrays of two-byte entries, with two unused bytes after the first. Three
        // segments give ends 14, starts 22, deltas 28 and rangeOffsets 34.
        int ends = 14, starts = 16 + 2 * segments, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var ranges = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s);
            int delta = U16(sub, deltas + 2 * s), rangeOffset = U16(sub, rangeOffsets + 2 * s);
            int runStart = -1;
            // Codepoint 0xFFFF is left out; it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits, which lets a delta act as negative: 0x41 with delta
                // 0xFFE0 gives glyph 0x21.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, so that position
                    // is added back before stepping two bytes per codepoint.
                    int at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    // An entry beyond the subtable counts as a missing glyph, so the rest of the
                    // map stays usable.
                    glyph = at + 1 < sub.Length ? U16(sub, at) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0) runStart = c;
                if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            // Closes a run that lasts to the segment's end, capped at the last codepoint the loop
            // visits.
            if (runStart >= 0) ranges.Add((runStart, Math.Min(end, 0xFFFE)));
        }
        return FontCoverage.FromRanges(ranges);
    }

    private static FontCoverage Format12(ReadOnlySpan<byte> sub)
    {
        int groups = (int)U32(sub, 12);
        var ranges = new List<(int, int)>(groups);
        for (int g = 0; g < groups; g++)
        {
            // Groups follow a 16-byte header, 12 bytes each: first codepoint, last codepoint,
            // first glyph.
            int at = 16 + 12 * g;
            int start = (int)U32(sub, at), end = (int)U32(sub, at + 4);
            // A group starting at glyph 0 maps its first codepoint to "missing".
            if (U32(sub, at + 8) == 0) start++;
            ranges.Add((start, end));
        }
        return FontCoverage.FromRanges(ranges);
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, and 8 stays 8.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException when the bytes are not there, which the callers'
    /// cut-short handling relies on.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
}
