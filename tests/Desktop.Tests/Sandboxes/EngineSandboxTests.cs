/*
 * Loads sandbox scenes into a bare runtime, without the application around them, and inspects the
 * live objects. One test gathers the types of the behaviours in a scene to show that none comes
 * from the game's assembly; the other compares the walkers' joints with the pose their animator
 * gives.
 */
using System.Numerics;
using Desktop.Sandboxes;
using Desktop.Sandboxes.Figures;
using Desktop.Shell;
using Engine.Animation;
using Engine.Core;

namespace Desktop.Tests.Sandboxes;

public sealed class EngineSandboxTests
{
    [Theory]
    [InlineData(SandboxScene.Name)]
    [InlineData(PhysicsSandbox.Name)]
    public void An_engine_sandbox_holds_no_behaviour_of_the_game(string scene)
    {
        using var runtime = new Runtime(seed: 3);
        SceneCatalog.RegisterAll(runtime);
        runtime.Scenes.LoadNow(scene);
        runtime.Step(30);

        var types = new HashSet<Type>();
        // The search serves as a walk over the scene: the predicate notes the types and returns
        // false, so no match ends it early.
        runtime.Scenes.FindObject(o =>
        {
            foreach (var b in o.Behaviours) types.Add(b.GetType());
            return false;
        });
        var game = typeof(Game.Scenes.GameScenes).Assembly;
        // Guards the next check, which an empty set of types would pass as well.
        Assert.Contains(typeof(Engine.Rendering.MeshRenderer), types);
        Assert.Empty(types.Where(t => t.Assembly == game).Select(t => t.FullName));
    }

    [Fact]
    public void The_physics_crowd_figures_take_their_animators_pose_and_hear_their_footsteps()
    {
        using var runtime = new Runtime(seed: 3);
        SceneCatalog.RegisterAll(runtime);
        runtime.Scenes.LoadNow(PhysicsSandbox.Name);
        runtime.StepSeconds(2f);

        var walkers = SceneObject.FindAll<TestFigure>().Where(f => f.SceneObject.Name.StartsWith("Walker ", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(walkers);
        Assert.All(walkers, w => Assert.True(w.FootSteps > 0, $"{w.SceneObject.Name} raised no footstep"));
        foreach (var walker in walkers)
        {
            var pose = HumanoidPoser.Sample(walker.Animator, TestFigureAnimations.Speed);
            // For unit quaternions the dot product is the cosine of half the angle between them,
            // so 0.99999 allows about half a degree.
            foreach (var joint in new[] { HumanoidJoint.Spine, HumanoidJoint.UpperLegLeft, HumanoidJoint.LowerArmRight })
                Assert.True(Quaternion.Dot(pose[joint], walker.Joint(joint).LocalRotation) > 0.99999f, $"{walker.SceneObject.Name}'s {joint} is not posed");
        }
        // Joints and sampled pose would also agree if both stayed at rest, so at least one leg
        // must have turned.
        Assert.Contains(walkers, w => w.Joint(HumanoidJoint.UpperLegLeft).LocalRotation != Quaternion.Identity);
    }
}
