/*
 * Tests the rules of a single match on the small map of HideAndSeekScene: how spots are split,
 * when the door opens, what the tenth catch does and what is given back when the map is destroyed.
 * Catches are reported straight to the manager, so no bots are needed. Some effects are checked at
 * once after a call, others only after stepping the time they take.
 */
using Engine.Core;
using Game.Minigames.HideAndSeek;

namespace Game.Tests.Minigames;

public sealed class HideNSeekTests
{
    /// <summary>
    /// The odd counts show the rounding: 5 spots give 2 decoys and 3 free spots, and a single spot
    /// gets none.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(25, 12)]
    public void Half_the_spots_rounded_down_get_a_decoy_and_the_rest_stay_free(int spots, int decoys)
    {
        // No frame is stepped here: the spots are split as soon as the scene's constructor
        // switches the map on.
        using var scene = new HideAndSeekScene(spots);
        Assert.Equal(decoys, scene.Tagged(HideNSeek.DecoySpot));
        Assert.Equal(spots - decoys, scene.Tagged(HideNSeek.FreeSpot));
        Assert.Equal(spots - decoys, scene.Manager.ListSpawnPos.Count);
        Assert.Equal(decoys, scene.Manager.ListChoosenSpawnPos.Count);
        foreach (var spot in scene.Spots)
        {
            // The placeholder is gone; a decoy spot holds exactly its prop, tagged for the hammer.
            var children = spot.Transform.Children;
            if (spot.CompareTag(HideNSeek.DecoySpot)) Assert.Equal("Obstacle", Assert.Single(children).SceneObject.Tag);
            else Assert.Empty(children);
        }
    }

    [Fact]
    public void The_countdown_steps_from_7_to_0_and_the_door_sinks_8_seconds_after_the_start()
    {
        using var scene = new HideAndSeekScene(4);
        float doorY = scene.Door.Transform.LocalPosition.Y;
        // Starts with the text shown before the first frame, and the loop adds only changes, so a
        // skipped or repeated number would show in the list.
        var shown = new List<string> { scene.Countdown.Text };
        // Ends 5 frames short of 8 seconds, at frame 475, when 0 is on display but the door has
        // not moved.
        for (int frame = 0; frame < 60 * 8 - 5; frame++)
        {
            scene.Runtime.Step();
            if (scene.Countdown.Text != shown[^1]) shown.Add(scene.Countdown.Text);
        }
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(doorY, scene.Door.Transform.LocalPosition.Y);
        Assert.False(scene.Manager.DoorOpened);

        // Goes past the 8 second mark and leaves the door time to finish sinking.
        scene.Runtime.StepSeconds(1.2f);
        Assert.True(scene.Manager.DoorOpened);
        Assert.Equal(doorY - scene.Manager.doorDrop, scene.Door.Transform.LocalPosition.Y, 3);
        Assert.Equal("", scene.Countdown.Text);
    }

    [Fact]
    public void The_tenth_catch_shows_the_exit_for_good_and_the_eleventh_changes_nothing()
    {
        using var scene = new HideAndSeekScene(4);
        var manager = scene.Manager;
        var portal = manager.portalOut!;
        var orb = portal.Transform.GetChild(1);
        Assert.Equal("捕获 0 / 10", scene.Counter.Text);
        for (int i = 1; i <= 9; i++) manager.UpdateEnemyLeft();
        Assert.Equal("捕获 9 / 10", scene.Counter.Text);
        Assert.False(portal.ActiveSelf);

        manager.UpdateEnemyLeft();
        Assert.True(portal.ActiveSelf);
        Assert.True(manager.camEscape!.ActiveSelf);
        Assert.False(scene.Controls.ActiveSelf);
        Assert.Equal("", scene.Counter.Text);
        float top = orb.Position.Y;
        scene.Runtime.StepSeconds(1f);
        // The orb comes down 3 units within the second, compared to one decimal.
        Assert.Equal(top - 3f, orb.Position.Y, 1);

        manager.UpdateEnemyLeft();
        // The eleventh catch is still counted, although the counter stays empty.
        Assert.Equal(11, manager.killed);
        Assert.Equal("", scene.Counter.Text);
        // About 4.1 seconds after the tenth catch the escape view is over, while the portal stays.
        scene.Runtime.StepSeconds(3.1f);
        Assert.True(scene.Controls.ActiveSelf);
        Assert.False(manager.camEscape.ActiveSelf);
        Assert.True(portal.ActiveSelf);
        // A second escape view would have been scheduled by the eleventh catch: none comes.
        scene.Controls.SetActive(false);
        scene.Runtime.StepSeconds(2f);
        Assert.False(scene.Controls.ActiveSelf);
        Assert.Equal(11, scene.Tally.caught);
    }

    [Fact]
    public void A_map_destroyed_during_the_escape_view_gives_the_controls_and_the_camera_back()
    {
        using var scene = new HideAndSeekScene(4);
        // The camera has to exist and carry the main tag before the tenth catch, which looks for
        // it to switch it off.
        var follow = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainTag }.AddBehaviour<Engine.Rendering.Camera>();
        for (int i = 0; i < 10; i++) scene.Manager.UpdateEnemyLeft();
        Assert.False(follow.Enabled);
        Assert.False(scene.Controls.ActiveSelf);

        SceneObject.Destroy(scene.Root);
        // Lets the destruction take effect before its results are read.
        scene.Runtime.Step();
        Assert.True(follow.Enabled);
        Assert.True(scene.Controls.ActiveSelf);
        Assert.False(scene.Counter.SceneObject.ActiveSelf);
    }
}
