/*
 * Checks that a camera shake stays bounded, fades to exactly zero and can be cut short. Kick
 * starts it, and each Step advances the time and returns the offset.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraShakeTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(5f)]
    public void A_kick_of_any_strength_dies_away_to_nothing_within_the_decay_time(float kick)
    {
        var shake = new CameraShake();
        shake.Kick(kick);
        float largest = 0f, previousStrength = shake.Strength;
        // Adding 1/60 repeatedly rounds, so the loop may end a hair short of the decay time; the
        // extra step after it makes the exact zero checks reliable.
        for (float t = 0f; t < shake.DecaySeconds; t += 1f / 60f)
        {
            largest = MathF.Max(largest, shake.Step(1f / 60f).Length());
            Assert.True(shake.Strength <= previousStrength);
            previousStrength = shake.Strength;
        }
        shake.Step(1f / 60f);
        Assert.True(largest > 0f);
        Assert.True(largest <= CameraShake.MaxStrength * 1.5f);
        Assert.Equal(0f, shake.Strength);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void Switched_off_it_ignores_kicks_and_ends_a_running_shake()
    {
        var shake = new CameraShake();
        shake.Kick(0.4f);
        shake.Step(1f / 60f);
        shake.Enabled = false;
        Assert.Equal(Vector3.Zero, shake.Step(1f / 60f));
        shake.Kick(0.4f);
        Assert.Equal(0f, shake.Strength);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_broken_frame_time_ends_the_shake_instead_of_poisoning_the_camera(float seconds)
    {
        var shake = new CameraShake();
        shake.Kick(0.4f);
        // NaN fails every ordered comparison, so a plain check for negative time would let it
        // through.
        Assert.Equal(Vector3.Zero, shake.Step(seconds));
    }
}
