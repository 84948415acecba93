/*
 * Pins down the settings file byte by byte: a three-byte header, a version byte, an entry count,
 * then each name and value as text with its length in front. Helpers made by NewHelper work
 * without a component centre and use the data folder of the current run, so tests can write
 * FilePath themselves and call Load, or call Save and inspect the bytes. Further tests read a
 * saved table in a new runtime and in a child process, feed in damaged files, and drive the
 * serializer directly with callbacks of their own.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class SettingsFileTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Creates the helper on a bare scene object, so nothing loads or saves unless the test asks
    /// for it.
    /// </summary>
    private static DefaultSettingHelper NewHelper() => new SceneObject("Setting Helper").AddBehaviour<DefaultSettingHelper>();

    private string FilePath => Path.Combine(run.DataPath, DefaultSettingHelper.SettingFileName);

    private byte[] SaveAndRead(DefaultSettingHelper helper)
    {
        Assert.True(helper.Save());
        return File.ReadAllBytes(FilePath);
    }

    [Fact]
    public void Empty_and_single_tables_have_the_documented_bytes()
    {
        var helper = NewHelper();
        Assert.Equal([0x47, 0x46, 0x53, 0x00, 0x00], SaveAndRead(helper));
        helper.SetBool("a", true);
        // After the header come version 0, count 1, length 1 with 0x61 for the name a, and length
        // 1 with 0x31 for the text 1, which is how true is stored.
        Assert.Equal([0x47, 0x46, 0x53, 0x00, 0x01, 0x01, 0x61, 0x01, 0x31], SaveAndRead(helper));
        Assert.Equal(run.DataPath.Replace('\\', '/') + "/Corvane.dat", helper.FilePath);
    }

    [Fact]
    public void A_count_of_300_takes_two_bytes()
    {
        var helper = NewHelper();
        for (int i = 0; i < 300; i++) helper.SetInt($"k{i:000}", i);
        var bytes = SaveAndRead(helper);
        // Counts use seven bits per byte, lowest first, with the top bit set while more follow.
        // 300 is 2 * 128 + 44, so the first byte is 44 + 128 = 0xAC and the second is 2. The range
        // starts at 4 to skip the header and version.
        Assert.Equal([0xAC, 0x02], bytes[4..6]);
    }

    /// <summary>
    /// A first start has no file yet, so its absence counts as success and not as a failed load.
    /// </summary>
    [Fact]
    public void No_file_loads_as_an_empty_table()
    {
        var helper = NewHelper();
        Assert.True(helper.Load());
        Assert.Equal(0, helper.Count);
    }

    [Fact]
    public void A_saved_table_reads_back_the_same_in_a_fresh_runtime()
    {
        var helper = NewHelper();
        helper.SetBool("bool", false);
        helper.SetInt("int", int.MinValue);
        // The largest float and the smallest one above zero would both change if the number were
        // written as text with too few digits.
        helper.SetFloat("float", 3.4028235E+38f);
        helper.SetFloat("small", 1e-45f);
        helper.SetString("text", "名字 with\ttab");
        helper.SetString("empty", "");
        // These lengths do not fit in one prefix byte: 300 needs two and 70,000 needs three.
        helper.SetString(new string('n', 300), new string('v', 70_000));
        Assert.True(helper.Save());
        var names = helper.GetAllSettingNames()!;
        // The first runtime ends before the second opens the same folder, so whatever the reader
        // finds must have come from the file. The names were taken beforehand for the comparison.
        run.Runtime.Dispose();

        using var fresh = new FrameworkRun(run.DataPath);
        var reader = NewHelper();
        Assert.True(reader.Load());
        Assert.Equal(names, reader.GetAllSettingNames());
        Assert.False(reader.GetBool("bool"));
        Assert.Equal(int.MinValue, reader.GetInt("int"));
        Assert.Equal(3.4028235E+38f, reader.GetFloat("float"));
        Assert.Equal(1e-45f, reader.GetFloat("small"));
        Assert.Equal("名字 with\ttab", reader.GetString("text"));
        Assert.Equal("", reader.GetString("empty"));
        Assert.Equal(70_000, reader.GetString(new string('n', 300))!.Length);
    }

    [Fact]
    public void A_saved_table_reads_back_the_same_in_another_process()
    {
        var helper = NewHelper();
        helper.SetBool("bool", true);
        helper.SetInt("int", -7);
        helper.SetFloat("float", 0.25f);
        helper.SetString("text", "木头人 = 1");
        Assert.True(helper.Save());
        // One name=value line per setting, in the helper's own name order; the child has to print
        // the same lines in the same order.
        var expected = helper.GetAllSettingNames()!.Select(n => $"{n}={helper.GetString(n)}").ToArray();

        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, StandardOutputEncoding = System.Text.Encoding.UTF8 };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SettingsDump.dll"));
        start.ArgumentList.Add(run.DataPath);
        using var child = System.Diagnostics.Process.Start(start)!;
        // The output is drained before waiting, because a child blocked on a full output pipe
        // would not exit.
        var output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000));
        Assert.Equal(0, child.ExitCode);
        Assert.Equal(expected, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Three wrong header bytes are logged as an error, yet reading goes on. The rest of this file
    /// is the valid single-entry table, so Load succeeds and a is true.
    /// </summary>
    [Fact]
    public void A_wrong_header_is_reported_and_the_file_is_still_read()
    {
        File.WriteAllBytes(FilePath, [0x41, 0x42, 0x43, 0x00, 0x01, 0x01, 0x61, 0x01, 0x31]);
        var helper = NewHelper();
        Assert.True(helper.Load());
        Assert.True(run.Logged(LogLevel.Error, "Header is invalid, need 'GFS', current 'ABC'."));
        Assert.True(helper.GetBool("a"));
    }

    /// <summary>
    /// Each row gives a label, the file's bytes and the exception text expected in the warning. A
    /// lone 0x80 promises another count byte that is missing, and five 0xFF bytes run past what a
    /// 32-bit count can use. Four 0xFF bytes followed by 0x07 decode to 2147483647 and followed by
    /// 0x0F to -1; both lengths are refused before any text is read.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "empty", [], "Unable to read beyond the end of the stream." },
        { "truncated header", [0x47, 0x46], "Unable to read beyond the end of the stream." },
        { "wrong version", [0x47, 0x46, 0x53, 0x01, 0x00], "Deserialize callback '1' is not exist." },
        { "truncated count", [0x47, 0x46, 0x53, 0x00, 0x80], "Unable to read beyond the end of the stream." },
        { "over-long count", [0x47, 0x46, 0x53, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01], "7 bit encoded int is invalid." },
        { "missing entries", [0x47, 0x46, 0x53, 0x00, 0x02, 0x01, 0x61, 0x01, 0x31], "Unable to read beyond the end of the stream." },
        { "length past the end", [0x47, 0x46, 0x53, 0x00, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x61], "A text of 2147483647 bytes does not fit in the data left." },
        { "negative length", [0x47, 0x46, 0x53, 0x00, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F], "A text of -1 bytes does not fit in the data left." },
        { "repeated name", [0x47, 0x46, 0x53, 0x00, 0x02, 0x01, 0x61, 0x01, 0x31, 0x01, 0x61, 0x01, 0x32], "Setting 'a' appears twice." },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_answers_false_and_stays_on_disk_as_it_was(string name, byte[] bytes, string failure)
    {
        File.WriteAllBytes(FilePath, bytes);
        var helper = NewHelper();
        Assert.False(helper.Load(), name);
        Assert.True(run.Logged(LogLevel.Warning, $"Load settings failure with exception '{failure}'."), string.Join("\n", run.Log.Messages(LogLevel.Warning)));
        // Loading must not rewrite or delete a file it cannot read, so the bytes on disk are
        // compared with those written.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_repeated_name_keeps_the_settings_read_before_it()
    {
        // Three entries: a=1, b=2, then a=3. The third stops the load with false, but the first
        // two stay in the table and a keeps its first value, 1.
        File.WriteAllBytes(FilePath, [0x47, 0x46, 0x53, 0x00, 0x03, 0x01, 0x61, 0x01, 0x31, 0x01, 0x62, 0x01, 0x32, 0x01, 0x61, 0x01, 0x33]);
        var helper = NewHelper();
        Assert.False(helper.Load());
        Assert.Equal(["a", "b"], helper.GetAllSettingNames()!);
        Assert.Equal(1, helper.GetInt("a"));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        // The old file has 12 bytes and the new table needs 9, so writing over it without cutting
        // it short would leave three old bytes at the end.
        File.WriteAllBytes(FilePath, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        var helper = NewHelper();
        helper.SetInt("z", 1);
        Assert.Equal([0x47, 0x46, 0x53, 0x00, 0x01, 0x01, 0x7A, 0x01, 0x31], SaveAndRead(helper));
        // Listing the whole folder also catches a temporary file left behind by the save.
        Assert.Equal(["Corvane.dat"], Directory.GetFiles(run.DataPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Serializer_reports_callbacks_and_versions()
    {
        var serializer = new DefaultSettingSerializer();
        // With nothing registered the version to write stays 0, and no callback exists for it
        // either, which explains the two errors and the false answer.
        Assert.False(serializer.Serialize(new MemoryStream(), new DefaultSetting()));
        Assert.Equal(["No serialize callback registered.", "Serialize callback '0' is not exist."], run.Log.Messages(LogLevel.Error));

        run.Log.Clear();
        serializer.RegisterSerializeCallback(3, null);
        serializer.RegisterDeserializeCallback(3, null);
        serializer.RegisterTryGetValueCallback(3, null);
        Assert.Equal(["Serialize callback is invalid.", "Deserialize callback is invalid.", "Try get value callback is invalid."], run.Log.Messages(LogLevel.Error));

        // The highest registered version is written, whatever the order of registration. 200 also
        // lies above 127, so the version must be treated as an unsigned byte.
        serializer.RegisterSerializeCallback(2, (w, d) => d.Serialize(w));
        serializer.RegisterSerializeCallback(200, (w, d) => d.Serialize(w));
        serializer.RegisterSerializeCallback(1, (w, d) => d.Serialize(w));
        var stream = new MemoryStream();
        Assert.True(serializer.Serialize(stream, new DefaultSetting()));
        Assert.Equal([0x47, 0x46, 0x53, 200, 0x00], stream.ToArray());
    }

    [Fact]
    public void Try_get_value_answers_false_on_a_wrong_header_or_an_unknown_version()
    {
        var serializer = new DefaultSettingSerializer();
        // The callback is handed the reader just past the version byte, so its ReadByte returns
        // the 7 that ends the stream and the result is k7.
        serializer.RegisterTryGetValueCallback(0, (BinaryReader reader, string key, out object? value) =>
        {
            value = key + reader.ReadByte();
            return true;
        });
        // Unlike Load, which logs a wrong header and reads on, this lookup stops with false and
        // logs nothing; the empty error list at the end confirms it.
        Assert.False(serializer.TryGetValue(new MemoryStream([0x41, 0x46, 0x53, 0x00, 0x07]), "k", out _));
        Assert.False(serializer.TryGetValue(new MemoryStream([0x47, 0x46, 0x53, 0x01, 0x07]), "k", out _));
        Assert.True(serializer.TryGetValue(new MemoryStream([0x47, 0x46, 0x53, 0x00, 0x07]), "k", out var found));
        Assert.Equal("k7", found);
        Assert.Empty(run.Log.Messages(LogLevel.Error));
    }
}
