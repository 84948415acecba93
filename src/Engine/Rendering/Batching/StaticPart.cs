using System.Numerics;

namespace Engine.Rendering;

/// <summary>One sub-mesh of a static renderer, placed in the world, waiting to be merged.</summary>
public readonly record struct StaticPart(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld);
