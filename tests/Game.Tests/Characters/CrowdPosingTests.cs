/*
 * Checks how carefully running figures are posed, depending on their distance from the main camera
 * and on a budget for full detail. Runner places figures along z, and the tests step the runtime
 * and compare each model's pose with a fresh sample, either exact from HumanoidPoser or from the
 * shared pose table. Since the figures keep running, a pose left from an earlier frame differs
 * from a fresh sample, which shows on which frames a figure was updated.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Game.Tests.Characters;

public sealed class CrowdPosingTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 5);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The camera is left at its default position, so z serves as the distance to it. The event log
    /// goes on the root object, and the model hangs below it, which is why the log is later read
    /// through the model's parent.
    /// </summary>
    private static HumanoidModel Runner(float z, int seed = 1)
    {
        var o = new SceneObject($"Runner {z}");
        o.Transform.Position = new Vector3(0f, 0f, z);
        o.AddBehaviour<EventLog>();
        var model = CharacterFactory.Humanoid(o, seed);
        model.Animator!.SetFloat(HumanoidAnimations.Speed, 6f);
        return model;
    }

    /// <summary>
    /// The tag marks it as the main camera. The test without a camera depends on not calling this.
    /// </summary>
    private static void MainCamera() => new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddBehaviour<Camera>();

    [Theory]
    [InlineData(5f, PoseDetail.Full)]
    [InlineData(25f, PoseDetail.Shared)]
    [InlineData(60f, PoseDetail.Far)]
    public void A_figure_is_posed_with_less_care_the_farther_it_is_from_the_camera(float distance, PoseDetail expected)
    {
        MainCamera();
        var model = Runner(distance);
        runtime.Step(2);
        Assert.Equal(expected, model.Detail);
        var animator = model.Animator!;
        // Posed this frame or on one of the last few, as its detail says.
        if (expected == PoseDetail.Full) Assert.Equal(HumanoidPoser.Sample(animator), model.Pose);
        else if (expected == PoseDetail.Shared)
        {
            // From the table, on one frame in each interval.
            int matched = 0;
            // The step runs after the comparison, so each of SharedInterval successive frames is
            // compared once. One match means one update per interval.
            for (int frame = 0; frame < PoseLod.SharedInterval; frame++, runtime.Step(1))
                if (runtime.Animation.SharedPoses.Sample(animator) == model.Pose) matched++;
            Assert.Equal(1, matched);
        }
    }

    [Fact]
    public void Staggered_far_updates_reach_every_figure_and_spread_over_the_frames()
    {
        MainCamera();
        var crowd = Enumerable.Range(0, 30).Select(i => Runner(60f + i, seed: i)).ToList();
        runtime.Step(10);
        var seen = new HashSet<HumanoidModel>();
        for (int frame = 0; frame < PoseLod.FarInterval; frame++)
        {
            var before = crowd.Select(m => m.Pose).ToList();
            runtime.Step(1);
            var moved = crowd.Where((m, i) => m.Pose != before[i]).ToList();
            // The crowd size must be a multiple of FarInterval: exactly this quotient moves on
            // each frame, and over one interval the quotients have to add up to all 30 figures.
            Assert.Equal(crowd.Count / PoseLod.FarInterval, moved.Count);
            seen.UnionWith(moved);
        }
        // Together with the count per frame, this shows that no figure was updated twice while
        // another waited.
        Assert.Equal(crowd.Count, seen.Count);
        Assert.All(crowd, m => Assert.Equal(PoseDetail.Far, m.Detail));
        // Footsteps come from the animator, which every figure still runs every frame.
        var steps = crowd.Select(m => m.Transform.Parent!.SceneObject.GetBehaviour<EventLog>()!.Calls.Count(c => c == nameof(EventLog.EffFootStep))).ToList();
        Assert.All(steps, n => Assert.InRange(n, 1, 2));
    }

    [Fact]
    public void With_no_camera_every_figure_is_sampled_exactly_every_frame()
    {
        // More near figures than the budget of full detail holds, and one far away.
        var crowd = Enumerable.Range(0, PoseBudget.DefaultCapacity + 6).Select(i => Runner(i * 0.5f, seed: i)).Append(Runner(500f, seed: 99)).ToList();
        runtime.Step(3);
        // Two whole far intervals, so a figure on a staggered schedule would show an outdated pose
        // on some frame.
        for (int frame = 0; frame < 2 * PoseLod.FarInterval; frame++)
        {
            runtime.Step(1);
            foreach (var model in crowd)
            {
                Assert.Equal(PoseDetail.Full, model.Detail);
                Assert.Equal(HumanoidPoser.Sample(model.Animator!), model.Pose);
            }
        }
        // An empty table shows that no figure went through the shared poses at all.
        Assert.Equal(0, runtime.Animation.SharedPoses.Filled);
    }

    [Fact]
    public void Near_the_camera_only_the_nearest_of_the_crowd_and_the_player_are_posed_in_full()
    {
        MainCamera();
        // A crowd standing 2 to 15 units away in a shuffled order, and the player's figure behind them all.
        var order = Enumerable.Range(0, 50).OrderBy(i => (i * 37) % 50).ToList();
        // 37 and 50 share no factor, so the order above holds each number from 0 to 49 once.
        // Creation order therefore differs from distance order, and a budget handed out by
        // creation would choose the wrong figures. The farthest stands at 2 + 49 * 0.26 = 14.74.
        var crowd = order.Select(i => Runner(2f + i * 0.26f, seed: i)).ToList();
        var player = Runner(16f, seed: 77);
        // The player is the farthest figure, so distance alone would not give it full detail. It
        // takes no place from the crowd either: the nearest DefaultCapacity figures are still
        // expected in full.
        player.KeepsFullDetail = true;
        runtime.Step(5);
        var nearest = crowd.OrderBy(m => m.Transform.Position.Z).Take(PoseBudget.DefaultCapacity).ToHashSet();
        var sharedPosed = new HashSet<HumanoidModel>();
        for (int frame = 0; frame < 30; frame++)
        {
            runtime.Step(1);
            Assert.Equal(PoseDetail.Full, player.Detail);
            Assert.Equal(HumanoidPoser.Sample(player.Animator!), player.Pose);
            foreach (var model in crowd)
            {
                Assert.Equal(nearest.Contains(model) ? PoseDetail.Full : PoseDetail.Shared, model.Detail);
                if (model.Detail == PoseDetail.Full) Assert.Equal(HumanoidPoser.Sample(model.Animator!), model.Pose);
                else if (runtime.Animation.SharedPoses.Sample(model.Animator!) == model.Pose) sharedPosed.Add(model);
            }
        }
        // The rest take the table's pose, every other frame.
        Assert.Equal(crowd.Count - nearest.Count, sharedPosed.Count);
    }
}
