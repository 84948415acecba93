/*
 * Feeds many mutated copies of three small JSON files to Settings.LoadFile, using one path in a
 * temporary folder. Each case starts with fresh settings holding one known value, then compares
 * the settings, the log and the bytes on disk with what was there before. The mutations come from
 * numbered seeds, so a failing case can be repeated.
 */
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tests.Storage;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>A hand-edited settings.json: any damage is reported, loses none of the settings already set, and leaves the file as it was.</summary>
public sealed class SettingsFileFuzzTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Starting points that together cover non-ASCII text, escaped quotes, comments, a trailing
    /// comma, an exponent and an empty object.
    /// </summary>
    private static readonly string[] Seeds =
    [
        """{ "Bots": 30, "Antialias": false, "VerifyHost": "https://id.example.test", "Name": "名前 \"q\"" }""",
        """
        // comments and trailing commas are allowed
        { "FileLogLevel": "Debug", "RenderProfile": true, "Volume": 0.75e0, }
        """,
        "{}",
    ];

    [Fact]
    public void A_mutated_settings_file_never_throws_and_a_refused_one_changes_nothing()
    {
        int cases = Reliability.Cases(2000);
        var path = folder.File("settings.json");
        for (int i = 0; i < cases; i++)
        {
            // Run seeds lie 1,000,003 apart, so runs with fewer cases than that do not share
            // mutation seeds: run seed 2, case 5 gives 2,000,011.
            int mutationSeed = Reliability.Seed * 1_000_003 + i;
            var bytes = Mutations.Mutate(Encoding.UTF8.GetBytes(Seeds[i % Seeds.Length]), mutationSeed);
            File.WriteAllBytes(path, bytes);
            var settings = new Settings();
            settings.Set("Kept", "yes");

            // Not wrapped in a try, so an exception here fails the test. A mutation may leave the
            // file valid, so either result is allowed.
            bool read = settings.LoadFile(path);

            string replay = $"case {i} (seed {mutationSeed}): {Encoding.UTF8.GetString(bytes)}";
            // A refused file must leave exactly the one value set above, which also rules out
            // settings taken from the part before the damage.
            Assert.True(read || settings.Values.Count == 1 && settings.GetString("Kept") == "yes", $"{replay} was refused yet changed the settings.");
            Assert.True(read || log.Messages(LogLevel.Warning).Any(m => m.Contains(path, StringComparison.Ordinal)), $"{replay} was refused without a warning.");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{replay} was changed on disk.");
            // Without this, a warning from an earlier case would satisfy the check for a later
            // one, as the path is the same.
            log.Clear();
        }
        Reliability.Tally("settings.json", cases);
    }
}
