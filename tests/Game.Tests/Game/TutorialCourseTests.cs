/*
 * Steers a character across the plaza with a scripted stick and jump key to see which sizes pass
 * the tunnel and which reach the tower top. OnPlaza sets up the run, the input and the size; each
 * test then places the player in front of the obstacle and, frame by frame, calls Push before
 * stepping, because the heading must follow both player and camera. Obstacle positions are in
 * plaza space and are converted to world space for placing and steering.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.State;
using Game.Tutorial;

namespace Game.Tests.Gameplay;

/// <summary>The lessons' tunnel and tower stop a character of the usual size and let one of the taught size through.</summary>
public sealed class TutorialCourseTests
{
    private static (GameSceneRun Run, ScriptedInput Input, Transform Plaza) OnPlaza(float size)
    {
        var run = new GameSceneRun(veteran: true);
        run.Store.SetInt("tut1", 1);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        // The size goes in through the slider, as in play, so scale, speed and jump follow from
        // it.
        run.Stats.slider!.Value = size;
        return (run, input, run.Scene.course!.Root.Transform.Find("Start Plaza")!);
    }

    /// <summary>Pushes the stick toward a ground point, whatever way the camera looks.</summary>
    private static void Push(GameSceneRun run, ScriptedInput input, Vector3 to)
    {
        var offset = to - run.Control.Transform.Position;
        // X comes first, so the angle is a yaw measured from +Z: an offset of (0, 0, 1) gives 0
        // degrees and (1, 0, 0) gives 90.
        float wanted = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        // The stick is read relative to the camera, so its yaw is taken off: a target at 90
        // degrees with the camera at 90 gives (0, 1), straight ahead.
        float stick = (wanted - (Camera.Main?.Transform.EulerAngles.Y ?? 0f)) * MathUtil.Deg2Rad;
        input.LeftStick = new Vector2(MathF.Sin(stick), MathF.Cos(stick));
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void Only_a_shrunk_character_gets_under_the_low_bar_to_the_coins(float size, bool inside)
    {
        var (run, input, plaza) = OnPlaza(size);
        using var _run = run;
        var c = TutorialCourse.TunnelCenter;
        run.PutPlayerAt(plaza.TransformPoint(c + new Vector3(0f, 0.05f, -3.5f)), 10);
        // The money is static and may not start at zero, so only the gain is judged.
        var money = GameManager.money;
        var goal = plaza.TransformPoint(c + new Vector3(0f, 0f, 1.5f));
        for (int frame = 0; frame < 180; frame++)
        {
            Push(run, input, goal);
            run.Runtime.Step();
        }
        Assert.Equal(inside, GameManager.money - money >= 30);
        // The player starts 3.5 before the centre and heads for 1.5 beyond it; passing the centre
        // counts as being inside.
        Assert.Equal(inside, plaza.InverseTransformPoint(run.Control.Transform.Position).Z > c.Z);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(5f, true)]
    public void Only_a_grown_character_jumps_onto_the_tower(float size, bool onTop)
    {
        var (run, input, plaza) = OnPlaza(size);
        using var _run = run;
        var c = TutorialCourse.TowerCenter;
        run.PutPlayerAt(plaza.TransformPoint(c + new Vector3(0f, 0.05f, -4f)), 10);
        var top = plaza.TransformPoint(c);
        bool jumped = false, doubled = false;
        float highest = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            Push(run, input, top);
            var here = plaza.InverseTransformPoint(run.Control.Transform.Position);
            // The start is 4 before the centre, so this leaves about one unit of run-up before the
            // first jump.
            if (!jumped && run.Control.Grounded && here.Z > c.Z - 3f)
            {
                input.Tap(Key.Space);
                jumped = true;
            }
            else if (jumped && !doubled && !run.Control.Grounded && run.Control._verticalVelocity < 0f)
            {
                input.Tap(Key.Space);
                doubled = true;
            }
            run.Runtime.Step();
            highest = MathF.Max(highest, run.Control.Transform.Position.Y);
        }
        Assert.True(jumped);
        Assert.Equal(onTop, run.Control.Transform.Position.Y >= TutorialCourse.TowerHeight);
        // Shows that the smaller character did jump high and failed because of the tower's height,
        // not because a tap was missed.
        if (!onTop) Assert.True(highest > 6f, $"The jumps reached only {highest}.");
    }
}
