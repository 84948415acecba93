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
    /// <summary>Resets the connection as soon as a request arrives, as a port where nothing listens does: the client sees a socket error, never a status.</summary>
    Refused,
    /// <summary>Starts a 200 answer, sends part of its body, then resets the connection.</summary>
    Reset,
    /// <summary>Takes the request and never answers; only the client's own timeout ends it.</summary>
    Hang,
    /// <summary>Redirects (302, a POST 307) between the request's own address and the same address with one more query member, for ever.</summary>
    RedirectLoop,
    /// <summary>Answers HTTP 200, labelled JSON, with bytes that are no JSON and no valid UTF-8.</summary>
    Garbage,
}
