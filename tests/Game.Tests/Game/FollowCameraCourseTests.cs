/*
 * Steps the whole game scene without a screen and checks where the follow camera ends up and what
 * the player can see through it. A test builds a GameSceneRun, puts the player, a bot or a wall in
 * place, steps some frames so that camera and physics settle, and then reads Camera.Main. The runs
 * under test begin with start: false, because the player then stays where it is put. The helpers
 * at the end turn "in sight" into geometry: AssertPlayerInSight tests lines from the camera
 * against the boxes of the course's meshes through Crosses.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Game.Minigames.Bots;
using Game.Physics;
using Game.Player;

namespace Game.Tests.Gameplay;

public sealed class FollowCameraCourseTests
{
    /// <summary>
    /// The last number is how far beyond the obstacle, along the course, the player stands. A
    /// camera trailing at its full distance would then have the obstacle between itself and the
    /// player. The arch lintel and the quiz screen also need a raised pitch to bring them into the
    /// line of view.
    /// </summary>
    [Theory]
    [InlineData("Cover", 0f, 2.5f)]
    [InlineData("Turret Post 0", 0f, 1.5f)]
    [InlineData("Gate1 Arch/Lintel", 45f, 2.5f)]
    [InlineData("Quiz Rooms/PuzzleManager/Room 0/Screen", 30f, 2.5f)]
    public void A_post_or_crossbar_behind_the_player_pulls_the_camera_in_front_of_it(string path, float pitch, float past)
    {
        // Before the run starts the player stays where it is put, so it can stand anywhere.
        using var run = new GameSceneRun(start: false, veteran: true);
        var post = Find(run, path);
        // Set before the player is placed, so the 30 frames stepped by PutPlayerAt settle the
        // camera at this pitch.
        run.Control._cameraTargetPitch = pitch;
        var along = Along(run);
        var at = post.Position + along * past;
        // Height is dropped to the ground because the position of a crossbar such as the lintel
        // lies above it.
        run.PutPlayerAt(at with { Y = 0f }, 30);

        var camera = Camera.Main!.Transform.Position;
        var pivot = run.Control.CameraTarget!.Position;
        // Being half a unit closer than the free distance shows that the camera was pulled in. The
        // sight check that follows shows that it also ended on the player's side of the obstacle.
        Assert.True(Vector3.Distance(camera, pivot) < Camera.Main.GetBehaviour<FollowCamera>()!.CameraDistance - 0.5f);
        AssertPlayerInSight(run);
    }

    [Fact]
    public void Bots_between_the_camera_and_the_player_leave_the_camera_where_it_is()
    {
        using var run = new GameSceneRun(start: false, veteran: true);
        run.Stand();
        var camera = Camera.Main!.Transform.Position;
        var pivot = run.Control.CameraTarget!.Position;
        var crowd = new SceneObject("Crowd").AddBehaviour(new BotCrowd());
        crowd.Spawn(crowd.Transform, 1, Vector3.Zero, 1f);
        // Halfway along the line of view, set down on the ground: a spot where an obstacle would
        // pull the camera in, but a bot must not.
        crowd.Bots[0].Transform.Position = Vector3.Lerp(pivot, camera, 0.5f) with { Y = 0f };
        run.Runtime.Step(10);

        Assert.True(Vector3.Distance(camera, Camera.Main.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_bot_right_at_the_lens_is_not_drawn_and_shows_again_once_it_steps_away()
    {
        using var run = new GameSceneRun(start: false, veteran: true);
        // A level camera, at head height.
        run.Control._cameraTargetPitch = -run.Control.CameraAngleOverride;
        // The pitch above cancels the angle override, so the 30 frames in Stand bring the camera
        // level before its position is used to place the bots.
        run.Stand();
        var camera = Camera.Main!.Transform;
        var crowd = new SceneObject("Crowd").AddBehaviour(new BotCrowd());
        crowd.Spawn(crowd.Transform, 2, Vector3.Zero, 1f);
        var (near, far) = (crowd.Bots[0], crowd.Bots[1]);
        // Despite its name, this is the camera's forward direction laid flat, so the near bot
        // stands 0.6 units in front of the lens. The far bot stands 60% of the way from the camera
        // to the player.
        var back = Vector3.Normalize(camera.Forward with { Y = 0f });
        near.Transform.Position = (camera.Position + back * 0.6f) with { Y = 0f };
        far.Transform.Position = Vector3.Lerp(camera.Position, run.Control.Transform.Position, 0.6f) with { Y = 0f };
        run.Runtime.Step(3);

        Assert.All(Renderers(near), r => Assert.False(r.Enabled, r.SceneObject.Name));
        // The far bot and the player must stay drawn, which rules out hiding the whole crowd or
        // everything in the line of view.
        Assert.All(Renderers(far), r => Assert.True(r.Enabled, r.SceneObject.Name));
        Assert.All(Renderers(run.Control), r => Assert.True(r.Enabled, r.SceneObject.Name));

        // One unit beside the far bot, a place just shown to be far enough from the lens for
        // drawing.
        near.Transform.Position = far.Transform.Position + new Vector3(1f, 0f, 0f);
        run.Runtime.Step(3);
        Assert.All(Renderers(near), r => Assert.True(r.Enabled, r.SceneObject.Name));
    }

    /// <summary>
    /// Starts from the object that holds the humanoid model, so renderers elsewhere on the
    /// character are left out. Inactive children are included, so a part that was switched off is
    /// still checked.
    /// </summary>
    private static MeshRenderer[] Renderers(Behaviour character) =>
        character.SceneObject.GetBehaviourInChildren<Game.Characters.HumanoidModel>()!.SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true).ToArray();

    [Fact]
    public void A_wall_right_behind_the_player_fades_its_figure_and_the_figure_comes_back_when_the_camera_does()
    {
        using var run = new GameSceneRun(start: false, veteran: true);
        run.Stand();
        var marker = run.Control.GetBehaviour<PlayerMarker>()!;
        var diamond = marker.Diamond.GetBehaviour<MeshRenderer>()!;
        Assert.Equal(1f, marker.Highlight.Color.A);

        var back = Camera.Main!.Transform.Forward with { Y = 0f };
        var wall = new SceneObject("Wall");
        // The centre is 0.45 behind the player and 2 up. With a size of 4 high and 0.2 thick, the
        // wall reaches from the player's feet to 4 above them, and its near face is 0.35 behind
        // the player's centre.
        wall.Transform.Position = run.Control.Transform.Position - Vector3.Normalize(back) * 0.45f + Vector3.UnitY * 2f;
        // Turns the thin Z side of the box along the view, so its 6 by 4 face stands across the
        // camera's way.
        wall.Transform.Rotation = MathUtil.LookRotation(back, Vector3.UnitY);
        // The wall has a collider and no renderer, so the fade has to come from the camera being
        // pushed close.
        wall.AddBehaviour(new BoxCollider { Size = new Vector3(6f, 4f, 0.2f) });
        run.Runtime.Step(10);
        Assert.Equal(0f, marker.Highlight.Color.A);
        Assert.Equal(0f, marker.Highlight.Rim.A);
        Assert.False(diamond.Enabled);

        SceneObject.Destroy(wall);
        // Sixty frames give the camera time to move back out and the fade to undo itself fully,
        // since the values below are compared exactly.
        run.Runtime.Step(60);
        Assert.Equal(1f, marker.Highlight.Color.A);
        Assert.Equal(PlayerMarker.RimColor, marker.Highlight.Rim);
        Assert.True(diamond.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restart_at_the_glass_bridge_gate_the_camera_starts_behind_the_player_with_it_in_sight(bool veteran)
    {
        // The store outlives the first run, so the second one opens on the progress saved at the
        // gate. It also carries the veteran flag, which is why the second run does not pass it
        // again.
        var store = new MemoryKeyValueStore();
        using (var first = new GameSceneRun(store, veteran: veteran))
        {
            first.PutPlayerAt(first.Tagged("Gate2").Transform.Position);
            Assert.Equal(2, first.Stats.playing);
        }

        using var run = new GameSceneRun(store, start: false);
        AssertClearOfTheCourse(run);
        var along = Along(run);
        var rig = Camera.Main!.GetBehaviour<FollowCamera>()!;
        // Checks run before each step. Frames 0 to 60 see the scene before the start button is
        // pressed, and the rest see the run after it, so a camera swing at either moment is
        // caught.
        for (int frame = 0; frame < 180; frame++)
        {
            var camera = Camera.Main.Transform;
            var pivot = run.Control.CameraTarget!.Position;
            // A dot product of 0.9 allows the view to stray about 25 degrees from the course,
            // pitch included.
            Assert.True(Vector3.Dot(camera.Forward, along) > 0.9f, $"Frame {frame}: the camera looks along {camera.Forward}.");
            Assert.True(Vector3.Distance(camera.Position, pivot) < rig.CameraDistance + 1f, $"Frame {frame}: the camera is {Vector3.Distance(camera.Position, pivot)} from the player.");
            AssertPlayerInSight(run);
            if (frame == 60) run.Hud.StartButton.Press();
            run.Runtime.Step();
        }
    }

    /// <summary>The player's body, a little slimmer than its capsule, touches no solid part of the course.</summary>
    private static void AssertClearOfTheCourse(GameSceneRun run)
    {
        var player = run.Control.Transform;
        float scale = player.LocalScale.Y;
        // The box stops 0.1 short of the body at both ends, so the floor underfoot is not counted.
        // For a body 2 high, half.Y is 0.9, the centre is 1.0 up, and the box spans 0.1 to 1.9.
        var half = new Vector3(CharacterModel.Radius * scale * 0.8f, CharacterModel.Height * scale / 2f - 0.1f, CharacterModel.Radius * scale * 0.8f);
        var touching = new Collider[8];
        int count = run.Runtime.Physics.OverlapBox(player.Position + Vector3.UnitY * (half.Y + 0.1f), half, Quaternion.Identity, touching, GameLayers.CameraObstacleMask, QueryTriggers.Ignore);
        // Only the first count slots are filled, and the player's own collider may be among them,
        // so it is taken out.
        var others = touching.Take(count).Where(c => c.SceneObject != player.SceneObject).Select(c => c.SceneObject.Name);
        Assert.Empty(others);
    }

    /// <summary>The way the course runs, in world space.</summary>
    private static Vector3 Along(GameSceneRun run) => run.Scene.course!.Root.Transform.Forward;

    /// <summary>
    /// Splits at the first slash only: the part before it names a scene object, and the rest is
    /// passed whole to Transform.Find. "Quiz Rooms/PuzzleManager/Room 0/Screen" looks up
    /// "PuzzleManager/Room 0/Screen" under "Quiz Rooms".
    /// </summary>
    private static Transform Find(GameSceneRun run, string path)
    {
        var parts = path.Split('/', 2);
        var root = run.Runtime.Scenes.FindObject(parts[0])!.Transform;
        return parts.Length == 1 ? root : root.Find(parts[1])!;
    }

    /// <summary>Nothing the course draws lies on the lines from the camera to the player's head and middle.</summary>
    private static void AssertPlayerInSight(GameSceneRun run)
    {
        var camera = Camera.Main!.Transform.Position;
        var player = run.Control.Transform;
        var marks = new[] { run.Control.CameraTarget!.Position, player.Position + Vector3.UnitY * (CharacterModel.Height * player.LocalScale.Y / 2f) };
        var renderers = new List<MeshRenderer>();
        run.Scene.course!.Root.CollectInChildren(renderers);
        foreach (var mark in marks)
        {
            foreach (var r in renderers)
            {
                if (!r.IsActiveAndEnabled || r.Mesh is null) continue;
                // The world box is aligned to the axes, so around a turned mesh it covers more
                // than the mesh itself and the check errs on the strict side.
                var box = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld);
                Assert.False(Crosses(camera, mark, box), $"{r.SceneObject.Name} hides the player from the camera at {camera}.");
            }
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        // Fractions of the segment that lie inside the slabs seen so far; starting at 0 and 1
        // keeps hits beyond either end out. If x is inside from 0.4 to 0.6 and y from 0.7 to 0.9,
        // enter becomes 0.7 and leave 0.6, so the box is missed.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], step = d[axis], min = box.Min[axis], max = box.Max[axis];
            // A segment parallel to this slab would divide by nearly zero. It either lies outside
            // the slab and misses, or puts no limit on the interval.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (from < min || from > max) return false;
                continue;
            }
            float t0 = (min - from) / step, t1 = (max - from) / step;
            // Moving in the negative direction meets max first. From 10 to 0 across 4 to 6 gives
            // 0.6 and 0.4, which must be swapped.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
