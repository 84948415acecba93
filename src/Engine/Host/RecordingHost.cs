namespace Engine.Host;

/// <summary>
/// A host that writes down every call and answers from its method table; a call the table does not have
/// fails as it would on a real host. Tests and the host sandbox put it where the app's host would be.
/// </summary>
public sealed class RecordingHost : IHostActivity
{
    private readonly List<HostCall> calls = [];

    public HostMethodTable Methods { get; } = new();

    /// <summary>The static methods of the host's class.</summary>
    public HostMethodTable StaticMethods { get; } = new();

    public IReadOnlyList<HostCall> Calls => calls;

    public object? Call(string method, IReadOnlyList<object> arguments, HostArgKind? result) =>
        Record(new HostCall(method, [.. arguments], result, IsStatic: false), Methods);

    public object? CallStatic(string method, IReadOnlyList<object> arguments, HostArgKind? result) =>
        Record(new HostCall(method, [.. arguments], result, IsStatic: true), StaticMethods);

    public void Clear() => calls.Clear();

    private object? Record(HostCall call, HostMethodTable table)
    {
        calls.Add(call);
        return table.Invoke(call.Method, call.Arguments, call.Result);
    }
}
