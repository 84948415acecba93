/*
 * Tests that pausing works by named holds rather than by a count. While any name is held the time
 * scale is zero, and once the last is released it returns to the chosen speed. The tests change
 * holds and speed through the runtime's Pause and read the outcome from Time at once, without
 * running a frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class GamePauseTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(new[] { "settings", "host" }, new[] { "host", "settings" })]
    [InlineData(new[] { "settings", "host" }, new[] { "settings", "host" })]
    [InlineData(new[] { "host", "menu", "settings" }, new[] { "menu", "host", "settings" })]
    public void Holds_let_go_in_any_order_and_time_runs_again_only_after_the_last(string[] holds, string[] releases)
    {
        // A speed other than 1 shows that letting go restores the chosen speed and not a default.
        runtime.Pause.Speed = 1.5f;
        foreach (var h in holds) runtime.Pause.Hold(h);
        for (int i = 0; i < releases.Length; i++)
        {
            // Checked before each release, so time must still stand when a single hold is left.
            Assert.Equal(0f, runtime.Time.TimeScale);
            runtime.Pause.Release(releases[i]);
        }
        Assert.Equal(1.5f, runtime.Time.TimeScale);
        Assert.False(runtime.Pause.IsHeld);
    }

    [Fact]
    public void Holding_twice_is_holding_once_and_a_stray_release_changes_nothing()
    {
        runtime.Pause.Hold("panel");
        // The second hold of the same name adds nothing, so the one release below is enough to let
        // time run.
        runtime.Pause.Hold("panel");
        runtime.Pause.Release("nobody");
        Assert.Equal(0f, runtime.Time.TimeScale);
        runtime.Pause.Release("panel");
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void A_speed_set_while_held_applies_once_let_go_and_bad_speeds_become_zero(float set, float expected)
    {
        runtime.Pause.Hold("page");
        runtime.Pause.Speed = set;
        // The speed in effect stays at zero during the hold, while the value just set is kept for
        // the release.
        Assert.Equal(0f, runtime.Pause.Current);
        runtime.Pause.Release("page");
        Assert.Equal(expected, runtime.Time.TimeScale);
    }
}
