namespace Engine.Host;

/// <summary>The kinds a host method's parameters and result can have.</summary>
public enum HostArgKind
{
    Text,
    Int32,
    Boolean,
}
