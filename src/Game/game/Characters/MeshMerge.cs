using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>Builds one mesh out of several primitives, so a model part costs one draw.</summary>
internal static class MeshMerge
{
    /// <summary>Appends <paramref name="source"/> placed by <paramref name="transform"/>, its vertex colours multiplied by <paramref name="color"/>.</summary>
    public static Mesh Append(this Mesh target, Mesh source, Matrix4x4 transform, Color color)
    {
        int first = target.VertexCount;
        var p = source.Positions;
        var n = source.Normals;
        var uv = source.Uvs;
        var colors = source.Colors;
        for (int i = 0; i < p.Length; i++)
            target.AddVertex(Vector3.Transform(p[i], transform), Vector3.Normalize(Vector3.TransformNormal(n[i], transform)), uv[i], colors[i] * color);
        var indices = source.GetIndices(0);
        // A mirroring transform flips the winding; swap two corners to keep fronts clockwise.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (mirrored) target.AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else target.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        return target;
    }

    public static Mesh Append(this Mesh target, Mesh source, Vector3 offset, Color color) =>
        target.Append(source, Matrix4x4.CreateTranslation(offset), color);

    /// <summary>A copy of <paramref name="template"/> with its vertex colours multiplied by <paramref name="tint"/>.</summary>
    public static Mesh Tinted(Mesh template, Color tint) => new Mesh(template.Name).Append(template, Matrix4x4.Identity, tint);

    public static Matrix4x4 Place(Vector3 offset, Vector3 eulerDegrees, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(offset);
}
