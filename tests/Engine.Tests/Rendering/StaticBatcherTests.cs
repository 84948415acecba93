/*
 * Checks how StaticBatcher turns many static parts into few merged meshes, and how it picks those
 * parts from the registered renderers. The first three tests feed hand-made StaticPart lists to
 * Build and inspect the batches: counts, world-space corners, winding and index remapping. The
 * last one goes a step earlier and runs CollectParts over the renderers of a live Runtime. The
 * shared Box mesh is only read, so tests can use it freely.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Mesh Box = MeshFactory.Box();

    /// <summary>
    /// Deals the materials out in turn and puts box i at x = i. With two materials, boxes 0, 2, 4
    /// get the first and 1, 3, 5 the second, so parts of one material are not neighbours in the
    /// list and Build has to group them.
    /// </summary>
    private static List<StaticPart> Boxes(int count, params Material[] materials) =>
        Enumerable.Range(0, count)
            .Select(i => new StaticPart(Box, 0, materials[i % materials.Length], Matrix4x4.CreateTranslation(i, 0, 0)))
            .ToList();

    /// <summary>
    /// The expected count is the batches per material times the materials. 2731 boxes need 65,544
    /// vertices, one box too many for a mesh, so they take two. 6000 boxes over 2 materials are
    /// 3000 each, again above 2730, which gives 2 x 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1)]
    [InlineData(2000, 4, 4)]
    [InlineData(2730, 1, 1)] // 2730 x 24 = 65,520 vertices: still one mesh
    [InlineData(2731, 1, 2)]
    [InlineData(6000, 2, 4)]
    public void Merges_by_material_and_splits_at_the_16_bit_limit(int boxes, int materialCount, int expectedBatches)
    {
        var materials = Enumerable.Range(0, materialCount).Select(i => new Material(Color.White, name: $"m{i}")).ToArray();
        var batches = StaticBatcher.Build(Boxes(boxes, materials));

        Assert.Equal(expectedBatches, batches.Count);
        Assert.Equal(boxes * 24, batches.Sum(b => b.Mesh.VertexCount));
        Assert.Equal(boxes * 36, batches.Sum(b => b.Mesh.IndexCount));
        Assert.Equal(boxes, batches.Sum(b => b.PartCount));
        Assert.All(batches, b => Assert.InRange(b.Mesh.VertexCount, 1, Mesh.MaxVertices));
        // Each batch holds one material, and every box lies whole in one batch.
        Assert.All(batches, b => Assert.Equal(0, b.Mesh.VertexCount % 24));
        // Sums over the batches of a material because a split spreads it over several. The first
        // boxes % materialCount materials get one box more, as Boxes deals them in turn.
        foreach (var m in materials) Assert.Equal(boxes / materialCount + (Array.IndexOf(materials, m) < boxes % materialCount ? 1 : 0), batches.Where(b => b.Material == m).Sum(b => b.PartCount));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Parts_land_in_world_space_still_facing_out(float scaleX)
    {
        // System.Numerics multiplies row vectors, so this scales first, then turns, then moves. A
        // scaleX of -1 gives an x scale of -2, which mirrors the box and would turn its triangles
        // inside out if the index order were kept.
        var world = Matrix4x4.CreateScale(scaleX * 2f, 1f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.5f, 0f, 0f) * Matrix4x4.CreateTranslation(10, 0, 0);
        var batch = Assert.Single(StaticBatcher.Build([new StaticPart(Box, 0, new Material(Color.White), world)]));
        var mesh = batch.Mesh;
        var centre = new Vector3(10, 0, 0);
        Assert.Equal(Box.VertexCount, mesh.VertexCount);
        var p = mesh.Positions;
        var idx = mesh.GetIndices(0);
        var source = Box.GetIndices(0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The same corners in world space, with two swapped when the scale mirrors.
            var corners = new[] { p[idx[t]], p[idx[t + 1]], p[idx[t + 2]] };
            var expected = new[] { source[t], source[t + 1], source[t + 2] }.Select(i => Vector3.Transform(Box.Positions[i], world)).ToArray();
            if (scaleX < 0f) (expected[1], expected[2]) = (expected[2], expected[1]);
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(expected[k], corners[k]) < 1e-4f);
            // The cross product of two edges points to the side the winding faces. It must point
            // away from the box centre and agree with the stored normal, so flipping only the
            // winding or only the normals fails.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            var centroid = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - centre) > 0f);
            Assert.True(Vector3.Dot(face, mesh.Normals[idx[t]]) > 0f);
        }
    }

    [Fact]
    public void Only_the_used_vertices_of_a_sub_mesh_are_copied()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One, new Vector3(2, 0, 0)]);
        // The sub-meshes share vertex 1 and otherwise use different ones. The second uses 1, 3 and
        // 4, which must become 0, 1 and 2 in its own batch, with vertices 0 and 2 left behind.
        mesh.SetTriangles([0, 2, 1], 0);
        mesh.SetTriangles([1, 3, 4], 1);
        var a = new Material(Color.Red);
        var b = new Material(Color.Blue);
        var batches = StaticBatcher.Build([new StaticPart(mesh, 0, a, Matrix4x4.Identity), new StaticPart(mesh, 1, b, Matrix4x4.Identity)]);

        Assert.Equal(2, batches.Count);
        Assert.Equal(3, batches[1].Mesh.VertexCount);
        Assert.Equal([Vector3.UnitX, Vector3.One, new Vector3(2, 0, 0)], batches[1].Mesh.Positions.ToArray());
        Assert.Equal([0, 1, 2], batches[1].Mesh.GetIndices(0).ToArray().Select(i => (int)i));
    }

    [Fact]
    public void Collects_only_enabled_static_renderers_with_a_slot_per_sub_mesh()
    {
        // The scene objects below are not handed this runtime, yet its registry must list their
        // renderers, so it has to exist before they do.
        using var runtime = new Runtime(seed: 1);
        var twoSlots = new Mesh();
        twoSlots.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        twoSlots.SetTriangles([0, 2, 1], 0);
        twoSlots.SetTriangles([0, 2, 1], 1);
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        new SceneObject("static").AddBehaviour(new MeshRenderer { Mesh = twoSlots, Materials = [red, blue], IsStatic = true });
        new SceneObject("moving").AddBehaviour(new MeshRenderer { Mesh = Box });
        var hidden = new SceneObject("hidden");
        hidden.AddBehaviour(new MeshRenderer { Mesh = Box, IsStatic = true });
        hidden.SetActive(false);

        var registry = RenderRegistry.Of(runtime);
        var parts = new List<StaticPart>();
        StaticBatcher.CollectParts(registry.Renderers, parts);

        Assert.Equal([red, blue], parts.Select(p => p.Material));
        Assert.Equal([0, 1], parts.Select(p => p.SubMesh));
        // Showing a hidden static renderer must change the version. Only inequality is checked, so
        // the size of the step is free.
        int version = registry.StaticVersion;
        hidden.SetActive(true);
        Assert.NotEqual(version, registry.StaticVersion);
    }
}
