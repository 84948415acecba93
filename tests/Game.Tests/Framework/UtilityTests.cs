/*
 * Covers the framework's small static helpers: text, JSON, unit and byte conversion, paths, time,
 * enums, shuffling, colour tags and device cultures. Most calls need no component centre, but
 * errors are read from the run's log and the asset paths need a started localization component.
 * Some helpers keep static state, namely the screen DPI, the JSON helper and the step counter.
 * Tests that touch the first two put them back, and the counter test compares relative numbers.
 */
using System.Globalization;
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class UtilityTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose()
    {
        // The DPI is static and would carry over into other tests; 0 means not set, which the test
        // for a missing DPI depends on.
        Utility.Converter.ScreenDpi = 0f;
        run.Dispose();
    }

    [Fact]
    public void Text_format_fills_placeholders_and_reports_missing_formats()
    {
        Assert.Equal("a1", Utility.Text.Format("a{0}", 1));
        Assert.Equal("1-2-3-4", Utility.Text.Format("{0}-{1}-{2}-{3}", 1, 2, 3, 4));
        Assert.Null(Utility.Text.Format(null, 1));
        // The cast makes null the argument array itself. Without it, null could be taken as a
        // single argument to fill the placeholder.
        Assert.Null(Utility.Text.Format("{0}", (object?[]?)null));
        Assert.Equal(["Format is invalid.", "Args is invalid."], run.Log.Messages(LogLevel.Error));
    }

    public sealed class Point
    {
        public int X;
        public string? Name { get; set; }
    }

    /// <summary>
    /// Throws a foreign exception from two methods and the framework's own from the third, so the
    /// test can tell wrapped failures from those passed on unchanged.
    /// </summary>
    private sealed class ThrowingHelper : IJsonHelper
    {
        public string ToJson(object? obj) => throw new InvalidOperationException("no");
        public T? ToObject<T>(string json) => throw new CorvaneException("framework");
        public object? ToObject(Type objectType, string json) => throw new InvalidOperationException("no");
    }

    [Fact]
    public void Json_round_trips_and_raises_framework_failures()
    {
        Utility.Json.SetJsonHelper(new DefaultJsonHelper());
        var json = Utility.Json.ToJson(new Point { X = 2, Name = "p" });
        var back = Utility.Json.ToObject<Point>(Utility.Json.ToJsonData(new Point { X = 2, Name = "p" }))!;
        Assert.Equal((2, "p"), (back.X, back.Name));
        Assert.Contains("\"X\":2", json);
        // The default helper does not support reading by a runtime Type, so valid JSON still fails
        // here, with the method's signature as the message.
        Assert.Equal("Can not convert to object with exception 'ToObject(Type objectType, string json)'.",
            Assert.Throws<CorvaneException>(() => Utility.Json.ToObject(typeof(Point), json)).Message);
        Assert.Equal("Object type is invalid.", Assert.Throws<CorvaneException>(() => Utility.Json.ToObject(null, json)).Message);
        Assert.StartsWith("Can not convert to object with exception '", Assert.Throws<CorvaneException>(() => Utility.Json.ToObject<Point>("{broken")).Message);

        Utility.Json.SetJsonHelper(new ThrowingHelper());
        // Foreign exceptions are wrapped with their message inside, while the CorvaneException on
        // the next line comes through with its own text.
        Assert.Equal("Can not convert to JSON with exception 'no'.", Assert.Throws<CorvaneException>(() => Utility.Json.ToJson(1)).Message);
        Assert.Equal("framework", Assert.Throws<CorvaneException>(() => Utility.Json.ToObject<Point>("{}")).Message);

        Utility.Json.SetJsonHelper(null);
        Assert.Equal("JSON helper is invalid.", Assert.Throws<CorvaneException>(() => Utility.Json.ToJson(1)).Message);
        // The helper is static, so the default one is put back after the null; later JSON calls in
        // the same process would otherwise fail.
        Utility.Json.SetJsonHelper(new DefaultJsonHelper());
    }

    [Fact]
    public void Lengths_convert_at_the_screen_dpi_and_report_a_missing_dpi()
    {
        // With no DPI set the conversion logs an error and answers 0.
        Assert.Equal(0f, Utility.Converter.GetPixelsFromInches(2f));
        Assert.True(run.Logged(LogLevel.Error, "You must set screen DPI first."));

        // At 96 DPI, 96 pixels are one inch or 2.54 cm, 48 pixels are half an inch and 2 inches
        // are 192 pixels.
        Utility.Converter.ScreenDpi = 96f;
        Assert.Equal(2.54f, Utility.Converter.GetCentimetersFromPixels(96f), 5);
        Assert.Equal(96f, Utility.Converter.GetPixelsFromCentimeters(2.54f), 3);
        Assert.Equal(0.5f, Utility.Converter.GetInchesFromPixels(48f));
        Assert.Equal(192f, Utility.Converter.GetPixelsFromInches(2f));
    }

    [Fact]
    public void Bytes_convert_both_ways_and_bad_buffers_write_nothing()
    {
        Assert.Equal(-5L, Utility.Converter.GetInt64(Utility.Converter.GetBytes(-5L)));
        Assert.Equal(1.5, Utility.Converter.GetDouble(Utility.Converter.GetBytes(1.5)));
        Assert.Equal('字', Utility.Converter.GetChar(Utility.Converter.GetBytes('字')));
        var buffer = new byte[6];
        // Four bytes from index 2 exactly fill the six-byte buffer. Starting at 3 would need a
        // seventh byte, so that call, the one at -1 and the one with a null buffer each log an
        // error; the second read of 0x01020304 shows they wrote nothing.
        Utility.Converter.GetBytes(0x01020304, buffer, 2);
        Assert.Equal(0x01020304, Utility.Converter.GetInt32(buffer, 2));
        Utility.Converter.GetBytes(7, buffer, 3);
        Utility.Converter.GetBytes(7, buffer, -1);
        Utility.Converter.GetBytes(7, null);
        Assert.Equal(0x01020304, Utility.Converter.GetInt32(buffer, 2));
        Assert.Equal(["Start index is invalid.", "Start index is invalid.", "Buffer is invalid."], run.Log.Messages(LogLevel.Error));

        Assert.Equal("汉字", Utility.Converter.GetString(Utility.Converter.GetBytes("汉字")));
        // Each of these characters takes three bytes in UTF-8, so offset 3 and length 3 select the
        // second one.
        Assert.Equal("字", Utility.Converter.GetString(Utility.Converter.GetBytes("汉字"), 3, 3));
        Assert.Null(Utility.Converter.GetString(null));
        Assert.True(run.Logged(LogLevel.Error, "Value is invalid."));
    }

    /// <summary>
    /// Backslashes become forward slashes in both forms. The remote form adds a file scheme with
    /// three slashes in all, counting the one a rooted path already starts with, and leaves a path
    /// that has a scheme as it is.
    /// </summary>
    [Theory]
    [InlineData(@"C:\data\x", "C:/data/x", "file:///C:/data/x")]
    [InlineData("/home/u/f", "/home/u/f", "file:///home/u/f")]
    [InlineData(@"http://host\a", "http://host/a", "http://host/a")]
    public void Paths_use_forward_slashes(string path, string regular, string remote)
    {
        Assert.Equal(regular, Utility.Path.GetRegularPath(path));
        Assert.Equal(remote, Utility.Path.GetRemotePath(path));
    }

    [Fact]
    public void Empty_folders_are_removed_and_folders_with_files_stay()
    {
        string root = Path.Combine(run.DataPath, "root");
        Directory.CreateDirectory(Path.Combine(root, "a", "b"));
        Directory.CreateDirectory(Path.Combine(root, "c"));
        File.WriteAllText(Path.Combine(root, "c", "f"), "x");

        // The answer says whether the folder itself was removed. Here c holds a file, so root
        // stays and the answer is false, although the empty a and b are deleted on the way.
        Assert.False(Utility.Path.RemoveEmptyDirectory(root));
        Assert.False(Directory.Exists(Path.Combine(root, "a")));
        Assert.True(File.Exists(Path.Combine(root, "c", "f")));
        // A missing folder answers false, just as an empty name does, but the empty name is also
        // logged as an error.
        Assert.False(Utility.Path.RemoveEmptyDirectory(Path.Combine(root, "missing")));
        Assert.False(Utility.Path.RemoveEmptyDirectory(""));
        Assert.True(run.Logged(LogLevel.Error, "Directory name is invalid."));
        File.Delete(Path.Combine(root, "c", "f"));
        Assert.True(Utility.Path.RemoveEmptyDirectory(root));
    }

    /// <summary>
    /// Division cuts toward zero: 119,999 / 60,000 gives 1, and -59,999 gives 0 where rounding down
    /// would give -1.
    /// </summary>
    [Theory]
    [InlineData(119_999L, 1)]
    [InlineData(-60_000L, -1)]
    [InlineData(-59_999L, 0)]
    [InlineData(0L, 0)]
    public void Milliseconds_to_minutes_cut_toward_zero(long ms, int minutes) => Assert.Equal(minutes, Utility.Timer.MillisecondToMinute(ms));

    [Fact]
    public void Minutes_to_seconds() => Assert.Equal(5400, Utility.Timer.MinuteToSecond(90));

    /// <summary>
    /// Dictionary and sprite paths contain the current language, so the run is started with zh-CN
    /// first; the other paths are fixed. For configs and data tables the flag picks the extension,
    /// .bytes for true and .txt for false.
    /// </summary>
    [Fact]
    public void Asset_paths_follow_the_current_language()
    {
        run.Runtime.Application.SystemLanguage = "zh-CN";
        run.CreateCenter();
        run.Runtime.Step();
        Assert.Equal("Localization/ChineseSimplified/Dictionaries/Default", AssetUtility.GetDictionaryAsset("Default", true));
        Assert.Equal("UiSprite/ChineseSimplified/logo", AssetUtility.GetUiSpriteAsset("logo", false));
        Assert.Equal("Assets/GameMain/Configs/c.bytes", AssetUtility.GetConfigAsset("c", true));
        Assert.Equal("Assets/GameMain/DataTables/d.txt", AssetUtility.GetDataTableAsset("d", false));
        Assert.Equal("Assets/GameMain/Fonts/f.ttf", AssetUtility.GetFontAsset("f"));
        Assert.Equal("Assets/GameMain/Music/m.mp3", AssetUtility.GetMusicAsset("m"));
        Assert.Equal("Assets/GameMain/Sounds/s.wav", AssetUtility.GetSoundAsset("s"));
        Assert.Equal("Assets/GameMain/UI/UISounds/u.wav", AssetUtility.GetUISoundAsset("u"));
        var logo = Template.Of("logo", _ => { });
        // Registered under the path that GetUiSpriteAsset builds, so GetUiSprite finds the same
        // template from the short name alone.
        run.Runtime.Resources.Register("UiSprite/ChineseSimplified/logo", logo);
        Assert.Same(logo, GameEntry.Localization!.GetUiSprite("logo"));
    }

    /// <summary>
    /// Numbers without a defined member, such as 7 and -1, fall back to Unspecified, the member
    /// with value 0, and are not cast to an undefined language.
    /// </summary>
    [Theory]
    [InlineData(0, Language.Unspecified)]
    [InlineData(1, Language.ChineseSimplified)]
    [InlineData(2, Language.English)]
    [InlineData(7, Language.Unspecified)]
    [InlineData(-1, Language.Unspecified)]
    public void Integers_become_languages(int value, Language expected) => Assert.Equal(expected, EnumUtility.IntConvertToEnum<Language>(value));

    [Fact]
    public void Enum_names_convert_both_ways_and_unknown_names_are_reported()
    {
        Assert.Equal("English", EnumUtility.EnumConvertToString(Language.English));
        Assert.Equal(2, EnumUtility.EnumConvertToInt(Language.English));
        Assert.Equal(Language.ChineseSimplified, EnumUtility.StringConvertToEnum<Language>("ChineseSimplified"));
        Assert.Equal(Language.Unspecified, EnumUtility.StringConvertToEnum<Language>("Klingon"));
        // Digits are refused as a name, although Enum.Parse would read them as the member with
        // that value.
        Assert.Equal(Language.Unspecified, EnumUtility.StringConvertToEnum<Language>("1"));
        Assert.Single(run.Log.Messages(LogLevel.Error), m => m.StartsWith("转换枚举Klingon失败:", StringComparison.Ordinal));
    }

    [Fact]
    public void Shuffle_answers_a_new_permutation_from_the_seeded_source_and_leaves_the_input()
    {
        var input = Enumerable.Range(0, 20).ToList();
        var shuffled = Utilities.Shuffle(input);
        Assert.Equal(Enumerable.Range(0, 20), input);
        Assert.NotSame(input, shuffled);
        // Sorting the result must give back the input, so nothing was lost or doubled, while the
        // next check requires a different order.
        Assert.Equal(input, shuffled.Order());
        Assert.NotEqual(input, shuffled);

        // A new run starts the random source again from the same seed, so the same input must
        // shuffle the same way.
        using var again = new FrameworkRun();
        Assert.Equal(shuffled, Utilities.Shuffle(input));
    }

    /// <summary>
    /// With no or one item there is nothing to reorder, but callers still get a list of their own.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4 })]
    public void Shuffle_of_tiny_lists_answers_an_equal_new_list(int[] items)
    {
        var list = items.ToList();
        var shuffled = Utilities.Shuffle(list);
        Assert.NotSame(list, shuffled);
        Assert.Equal(list, shuffled);
    }

    [Fact]
    public void Push_to_top_keeps_the_count()
    {
        var list = new List<string> { "a", "b", "c" };
        // The list is changed in place and returned. Putting x in front pushes the last item, c,
        // out, so three items remain.
        Assert.Same(list, Utilities.PushToTop(list, "x"));
        Assert.Equal(["x", "a", "b"], list);
    }

    [Fact]
    public void Colour_tags_wrap_the_content_and_steps_count_up()
    {
        Assert.Equal("<color=red><size=12>hi</size></color>", ColorStr.LogStr("red", "hi"));
        Assert.Equal("<color=#FF0000><b><size=14>x</size></b></color>", ColorStr.FH3_Red("x"));
        Assert.Equal("<color=#FF9900><size=12>x</size></color>", ColorStr.StepLog("x"));
        Assert.Equal("<color=#FFFFF0>x</color>", ColorStr.FL7_Ivory("x"));
        string first = ColorStr.Step("go");
        string second = ColorStr.Step("go");
        // The counter goes on from earlier calls in the process, so the test reads the first
        // number and expects the second to be one higher.
        int n = int.Parse(first.Split('【', '】')[1], CultureInfo.InvariantCulture);
        Assert.Equal($"<color=white><size=11>【{n}】go</size></color>", first);
        Assert.Equal($"<color=white><size=11>【{n + 1}】go</size></color>", second);
    }

    /// <summary>
    /// Matches do not overlap and the text is gone through once, so removing aa from aaa leaves a.
    /// An empty search text returns the input, where string.Replace would throw.
    /// </summary>
    [Theory]
    [InlineData("a-b-c", "-", "abc")]
    [InlineData("abc", "x", "abc")]
    [InlineData("abc", "", "abc")]
    [InlineData("aaa", "aa", "a")]
    public void Replace_removes_every_occurrence(string origin, string clear, string expected) => Assert.Equal(expected, Tools.T_Replace(origin, clear));

    /// <summary>
    /// Plain zh counts as simplified Chinese, while Hant and HK variants go to English, with either
    /// a hyphen or an underscore as separator. An empty name also gives English, but hi-IN gives
    /// Unspecified, so callers must expect that value.
    /// </summary>
    [Theory]
    [InlineData("zh", Language.ChineseSimplified)]
    [InlineData("zh-Hant-TW", Language.English)]
    [InlineData("zh_HK", Language.English)]
    [InlineData("", Language.English)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("hi-IN", Language.Unspecified)]
    public void Device_cultures_map_onto_languages(string culture, Language expected) => Assert.Equal(expected, DeviceLanguage.FromCultureName(culture));
}
