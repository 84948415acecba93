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
    }

    [Fact]
    public void A_trap_death_brings_the_autopilot_back_at_its_checkpoint()
    {
        // Most lines past the red-light field cross the trap; the first seed whose first death is there shows the return.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var run = Autoplay(seed);
            for (int frame = 0; frame < 90 * 60 && run.Stats.deaths == 0; frame++) run.Runtime.Step();
            var trap = run.Tagged("Trap").Transform.Position;
            if (run.Stats.deaths == 0 || Vector3.Distance(run.Stats.lastDeath, trap) > 2f) continue;
            var cp = run.Tagged("CP", o => o.Transform.Position == run.Stats.checkpoint);
            int hp = run.Stats.hp;
            run.Runtime.StepSeconds(2.15f);
            Assert.False(run.Stats.dead);
            Assert.Equal(hp, run.Stats.hp);
            Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, cp.Transform.Position with { Y = 0 }), 0f, 1f);
            return;
        }
        Assert.Fail("No seed died on the trap.");
    }
}
