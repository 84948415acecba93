/*
 * Checks the fight arena's course from the sleeping crowd to the open door. Walking the player in
 * wakes the holder of the fighters, who then enter the shared roster and start to fight. Fighters
 * are felled with one huge blow, and the tests follow the count, the label, the door and the
 * report section as the bodies are removed.
 */
using System.Text.Json.Nodes;
using Game.Minigames.FightArena;

namespace Game.Tests.Minigames;

public sealed class FightArenaTests
{
    [Fact]
    public void The_crowd_sleeps_until_the_player_walks_in_then_wakes_and_the_fight_controls_show()
    {
        using var scene = new ArenaScene();
        var arena = scene.Arena;
        Assert.Equal(FightArenaBuilder.FighterCount + " Left", arena.botLeft!.Text);
        scene.Run.Stand();
        scene.Runtime.StepSeconds(1f);
        Assert.False(arena.botHolder!.ActiveSelf);
        Assert.False(arena.fightUI!.ActiveSelf);
        // Fighters are on the roster only once awake, so it is empty although the label already
        // shows the full count.
        Assert.Empty(FighterRoster.Of(scene.Runtime).Fighters);

        scene.PlayerAt(30f, 5f);
        Assert.True(arena.botHolder.ActiveSelf);
        Assert.True(arena.punchButton!.IsActiveAndEnabled);
        Assert.Equal(FightArenaBuilder.FighterCount, FighterRoster.Of(scene.Runtime).Fighters.Count);
        scene.Runtime.StepSeconds(3f);
        // Nobody is struck by the test itself, so lost health shows that the crowd fights on its
        // own.
        Assert.Contains(FighterRoster.Of(scene.Runtime).Fighters, f => f.hp < f.originHp);
        Assert.True(Section(scene)["entered"]!.GetValue<bool>());
    }

    [Fact]
    public void The_count_drops_only_when_a_fallen_fighter_is_removed_and_the_door_goes_with_the_last()
    {
        using var scene = new ArenaScene();
        var arena = scene.Arena;
        scene.PlayerAt(30f, 5f);
        // The array holds on to the starting fighters while the steps below remove them.
        var fighters = FighterRoster.Of(scene.Runtime).Fighters.ToArray();
        var player = scene.Run.Control.Transform;
        fighters[0].TakeDamage(player, 0f, 1000f);
        // Removal comes about 3 seconds after the fall: at 2.9 the body still counts, and at 3.1
        // it is gone.
        scene.Runtime.StepSeconds(2.9f);
        Assert.Equal(FightArenaBuilder.FighterCount, arena.BotCount);
        Assert.True(fighters[0].SceneObject.IsAlive);
        scene.Runtime.StepSeconds(0.2f);
        Assert.Equal(FightArenaBuilder.FighterCount - 1, arena.BotCount);
        Assert.Equal(FightArenaBuilder.FighterCount - 1 + " Left", arena.botLeft!.Text);

        foreach (var f in fighters.Skip(1)) f.TakeDamage(player, 0f, 1000f);
        scene.Runtime.StepSeconds(2.9f);
        // With all of them felled but not yet removed, the door must still be shut.
        Assert.True(arena.door!.ActiveSelf);
        Assert.False(arena.cleared);
        scene.Runtime.StepSeconds(0.2f);
        Assert.Equal(0, arena.BotCount);
        Assert.Equal("0 Left", arena.botLeft.Text);
        Assert.False(arena.door.ActiveSelf);
        var report = Section(scene);
        Assert.True(report["cleared"]!.GetValue<bool>());
        Assert.Equal(0, report["fightersLeft"]!.GetValue<int>());
    }

    /// <summary>
    /// Writes a new report on each call, so the values are those of the moment it is asked.
    /// </summary>
    private static JsonNode Section(ArenaScene scene)
    {
        var report = new JsonObject();
        scene.Runtime.Report.WriteSections(report);
        return report[FightManager.ReportKey]!;
    }
}
