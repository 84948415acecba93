using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A connection between two points of the surface that agents cannot walk, such as a drop or a jump.
/// Agents stop at its start and wait for the caller (or their own auto-traverse) to complete it.
/// </summary>
public sealed class OffMeshLink
{
    internal OffMeshLink(Vector3 start, Vector3 end, bool bidirectional)
    {
        Start = start;
        End = end;
        Bidirectional = bidirectional;
    }

    /// <summary>The start point, on the surface.</summary>
    public Vector3 Start { get; }

    /// <summary>The end point, on the surface.</summary>
    public Vector3 End { get; }

    /// <summary>Whether agents may also cross from end to start.</summary>
    public bool Bidirectional { get; }

    /// <summary>A deactivated link is left out of new paths; agents already on it may still complete it.</summary>
    public bool Activated { get; set; } = true;
}
