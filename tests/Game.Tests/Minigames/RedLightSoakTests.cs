/*
 * Plays 300 simulated seconds of the game scene under autoplay with a bot crowd, then checks the
 * totals. Settings go in first, the scene loads next, and the course navigation is baked once the
 * scene exists. Each simulated second the loop samples the bots, and the closing asserts compare
 * the crowd's counters with the JSON report and the log.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.Minigames.Bots;
using Game.Minigames.RedLight;
using Game.Scenes;
using Game.Tests.Gameplay;
using Xunit.Abstractions;

namespace Game.Tests.Minigames;

public sealed class RedLightSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Five_minutes_of_autoplay_with_thirty_bots_kills_returns_and_finishes_bots_without_errors()
    {
        using var run = new GameRun(seed: 5);
        var runtime = run.Runtime;
        runtime.Settings.Set("Autoplay", "true");
        runtime.Settings.Set(BotCrowd.CountSetting, "30");
        GameScenes.Register(runtime);
        runtime.Scenes.LoadNow(GameScene.BuildIndex);
        CourseNavigation.Bake(runtime);
        var crowd = Engine.Core.SceneObject.FindFirst<BotCrowd>()!;
        var returned = new HashSet<BotController>();

        for (int second = 0; second < 300; second++)
        {
            runtime.StepSeconds(1f);
            // A bot with deaths above zero that is not dead now has died and come back; the set
            // counts it once however many samples see it.
            foreach (var bot in crowd.Bots)
                if (bot.stats is { deaths: > 0, dead: false }) returned.Add(bot);
        }

        var report = new JsonObject();
        runtime.Report.WriteSections(report);
        // Printed ahead of the asserts, so the figures are there when one of them fails.
        output.WriteLine($"{report["bots"]!.ToJsonString()} {report[QuorlGameManager.ReportKey]!.ToJsonString()} {returned.Count} returned");
        Assert.Equal(0, run.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(40, crowd.Count);
        Assert.True(crowd.Deaths > 10, $"{crowd.Deaths} bot deaths");
        Assert.True(returned.Count > 5, $"{returned.Count} bots back after dying");
        Assert.True(crowd.ReachedWinCount > 0, "no bot reached Win");
        Assert.Equal(crowd.ReachedWinCount, (int)report["bots"]!["reachedWin"]!);
        Assert.True((int)report[QuorlGameManager.ReportKey]!["phases"]! > 40);
        Assert.True((int)report[QuorlGameManager.ReportKey]!["hits"]! > 10);
    }
}
