/*
 * Checks how DynamicBatcher merges small meshes into shared vertex and index buffers. Add
 * transforms a part into world space, bakes its tint into the vertex colours and appends it to a
 * batch with the same look and enough room, or opens another; it returns false for a part it
 * refuses. CanBatch is the separate test of which meshes and materials qualify. Clear empties the
 * batches for refilling while keeping their memory. Most cases use a box, so expected sizes are
 * multiples of 24 vertices and 36 indices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DynamicBatcherTests
{
    private static readonly Mesh Box = MeshFactory.Box(); // 24 vertices, 36 indices
    private static readonly Material Plain = new(Color.White);

    /// <summary>
    /// Limits of 50 and 48 both hold two boxes, 48 vertices, since a third would need 72: a part is
    /// never split, and filling a batch exactly is allowed.
    /// </summary>
    [Theory]
    [InlineData(1, Mesh.MaxVertices, new[] { 1 })]
    [InlineData(100, Mesh.MaxVertices, new[] { 100 })]
    [InlineData(2730, Mesh.MaxVertices, new[] { 2730 })] // 65,520 vertices: one batch
    [InlineData(2731, Mesh.MaxVertices, new[] { 2730, 1 })]
    [InlineData(5, 50, new[] { 2, 2, 1 })]
    [InlineData(5, 48, new[] { 2, 2, 1 })]
    public void Packs_parts_whole_into_batches_under_the_index_limit(int boxes, int maxVertices, int[] partsPerBatch)
    {
        var batcher = new DynamicBatcher(maxVertices);
        for (int i = 0; i < boxes; i++) Assert.True(batcher.Add(Box, Plain, Matrix4x4.CreateTranslation(i, 0f, 0f)));

        Assert.Equal(partsPerBatch, Enumerable.Range(0, batcher.Count).Select(i => batcher[i].PartCount));
        for (int i = 0; i < batcher.Count; i++)
        {
            var batch = batcher[i];
            Assert.Equal(batch.PartCount * 24, batch.VertexCount);
            Assert.Equal(batch.PartCount * 36, batch.IndexCount);
            Assert.True(batch.VertexCount <= maxVertices);
            // Indices count from the start of their own batch, so none may reach past its
            // vertices.
            Assert.All(batch.Indices.ToArray(), index => Assert.InRange(index, 0, batch.VertexCount - 1));
        }
    }

    [Fact]
    public void Splits_when_the_indices_would_overflow_the_buffer()
    {
        // Two boxes take 72 of the 80 indices and a third would need 108, so it opens a second
        // batch although there is plenty of room for vertices.
        var batcher = new DynamicBatcher(maxIndices: 80);
        for (int i = 0; i < 3; i++) batcher.Add(Box, Plain, Matrix4x4.Identity);

        Assert.Equal(2, batcher.Count);
        Assert.Equal(72, batcher[0].IndexCount);
        Assert.Equal(36, batcher[1].IndexCount);
    }

    [Fact]
    public void Moves_vertices_into_the_world_and_offsets_the_indices_of_later_parts()
    {
        var batcher = new DynamicBatcher();
        var first = Matrix4x4.CreateTranslation(5f, 0f, 0f);
        // Applied left to right: scale, then turn, then move.
        var second = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 3f, -1f);

        batcher.Add(Box, Plain, first);
        batcher.Add(Box, Plain, second);

        var batch = batcher[0];
        var source = Box.Positions;
        var indices = Box.GetIndices(0);
        for (int v = 0; v < 24; v++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(source[v], first), batch.Positions[v]) < 1e-5f);
            Assert.True(Vector3.Distance(Vector3.Transform(source[v], second), batch.Positions[24 + v]) < 1e-5f);
        }
        for (int i = 0; i < 36; i++)
        {
            Assert.Equal(indices[i], batch.Indices[i]);
            // The second part's vertices follow the first 24, so its indices must be raised by 24
            // or they would draw the first box again.
            Assert.Equal(indices[i] + 24, batch.Indices[36 + i]);
        }
    }

    /// <summary>
    /// The last two placements have a negative scale on one axis. Such a mirror reverses the
    /// winding of every triangle, so the batcher has to turn the index order back to keep the
    /// fronts outside.
    /// </summary>
    public static TheoryData<Matrix4x4> Placements => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateScale(3f, 0.2f, 1f) * Matrix4x4.CreateRotationZ(0.6f),
        Matrix4x4.CreateScale(-1f, 1f, 1f),
        Matrix4x4.CreateScale(-2f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.9f, 0.2f) * Matrix4x4.CreateTranslation(4f, 1f, 2f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Faces_keep_their_front_winding_and_normals_point_out_under_any_placement(Matrix4x4 world)
    {
        var batcher = new DynamicBatcher();
        batcher.Add(Box, Plain, world);

        var batch = batcher[0];
        var p = batch.Positions;
        var center = Vector3.Transform(Vector3.Zero, world);
        var idx = batch.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges points to the side from which the triangle winds
            // counter-clockwise.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            // From the box's centre to the triangle's middle. This always points out of a convex
            // shape, so a positive dot product means the winding is right.
            var outward = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f - center;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} winds inward");
            for (int k = 0; k < 3; k++)
            {
                var n = Vector3.Normalize(batch.Normals[idx[t + k]]);
                // A dot product above 0.999 allows about 2.5 degrees between the normal and its
                // face; both are normalised because only direction matters.
                Assert.True(Vector3.Dot(n, Vector3.Normalize(face)) > 0.999f, $"normal of triangle {t / 3} is off its face");
            }
        }
    }

    [Fact]
    public void Bakes_the_material_tint_into_the_vertex_colours_and_keeps_lit_and_unlit_apart()
    {
        // A mesh of its own, since SetColor would otherwise change the static Box the other tests
        // share.
        var mesh = MeshFactory.Box();
        mesh.SetColor(new Color(1f, 0.5f, 1f));
        var batcher = new DynamicBatcher();

        batcher.Add(mesh, new Material(new Color(0.5f, 1f, 0f)), Matrix4x4.Identity);
        batcher.Add(mesh, new Material(Color.White, lit: false), Matrix4x4.Identity);
        // The unlit part came in between, yet this one must still join the first batch: parts are
        // grouped by look, not by the order they arrive.
        batcher.Add(mesh, new Material(Color.White), Matrix4x4.Identity);

        Assert.Equal(2, batcher.Count);
        Assert.True(batcher[0].Lit);
        Assert.Equal(2, batcher[0].PartCount);
        Assert.False(batcher[1].Lit);
        // Mesh colour times tint: (1 * 0.5, 0.5 * 1, 1 * 0) is (0.5, 0.5, 0), which rounds to 128,
        // 128, 0. Vertex 24 is the first of the second part, whose white tint leaves the mesh
        // colour alone.
        Assert.Equal(new Raylib_cs.Color(128, 128, 0, 255), batcher[0].Colors[0]);
        Assert.Equal(new Raylib_cs.Color(255, 128, 255, 255), batcher[0].Colors[24]);
        Assert.Equal(new Raylib_cs.Color(255, 128, 255, 255), batcher[1].Colors[0]);
    }

    [Fact]
    public void Parts_with_the_same_rim_share_a_batch_drawn_with_it_and_others_keep_apart()
    {
        var mesh = MeshFactory.Box();
        var batcher = new DynamicBatcher();
        var rim = new Color(1f, 0.8f, 0.2f, 0.7f);

        batcher.Add(mesh, new Material(Color.White) { Rim = rim }, Matrix4x4.Identity);
        batcher.Add(mesh, new Material(Color.White), Matrix4x4.Identity);
        // A different tint does not keep this part out of the first batch, as tint lives in the
        // vertices; rim and gloss belong to the whole batch and do separate parts.
        batcher.Add(mesh, new Material(new Color(0.2f, 0.4f, 1f)) { Rim = rim }, Matrix4x4.Identity);
        batcher.Add(mesh, new Material(Color.White) { Gloss = 0.5f }, Matrix4x4.Identity);

        Assert.Equal(3, batcher.Count);
        Assert.Equal((2, rim), (batcher[0].PartCount, batcher[0].Look.Rim));
        Assert.Equal((1, Color.Clear), (batcher[1].PartCount, batcher[1].Look.Rim));
        Assert.Equal(0.5f, batcher[2].Look.Gloss);
        // The first batch last held a rim. After Clear it must take the look of the new part, not
        // keep the old one.
        batcher.Clear();
        batcher.Add(mesh, new Material(Color.White), Matrix4x4.Identity);
        Assert.Equal(Color.Clear, batcher[0].Look.Rim);
    }

    [Fact]
    public void Refuses_a_part_squashed_flat_and_one_too_big_for_a_batch()
    {
        var batcher = new DynamicBatcher(maxVertices: 20);

        // A box needs 24 vertices and an empty batch holds 20, so no new batch could ever fit it.
        Assert.False(batcher.Add(Box, Plain, Matrix4x4.Identity));
        // A zero scale on Y leaves the box without volume.
        Assert.False(new DynamicBatcher().Add(Box, Plain, Matrix4x4.CreateScale(1f, 0f, 1f)));
        // A refused part must not leave an empty batch behind.
        Assert.Equal(0, batcher.Count);
    }

    public static TheoryData<string, bool> Candidates => new()
    {
        { "plain", true },
        { "unlit", true },
        { "translucent", false },
        { "faded", false },
        { "textured", false },
        { "rebuilt every frame", false },
        { "two sub-meshes", false },
        { "large", false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void Only_small_plain_opaque_meshes_are_batched(string kind, bool expected)
    {
        var mesh = kind switch
        {
            "rebuilt every frame" => new Mesh { Dynamic = true },
            "two sub-meshes" => new Mesh(),
            "large" => MeshFactory.Sphere(1f, 40, 20),
            _ => MeshFactory.Box(),
        };
        // The two kinds built with new Mesh() are still empty and get one triangle, so it is the
        // dynamic flag or the second sub-mesh that rules them out, not their size.
        if (mesh.VertexCount == 0)
        {
            mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
            mesh.SetTriangles([0, 1, 2]);
            if (kind == "two sub-meshes") mesh.SetTriangles([0, 2, 1], 1);
        }
        var material = kind switch
        {
            "unlit" => new Material(Color.White, lit: false),
            "translucent" => new Material(Color.White) { Translucent = true },
            "faded" => new Material(new Color(1f, 1f, 1f, 0.5f)),
            "textured" => new Material(Color.White) { Pattern = TexturePattern.Checker },
            _ => new Material(Color.White),
        };

        Assert.Equal(expected, DynamicBatcher.CanBatch(mesh, material));
    }

    [Fact]
    public void Refilling_after_a_clear_allocates_nothing()
    {
        var batcher = new DynamicBatcher();
        var head = MeshFactory.Sphere(0.2f, 8, 5);
        // The first fill grows the buffers and is not measured; later fills should find all the
        // room they need.
        Fill();
        // The fewest bytes of a few refills: a refill that allocates does so every time, while the runtime
        // now and then allocates on the thread by itself (a method moving up a tier) in the middle of one.
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            batcher.Clear();
            // Counts this thread only, so tests running in parallel do not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Fill();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // More than one batch is in play, so the zero also covers moving on to a second batch.
        Assert.Equal(2, batcher.Count);

        void Fill()
        {
            // Called directly, never turned into a delegate, so what it captures needs no heap
            // object that would spoil the count.
            for (int i = 0; i < 3000; i++) batcher.Add(i % 2 == 0 ? Box : head, Plain, Matrix4x4.CreateTranslation(i, 0f, 0f));
        }
    }
}
