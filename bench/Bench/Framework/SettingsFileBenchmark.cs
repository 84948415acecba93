/*
 * Fills a settings helper with 10,000 mixed entries, then times saving them to a file and loading
 * them back. The runtime's data path is a temporary folder, deleted at the end even on failure.
 * Loading and the size figure rely on the file left by the saves before them.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Bench.Framework;

/// <summary>Saving and loading the settings file with 10,000 entries.</summary>
public sealed class SettingsFileBenchmark : IBenchmark
{
    private const int Entries = 10_000;

    public string Name => "framework-settings-file";

    public void Run(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("corvane-bench-").FullName;
        try
        {
            using var runtime = new Runtime(seed: 1, persistentDataPath: folder);
            var helper = new SceneObject("Setting Helper").AddBehaviour<DefaultSettingHelper>();
            for (int i = 0; i < Entries; i++)
            {
                // Keys carry the index, so none repeat and the count stays at 10,000: 3,334 ints,
                // 3,333 floats and 3,333 strings.
                if (i % 3 == 0) helper.SetInt($"int.{i}", i);
                else if (i % 3 == 1) helper.SetFloat($"float.{i}", i * 0.37f);
                else helper.SetString($"text.{i}", $"value {i} 值");
            }
            for (int i = 0; i < 30; i++)
            {
                helper.Save();
                helper.Load();
            }
            report.Add("10,000 entries: save", BenchReport.Time(15, () => helper.Save()), "ms");
            report.Add("10,000 entries: load", BenchReport.Time(15, () => helper.Load()), "ms");
            report.Add("file size", new FileInfo(helper.FilePath).Length / 1024.0, "KiB");
            // Checked after the last load, so entries lost in the round trip show up here.
            if (helper.Count != Entries) Console.WriteLine($"read back {helper.Count} entries");
            Log.ResetCounts();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
