namespace Engine.Host;

/// <summary>One call a host received: the method, the arguments as given, and the result kind asked for.</summary>
public sealed record HostCall(string Method, IReadOnlyList<object> Arguments, HostArgKind? Result, bool IsStatic)
{
    /// <summary>The kinds of the arguments, in order.</summary>
    public IReadOnlyList<HostArgKind> Kinds => [.. Arguments.Select(HostMethodTable.KindOf)];
}
