/*
 * Checks reading of TrueType files and collections at two levels. TrueTypeFile works on bytes and
 * throws InvalidDataException for bad input, while FontSource.TryLoad works on a path and answers
 * failure with null and one warning. Tests that need a real collection use the path found by
 * SystemCollectionFontFactAttribute and are skipped without one.
 */
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TrueTypeFileTests
{
    [SystemCollectionFontFact]
    public void Every_face_of_a_system_collection_comes_out_as_a_standalone_font()
    {
        var path = SystemCollectionFontFactAttribute.CollectionPath!;
        var file = File.ReadAllBytes(path);
        Assert.True(TrueTypeFile.IsCollection(file));
        int faces = TrueTypeFile.FaceCount(file);
        Assert.True(faces >= 1);
        for (int i = 0; i < faces; i++)
        {
            var face = TrueTypeFile.ExtractFace(file, i);
            Assert.False(TrueTypeFile.IsCollection(face));
            Assert.True(face.Length < file.Length);
            var coverage = TrueTypeFile.ReadCoverage(face);
            Assert.True(coverage.Contains('中'), $"face {i} of {path} lost its Chinese glyphs");
            // Character maps of format 4 close with an end marker at 0xFFFF, which must not be
            // counted as a character.
            Assert.False(coverage.Contains(0xFFFF));
        }
        // Faces count from 0, so the face count itself is the first index out of range.
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.ExtractFace(file, faces));
    }

    [SystemCollectionFontFact]
    public void A_system_collection_loads_as_a_chain_entry()
    {
        var source = FontSource.TryLoad(new FontFile(SystemCollectionFontFactAttribute.CollectionPath!, 0));
        Assert.NotNull(source);
        Assert.True(new FontChain([source.Coverage]).HasChinese);
    }

    [SystemCollectionFontFact]
    public void A_released_face_reads_its_file_again_and_a_vanished_file_is_a_warning()
    {
        // Works on a copy because the test deletes the file.
        var path = Path.Combine(Path.GetTempPath(), $"font-{Guid.NewGuid():N}.ttc");
        File.Copy(SystemCollectionFontFactAttribute.CollectionPath!, path);
        try
        {
            var source = FontSource.TryLoad(new FontFile(path, 0));
            Assert.NotNull(source);
            var held = source.ReadData();
            source.Release();
            Assert.Equal(held, source.ReadData());

            File.Delete(path);
            using var log = new LogRecorder();
            // No second Release comes before this read, so a released source must go back to the
            // file and not hand out what the previous read returned.
            Assert.Null(source.ReadData());
            Assert.Single(log.Messages(LogLevel.Warning));
        }
        finally
        {
            // File.Delete ignores a missing file, so this also works after the deletion above.
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 })]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 9, 0, 0, 0, 0 })] // a collection cut short
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 5, 0, 0, 0, 0, 0, 0 })] // five tables promised, none there
    public void Broken_files_give_a_clear_error_and_the_chain_skips_them(byte[] data)
    {
        // Either call may be the one that throws: some bytes fail while the face is extracted,
        // others could fail only when its coverage is read. Face 3 is asked for only where the
        // data passes as a collection.
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.ReadCoverage(TrueTypeFile.ExtractFace(data, TrueTypeFile.IsCollection(data) ? 3 : 0)));

        var path = Path.Combine(Path.GetTempPath(), $"broken-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, data);
        try
        {
            using var log = new LogRecorder();
            Assert.Null(FontSource.TryLoad(new FontFile(path)));
            Assert.Single(log.Messages(LogLevel.Warning));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_is_a_warning_not_a_crash()
    {
        // The recorder must exist before the load, or the warning would go unseen.
        using var log = new LogRecorder();
        Assert.Null(FontSource.TryLoad(new FontFile("/nonexistent/font.ttf")));
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
