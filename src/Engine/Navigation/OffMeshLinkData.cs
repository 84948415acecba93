using System.Numerics;

namespace Engine.Navigation;

/// <summary>The link an agent stands on, in the direction it crosses it.</summary>
public readonly record struct OffMeshLinkData(OffMeshLink? Link, Vector3 StartPosition, Vector3 EndPosition)
{
    public bool Valid => Link is not null;
}
