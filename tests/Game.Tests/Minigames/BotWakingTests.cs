/*
 * Checks when the plaza's bot group is switched on: as the player reaches the spawn trigger, or
 * when a new run resumes at a later gate. The resume takes two runs that share one store, the
 * first closed before the second opens, so progress passes between them only through the store.
 */
using Engine.Storage;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

public sealed class BotWakingTests
{
    [Theory]
    [InlineData("Gate1")]
    [InlineData("Gate2")]
    [InlineData("Gate3")]
    [InlineData("Gate4")]
    public void The_plaza_bots_wake_and_run_when_a_restarted_run_goes_on_at_a_later_gate(string gate)
    {
        var store = new MemoryKeyValueStore();
        using (var run = new GameSceneRun(store))
        {
            run.PutPlayerAt(run.Tagged(gate).Transform.Position);
            // Gives the run a second at the gate before it closes.
            run.Runtime.StepSeconds(1f);
        }
        using (var run = new GameSceneRun(store))
        {
            var group = run.Scene.course!.BotGroup;
            run.Runtime.StepSeconds(2f);
            Assert.True(group.ActiveSelf);
            var bots = group.GetBehavioursInChildren<Game.Minigames.Bots.BotController>();
            Assert.NotEmpty(bots);
            // An active group could still stand idle, so every bot must also move faster than 1
            // unit a second.
            Assert.All(bots, bot => Assert.True(bot.navMeshAgent!.Velocity.Length() > 1f, bot.SceneObject.Name + " stands still."));
        }
    }

    [Fact]
    public void On_the_plaza_the_bots_sleep_until_the_player_comes_through()
    {
        using var run = new GameSceneRun();
        var group = run.Scene.course!.BotGroup;
        run.Stand();
        run.Runtime.StepSeconds(2f);
        Assert.False(group.ActiveSelf);
        run.PutPlayerAt(run.Runtime.Scenes.FindObject("Spawn Trigger")!.Transform.Position);
        Assert.True(group.ActiveSelf);
    }
}
