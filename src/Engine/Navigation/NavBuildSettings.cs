namespace Engine.Navigation;

/// <summary>The agent shape and grid resolution a navigation surface is baked for.</summary>
public sealed record NavBuildSettings
{
    /// <summary>Edge of one grid cell in metres; smaller is finer and costs more memory and search time.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Walkable space is shrunk by this much away from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height an agent needs above the surface; lower ceilings block.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Largest height change between neighbouring cells an agent steps over.</summary>
    public float StepHeight { get; init; } = 0.4f;

    internal void Validate()
    {
        if (!(CellSize > 0.01f)) throw new ArgumentException($"Cell size must be above 0.01 m, not {CellSize}.");
        if (AgentRadius < 0f || AgentHeight <= 0f || StepHeight < 0f)
            throw new ArgumentException("Agent radius and step height must not be negative, and agent height must be positive.");
        if (MaxSlope is < 0f or >= 90f) throw new ArgumentException($"Max slope must be in [0, 90) degrees, not {MaxSlope}.");
    }
}
