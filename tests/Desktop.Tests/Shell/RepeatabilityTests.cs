using System.Text.Json.Nodes;
using Desktop.Tests.Window;

namespace Desktop.Tests.Shell;

public sealed class RepeatabilityTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-repeat-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Hash seeds differ from process to process, so only separate processes show whether anything the run
    /// depends on (the physics' contact order above all) leaks them.
    /// </summary>
    [Fact]
    public void The_same_seed_plays_the_same_course_in_two_processes()
    {
        var first = Play("a");
        var second = Play("b");
        foreach (var section in new[] { "player", "bots", "redLight" })
            Assert.Equal(first[section]!.ToJsonString(), second[section]!.ToJsonString());
        Assert.True((int)first["bots"]!["deaths"]! > 0, "the run should reach red light and lose bots");
    }

    private JsonObject Play(string name)
    {
        var data = Path.Combine(dir, name);
        var report = Path.Combine(dir, name + ".json");
        var result = DesktopProcess.Run("", TimeSpan.FromMinutes(3),
            "--headless", "--scene", "1", "--autoplay", "--seconds", "30", "--seed", "5", "--data-dir", data, "--report", report);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }
}
