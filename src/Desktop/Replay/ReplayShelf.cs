using Engine.Diagnostics;
using Engine.Storage;

namespace Desktop.Replay;

/// <summary>
/// The replays folder of the data folder: the last few runs, the run with the best course time (always kept, the
/// ghost runs it), and the runs that logged an error or an exception (kept until deleted by hand, to be replayed).
/// </summary>
public sealed class ReplayShelf(string dataDir)
{
    /// <summary>Ordinary runs kept; older ones are deleted as new ones come.</summary>
    public const int Kept = 5;

    public const string BestName = "best.replay";

    public string Folder { get; } = Path.Combine(dataDir, "replays");

    public string BestPath => Path.Combine(Folder, BestName);

    private bool toldBrokenBest;

    /// <summary>Stores a finished recording and answers its path, or null (with a warning) when it could not be written.</summary>
    public string? Save(ReplayFile file, bool bug)
    {
        try
        {
            OwnerOnly.CreateFolder(Folder);
            var stem = $"{(bug ? "bug" : "run")}-{DateTime.Now:yyyyMMdd-HHmmss-fff}-seed{file.Seed}";
            var path = Path.Combine(Folder, stem + ".replay");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n}.replay");
            WriteFile(path, file);
            if (file.CourseSeconds is { } seconds && !(BestSeconds() <= seconds)) WriteFile(BestPath, file);
            Rotate();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The run's replay could not be stored in {Folder} ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// The best run's course time and ghost, without its frames, or null when there is none or it cannot be read
    /// (said once, with a warning); it may be of an earlier build, whose ghost still runs.
    /// </summary>
    public ReplayFile? Best()
    {
        if (!File.Exists(BestPath)) return null;
        try
        {
            return ReplayCodec.Read(BestPath, ghostOnly: true);
        }
        catch (ReplayFormatException e)
        {
            if (!toldBrokenBest) Log.Warning($"The best run's replay {BestPath} could not be read ({e.Message}); the next finished course takes its place.");
            toldBrokenBest = true;
            return null;
        }
    }

    private float? BestSeconds() => Best()?.CourseSeconds;

    private static void WriteFile(string path, ReplayFile file)
    {
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary)) ReplayCodec.Write(stream, file);
        OwnerOnly.RestrictFile(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    private void Rotate()
    {
        var runs = Directory.GetFiles(Folder, "run-*.replay");
        Array.Sort(runs, StringComparer.Ordinal);
        for (int i = 0; i < runs.Length - Kept; i++) File.Delete(runs[i]);
    }
}
