using System.Numerics;
using Engine.Physics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Draws every blob shadow in view as one textured quad in one vertex batch: a radial fade from dark to
/// clear, laid on the ground under its caster. Drawn after the opaque world with depth test on and depth
/// writes off, so the floor hides discs behind walls and the discs never hide each other.
/// </summary>
internal sealed class BlobShadowPass : IDisposable
{
    private const int TextureSize = 64;
    private Texture2D texture;

    /// <summary>Discs the last frame drew.</summary>
    public int LastCount { get; private set; }

    public void Draw(List<BlobShadow> shadows, PhysicsWorld physics, in Frustum frustum)
    {
        LastCount = 0;
        if (shadows.Count == 0) return;
        EnsureTexture();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var shadow in shadows)
        {
            if (shadow.Place(physics) is not { } spot) continue;
            var reach = new Vector3(spot.Radius);
            if (!frustum.Intersects(new Bounds(spot.Center - reach, spot.Center + reach))) continue;
            Rlgl.CheckRenderBatchLimit(4);
            var across = Vector3.Normalize(Vector3.Cross(spot.Normal, MathF.Abs(spot.Normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ)) * spot.Radius;
            var along = Vector3.Cross(spot.Normal, across);
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(spot.Opacity * 255f, 0f, 255f));
            Corner(spot.Center - across - along, 0f, 0f);
            Corner(spot.Center + across - along, 1f, 0f);
            Corner(spot.Center + across + along, 1f, 1f);
            Corner(spot.Center - across + along, 0f, 1f);
            LastCount++;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (texture.Id == 0) return;
        Raylib.UnloadTexture(texture);
        texture = default;
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private void EnsureTexture()
    {
        if (texture.Id != 0) return;
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }
}
