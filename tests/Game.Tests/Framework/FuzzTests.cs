/*
 * Feeds damaged input to the settings reader and to the XML, text and binary dictionary parsers. A
 * test builds valid seeds, Mutated picks one together with a mutation number, Mutations.Mutate
 * derives the input from both, and Bounded runs the parse and measures it. An exception from the
 * parse fails the sample, whereas a logged refusal is a fine answer. The samples of a test share
 * one helper and one log, so they run on a single thread and clean up after themselves.
 */
using System.Text;
using Corvane;
using CsCheck;
using Engine.Core;
using TestSupport;

namespace Game.Tests.Framework;

/// <summary>
/// Mutated inputs for the settings-file reader and both dictionary parsers: each call must answer, never
/// throw, and allocate in proportion to its input, whatever lengths the bytes claim.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    private static readonly int Runs = Reliability.Cases(10_000);
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>A valid input and a seed for the mutations made to it.</summary>
    private static Gen<(byte[] Seed, int MutationSeed)> Mutated(params byte[][] seeds) =>
        Gen.Select(Gen.Int[0, seeds.Length - 1], Gen.Int, (i, m) => (seeds[i], m));

    /// <summary>
    /// Allows a fixed 256 KiB plus 64 bytes for each input byte, so 100 bytes may cost up to
    /// 268,544. A buffer sized from a false length in the data would exceed that. The failure
    /// message carries the input as hex, so the case can be repeated.
    /// </summary>
    private static void Bounded(byte[] input, Action parse)
    {
        // Counts the calling thread only, which is enough because parse runs synchronously on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        parse();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 256 * 1024 + 64L * input.Length, $"{allocated} bytes allocated for {input.Length} bytes of input: {Convert.ToHexString(input)}.");
    }

    /// <summary>
    /// Lets the helper's own Save write the seed, so seeds follow the real file format. The bytes
    /// are read at once, before another writer can save over them.
    /// </summary>
    private static byte[] SettingsFile(Action<DefaultSettingHelper> fill)
    {
        var helper = new SceneObject("writer").AddBehaviour<DefaultSettingHelper>();
        fill(helper);
        helper.Save();
        return File.ReadAllBytes(helper.FilePath);
    }

    [Fact]
    public void Settings_file_reader_survives_mutated_files()
    {
        // The seeds grow from an empty file over one entry to 22 entries with multi-byte text and
        // mixed types, so mutations can hit each part of the format.
        byte[][] seeds =
        [
            SettingsFile(_ => { }),
            SettingsFile(h => h.SetBool("a", true)),
            SettingsFile(h =>
            {
                h.SetString("名前", "値 value");
                h.SetFloat("volume", 0.75f);
                for (int i = 0; i < 20; i++) h.SetInt("k" + i, i * 1000);
            }),
        ];
        // One reader loads all samples, so each Load also has to cope with what the previous one
        // left behind.
        var helper = new SceneObject("reader").AddBehaviour<DefaultSettingHelper>();
        Mutated(seeds).Sample((seed, mutationSeed) =>
        {
            var input = Mutations.Mutate(seed, mutationSeed);
            Bounded(input, () => helper.Load(new MemoryStream(input)));
            // Refused input may log, and the recorder would otherwise grow over the whole run.
            run.Log.Clear();
        }, iter: Runs, threads: 1);
        // Random bytes that start from no valid file reach the checks at the very beginning of the
        // reader.
        Gen.Byte.Array[0, 64].Sample(input =>
        {
            Bounded(input, () => helper.Load(new MemoryStream(input)));
            run.Log.Clear();
        }, iter: Runs, threads: 1);
        Reliability.Tally("settings file", 2 * Runs);
    }

    /// <summary>
    /// The raw literal drops the indentation of its closing quotes, so the XML declaration starts
    /// at the first character, as XML demands.
    /// </summary>
    private const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <Dictionaries>
          <Dictionary Language="English">
            <String Key="a" Value="A {0}" />
            <String Key="b" Value="B|b" />
          </Dictionary>
          <Dictionary Language="ChineseSimplified"><String Key="a" Value="甲" /></Dictionary>
        </Dictionaries>
        """;

    // The helpers are called directly: the manager's own catch must not be what keeps a failure in.
    private static LocalizationManager Manager()
    {
        var manager = new SceneObject("Localization").AddBehaviour<LocalizationManager>();
        // Matches the English dictionaries in the seeds; with another language the XML parser
        // would skip them and add nothing.
        manager.Language = Language.English;
        return manager;
    }

    [Fact]
    public void Xml_dictionary_parser_survives_mutated_documents()
    {
        var manager = Manager();
        var helper = new XmlLocalizationHelper(manager);
        byte[][] seeds = [Encoding.UTF8.GetBytes(Xml), Encoding.UTF8.GetBytes("<Dictionaries><Dictionary Language=\"English\"/></Dictionaries>")];
        Mutated(seeds).Sample((seed, mutationSeed) =>
        {
            var input = Mutations.Mutate(seed, mutationSeed);
            // Decoding is part of the measured work. Bytes that are not valid UTF-8 become
            // replacement characters, so this step does not throw.
            Bounded(input, () => helper.ParseDictionary(Encoding.UTF8.GetString(input), null));
            // Without this, keys left by one sample would count as duplicates in the next and stop
            // its parse early.
            manager.RemoveAllRawStrings();
            run.Log.Clear();
        }, iter: Runs, threads: 1);
        Reliability.Tally("xml dictionaries", Runs);
    }

    [Fact]
    public void Text_dictionary_parser_survives_mutated_tables()
    {
        var manager = Manager();
        var helper = new DefaultLocalizationHelper(manager);
        // Mixes both line endings, a comment, an empty line, empty columns and multi-byte text.
        // The key is the second tab-separated column and the value the fourth.
        byte[][] seeds = [Encoding.UTF8.GetBytes("# keys\r\n\tCommon.OK\t\tOK\n\tCommon.Cancel\tx\t取消\r\n\n")];
        Mutated(seeds).Sample((seed, mutationSeed) =>
        {
            var input = Mutations.Mutate(seed, mutationSeed);
            Bounded(input, () => helper.ParseDictionary(Encoding.UTF8.GetString(input), null));
            manager.RemoveAllRawStrings();
            run.Log.Clear();
        }, iter: Runs, threads: 1);
        Reliability.Tally("text dictionaries", Runs);
    }

    [Fact]
    public void Binary_dictionary_parser_survives_mutated_pairs()
    {
        var manager = Manager();
        var helper = new DefaultLocalizationHelper(manager);
        var stream = new MemoryStream();
        // Strings carry a length prefix of seven bits per byte, so the 200 characters need a
        // two-byte prefix that mutations can damage. Disposing the writer closes the stream, but
        // ToArray still works afterwards.
        using (var writer = new BinaryWriter(stream)) foreach (var text in new[] { "a", "A", "键", "值", "long", new string('x', 200) }) writer.Write(text);
        byte[][] seeds = [stream.ToArray()];
        Mutated(seeds).Sample((seed, mutationSeed) =>
        {
            var input = Mutations.Mutate(seed, mutationSeed);
            Bounded(input, () => helper.ParseDictionary(input, null));
            manager.RemoveAllRawStrings();
            run.Log.Clear();
        }, iter: Runs, threads: 1);
        Reliability.Tally("binary dictionaries", Runs);
    }
}
