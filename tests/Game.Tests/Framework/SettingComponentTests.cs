/*
 * Runs the settings component against both helpers, the key-value one that writes to the engine
 * store and the file one that keeps a table and saves it. Start builds a component centre with the
 * chosen helper and steps once, after which the component is ready for use. Theories fed by
 * Helpers state behaviour the two share, while the facts cover where they differ. The file tests
 * also restart the framework on the same data folder to show that settings survive.
 */
using Corvane;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class SettingComponentTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Feeds the shared theories; a helper kind added here has to meet the same expectations as the
    /// other two.
    /// </summary>
    public static TheoryData<SettingHelperKind> Helpers => [SettingHelperKind.KeyValue, SettingHelperKind.File];

    /// <summary>
    /// The step has to come before any use, since it lets the component start. Anything the
    /// component should find on disk must be written before this call.
    /// </summary>
    private SettingComponent Start(SettingHelperKind kind)
    {
        var center = run.CreateCenter(kind);
        run.Runtime.Step();
        return center.GetBehaviour<SettingComponent>()!;
    }

    public sealed class Profile
    {
        public string Name = "";
        public int Level;
    }

    [Theory]
    [MemberData(nameof(Helpers))]
    public void The_chosen_helper_sits_on_a_child_object(SettingHelperKind kind)
    {
        var settings = Start(kind);
        var helperObject = settings.Transform.Find("Setting Helper");
        Assert.NotNull(helperObject);
        Assert.IsType(kind == SettingHelperKind.File ? typeof(DefaultSettingHelper) : typeof(KeyValueSettingHelper), settings.Helper);
        Assert.Same(settings.Helper, helperObject.SceneObject.GetBehaviour<SettingHelperBase>());
    }

    [Theory]
    [MemberData(nameof(Helpers))]
    public void Values_of_every_kind_read_back(SettingHelperKind kind)
    {
        var settings = Start(kind);
        settings.SetBool("x", true);
        settings.SetInt("i", -42);
        settings.SetFloat("f", 0.1f);
        settings.SetString("s", "文字 text");
        settings.SetObject("o", new Profile { Name = "Ann", Level = 3 });

        // A bool is kept as a number, so true reads back as the integer 1 under the same name.
        Assert.Equal(1, settings.GetInt("x"));
        Assert.True(settings.GetBool("x"));
        Assert.Equal(-42, settings.GetInt("i"));
        Assert.Equal(0.1f, settings.GetFloat("f"));
        Assert.Equal("文字 text", settings.GetString("s"));
        var profile = settings.GetObject<Profile>("o")!;
        Assert.Equal(("Ann", 3), (profile.Name, profile.Level));
        Assert.True(settings.HasSetting("i"));
        settings.RemoveSetting("i");
        Assert.False(settings.HasSetting("i"));
    }

    [Theory]
    [MemberData(nameof(Helpers))]
    public void Absent_names_answer_the_defaults(SettingHelperKind kind)
    {
        var settings = Start(kind);
        Assert.False(settings.GetBool("absent"));
        Assert.True(settings.GetBool("absent", true));
        Assert.Equal(7, settings.GetInt("absent", 7));
        Assert.Equal(2.5f, settings.GetFloat("absent", 2.5f));
        Assert.Equal("d", settings.GetString("absent", "d"));
        Assert.Null(settings.GetObject<Profile>("absent", null));
    }

    /// <summary>
    /// An empty name is logged as an error but still works as a key, so the 5 comes back. A null
    /// name is logged and stores nothing, and reading it gives 0 instead of the supplied default 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Helpers))]
    public void An_empty_name_is_reported_and_still_stored_and_a_missing_one_does_nothing(SettingHelperKind kind)
    {
        var settings = Start(kind);
        settings.SetInt("", 5);
        Assert.True(run.Logged(LogLevel.Error, "Setting name is invalid."));
        Assert.Equal(5, settings.GetInt(""));

        run.Log.Clear();
        settings.SetInt(null, 9);
        Assert.Equal(0, settings.GetInt(null, 3));
        // The log was cleared just before, so the two errors are one from the null write and one
        // from the null read.
        Assert.Equal(2, run.Log.Messages(LogLevel.Error).Count(m => m == "Setting name is invalid."));
    }

    [Theory]
    [MemberData(nameof(Helpers))]
    public void Object_reads_by_runtime_type_fail_with_the_default_json_helper(SettingHelperKind kind)
    {
        var settings = Start(kind);
        settings.SetObject("o", new Profile());
        // The generic read works with the default JSON helper, but the overload taking a Type
        // throws. A null Type is caught earlier, and gives a logged error and null.
        var e = Assert.Throws<CorvaneException>(() => settings.GetObject(typeof(Profile), "o"));
        Assert.Equal("Can not convert to object with exception 'ToObject(Type objectType, string json)'.", e.Message);
        Assert.Null(settings.GetObject((Type?)null, "o"));
        Assert.True(run.Logged(LogLevel.Error, "Object type is invalid."));
    }

    [Fact]
    public void Key_value_helper_lives_in_the_engine_store_and_cannot_list_names()
    {
        var settings = Start(SettingHelperKind.KeyValue);
        settings.SetBool("flag", true);
        // Names go into the engine store without a prefix, so settings share one key space with
        // whatever else the game keeps there.
        Assert.Equal(1, run.Runtime.Store.GetInt("flag"));
        // This helper cannot list its names, and -1 marks the count as unknown, as opposed to 0
        // for an empty table.
        Assert.Equal(-1, settings.Count);

        Assert.Null(settings.GetAllSettingNames());
        // The old entry shows that the list is emptied even though listing is unsupported. Each of
        // the two overloads called so far logs its own warning, hence the count of 2 below.
        var names = new List<string> { "stale" };
        settings.GetAllSettingNames(names);
        Assert.Empty(names);
        Assert.Equal(2, run.Log.Messages(LogLevel.Warning).Count(m => m == "GetAllSettingNames is not supported."));
        settings.GetAllSettingNames(null);
        Assert.True(run.Logged(LogLevel.Error, "Results is invalid."));

        // Written directly to the store and not through the component, this key still disappears,
        // because RemoveAllSettings clears the whole engine store.
        run.Runtime.Store.SetInt("game key", 1);
        settings.RemoveAllSettings();
        Assert.False(run.Runtime.Store.HasKey("game key"));
    }

    [Fact]
    public void File_helper_lists_names_in_ordinal_order_and_warns_on_absent_reads()
    {
        var settings = Start(SettingHelperKind.File);
        foreach (var name in new[] { "b", "B", "a", "é" }) settings.SetInt(name, 1);
        // Ordinal order compares character codes: B is 0x42, a is 0x61, b is 0x62 and é is 0xE9. A
        // culture-aware sort would put the letters in another order.
        Assert.Equal(["B", "a", "b", "é"], settings.GetAllSettingNames()!);
        Assert.Equal(4, settings.Count);

        Assert.Equal(0, settings.GetInt("absent"));
        Assert.True(run.Logged(LogLevel.Warning, "Setting 'absent' is not exist."));
        settings.RemoveAllSettings();
        Assert.Equal(0, settings.Count);
    }

    [Fact]
    public void With_the_file_helper_a_change_reaches_the_file_at_quit_and_the_next_run_reads_it_before_the_language_is_chosen()
    {
        var first = Start(SettingHelperKind.File);
        first.SetInt(LocalizationComponent.LanguageSettingName, (int)Language.English);
        first.SetString("nickname", "Ann");
        // No save is requested anywhere in this test; shutting down is what writes the file.
        run.Runtime.Shutdown();
        Assert.True(File.Exists(Path.Combine(run.DataPath, "Corvane.dat")));

        // A second run on the same folder has just the file to learn from. English in the log,
        // with number 2, shows that the settings were loaded before the language was picked.
        using var next = new FrameworkRun(run.DataPath);
        GameEntry.CreateComponentCenter(SettingHelperKind.File);
        next.Runtime.Step(2);
        Assert.Equal("Ann", GameEntry.Setting!.GetString("nickname"));
        Assert.Equal(Language.English, GameEntry.Localization!.Language);
        Assert.True(next.Logged(LogLevel.Info, "根据玩家选择配置语言,语言序号：2，语言种类：English"));
    }

    /// <summary>
    /// Values are stored as text and parsed when read. The text 12 gives 12, 12f and true, since a
    /// number other than 0 counts as true; text that does not parse, including empty text, gives
    /// the default passed in.
    /// </summary>
    [Theory]
    [InlineData("12", 12, 12f, true)]
    [InlineData("twelve", -1, -1f, false)]
    [InlineData("", -1, -1f, false)]
    public void A_stored_value_that_is_not_a_number_answers_the_default(string stored, int asInt, float asFloat, bool asBool)
    {
        var table = new DefaultSetting();
        table.SetString("x", stored);
        Assert.Equal((asInt, asFloat, asBool), (table.GetInt("x", -1), table.GetFloat("x", -1f), table.GetBool("x", false)));
    }

    [Fact]
    public void A_failed_load_is_reported_by_the_component()
    {
        // A valid header followed by version 1, for which no reader is registered. The failure
        // then shows at three levels: the serializer's error, the helper's warning with the
        // exception text, and the component's own error.
        File.WriteAllBytes(Path.Combine(run.DataPath, "Corvane.dat"), [0x47, 0x46, 0x53, 0x01, 0x00]);
        Start(SettingHelperKind.File);
        Assert.True(run.Logged(LogLevel.Error, "Deserialize callback '1' is not exist."));
        Assert.True(run.Logged(LogLevel.Warning, "Load settings failure with exception 'Deserialize callback '1' is not exist.'."));
        Assert.True(run.Logged(LogLevel.Error, "Load settings failure."));
    }

    [Fact]
    public void Manager_reports_a_missing_helper()
    {
        var manager = new SettingManager();
        manager.SetSettingHelper(null);
        Assert.True(run.Logged(LogLevel.Error, "Setting helper is invalid."));
    }
}
