/*
 * Runs particle effects in a stepped Runtime and checks how many particles live, where they are
 * and when they go. Make attaches a configured effect to a new object; the tests then advance the
 * runtime and read ParticleCount and Live. Many tests pin speed, spread, gravity or lifetime to
 * fixed values so that the outcome can be worked out by hand despite the random seed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 7);

    public void Dispose() => runtime.Dispose();

    private ParticleEffect Make(ParticleEffect settings) => new SceneObject("Fx").AddBehaviour(settings);

    [Fact]
    public void A_burst_emits_its_count_at_once_and_dies_within_the_longest_lifetime()
    {
        var fx = Make(new ParticleEffect { BurstCount = 30, MinLifetime = 0.5f, MaxLifetime = 1f, Duration = 0.1f });
        runtime.Step();
        Assert.Equal(30, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        foreach (var p in fx.Live) Assert.InRange(p.Lifetime, 0.5f, 1f);

        // Still short of the 0.5 s minimum lifetime, so none may have died. The next 0.6 s pass
        // the 1 s maximum, so all must have.
        runtime.StepSeconds(0.45f);
        Assert.Equal(30, fx.ParticleCount);
        runtime.StepSeconds(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Particles_move_and_fall()
    {
        // Equal speeds and no spread send the particles along one line, straight up, so X stays at
        // 1.
        var fx = Make(new ParticleEffect { BurstCount = 10, MinSpeed = 5f, MaxSpeed = 5f, SpreadAngle = 0f, Gravity = new Vector3(0, -10, 0), MaxLifetime = 5f, MinLifetime = 5f });
        fx.Transform.Position = new Vector3(1, 2, 3);
        runtime.Step();
        var start = fx.Live[0];
        runtime.StepSeconds(0.5f);
        var later = fx.Live[0];
        Assert.True(later.Velocity.Y < start.Velocity.Y);
        Assert.Equal(1f, later.Position.X, 4);
        // Start, plus speed times time, minus half of gravity times time squared: 2 + 2.5 - 1.25 =
        // 3.25. One decimal of precision leaves room for the error of stepping in discrete frames.
        Assert.Equal(2f + 5f * 0.5f - 5f * 0.25f, later.Position.Y, 1);
    }

    [Fact]
    public void Looping_emission_follows_the_rate_until_stopped_and_restart_starts_over()
    {
        // A 10 s lifetime outlasts the test and the cap is far off, so the count is simply rate
        // times time: 50 a second for 2 s is 100, give or take two for step rounding.
        var fx = Make(new ParticleEffect { Looping = true, EmissionRate = 50f, MinLifetime = 10f, MaxLifetime = 10f, MaxParticles = 1000 });
        runtime.Step(1);
        runtime.StepSeconds(2f);
        Assert.InRange(fx.ParticleCount, 98, 102);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        int count = fx.ParticleCount;
        runtime.StepSeconds(1f);
        // Stop ends emission but leaves live particles alone; Restart below removes them as well.
        Assert.Equal(count, fx.ParticleCount);

        fx.Restart();
        Assert.True(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
        runtime.StepSeconds(1f);
        Assert.InRange(fx.ParticleCount, 48, 52);
    }

    [Fact]
    public void A_trail_emits_per_metre_moved_along_the_path_and_never_past_the_cap()
    {
        // Without speed or gravity each particle stays where it was emitted, so its position
        // records where on the path that was.
        var fx = Make(new ParticleEffect { Looping = true, EmissionPerMetre = 4f, MinSpeed = 0f, MaxSpeed = 0f, Gravity = Vector3.Zero, MinLifetime = 10f, MaxLifetime = 10f, MaxParticles = 100 });
        runtime.Step();
        for (int i = 0; i < 10; i++)
        {
            fx.Transform.Position += new Vector3(0.5f, 0, 0);
            runtime.Step();
        }
        // Ten moves of 0.5 m at 4 per metre make 20, or 19 if the last one is still pending
        // through rounding.
        Assert.InRange(fx.ParticleCount, 19, 20);
        foreach (var p in fx.Live) Assert.InRange(p.Position.X, 0f, 5f);
        // Frames end at multiples of 0.5, so a particle between 0.1 and 0.4 proves that emission
        // is spread along the move and not bunched at its end.
        Assert.Contains(fx.Live.ToArray(), p => p.Position.X is > 0.1f and < 0.4f);

        // 100 m would ask for 400 particles in one step; the cap of 100 must hold.
        fx.Transform.Position += new Vector3(100, 0, 0);
        runtime.Step();
        Assert.Equal(100, fx.ParticleCount);
    }

    [Fact]
    public void A_finished_one_shot_can_destroy_its_object()
    {
        var fx = Make(new ParticleEffect { BurstCount = 5, Duration = 0.1f, MinLifetime = 0.2f, MaxLifetime = 0.2f, DestroyWhenFinished = true });
        runtime.StepSeconds(0.5f);
        Assert.True(fx.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        // Each run has its own Runtime with the same seed, created before the object because
        // SceneObject takes no runtime argument. The positions are compared exactly, without a
        // tolerance.
        Vector3 Run()
        {
            using var r = new Runtime(seed: 42);
            var fx = new SceneObject("Fx").AddBehaviour(new ParticleEffect { BurstCount = 3, MaxLifetime = 5f });
            r.StepSeconds(0.5f);
            return fx.Live[2].Position;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Puffs_on_demand_come_out_where_the_effect_is_without_starting_it_and_never_past_the_cap()
    {
        // The rate of 100 a second is a trap: if the effect were playing, the step before Emit
        // would add to the count of exactly 5.
        var fx = Make(new ParticleEffect { PlayOnAwake = false, MaxParticles = 8, EmissionRate = 100f, MinLifetime = 0.3f, MaxLifetime = 0.3f, SpreadAngle = 0f, MinSpeed = 0f, MaxSpeed = 0f, Gravity = Vector3.Zero });
        fx.Transform.Position = new Vector3(4, 0, -2);
        runtime.Step();
        fx.Emit(5);
        Assert.Equal(5, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        foreach (var p in fx.Live) Assert.Equal(new Vector3(4, 0, -2), p.Position);
        // Five more would make 10, so only three fit under the cap of 8.
        fx.Emit(5);
        Assert.Equal(8, fx.ParticleCount);
        // Particles still age and die although the effect never started playing.
        runtime.StepSeconds(0.35f);
        Assert.Equal(0, fx.ParticleCount);
    }
}
