/*
 * Builds a game scene and inspects the renderers of the player and the bots, then follows the
 * floating diamond over paused frames. The rim and overlay are read from materials, so the tests
 * check settings and not drawn pixels.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Minigames.Bots;
using Game.Player;

namespace Game.Tests.Gameplay;

public sealed class PlayerMarkerTests
{
    [Fact]
    public void Only_the_player_wears_the_rim_and_the_marker_drawn_through_the_crowd_and_everyone_casts_a_shadow()
    {
        using var run = new GameSceneRun();
        var player = run.Control.SceneObject;
        var marker = player.GetBehaviour<PlayerMarker>()!;

        // The diamond is a mesh under the player too, but it is judged by its overlay instead of a
        // rim, so it is left out here.
        var playerParts = player.GetBehavioursInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SceneObject != marker.Diamond).ToArray();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(playerParts);
        Assert.All(playerParts, r => Assert.True(r.Material.Rim.A > 0f, r.SceneObject.Name));
        var diamond = marker.Diamond.GetBehaviour<MeshRenderer>()!;
        Assert.True(diamond.Material.Overlay);
        Assert.True(diamond.IsActiveAndEnabled);

        var bots = SceneObject.FindFirst<BotCrowd>()!.Bots;
        Assert.NotEmpty(bots);
        foreach (var bot in bots)
        {
            Assert.All(bot.SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true), r =>
            {
                Assert.Equal(0f, r.Material.Rim.A);
                Assert.False(r.Material.Overlay);
            });
            Assert.NotNull(bot.SceneObject.GetBehaviourInChildren<BlobShadow>(includeInactive: true));
        }
        Assert.NotNull(player.GetBehaviourInChildren<BlobShadow>(includeInactive: true));
    }

    [Fact]
    public void Marker_bobs_over_the_head_and_turns_in_unscaled_time()
    {
        using var run = new GameSceneRun();
        var diamond = run.Control.SceneObject.GetBehaviour<PlayerMarker>()!.Diamond.Transform;
        var heights = new List<float>();
        var turns = new List<System.Numerics.Quaternion>();
        // A paused game (the revive popup, the pause menu) still shows the marker turning.
        run.Runtime.Pause.Hold(this);
        // Forty frames are two thirds of a second. The full swing is twice BobHeight, and covering
        // a quarter of it is enough to prove movement.
        for (int i = 0; i < 40; i++)
        {
            run.Runtime.Step();
            heights.Add(diamond.LocalPosition.Y);
            turns.Add(diamond.LocalRotation);
        }
        Assert.All(heights, h => Assert.InRange(h, PlayerMarker.Height - PlayerMarker.BobHeight - 1e-4f, PlayerMarker.Height + PlayerMarker.BobHeight + 1e-4f));
        Assert.True(heights.Max() - heights.Min() > PlayerMarker.BobHeight / 2f, "the marker stands still");
        Assert.NotEqual(turns[0], turns[^1]);
        // The hold is keyed by its owner, so the release passes the same object.
        run.Runtime.Pause.Release(this);
    }
}
