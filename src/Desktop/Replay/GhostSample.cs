namespace Desktop.Replay;

/// <summary>Where the player stood at a moment of the run, in seconds since the run's start.</summary>
public readonly record struct GhostSample(float Seconds, float X, float Y, float Z);
