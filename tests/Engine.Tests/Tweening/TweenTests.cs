/*
 * Drives the tween system through a headless runtime in fixed steps and checks where values stand
 * partway, at the end and after a kill. A test starts tweens on a scene transform or UI element,
 * advances time with Run, then reads the target back. The runtime and target are built anew for
 * each case, because xUnit creates a new instance per test, and Dispose releases the runtime.
 * Mid-flight values are compared with a tolerance, while most end values must match exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Step length in seconds; the run times used here are multiples of it, so 0.25 s is ten steps.
    /// </summary>
    private const float Frame = 0.025f;
    private readonly Runtime runtime = new(seed: 1);
    private readonly Transform target = new SceneObject("Target").Transform;

    public void Dispose() => runtime.Dispose();

    private TweenSystem Tweens => runtime.Tweens;

    private void Run(float seconds) => runtime.StepSeconds(seconds, Frame);

    /// <summary>
    /// Expected values at t = 0.5. OutBounce, for example, is 7.5625 × (0.5 − 1.5/2.75)² + 0.75 =
    /// 0.765625, and InBounce is its mirror, 1 − 0.765625 = 0.234375. The back curves leave the 0
    /// to 1 range on purpose.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f }, { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutSine, 0.5f }, { Ease.InSine, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.InBack, -0.0876975f }, { Ease.OutBack, 1.0876975f }, { Ease.InOutBack, 0.5f }, { Ease.OutBounce, 0.765625f },
        { Ease.InBounce, 0.234375f }, { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Every_curve_starts_at_0_ends_at_1_and_passes_its_known_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void A_tween_lands_exactly_on_its_end_value_whatever_the_curve(Ease ease, float half)
    {
        // The shared data also carries the midpoint, which this test does not need; the discard
        // marks it as used.
        _ = half;
        Tweens.Move(target, new Vector3(10, 20, 30), 0.5f).Ease(ease);
        Run(0.25f);
        Assert.Equal(10 * Easing.Evaluate(ease, 0.5f), target.Position.X, 3);
        // Total time is now 0.55 s, past the 0.5 s duration, so the tween has finished. The end
        // value is compared without tolerance because an overshooting curve must still land on it,
        // and a finished tween leaves the count.
        Run(0.3f);
        Assert.Equal(new Vector3(10, 20, 30), target.Position);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Delay_waits_then_the_start_value_is_read_when_it_begins()
    {
        Tweens.MoveY(target, 10f, 1f).Ease(Ease.Linear).Delay(0.5f);
        Run(0.4f);
        // Moved while the delay is still running. The tween must start from this Y of 2, not the 0
        // it had when created: halfway through it reads 2 + (10 − 2) × 0.5 = 6. X stays 3 because
        // MoveY leaves the other axes alone.
        target.Position = new Vector3(3, 2, 0);
        Run(0.1f);
        Assert.Equal(2f, target.Position.Y, 3);
        Run(0.5f);
        Assert.Equal(6f, target.Position.Y, 3);
        Assert.Equal(3f, target.Position.X);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_scale_is_zero_and_scaled_ones_wait()
    {
        var scaled = new SceneObject("Scaled").Transform;
        Tweens.Scale(target, 2f, 0.5f).Unscaled();
        Tweens.Scale(scaled, 2f, 0.5f);
        // Speed zero stops scaled time, so only the tween marked Unscaled can progress.
        runtime.Pause.Speed = 0f;
        Run(0.6f);
        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.Equal(Vector3.One, scaled.LocalScale);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    public void Yoyo_loops_go_there_and_back_and_end_where_the_count_says(int loops, float end)
    {
        int completed = 0;
        Tweens.MoveLocal(target, new Vector3(10, 0, 0), 1f).Ease(Ease.Linear).Loops(loops, LoopType.Yoyo).OnComplete(() => completed++);
        Run(1.5f);
        // At 1.5 s a single loop is already finished at 10, whereas two or three loops are halfway
        // back, at 5.
        Assert.Equal(loops == 1 ? 10f : 5f, target.LocalPosition.X, 3);
        // Brings the total to loops + 1.5 s, past the end for any count. An odd count ends at 10
        // and an even one back at 0, and the completion callback fires once for the whole tween,
        // not once per loop.
        Run(loops);
        Assert.Equal(end, target.LocalPosition.X, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_restart_loops_jump_back_each_time_until_killed()
    {
        var tween = Tweens.MoveX(target, 10f, 1f).Ease(Ease.Linear).Loops(-1);
        Run(3.5f);
        // 3.5 s is three finished loops plus half of the fourth, which restarted from 0, hence 5.
        Assert.Equal(5f, target.Position.X, 3);
        Assert.True(tween.IsActive);
        Assert.Equal(3, tween.CompletedLoops);
        Tweens.Kill(target);
        Run(0.5f);
        Assert.Equal(5f, target.Position.X, 3);
        Assert.False(tween.IsActive);
        // A plain kill freezes the value where it is and does not count as completion.
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_by_target_touches_only_that_target_and_can_complete_its_tweens_once()
    {
        var other = new SceneObject("Other").Transform;
        int completions = 0;
        Tweens.Scale(target, 3f, 1f).OnComplete(() => completions++);
        Tweens.MoveX(target, 5f, 1f).OnComplete(() => completions++);
        var untouched = Tweens.Scale(other, 3f, 1f);
        Run(0.1f);
        // Kill returns how many tweens it ended. With complete set they jump to their end values
        // and call back at once, so the second call finds none and the counter stays at 2.
        Assert.Equal(2, Tweens.Kill(target, complete: true));
        Assert.Equal(new Vector3(3f), target.LocalScale);
        Assert.Equal(5f, target.Position.X);
        Assert.Equal(0, Tweens.Kill(target, complete: true));
        Run(2f);
        Assert.Equal(2, completions);
        Assert.True(untouched.IsComplete);
        Assert.False(Tweens.IsTweening(other));
    }

    [Fact]
    public void A_completion_may_chain_the_next_tween_and_zero_duration_completes_on_the_next_step()
    {
        var log = new List<string>();
        Tweens.MoveY(target, 100f, 0f).OnComplete(() =>
        {
            log.Add("snap");
            // Started from inside the callback, while the system is stepping. It reads its start
            // value of 100 from the snap that has just landed.
            Tweens.MoveY(target, 0f, 0.2f).Ease(Ease.Linear).OnComplete(() => log.Add("back"));
        });
        // Even a zero-length tween changes nothing until the next step.
        Assert.Equal(0f, target.Position.Y);
        runtime.Step(1, Frame);
        Assert.Equal(100f, target.Position.Y);
        Run(0.3f);
        Assert.Equal(["snap", "back"], log);
        Assert.Equal(0f, target.Position.Y);
    }

    [Fact]
    public void Tweens_on_destroyed_targets_stop_silently()
    {
        using var log = new Engine.Diagnostics.LogRecorder();
        var group = new SceneObject("Panel").AddBehaviour<CanvasGroup>();
        bool completed = false;
        Tweens.Fade(group, 0f, 1f).OnComplete(() => completed = true);
        Tweens.Move(target, Vector3.One, 1f);
        Run(0.2f);
        // Both targets go at 0.2 s. The next 1.5 s would have finished the tweens, so a callback,
        // a leftover tween or a log entry would show up here.
        SceneObject.Destroy(group.SceneObject);
        SceneObject.Destroy(target.SceneObject);
        Run(1.5f);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Ui_fill_pivot_anchored_position_and_general_tweens_reach_their_ends()
    {
        var o = new SceneObject("Ui");
        var image = o.AddBehaviour<Image>();
        image.FillAmount = 1f;
        float value = 0f;
        Tweens.Fill(image, 0.25f, 0.5f);
        Tweens.Pivot(image.UiRect, new Vector2(0f, 1f), 0.5f).Ease(Ease.OutBack);
        Tweens.AnchoredPosition(image.UiRect, new Vector2(30, 40), 0.5f);
        Tweens.To(() => value, v => value = v, 7f, 0.5f, target: image);
        Tweens.Rotate(target, new Vector3(0, 270, 0), 0.5f).Ease(Ease.Linear);
        Run(0.25f);
        // 270 degrees is the same heading as −90, and the rotation takes the short way there, so
        // halfway is −45 rather than 135.
        Assert.Equal(-45f, MathUtil.DeltaAngle(0f, target.EulerAngles.Y), 1);
        Run(0.3f);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(new Vector2(0f, 1f), image.UiRect.Pivot);
        Assert.Equal(new Vector2(30, 40), image.UiRect.AnchoredPosition);
        Assert.Equal(7f, value);
        Assert.Equal(-90f, MathUtil.DeltaAngle(0f, target.EulerAngles.Y), 2);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        for (int i = 0; i < 50; i++)
        {
            // Endless loops keep the set of tweens constant, so none finishes during the
            // measurement.
            Tweens.Move(new SceneObject($"o{i}").Transform, Vector3.One, 100f).Loops(-1, LoopType.Yoyo);
        }
        // Warm-up steps keep first-time work, such as reading start values, out of the measured
        // run.
        runtime.Step(10, Frame);
        Assert.Equal(0, Allocations.PerRun(() =>
        {
            for (int i = 0; i < 100; i++) Tweens.Step();
        }));
    }
}
