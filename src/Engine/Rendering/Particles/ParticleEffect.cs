using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A particle emitter simulated in world space in the per-frame step (headless too): a burst when it
/// starts, a steady rate while it emits, and particles per metre moved for trails. Emission lasts
/// <see cref="Duration"/> seconds, or forever when <see cref="Looping"/>. Particles start within
/// <see cref="SpreadAngle"/> degrees of the object's up and fall with <see cref="Gravity"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] particles = [];
    private int count;
    private float elapsed;
    private float rateCarry;
    private float distanceCarry;
    private Vector3 lastPosition;
    private bool emitting;

    public int MaxParticles { get; set; } = 128;
    public int BurstCount { get; set; }
    public float EmissionRate { get; set; }
    public float EmissionPerMetre { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Destroys the object once a finished effect has no particles left (one-shot hit effects).</summary>
    public bool DestroyWhenFinished { get; set; }

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    public float SpreadAngle { get; set; } = 180f;
    public Vector3 Gravity { get; set; } = new(0f, -4f, 0f);
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Emitting now, or still showing particles of a run that was not stopped.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        emitting = true;
        elapsed = 0f;
        rateCarry = 0f;
        distanceCarry = 0f;
        lastPosition = Transform.Position;
        for (int i = 0; i < BurstCount; i++) Emit(lastPosition);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop()
    {
        emitting = false;
        IsPlaying = false;
    }

    public void Clear() => count = 0;

    /// <summary>Throws out <paramref name="count"/> particles at once where the effect is, whether it emits or not (puffs on demand).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var position = Transform.Position;
        for (int i = 0; i < count; i++) Emit(position);
    }

    public void Restart()
    {
        Clear();
        Play();
    }

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        Simulate(dt);
        if (emitting) EmitOverTime(dt);
        if (!emitting && count == 0 && IsPlaying) IsPlaying = false;
        if (DestroyWhenFinished && !emitting && count == 0) SceneObject.Destroy(SceneObject);
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var position = Transform.Position;
        rateCarry += EmissionRate * dt;
        while (rateCarry >= 1f)
        {
            rateCarry -= 1f;
            Emit(position);
        }
        if (EmissionPerMetre > 0f)
        {
            distanceCarry += Vector3.Distance(position, lastPosition) * EmissionPerMetre;
            int trail = (int)distanceCarry;
            distanceCarry -= trail;
            // Spread the new trail particles along the path covered this frame.
            for (int k = 1; k <= trail; k++) Emit(Vector3.Lerp(lastPosition, position, k / (float)trail));
        }
        lastPosition = position;
        elapsed += dt;
        if (!Looping && elapsed >= Duration) emitting = false;
    }

    private void Emit(Vector3 position)
    {
        if (count >= particles.Length) return;
        var random = Runtime.Random;
        var direction = RandomDirection(random);
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * random.Range(MinSpeed, MaxSpeed),
            Lifetime = random.Range(MinLifetime, MaxLifetime),
        };
    }

    private Vector3 RandomDirection(RandomSource random)
    {
        // Uniform on the spherical cap of the spread angle around the object's up.
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float azimuth = random.Value * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(azimuth), cos, sin * MathF.Sin(azimuth));
        return Vector3.Transform(local, Transform.Rotation);
    }

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles) Array.Resize(ref particles, Math.Max(1, MaxParticles));
        count = Math.Min(count, particles.Length);
    }
}
