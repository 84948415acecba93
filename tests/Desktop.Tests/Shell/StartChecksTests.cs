/*
 * Starts the game in the test process on data folders prepared to cause trouble, and checks how it
 * answers. A path that cannot be used or a folder already locked must end the start with exit code
 * 2. Bad values in the store or in a setting must let the run go on and leave a warning, which a
 * LogRecorder created before the run picks up. Tests that look at play itself read the report
 * after Run has returned.
 */
using System.Text.Json.Nodes;
using Desktop.Shell;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.Shell;

/// <summary>What a start checks before any play, and what a run survives in the files it finds.</summary>
public sealed class StartChecksTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("file as data folder")]
    [InlineData("folder as report")]
    public void A_path_that_cannot_serve_stops_the_start_with_exit_2_before_any_play(string what)
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        var data = Path.Combine(dir, "data");
        // In the first case the data folder's path is taken by a file; in the second the report's
        // path is an existing folder, which cannot be opened as a file.
        var options = what == "file as data folder"
            ? new LaunchOptions { Headless = true, Frames = 2, DataDir = file, Scene = "sandbox" }
            : new LaunchOptions { Headless = true, Frames = 2, DataDir = data, Scene = "sandbox", Report = dir };
        Assert.Equal(2, DesktopApp.Run(options));
        // A log file would show that the start had got as far as opening its data folder before it
        // refused.
        Assert.False(File.Exists(Path.Combine(what == "file as data folder" ? file : data, "logs", "game.log")));
    }

    [Fact]
    public void A_second_start_on_a_data_folder_in_use_names_the_holder_and_exits_2()
    {
        // The lock is held by this same process until the test ends, so the message must name the
        // test's own process id.
        using var other = DataFolderLock.TryAcquire(dir, out _);
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when the assertion fails.
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 2, DataDir = dir, Scene = "sandbox" }));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains($"in use by process {Environment.ProcessId}", error.ToString());
    }

    [Fact]
    public void Broken_numbers_in_the_store_are_not_played_and_the_report_is_still_written()
    {
        // The store is closed before the raw connection below opens the same database.
        using (var store = SqliteKeyValueStore.InFolder(dir))
        {
            store.SetFloat("lastPosX", float.NaN);
            store.SetFloat("lastCPZ", float.PositiveInfinity);
            store.SetFloat("money", 1f);
        }
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "store.db")}"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // 1e308 fits SQLite's 8-byte number but is beyond float's range of about 3.4e38.
            // SetFloat takes a float and could not write it, so the row that it made with 1 is
            // changed by SQL.
            command.CommandText = "UPDATE kv SET value = 1e308 WHERE key = 'money'";
            command.ExecuteNonQuery();
        }
        using var log = new LogRecorder();
        var report = Path.Combine(dir, "r.json");
        Assert.Equal(0, DesktopApp.Run(new LaunchOptions { Headless = true, Seconds = 3, DataDir = dir, Scene = "1", Report = report, Seed = 1, Sets = [KeyValuePair.Create("m_Enable", "false")] }));

        var player = JsonNode.Parse(File.ReadAllText(report))!["player"]!;
        Assert.True(player["position"]!.AsArray().All(v => float.IsFinite(v!.GetValue<float>())), $"position {player["position"]}");
        // The run must report 200 here, neither the stored number nor an infinity.
        Assert.Equal(200f, player["money"]!.GetValue<float>());
        var warnings = log.Messages(LogLevel.Warning).ToList();
        foreach (var key in new[] { "lastPosX", "lastCPZ", "money" }) Assert.Contains(warnings, w => w.Contains($"stored value {key}"));
    }

    [Fact]
    public void A_bot_count_out_of_range_is_named_in_a_warning()
    {
        using var log = new LogRecorder();
        DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 2, DataDir = dir, Scene = "1", Sets = [KeyValuePair.Create("Bots", "-3"), KeyValuePair.Create("m_Enable", "false")] });
        // The warning has to give both the count asked for, -3, and the count in effect, 0.
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("-3 bots were asked for") && w.Contains("it has 0"));
    }
}
