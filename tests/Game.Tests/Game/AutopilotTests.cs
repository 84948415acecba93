using System.Numerics;

namespace Game.Tests.Gameplay;

public sealed class AutopilotTests
{
    private static GameSceneRun Autoplay(int seed) => new(seed: seed, start: false, autoplay: true);

    [Fact]
    public void The_autopilot_starts_the_run_and_passes_the_first_gate()
    {
        using var run = Autoplay(8);
        run.Runtime.StepSeconds(30f);
        Assert.True(Game.State.GameManager.started);
        Assert.True(run.Control.gatesPassed >= 1);
        Assert.Equal(0, run.Stats.deaths);
    }

    [Fact]
    public void A_trap_death_brings_the_autopilot_back_at_its_checkpoint()
    {
        using var run = Autoplay(1);
        for (int frame = 0; frame < 90 * 60 && run.Stats.deaths == 0; frame++) run.Runtime.Step();
        Assert.Equal(1, run.Stats.deaths);
        Assert.InRange(Vector3.Distance(run.Stats.lastDeath, run.Tagged("Trap").Transform.Position), 0f, 2f);
        var cp = run.Tagged("CP", o => o.Transform.Position == run.Stats.checkpoint);
        run.Runtime.StepSeconds(2.15f);
        Assert.False(run.Stats.dead);
        Assert.Equal(2, run.Stats.hp);
        Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, cp.Transform.Position with { Y = 0 }), 0f, 1f);
    }
}
