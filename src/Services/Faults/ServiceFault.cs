namespace Services.Faults;

/// <summary>How a service misbehaves on purpose, for tests and for trying the game by hand.</summary>
public enum ServiceFault
{
    /// <summary>Answers normally.</summary>
    None,
    /// <summary>Drops every connection without an answer, as an unreachable host does.</summary>
    Down,
    /// <summary>Answers HTTP 500.</summary>
    ServerError,
    /// <summary>Answers HTTP 200 with truncated JSON.</summary>
    BrokenJson,
    /// <summary>Answers normally after <see cref="FaultSwitch.SlowDelay"/>, longer than a client waits.</summary>
    Slow,
    /// <summary>Answers HTTP 200 with a JSON object that holds one member twice.</summary>
    DuplicateMembers,
    /// <summary>Answers HTTP 200 with 10 MB of JSON.</summary>
    Huge,
}
