/*
 * Checks how large the bot crowd is and where it stands. The first test plays a whole game scene
 * with the count setting at 1000, while the second hands single counts to CountFromSettings on a
 * bare runtime. Both also read the log, because a count over the limit shows up there as a
 * warning.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Minigames.Bots;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

public sealed class BotCrowdTests
{
    [Fact]
    public void A_thousand_bots_and_the_plaza_group_all_stand_on_the_navigation_surface_without_a_warning()
    {
        using var run = new GameSceneRun(settings: [(BotCrowd.CountSetting, "1000")]);
        var crowd = SceneObject.FindFirst<BotCrowd>()!;
        var surface = run.Runtime.Navigation.Surface!;
        // The crowd holds a third more than the count asked for, by integer division: 1000 + 333 =
        // 1333.
        Assert.Equal(1000 + 1000 / 3, crowd.Count);
        var off = crowd.Bots.Where(bot => !surface.SamplePosition(bot.Transform.Position, 0.05f, out _)).Select(bot => bot.SceneObject.Name).ToList();
        Assert.Empty(off);
        Assert.Empty(run.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1001, 1001, true)]
    [InlineData(-4, 0, true)]
    [InlineData(50_000, BotCrowd.HardLimit, true)]
    public void The_asked_count_is_kept_and_a_count_past_a_thousand_is_warned_of(int asked, int expected, bool warned)
    {
        using var runtime = new Runtime();
        using var log = new LogRecorder();
        // Settings take text, so the number is written culture-free.
        runtime.Settings.Set(BotCrowd.CountSetting, asked.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, BotCrowd.CountFromSettings(runtime.Settings));
        Assert.Equal(warned, log.Messages(LogLevel.Warning).Any());
    }
}
