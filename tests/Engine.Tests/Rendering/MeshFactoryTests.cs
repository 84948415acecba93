/*
 * Checks the generated primitive meshes and the rules Mesh enforces on its data. Two theories
 * share one table of shape names: Make turns a name into a mesh, then one theory checks counts and
 * normals and the other checks the winding of each triangle. The remaining tests cover exact
 * extents, normals computed from winding, rejected indices and vertex counts, and what Clear
 * leaves behind.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// The number is an upper limit on vertices. A box needs 24 because its six faces each have
    /// four corners of their own for flat normals; for the plane the limit equals the lower bound
    /// of 4, so its count is exact.
    /// </summary>
    public static TheoryData<string, int> Primitives => new()
    {
        { "box", 24 },
        { "plane", 4 },
        { "sphere", 80 },
        { "capsule", 100 },
        { "cylinder", 80 },
        { "cone", 60 },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(1, 2, 3)),
        "plane" => MeshFactory.Plane(2, 3),
        "sphere" => MeshFactory.Sphere(0.5f),
        "capsule" => MeshFactory.Capsule(0.5f, 2f),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f),
        "cone" => MeshFactory.Cone(0.5f, 1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_small_with_unit_normals_and_whole_triangles(string name, int maxVertices)
    {
        var mesh = Make(name);
        Assert.InRange(mesh.VertexCount, 4, maxVertices);
        Assert.Equal(0, mesh.IndexCount % 3);
        Assert.True(mesh.IndexCount >= 6);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
    }

    /// <summary>
    /// The table's vertex limit is not needed here, but the parameter has to exist because both
    /// theories draw on the same rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_clockwise_to_face_outward(string name, int _)
    {
        var mesh = Make(name);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.GetIndices(0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            // The cross product points to the side the triangle faces, and its length is twice the
            // area. The area is checked first, since a collapsed triangle has no direction and
            // would fail the later checks with a misleading message.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t / 3} is degenerate");
            // The corner normals may differ on curved shapes, so their sum stands for the
            // triangle's direction. Only the sign counts, so it is not normalised.
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"{name}: triangle {t / 3} winds against its normals");
            // Convex and centred on the origin: a front face looks away from the centre.
            var centroid = (p[a] + p[b] + p[c]) / 3f;
            // A flat plane encloses no centre to look away from, so only its normals can judge it.
            if (name != "plane") Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Box_and_capsule_have_the_requested_extent()
    {
        var box = MeshFactory.Box(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), Max(box.Positions));
        var capsule = MeshFactory.Capsule(0.5f, 3f);
        // A height of 3 puts the top at 1.5, so the second argument includes the rounded caps. The
        // radius is compared more loosely, to two decimals.
        Assert.Equal(1.5f, Max(capsule.Positions).Y, 4);
        Assert.Equal(0.5f, Max(capsule.Positions).X, 2);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        var mesh = new Mesh();
        // The edges from the first corner are +Z and +X, and Z cross X is +Y. Swapping the last
        // two indices would turn the normals to -Y.
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateNormals();
        foreach (var n in mesh.Normals) Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void Indices_are_checked_and_16_bit_limit_is_enforced()
    {
        var mesh = new Mesh("m");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        // Three vertices allow indices 0 to 2, so 3 is one too many. Two indices fail differently,
        // as they don't make a whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices(new Vector3[Mesh.MaxVertices + 1]));
        // Exactly MaxVertices is accepted, so the limit is inclusive.
        mesh.SetVertices(new Vector3[Mesh.MaxVertices]);
        Assert.Equal(Mesh.MaxVertices, mesh.VertexCount);
    }

    [Fact]
    public void Clearing_keeps_one_empty_sub_mesh_and_bumps_the_version()
    {
        var mesh = MeshFactory.Box();
        // Adding to sub-mesh 2 of a box with a single one makes the count 3, so the skipped
        // sub-mesh 1 comes into being as well.
        mesh.AddTriangle(0, 1, 2, subMesh: 2);
        Assert.Equal(3, mesh.SubMeshCount);
        // Taken after AddTriangle, so that only Clear can account for the change.
        int version = mesh.Version;
        mesh.Clear();
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.IndexCount);
        Assert.NotEqual(version, mesh.Version);
    }

    private static Vector3 Max(ReadOnlySpan<Vector3> points)
    {
        // Starts below any real coordinate so that negative points count; an empty span would
        // return this start value.
        var max = new Vector3(float.MinValue);
        foreach (var p in points) max = Vector3.Max(max, p);
        return max;
    }
}
