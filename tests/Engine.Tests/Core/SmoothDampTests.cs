/*
 * Checks that MathUtil.SmoothDamp and SmoothDampAngle ease a value to its target over fixed time
 * steps. The caller keeps the velocity and passes it by ref, so a loop must hand the same variable
 * to each step or the motion starts from rest again. Arrival, the reach of a single step, a step
 * of zero length and the way round a circle are each tested.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SmoothDampTests
{
    [Theory]
    [InlineData(10f, 0.3f, 100f)]
    [InlineData(2f, 1f, 100f)]
    [InlineData(50f, 0.1f, 20f)]
    public void It_arrives_from_rest_without_overshooting_and_stays(float distance, float smoothTime, float maxSpeed)
    {
        var target = new Vector3(distance, 0f, 0f);
        var at = Vector3.Zero;
        var velocity = Vector3.Zero;
        const float dt = 1f / 60f;
        // Eight smooth times to settle, plus the time the distance takes at top speed: 50 at speed
        // 20 with 0.1 gives 0.8 + 2.5 = 3.3 seconds, about 198 steps.
        float seconds = smoothTime * 8f + distance / maxSpeed;
        for (int i = 0; i < (int)(seconds / dt); i++)
        {
            float before = at.X;
            at = MathUtil.SmoothDamp(at, target, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True(at.X >= before && at.X <= distance, $"step {i}: {before} -> {at.X}");
        }
        Assert.InRange(distance - at.X, 0f, 0.01f * distance);
    }

    [Theory]
    [InlineData(1f / 60f, 20f)]
    [InlineData(0.1f, 5f)]
    [InlineData(0.5f, 1f)]
    public void One_step_moves_at_most_max_speed_times_smooth_time(float smoothTime, float maxSpeed)
    {
        // Starts away from the target at three times the limit, so the bound must hold for
        // incoming speed too: 0.1 at speed 5 allows 0.5.
        var velocity = new Vector3(0f, 0f, -maxSpeed * 3f);
        var next = MathUtil.SmoothDamp(Vector3.Zero, new Vector3(0f, 0f, 100f), ref velocity, smoothTime, maxSpeed, 1f / 60f);
        Assert.True(next.Length() <= maxSpeed * smoothTime * 1.0001f, $"moved {next.Length()}");
    }

    [Fact]
    public void A_step_of_no_time_leaves_position_and_velocity_alone()
    {
        var velocity = new Vector3(1f, 2f, 3f);
        var at = MathUtil.SmoothDamp(new Vector3(4f, 0f, 0f), Vector3.Zero, ref velocity, 0.2f, 10f, 0f);
        Assert.Equal(new Vector3(4f, 0f, 0f), at);
        Assert.Equal(new Vector3(1f, 2f, 3f), velocity);
    }

    /// <summary>
    /// The result is not wrapped: 350 to 10 ends at 370. An exact half turn goes upwards, and 0 to
    /// 720 must not move.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(0f, 720f, 0f)]
    public void An_angle_takes_the_shorter_way_round_and_arrives(float from, float to, float turn)
    {
        float at = from, velocity = 0f;
        for (int i = 0; i < 120; i++)
        {
            float before = at;
            at = MathUtil.SmoothDampAngle(at, to, ref velocity, 0.12f, float.PositiveInfinity, 1f / 60f);
            Assert.True(turn >= 0f ? at >= before : at <= before, $"step {i}: {before} -> {at}");
        }
        Assert.Equal(from + turn, at, 0.01f);
    }
}
