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

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(10f, -4f, 0.1f, float.PositiveInfinity)]
    [InlineData(0f, 50f, 0.2f, 20f)]
    [InlineData(5f, 5f, 0.5f, float.PositiveInfinity)]
    public void A_number_arrives_monotonically_and_never_passes_its_target(float from, float to, float smoothTime, float maxSpeed)
    {
        float at = from, velocity = 0f;
        const float dt = 1f / 60f;
        float seconds = smoothTime * 8f + (float.IsInfinity(maxSpeed) ? 0f : MathF.Abs(to - from) / maxSpeed);
        for (int i = 0; i < (int)(seconds / dt); i++)
        {
            float before = at;
            at = MathUtil.SmoothDamp(at, to, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True(MathF.Sign(to - before) * (at - before) >= 0f && MathF.Sign(to - from) * (to - at) >= 0f, $"step {i}: {before} -> {at}");
        }
        Assert.InRange(MathF.Abs(to - at), 0f, 0.01f * MathF.Max(1f, MathF.Abs(to - from)));
    }

    [Theory]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(90f, 270f, 270f)]
    [InlineData(-170f, 170f, -190f)]
    [InlineData(720f, 45f, 765f)]
    public void An_angle_turns_the_shorter_way_round(float from, float to, float arrivesAt)
    {
        float at = from, velocity = 0f;
        for (int i = 0; i < 120; i++)
        {
            float before = at;
            at = MathUtil.SmoothDampAngle(at, to, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.True(MathF.Abs(arrivesAt - at) <= MathF.Abs(arrivesAt - before) + 1e-3f, $"step {i} turned away: {before} -> {at}");
        }
        Assert.Equal(arrivesAt, at, 0.05f);
    }

    [Fact]
    public void A_number_held_for_no_time_keeps_its_velocity()
    {
        float velocity = 3f;
        Assert.Equal(4f, MathUtil.SmoothDamp(4f, 0f, ref velocity, 0.2f, float.PositiveInfinity, 0f));
        Assert.Equal(3f, velocity);
    }
}
