using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Diagnostics;

namespace Desktop.Shell;

/// <summary>Writes the run's JSON summary; keys are camelCase and only ever added to, since scripts read them.</summary>
public static class ReportWriter
{
    /// <summary>What the last frame showed, read before shutdown takes the scene (and its pauses) away.</summary>
    public readonly record struct LastFrame(float TimeScale, string? Modal)
    {
        public static LastFrame Of(Runtime runtime) => new(runtime.Time.TimeScale, runtime.Ui.Modal?.Name);
    }

    public static JsonObject Build(Runtime runtime, FrameStats frames, double wallSeconds, LastFrame last, StartupFigures startup)
    {
        var scene = runtime.Scenes.Active;
        var report = new JsonObject
        {
            ["frames"] = runtime.Time.FrameCount,
            ["gameSeconds"] = Math.Round(runtime.Time.UnscaledNowPrecise, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["frameMsMedian"] = Math.Round(frames.Percentile(0.5), 4),
            ["frameMsP99"] = Math.Round(frames.Percentile(0.99), 4),
            ["errorsLogged"] = Log.ErrorCount,
            ["warningsLogged"] = Log.WarningCount,
            ["exceptions"] = Log.ExceptionCount,
            ["scene"] = scene.BuildIndex >= 0 ? JsonValue.Create(scene.BuildIndex) : JsonValue.Create(scene.Name),
            ["seed"] = runtime.Random.Seed,
            ["timeScale"] = last.TimeScale,
            // The panel that held the input at the end, e.g. "Settings"; null when play was open.
            ["modal"] = last.Modal,
            // Null when the run ended before its first frame.
            ["firstFrameMs"] = startup.FirstFrameMilliseconds is { } first ? Math.Round(first, 1) : null,
            ["peakMemoryMb"] = Math.Round(StartupFigures.PeakMemoryMegabytes(), 1),
        };
        runtime.Report.WriteSections(report);
        return report;
    }

    // A NaN or an infinity in a figure is written as the text "NaN" / "Infinity" rather than ending the write.
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Writes the report; answers false, with an error logged, when the file cannot be written.</summary>
    public static bool Write(string path, JsonObject report)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, report.ToJsonString(Format));
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The report could not be written to {full} ({e.Message}).");
            return false;
        }
        Log.Info($"Report written to {full}.");
        return true;
    }
}
