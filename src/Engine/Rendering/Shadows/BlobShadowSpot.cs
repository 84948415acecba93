using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where one blob shadow lies this frame: its centre just above the ground, the ground's normal, its radius and darkness.</summary>
public readonly record struct BlobShadowSpot(Vector3 Center, Vector3 Normal, float Radius, float Opacity);
