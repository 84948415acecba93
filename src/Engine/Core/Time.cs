namespace Engine.Core;

/// <summary>The runtime's clock. Scaled values follow <see cref="TimeScale"/>; unscaled ones follow the wall.</summary>
public sealed class Time
{
    private float timeScale = 1f;

    /// <summary>Longest frame the simulation accepts; a stall (debugger, window drag) must not explode physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    // Sums are kept in double so hours of play do not lose the precision of a frame.
    private double now;
    private double unscaledNow;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Now => (float)now;

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public float UnscaledNow => (float)unscaledNow;

    public double NowPrecise => now;
    public double UnscaledNowPrecise => unscaledNow;

    /// <summary>Scaled seconds of simulated fixed steps.</summary>
    public float FixedNow { get; internal set; }

    /// <summary>Real seconds since start as the frame source reports them (a stepped clock in headless runs).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How fast scaled time runs; <see cref="GamePause"/> sets it, and everything else asks it for a change.</summary>
    public float TimeScale
    {
        get => timeScale;
        internal set => timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        unscaledNow += UnscaledDeltaTime;
        now += DeltaTime;
        FrameCount++;
    }
}
