namespace Engine.Host;

/// <summary>A host call that did not go through: no such method, wrong argument kinds, or a failure inside the host.</summary>
public sealed class HostCallException(string message, Exception? inner = null) : Exception(message, inner);
