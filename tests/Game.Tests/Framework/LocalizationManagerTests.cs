/*
 * Checks LocalizationManager's string table and the helpers that fill it from XML, tab-separated
 * text and binary pairs. The constructor installs the XML helper and selects English; tests of the
 * other formats swap in DefaultLocalizationHelper. Parsing goes through the manager, which answers
 * true or false and logs the reason for a failure, and the entries are then read back with
 * GetString. A parse that fails part way keeps what it has already added, so some tests build on
 * entries left by an earlier call.
 */
using System.Globalization;
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Framework;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly FrameworkRun run = new();
    private readonly LocalizationManager manager;

    public LocalizationManagerTests()
    {
        // The run field is initialized before the constructor body, so the runtime already exists
        // when this object is created.
        manager = new SceneObject("Localization").AddBehaviour<LocalizationManager>();
        manager.SetLocalizationHelper(new XmlLocalizationHelper(manager));
        manager.Language = Language.English;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Unspecified_is_stored_as_english()
    {
        manager.Language = Language.Unspecified;
        Assert.Equal(Language.English, manager.Language);
    }

    [Fact]
    public void Lookups_format_their_arguments_and_show_missing_keys_and_bad_formats()
    {
        manager.AddRawString("one", "a {0} b");
        // Asks for argument index 1, so a lookup with a single argument cannot be formatted.
        manager.AddRawString("two", "{1}");
        manager.AddRawString("three", "{0}{1}{2}");

        Assert.Equal("a x b", manager.GetString("one", "x"));
        Assert.Equal("123", manager.GetString("three", 1, 2, 3));
        // The array overload passes on four arguments and the format uses three: 1, 2 and "34"
        // give "1234", and the 5 is ignored.
        Assert.Equal("1234", manager.GetString("three", new object[] { 1, 2, "34", 5 }));
        Assert.Equal("<NoKey>absent", manager.GetString("absent", "x"));
        Assert.Equal("<NoKey>absent", manager.GetRawString("absent"));

        // The wording of the exception belongs to the platform, so the test provokes the same
        // failure itself and takes the message from there instead of spelling it out.
        string failure = new FormatException().Message;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, manager.GetRawString("two"), "x");
        }
        catch (FormatException e)
        {
            failure = e.Message;
        }
        // A failed format shows key, raw text, arguments and exception message, in that order. The
        // doubled braces stand for a literal {1}.
        Assert.Equal($"<Error>two,{{1}},x,{failure}", manager.GetString("two", "x"));
        Assert.StartsWith("<Error>three,{0}{1}{2},p,q,", manager.GetString("three", "p", "q"));
        Assert.StartsWith("<Error>two,{1},u,", manager.GetString("two", new object[] { "u" }));
    }

    [Fact]
    public void Raw_strings_add_once_remove_and_report_empty_keys()
    {
        // A null value is stored as an empty string, so the key exists and the second add is
        // refused.
        Assert.True(manager.AddRawString("k", null));
        Assert.Equal("", manager.GetString("k"));
        Assert.False(manager.AddRawString("k", "again"));
        Assert.True(manager.RemoveRawString("k"));
        Assert.False(manager.RemoveRawString("k"));

        // An empty key gives the marker with nothing after it and also logs an error, unlike a key
        // that is merely absent.
        Assert.Equal("<NoKey>", manager.GetString(""));
        Assert.True(run.Logged(LogLevel.Error, "Key is invalid."));
        manager.AddRawString("a", "1");
        manager.RemoveAllRawStrings();
        Assert.Equal(0, manager.DictionaryCount);
    }

    [Fact]
    public void A_missing_helper_is_reported()
    {
        manager.SetLocalizationHelper(null);
        Assert.True(run.Logged(LogLevel.Error, "Localization helper is invalid."));
        Assert.False(manager.ParseDictionary("<Dictionaries/>"));
        Assert.Equal(Language.Unspecified, manager.SystemLanguage);
        // ParseDictionary and SystemLanguage each log this once and fall back to false and
        // Unspecified.
        Assert.Equal(2, run.Log.Messages(LogLevel.Error).Count(m => m == "You must set localization helper first."));
    }

    /// <summary>
    /// Key "a" occurs in both languages, so reading the Chinese dictionary as well would make the
    /// English "a" a duplicate and fail the parse. Unknown elements stand at both levels to show
    /// that they are skipped.
    /// </summary>
    private const string TwoLanguages = """
        <Dictionaries>
          <Dictionary Language="ChineseSimplified"><String Key="a" Value="甲" /></Dictionary>
          <Other />
          <Dictionary Language="English">
            <String Key="a" Value="A" />
            <Comment Key="skipped" Value="x" />
            <String Key="b" Value="B" />
          </Dictionary>
          <Dictionary Language="English"><String Key="c" Value="C" /></Dictionary>
        </Dictionaries>
        """;

    [Fact]
    public void Xml_reads_every_dictionary_of_the_current_language_in_order()
    {
        Assert.True(manager.ParseDictionary(TwoLanguages));
        // Two entries come from the first English dictionary and one from the second, so reading
        // does not stop at the first match.
        Assert.Equal(3, manager.DictionaryCount);
        Assert.Equal(["A", "B", "C"], new[] { "a", "b", "c" }.Select(k => manager.GetString(k)));
        Assert.False(manager.HasRawString("skipped"));
    }

    [Fact]
    public void Xml_for_other_languages_only_parses_and_adds_nothing()
    {
        manager.Language = Language.ChineseSimplified;
        // Finding no dictionary for the current language is a success with zero entries, not a
        // failure.
        Assert.True(manager.ParseDictionary("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"A\"/></Dictionary></Dictionaries>"));
        Assert.Equal(0, manager.DictionaryCount);
    }

    /// <summary>
    /// The cases are, in order: no XML, a wrong root, a missing Language, a missing Key, a missing
    /// Value, and a document type declaration. All must end in false and one warning, with no
    /// exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<Other><Dictionary Language=\"English\" /></Other>")]
    [InlineData("<Dictionaries><Dictionary><String Key=\"a\" Value=\"A\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Value=\"A\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" /></Dictionary></Dictionaries>")]
    [InlineData("<!DOCTYPE d [<!ENTITY e \"x\">]><Dictionaries />")]
    public void Broken_xml_is_reported_and_answers_false(string xml)
    {
        Assert.False(manager.ParseDictionary(xml));
        Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.StartsWith("Can not parse dictionary data with exception '", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_xml_key_stops_the_parse_and_keeps_the_entries_before_it()
    {
        // The third entry repeats "a", so the parse stops there: "a" keeps 1, "b" keeps 2, and "c"
        // is never reached.
        string xml = "<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"1\"/><String Key=\"b\" Value=\"2\"/><String Key=\"a\" Value=\"3\"/><String Key=\"c\" Value=\"4\"/></Dictionary></Dictionaries>";
        Assert.False(manager.ParseDictionary(xml));
        Assert.True(run.Logged(LogLevel.Warning, "Can not add raw string with key 'a' which may be invalid or duplicate."));
        Assert.Equal(["1", "2"], new[] { "a", "b" }.Select(k => manager.GetString(k)));
        Assert.False(manager.HasRawString("c"));
    }

    [Fact]
    public void Xml_helper_refuses_data_that_is_not_text()
    {
        // The XML helper takes only strings; the warning names the runtime type it was given.
        Assert.False(manager.ParseDictionary(new byte[] { 1 }));
        Assert.True(run.Logged(LogLevel.Warning, "Can not parse dictionary data which type 'System.Byte[]' is invalid."));
    }

    /// <summary>
    /// Writes length-prefixed strings that the binary parser reads as key, value, key, value. An
    /// odd number of texts leaves the last key without a value.
    /// </summary>
    private static byte[] Pairs(params string[] texts)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) foreach (var t in texts) writer.Write(t);
        return stream.ToArray();
    }

    [Fact]
    public void Text_and_binary_formats_read_into_the_table()
    {
        manager.SetLocalizationHelper(new DefaultLocalizationHelper(manager));
        // Comment and empty lines are skipped, column two is the key and column four the value.
        // The trailing carriage return counts as a line end, so it must not show up in the last
        // value.
        Assert.True(manager.ParseDictionary("# comment\r\n\r\nx\ttext.key\ty\tText value\nx\tother\ty\t其他\r"));
        Assert.Equal("Text value", manager.GetString("text.key"));
        Assert.Equal("其他", manager.GetString("other"));

        // An empty value is valid in the binary format, while its key still has to be present.
        Assert.True(manager.ParseDictionary(Pairs("bin", "二进制", "empty", "")));
        Assert.Equal("二进制", manager.GetString("bin"));
        Assert.Equal("", manager.GetString("empty"));
    }

    [Fact]
    public void Text_and_binary_formats_report_their_faults()
    {
        manager.SetLocalizationHelper(new DefaultLocalizationHelper(manager));
        // Three columns where the format needs four; the warning quotes the whole line.
        string text = "a\tb\tc";
        Assert.False(manager.ParseDictionary(text));
        Assert.True(run.Logged(LogLevel.Warning, "Can not parse dictionary 'a\tb\tc'."));

        // The first line is added before the second one fails, so "k" stays in the table and the
        // binary parse below collides with it.
        Assert.False(manager.ParseDictionary("x\tk\ty\t1\nx\tk\ty\t2"));
        Assert.True(run.Logged(LogLevel.Warning, "Can not add raw string with dictionary key 'k' which may be invalid or duplicate."));

        Assert.False(manager.ParseDictionary(Pairs("k", "again")));
        // One warning comes from the text parse and one from the binary parse, both with the same
        // wording.
        Assert.Equal(2, run.Log.Messages(LogLevel.Warning).Count(m => m == "Can not add raw string with dictionary key 'k' which may be invalid or duplicate."));

        Assert.False(manager.ParseDictionary(Pairs("lonely")));
        // As a length prefix these bytes claim 2,147,483,647 bytes with nothing behind them. Like
        // the key without a value above, this must end in a warning and not in an exception.
        Assert.False(manager.ParseDictionary(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }));
        Assert.Equal(2, run.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("Can not parse dictionary data with exception '", StringComparison.Ordinal)));

        Assert.False(manager.ParseDictionary(42));
        Assert.True(run.Logged(LogLevel.Warning, "Can not parse dictionary data which type 'System.Int32' is invalid."));
    }

    [Fact]
    public void Helper_load_and_release_accept_only_text_resources()
    {
        var helper = new DefaultLocalizationHelper(manager);
        manager.SetLocalizationHelper(helper);
        // Calls the helper directly with a text asset; the entry still lands in the manager that
        // was given to its constructor.
        Assert.True(helper.LoadDictionary("asset", "x\tk\ty\tv", LoadDictionaryInfo.Create("Default", null)));
        Assert.Equal("v", manager.GetString("k"));
        Assert.False(helper.LoadDictionary("asset", 5, LoadDictionaryInfo.Create("Default", null)));
        // The warning names the dictionary from the load info, "Default", and not the asset name
        // passed as the first argument.
        Assert.True(run.Logged(LogLevel.Warning, "Dictionary object 'Default' is invalid."));
        helper.ReleaseDictionaryAsset("text");
        helper.ReleaseDictionaryAsset(3);
        // Releasing a text is silent, so the number 3 accounts for the only error.
        Assert.Equal(["The released resource '3' is empty."], run.Log.Messages(LogLevel.Error));
    }
}
