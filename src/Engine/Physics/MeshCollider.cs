using System.Numerics;
using Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A static triangle mesh from plain vertex and index arrays (three indices a triangle, local space). A triangle
/// faces the side from which its corners run clockwise, as everywhere in this left-handed world, and ray casts see
/// it from that side only. It always has a static body of its own, even under a rigid body: triangle soups have no
/// volume to give a mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public int TriangleCount => indices.Length / 3;

    internal override bool CanAttachToRigidbody => false;

    /// <summary>Replaces the mesh. A broken mesh (indices not in threes or out of range) is refused with an error and leaves the collider empty.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        if (meshIndices.Length % 3 != 0 || Array.Exists(meshIndices, i => i < 0 || i >= meshVertices.Length))
        {
            Log.Error($"Mesh collider on '{Name}' refused a broken mesh: {meshIndices.Length} indices over {meshVertices.Length} vertices.");
            vertices = [];
            indices = [];
        }
        else
        {
            vertices = meshVertices;
            indices = meshIndices;
        }
        Rebuild();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion orientation)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        var origin = PlacedCenter(scale, offset, orientation);
        for (int i = 0; i < vertices.Length; i++) placed[i] = (origin + Vector3.Transform(vertices[i] * scale, orientation)).ToJitter();
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TriangleMesh.DegenerateTriangleException)
        {
            Log.Error($"Mesh collider on '{Name}' could not build its mesh: {e.Message}");
            return;
        }
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(mesh, i, this));
    }
}
