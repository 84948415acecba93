namespace Engine.Host;

/// <summary>
/// The app that hosts the game, called by method name. Calls are synchronous and run on the main thread;
/// arguments are texts, 32-bit integers and booleans. The host answers later by posting text messages to a
/// named scene object (<see cref="Core.Runtime.PostHostMessage"/>).
/// </summary>
public interface IHostActivity
{
    /// <summary>
    /// Invokes an instance method whose parameters match the kinds of <paramref name="arguments"/> and whose
    /// result is <paramref name="result"/> (null: no result). Throws <see cref="HostCallException"/> when that
    /// fails; the answer is a string, int or bool as asked, or null.
    /// </summary>
    object? Call(string method, IReadOnlyList<object> arguments, HostArgKind? result);

    /// <summary>The same for a static method of the host's class.</summary>
    object? CallStatic(string method, IReadOnlyList<object> arguments, HostArgKind? result);
}
