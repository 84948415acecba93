using Engine.Host;

namespace Game.Tests.Gameplay;

/// <summary>A host app that answers every call with a plain value, or fails the methods it is told to, and remembers what it was asked.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<(string Method, string Arguments)> Calls { get; } = [];

    /// <summary>Methods that fail as a host without network does.</summary>
    public HashSet<string> Failing { get; } = [];

    public int Count(string method, string? argument = null) =>
        Calls.Count(c => c.Method == method && (argument is null || c.Arguments == argument));

    public object? Call(string method, IReadOnlyList<object> arguments, HostArgKind? result)
    {
        Calls.Add((method, string.Join(",", arguments)));
        if (Failing.Contains(method)) throw new HostCallException("no network");
        return result switch
        {
            HostArgKind.Text => "",
            HostArgKind.Int32 => 0,
            HostArgKind.Boolean => true,
            _ => null,
        };
    }

    public object? CallStatic(string method, IReadOnlyList<object> arguments, HostArgKind? result) => Call(method, arguments, result);
}
