using System.Numerics;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The sun's depth over a square of the world round the view: rendered each frame from the sun with an
/// orthographic box, then read by the mesh shader's shadow variant per fragment. Exact shapes, but every
/// caster is drawn twice and every pixel does a lookup, which a software rasteriser feels.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Side of the covered square and depth of the box, in units.</summary>
    public const float Extent = 60f;
    public const float Depth = 200f;

    private readonly int size;
    private uint framebuffer;
    private uint colour;

    public ShadowMap(int size) => this.size = size;

    /// <summary>The depth texture, 0 until the map could be made.</summary>
    public uint DepthTexture { get; private set; }

    /// <summary>The sun's view and projection of this frame, System.Numerics order.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public bool Ready => DepthTexture != 0;

    /// <summary>Renders <paramref name="drawCasters"/> into the map from the sun (facing <paramref name="sunRotation"/>) round <paramref name="focus"/>.</summary>
    public void Render(Vector3 focus, Quaternion sunRotation, Action<Frustum> drawCasters)
    {
        if (!Ensure()) return;
        var forward = Vector3.Transform(Vector3.UnitZ, sunRotation);
        var view = Rendering.ViewProjection.View(focus - forward * (Depth / 2f), sunRotation);
        var projection = Rendering.ViewProjection.Orthographic(Extent, Extent, 0f, Depth);
        ViewProjection = view * projection;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        drawCasters(new Frustum(ViewProjection));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        if (colour != 0) Rlgl.UnloadTexture(colour);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        DepthTexture = 0;
        colour = 0;
    }

    private bool Ensure()
    {
        if (framebuffer != 0) return Ready;
        framebuffer = Rlgl.LoadFramebuffer();
        // A colour target beside the depth keeps the framebuffer complete on drivers that want one.
        unsafe { colour = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1); }
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) DepthTexture = depth;
        else Log.Warning("The shadow map could not be made on this machine: no shadows are drawn.");
        Rlgl.DisableFramebuffer();
        return Ready;
    }
}
