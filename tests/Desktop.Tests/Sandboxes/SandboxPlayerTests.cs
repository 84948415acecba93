/*
 * Plays the physics sandbox's player through scripted keys and checks the outcome in its position,
 * its grounding and its animator state. The constructor loads the scene for each test, finds the
 * player and lets 30 frames pass before the test begins. Tests then press or tap keys and step the
 * runtime themselves; game time moves only through those steps.
 */
using System.Numerics;
using Desktop.Sandboxes;
using Desktop.Sandboxes.Figures;
using Desktop.Shell;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace Desktop.Tests.Sandboxes;

public sealed class SandboxPlayerTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 2);
    private readonly ScriptedInput input = new();
    private readonly SceneObject player;

    public SandboxPlayerTests()
    {
        // The scripted source goes in before the scene loads, so the player never runs a frame on
        // other input.
        runtime.Input.Source = input;
        SceneCatalog.RegisterAll(runtime);
        runtime.Scenes.LoadNow(PhysicsSandbox.Name);
        player = SceneObject.Find("Player")!;
        runtime.Step(30);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void TheKeysWalkTheCharacterAndItsRunCycle()
    {
        var from = player.Transform.Position;
        input.Press(Key.W);
        runtime.StepSeconds(1f);
        var animator = player.GetBehaviour<Animator>()!;
        // W leads along +Z. The bound of 4 units in the first second includes getting up to speed.
        Assert.True(player.Transform.Position.Z - from.Z > 4f, $"walked to {player.Transform.Position}");
        Assert.True(animator.GetFloat(TestFigureAnimations.Speed) > 5f);
        Assert.True(player.GetBehaviour<CharacterMover>()!.IsGrounded);

        // W must be let go first, or the two keys together would give a diagonal and the heading
        // would miss the 90 degrees that stand for +X.
        input.Release(Key.W);
        input.Press(Key.D);
        var turned = player.Transform.Position;
        runtime.StepSeconds(0.5f);
        Assert.True(player.Transform.Position.X - turned.X > 2f);
        Assert.InRange(player.Transform.EulerAngles.Y, 80f, 100f);
    }

    [Fact]
    public void SpaceJumpsAndJumpsAgainInTheAir()
    {
        var animator = player.GetBehaviour<Animator>()!;
        input.Tap(Key.Space);
        runtime.Step(1);
        runtime.StepSeconds(0.2f);
        float first = player.Transform.Position.Y;
        Assert.True(first > 0.5f, $"rose to {first}");
        Assert.Equal(TestFigureAnimations.JumpState, animator.GetCurrentStateInfo(0).Name);

        input.Tap(Key.Space);
        runtime.Step(1);
        runtime.StepSeconds(0.1f);
        // While the animator blends, the double jump may still be the next state and not yet the
        // current one, so either counts.
        Assert.True(animator.GetCurrentStateInfo(0).IsName(TestFigureAnimations.DoubleJumpState) || animator.GetNextStateInfo(0).IsName(TestFigureAnimations.DoubleJumpState));

        // Three seconds leave time to come down from the second jump and blend back to movement.
        runtime.StepSeconds(3f);
        Assert.True(player.GetBehaviour<CharacterMover>()!.IsGrounded);
        Assert.Equal(TestFigureAnimations.MovementState, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void EachPressOfFThrowsTheNextOfThreePunches()
    {
        var animator = player.GetBehaviour<Animator>()!;
        var thrown = new List<AnimationClip>();
        // Four throws for three punches: the fourth shows that the cycle starts over.
        for (int i = 0; i < 4; i++)
        {
            input.Tap(Key.F);
            runtime.Step(1);
            // Each turn looks 0.2 seconds in, while the punch plays, then waits another second so
            // that the next tap starts from movement and not from within a punch.
            runtime.StepSeconds(0.2f);
            Assert.Equal(TestFigureAnimations.PunchState, animator.GetCurrentStateInfo(0).Name);
            thrown.Add(animator.GetCurrentStateInfo(0).Clip!);
            runtime.StepSeconds(1f);
        }
        Assert.Equal(3, thrown.Take(3).Distinct().Count());
        // The same clip object is expected, so throws 1 to 4 use clips A, B, C, A.
        Assert.Same(thrown[0], thrown[3]);
        Assert.Equal(TestFigureAnimations.MovementState, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void WalkingIntoACrateShovesIt()
    {
        // The name must match in full, which keeps the "Belt crate" on the conveyor out.
        var crate = SceneObject.FindAll<Rigidbody>().Select(b => b.SceneObject).First(o => o.Name == "Crate");
        var start = crate.Transform.Position;
        // Stand in line behind the crate and walk straight at it.
        var mover = player.GetBehaviour<CharacterMover>()!;
        mover.Enabled = false;
        // Three units short of the crate on the line W walks. At over 4 units in the first second,
        // the player gets there with time left to push.
        player.Transform.Position = new Vector3(start.X, 0.05f, start.Z - 3f);
        mover.Enabled = true;
        input.Press(Key.W);
        runtime.StepSeconds(1.5f);
        Assert.True(crate.Transform.Position.Z - start.Z > 0.3f, $"crate moved from {start} to {crate.Transform.Position}");
    }

    [Fact]
    public void TheConveyorCarriesWhatRidesIt()
    {
        var crate = SceneObject.FindAll<Rigidbody>().Select(b => b.SceneObject).First(o => o.Name == "Belt crate");
        var mover = player.GetBehaviour<CharacterMover>()!;
        mover.Enabled = false;
        // No key is pressed from here on, so only the belt can take the player from Z 12 to below
        // 10.5.
        player.Transform.Position = new Vector3(0f, 0.2f, 12f);
        mover.Enabled = true;
        float crateFrom = crate.Transform.Position.Z;
        runtime.StepSeconds(1f);
        // The belt runs towards -Z, so the distance is the old Z minus the new one.
        Assert.True(crateFrom - crate.Transform.Position.Z > 1f, $"crate went from {crateFrom} to {crate.Transform.Position.Z}");
        Assert.True(player.Transform.Position.Z < 10.5f, $"player stands at {player.Transform.Position}");
    }
}
