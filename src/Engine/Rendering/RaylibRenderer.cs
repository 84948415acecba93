using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;
using Transform = Engine.Core.Transform;

namespace Engine.Rendering;

/// <summary>
/// Draws a frame into the window: the main camera's view of every enabled renderer and particle effect
/// (static batches and opaque meshes, then translucent ones far to near, then particles), then the UI
/// overlays in the order they were added. Renderers whose bounds fall outside the view are skipped, those
/// with a stand-in mesh draw it past their detail distance, and small plain moving meshes are merged each
/// frame into a few dynamic batches. With the "RenderProfile" setting on, each stage of the frame is timed
/// into the run report. Behind the world lies a sky band with the sun; blob shadows lie on the ground under
/// their casters; markers drawn through everything come last. The "Look" and "Shadows" settings
/// (<see cref="RenderLook"/>) turn the costly parts off. When frames miss 60 a second the 3D view is drawn
/// at a lower resolution and stretched over the window (<see cref="ResolutionScaler"/>; the setting
/// "DynamicResolution" false keeps full resolution). Our world is left-handed and raylib's right-handed, so the
/// view mirrors X; meshes wind clockwise seen from the front, so the world pass culls GL's front faces.
/// GPU resources are made lazily on the first frame with a window.
/// </summary>
public sealed partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>The material map slot, and so the texture unit, the shadow map is bound to.</summary>
    private const int ShadowMapUnit = 1;

    private readonly RaylibWindow window;
    private readonly RaylibUiPainter painter;
    private readonly List<Action<IUiPainter>> overlays = [];
    private Action<IUiPainter>? ui;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<StaticPart> staticParts = [];
    private readonly TranslucentQueue<TranslucentDraw> translucent = new();
    private readonly List<TranslucentDraw> overlaysIn3D = [];
    private readonly BlobShadowPass blobShadows = new();
    private readonly DynamicBatcher batcher = new();
    private readonly DynamicBatchBuffers batchBuffers = new();
    private readonly FrameCounters counters = new();
    private Runtime? reportedTo;
    private RenderProfile? profile;
    private List<StaticBatch> batches = [];
    private RenderRegistry? batchedFor;
    private int batchedVersion = -1;
    private LitShader? shader;
    private LitShader? plainShader;
    private LitShader? mapShader;
    private ShadowMap? shadowMap;
    private Quaternion sunRotation = Quaternion.Identity;
    private Raylib_cs.Material drawMaterial;
    private LightModel light = LightModel.Default;
    private RenderLook look = RenderLook.Full;
    private Vector3 lastEye;
    private (Color Color, float Start, float End) lastFog;
    private ResolutionScaler? scaler;
    private long lastRenderStarted;
    private RenderTexture2D sceneTarget;
    private Vector2 scaledView;

    private readonly record struct TranslucentDraw(MeshRenderer? Renderer, Mesh? Mesh, StaticBatch? Batch);

    /// <summary>Draws into <paramref name="window"/>; takes over <paramref name="atlas"/>. Dispose before closing the window.</summary>
    public RaylibRenderer(RaylibWindow window, GlyphAtlas atlas)
    {
        this.window = window;
        painter = new RaylibUiPainter(atlas) { ModelDrawer = DrawModelView };
    }

    public IUiPainter Painter => painter;
    public GlyphAtlas Atlas => painter.Atlas;

    /// <summary>Milliseconds the last frame spent in this renderer, buffer swap (and any vsync wait) included.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame spent building and submitting draws, before the swap.</summary>
    public double LastDrawMilliseconds { get; private set; }
    public int LastDrawCalls { get; private set; }

    /// <summary>Vertices the last frame handed to GL, batched and merged ones included.</summary>
    public int LastVertices { get; private set; }

    /// <summary>Renderers and static batches the last frame skipped as outside the view.</summary>
    public int LastCulled { get; private set; }

    /// <summary>Renderers the last frame drew through dynamic batches, and how many batches that took.</summary>
    public int LastBatchedParts { get; private set; }
    public int LastDynamicBatches { get; private set; }
    public int StaticBatchCount => batches.Count;

    /// <summary>Blob shadows the last frame drew.</summary>
    public int LastBlobShadows => blobShadows.LastCount;

    /// <summary>The fraction of the window's resolution the last frame drew the 3D view at.</summary>
    public float LastResolutionScale { get; private set; } = 1f;

    /// <summary>What the renderer draws beyond the plain meshes, as the settings of the last runtime drawn asked.</summary>
    public RenderLook Look => look;

    /// <summary>
    /// Draws the runtime's UI after the 3D view. It is laid out for the input's screen, which a replay of a run
    /// recorded at another size makes other than this window, so it is then scaled to fit.
    /// </summary>
    public void SetUi(Action<IUiPainter> draw) => ui = draw;

    /// <summary>Draws after the UI, in the order added, in window pixels.</summary>
    public void AddOverlay(Action<IUiPainter> overlay) => overlays.Add(overlay);

    public void RemoveOverlay(Action<IUiPainter> overlay) => overlays.Remove(overlay);

    public void Render(Runtime runtime)
    {
        if (!window.IsOpen) return;
        long started = Stopwatch.GetTimestamp();
        window.RefreshScreenSize();
        EnsureGpu();
        var registry = RenderRegistry.Of(runtime);
        var camera = registry.MainCamera;
        LastDrawCalls = 0;
        LastVertices = 0;
        LastCulled = 0;
        LastBatchedParts = 0;
        LastDynamicBatches = 0;
        ReportTo(runtime);
        // The whole frame, from one start to the next, is what must keep to 60 a second.
        if (lastRenderStarted != 0) scaler?.Add(Stopwatch.GetElapsedTime(lastRenderStarted, started).TotalMilliseconds);
        lastRenderStarted = started;
        profile?.BeginFrame();
        Raylib.BeginDrawing();
        try
        {
            bool scaled = BeginScaledView();
            var background = camera?.Background ?? Color.Black;
            if (look.Sky && registry.MainLight is { } sun) background = sun.SkyColor;
            Raylib.ClearBackground(RaylibColor.From(background));
            profile?.End(RenderStage.Clear);
            if (camera is not null) DrawScene(runtime, registry, camera);
            if (scaled) EndScaledView();
            painter.BeginFrame();
            if (ui is not null) DrawUi(ui, LayoutScale(runtime.Input.ScreenSize));
            foreach (var overlay in overlays) DrawOverlay(overlay);
            painter.EndFrame();
            profile?.End(RenderStage.Ui);
        }
        finally
        {
            LastDrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Raylib.EndDrawing();
            meshes.EndFrame();
            textures.EndFrame();
            profile?.End(RenderStage.Present);
            profile?.EndFrame();
        }
        LastFrameMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        counters.Add(LastDrawCalls, LastVertices, LastCulled, LastBatchedParts, LastDrawMilliseconds, LastFrameMilliseconds, LastResolutionScale);
    }

    private void DrawUi(Action<IUiPainter> draw, float scale)
    {
        if (scale == 1f)
        {
            DrawOverlay(draw);
            return;
        }
        painter.BeginLayoutScale(scale);
        try
        {
            DrawOverlay(draw);
        }
        finally
        {
            painter.EndLayoutScale();
        }
    }

    private void DrawOverlay(Action<IUiPainter> overlay)
    {
        try
        {
            overlay(painter);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>How much a UI laid out for <paramref name="laidOutFor"/> is scaled to fit this window: 1 when it is this window's size.</summary>
    internal static float LayoutScale(Vector2 laidOutFor, Vector2 window)
    {
        if (laidOutFor.X < 1f || laidOutFor.Y < 1f) return 1f;
        float scale = MathF.Min(window.X / laidOutFor.X, window.Y / laidOutFor.Y);
        return MathF.Abs(scale - 1f) < 1e-3f ? 1f : scale;
    }

    private static float LayoutScale(Vector2 laidOutFor) => LayoutScale(laidOutFor, new Vector2(Screen.Width, Screen.Height));

    /// <summary>
    /// Points the 3D view at the lower-left corner of a texture made for the largest scale below full, when the
    /// scaler is below full resolution. One texture serves every step, so a changing scale never makes or frees
    /// one: each change used to, and the freed textures stayed in the native heap. The sun's shadow map switches
    /// framebuffers itself, so that look stays at full resolution.
    /// </summary>
    private bool BeginScaledView()
    {
        float scale = scaler is not null && look.Shadows != ShadowMode.Map ? scaler.Scale : 1f;
        LastResolutionScale = scale;
        if (scale >= 1f)
        {
            // Held between tries, the texture would stay for the whole run after one try that did not help
            // (a frame bound by the crowd's vertices, not its pixels): about 6 MB with 300 bots in the window.
            ReleaseSceneTarget();
            return false;
        }
        // The steps run from full resolution down: the second is the largest a scaled view uses.
        float largest = MathF.Max(scale, ResolutionScaler.Steps[1]);
        int width = Scaled(Raylib.GetRenderWidth(), largest);
        int height = Scaled(Raylib.GetRenderHeight(), largest);
        if (sceneTarget.Texture.Width != width || sceneTarget.Texture.Height != height)
        {
            if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        }
        scaledView = new Vector2(Scaled(Raylib.GetRenderWidth(), scale), Scaled(Raylib.GetRenderHeight(), scale));
        Raylib.BeginTextureMode(sceneTarget);
        Rlgl.Viewport(0, 0, (int)scaledView.X, (int)scaledView.Y);
        // The clear and the draws stay in the corner the view uses.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, (int)scaledView.X, (int)scaledView.Y);
        return true;
    }

    private void ReleaseSceneTarget()
    {
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = default;
    }

    private static int Scaled(int size, float scale) => Math.Max(1, (int)(size * scale));

    /// <summary>Stretches the scaled view over the window; the UI then draws at full resolution on top.</summary>
    private void EndScaledView()
    {
        Raylib.EndTextureMode();
        Rlgl.DisableScissorTest();
        // Render textures are stored bottom up. The corner's far edges stop half a texel short, so filtering
        // never blends in the texels beyond it, which a larger step left behind.
        var source = new Rectangle(0, 0, scaledView.X - 0.5f, -(scaledView.Y - 0.5f));
        var target = new Rectangle(0, 0, Screen.Width, Screen.Height);
        // Copied, not blended: translucent draws left the texture's alpha below one in places.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(sceneTarget.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        LastDrawCalls++;
    }

    public unsafe void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        batchBuffers.Dispose();
        blobShadows.Dispose();
        shadowMap?.Dispose();
        mapShader?.Dispose();
        ReleaseSceneTarget();
        if (plainShader is not null)
        {
            plainShader.Dispose();
            plainShader = null;
            shader = null;
            Raylib.MemFree(drawMaterial.Maps);
            drawMaterial = default;
        }
        painter.Atlas.Dispose();
    }

    private void EnsureGpu()
    {
        if (plainShader is not null) return;
        shader = plainShader = new LitShader();
        drawMaterial = Raylib.LoadMaterialDefault();
        drawMaterial.Shader = shader.Shader;
    }

    private void DrawScene(Runtime runtime, RenderRegistry registry, Camera camera)
    {
        var eye = camera.Transform.Position;
        UpdateStaticBatches(registry);
        UpdateLight(registry, eye);
        profile?.End(RenderStage.Prepare);
        var rotation = camera.Transform.Rotation;
        Raylib.BeginMode3D(new Camera3D { Position = eye, Target = eye + Vector3.UnitZ, Up = Vector3.UnitY, FovY = camera.FieldOfView });
        // BeginMode3D sets up raylib's state; the matrices are ours, mirrored for the left-handed world.
        // The sun's pass comes inside it too: it needs the depth test that BeginMode3D turns on.
        UseShader(plainShader!, 0);
        if (look.Shadows == ShadowMode.Map) RenderShadowMap(eye + camera.Transform.Forward * (ShadowMap.Extent / 3f));
        float aspect = Screen.Width / (float)Screen.Height;
        var projection = ViewProjection.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var view = ViewProjection.View(eye, rotation);
        var frustum = new Frustum(view * projection);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // The mirror keeps the picture, so our clockwise fronts stay clockwise on screen, where GL
        // calls them back faces: cull GL's front faces while drawing the world.
        Rlgl.SetCullFace(CullFront);
        translucent.Clear();
        overlaysIn3D.Clear();

        foreach (var batch in batches)
        {
            if (!frustum.Intersects(batch.Mesh.Bounds)) LastCulled++;
            else if (batch.Material.IsTranslucent) translucent.Add(float.MaxValue, new TranslucentDraw(null, null, batch));
            else DrawGpu(batch.Mesh, 0, batch.Material, Matrix4x4.Identity);
        }
        profile?.End(RenderStage.Static);
        batcher.Clear();
        foreach (var r in registry.RendererList)
        {
            if (r.IsStatic || r.Mesh is null || !camera.Sees(r.SceneObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            if (r.MeshAt(Vector3.DistanceSquared(world.Translation, eye), camera.FieldOfView) is not { VertexCount: > 0 } mesh) continue;
            if (!frustum.Intersects(mesh.Bounds.Transformed(world)))
            {
                LastCulled++;
                continue;
            }
            var material = r.MaterialFor(0);
            if (material.Overlay)
            {
                overlaysIn3D.Add(new TranslucentDraw(r, mesh, null));
                continue;
            }
            if (AnyTranslucent(r))
            {
                translucent.Add(Vector3.DistanceSquared(world.Translation, eye), new TranslucentDraw(r, mesh, null));
                continue;
            }
            if (DynamicBatcher.CanBatch(mesh, material) && batcher.Add(mesh, material, world)) continue;
            DrawRenderer(r, mesh, world);
        }
        profile?.End(RenderStage.Gather);
        DrawDynamicBatches();
        profile?.End(RenderStage.Batches);
        // After the opaque world, so the depth test leaves the rasteriser only the pixels the world left empty.
        if (look.Sky && registry.MainLight is { } sun) SkyBand.Draw(eye, camera.FarClip * 0.8f, light.Direction, sun.SkyColor, sun.HorizonColor);
        profile?.End(RenderStage.Sky);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        if (look.Shadows == ShadowMode.Blob) blobShadows.Draw(registry.BlobShadowList, runtime.Physics, frustum);
        profile?.End(RenderStage.Blobs);
        translucent.Sort();
        for (int i = 0; i < translucent.Count; i++)
        {
            var draw = translucent[i];
            if (draw.Batch is { } batch) DrawGpu(batch.Mesh, 0, batch.Material, Matrix4x4.Identity);
            else DrawRenderer(draw.Renderer!, draw.Mesh!, draw.Renderer!.Transform.LocalToWorld);
        }
        foreach (var effect in registry.ParticleList) DrawParticles(effect, camera.Transform);
        Rlgl.DrawRenderBatchActive();
        if (overlaysIn3D.Count > 0)
        {
            // Markers show through the crowd and the walls: no depth test, after everything else.
            Rlgl.DisableDepthTest();
            foreach (var draw in overlaysIn3D) DrawRenderer(draw.Renderer!, draw.Mesh!, draw.Renderer!.Transform.LocalToWorld);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        profile?.End(RenderStage.Translucent);
    }

    private static bool AnyTranslucent(MeshRenderer r)
    {
        foreach (var m in r.Materials)
            if (m.IsTranslucent) return true;
        return false;
    }

    private void DrawRenderer(MeshRenderer r, Mesh mesh, Matrix4x4 world)
    {
        // A negative scale turns the winding around; cull the other side for this object.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) SwitchCulling(CullBack);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var material = r.MaterialFor(s);
            if (mesh.Dynamic) DrawImmediate(mesh, s, material, world);
            else DrawGpu(mesh, s, material, world);
        }
        if (mirrored) SwitchCulling(CullFront);
    }

    private unsafe void DrawDynamicBatches()
    {
        for (int i = 0; i < batcher.Count; i++)
        {
            var batch = batcher[i];
            var gpu = batchBuffers.Upload(i, batch);
            shader!.SetMaterial(batch.Look);
            drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = Rlgl.GetTextureIdDefault();
            // The vertices are already in world space.
            Raylib.DrawMesh(gpu, drawMaterial, Matrix4x4.Identity);
            LastDrawCalls++;
            LastVertices += batch.VertexCount;
            LastBatchedParts += batch.PartCount;
        }
        LastDynamicBatches = batcher.Count;
    }

    private void ReportTo(Runtime runtime)
    {
        if (reportedTo == runtime) return;
        reportedTo = runtime;
        counters.Reset();
        runtime.Report.AddSection("rendering", counters.ToJson);
        look = RenderLook.From(runtime.Settings);
        scaler = runtime.Settings.GetBool(ResolutionScaler.Setting, true) ? new ResolutionScaler() : null;
        lastRenderStarted = 0;
        profile = runtime.Settings.GetBool("RenderProfile", false) ? new RenderProfile() : null;
        if (profile is not null) runtime.Report.AddSection("renderProfile", profile.ToJson);
    }

    private static void SwitchCulling(int face)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(face);
    }

    private unsafe void DrawGpu(Mesh mesh, int subMesh, Material material, Matrix4x4 world)
    {
        if (!meshes.TryGet(mesh, subMesh, out var gpu)) return;
        shader!.SetMaterial(material);
        drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(material.Color);
        uint texture = textures.TextureFor(material);
        drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = texture != 0 ? texture : Rlgl.GetTextureIdDefault();
        Raylib.DrawMesh(gpu, drawMaterial, Matrix4x4.Transpose(world));
        LastDrawCalls++;
        LastVertices += gpu.VertexCount;
    }

    /// <summary>Meshes rebuilt every frame go straight into raylib's vertex batch, lit on the CPU.</summary>
    private void DrawImmediate(Mesh mesh, int subMesh, Material material, Matrix4x4 world)
    {
        var indices = mesh.GetIndices(subMesh);
        if (indices.Length == 0) return;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var c = mesh.Colors;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                int v = indices[i + k];
                var color = material.Color * c[v];
                if (material.Lit) color = light.Shade(color, Vector3.TransformNormal(n[v], world));
                var rc = RaylibColor.From(color);
                Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
                var at = Vector3.Transform(p[v], world);
                Rlgl.Vertex3f(at.X, at.Y, at.Z);
            }
        }
        Rlgl.End();
        LastDrawCalls++;
        LastVertices += indices.Length;
    }

    /// <summary>Camera-facing quads, all in one vertex batch.</summary>
    private static void DrawParticles(ParticleEffect effect, Transform camera)
    {
        var live = effect.Live;
        if (live.Length == 0) return;
        var right = camera.Right;
        var up = camera.Up;
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var particle in live)
        {
            Rlgl.CheckRenderBatchLimit(4);
            float half = effect.SizeAt(particle) / 2f;
            var rc = RaylibColor.From(effect.ColorAt(particle));
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            var a = particle.Position + (-right - up) * half;
            var b = particle.Position + (right - up) * half;
            var c = particle.Position + (right + up) * half;
            var d = particle.Position + (-right + up) * half;
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(d.X, d.Y, d.Z);
        }
        Rlgl.End();
    }

    /// <summary>Renders the sun's depth round <paramref name="focus"/> with the plain shader, then switches the world pass to the shader that reads it.</summary>
    private unsafe void RenderShadowMap(Vector3 focus)
    {
        shadowMap ??= new ShadowMap(Math.Clamp(reportedTo?.Settings.GetInt("ShadowMapSize", 1024) ?? 1024, 128, 4096));
        mapShader ??= new LitShader(shadowMap: true);
        var registry = RenderRegistry.Of(reportedTo!);
        shadowMap.Render(focus, sunRotation, frustum => DrawCasters(registry, frustum));
        profile?.End(RenderStage.ShadowMap);
        if (!shadowMap.Ready) return;
        UseShader(mapShader, shadowMap.DepthTexture);
        mapShader.SetShadowMap(Matrix4x4.Transpose(shadowMap.ViewProjection), ShadowMapUnit);
        mapShader.SetFrame(light, lastEye, lastFog.Color, lastFog.Start, lastFog.End);
    }

    /// <summary>Every opaque caster in <paramref name="frustum"/>, one draw each: depth is all the map keeps.</summary>
    private void DrawCasters(RenderRegistry registry, Frustum frustum)
    {
        foreach (var batch in batches)
            if (!batch.Material.IsTranslucent && frustum.Intersects(batch.Mesh.Bounds)) DrawGpu(batch.Mesh, 0, batch.Material, Matrix4x4.Identity);
        foreach (var r in registry.RendererList)
        {
            if (r.IsStatic || r.Mesh is not { VertexCount: > 0 } mesh || mesh.Dynamic || AnyTranslucent(r) || r.Material.Overlay) continue;
            var world = r.Transform.LocalToWorld;
            if (frustum.Intersects(mesh.Bounds.Transformed(world))) DrawRenderer(r, mesh, world);
        }
    }

    private unsafe void UseShader(LitShader next, uint depthTexture)
    {
        shader = next;
        drawMaterial.Shader = next.Shader;
        drawMaterial.Maps[ShadowMapUnit].Texture.Id = depthTexture;
    }

    private void UpdateLight(RenderRegistry registry, Vector3 eye)
    {
        var sun = registry.MainLight;
        sunRotation = sun?.Transform.Rotation ?? Quaternion.Identity;
        light = sun is null ? LightModel.Default : new LightModel(sun.Direction, sun.Color * sun.Intensity, sun.Ambient, sun.GroundAmbient);
        var fogColor = sun?.HorizonColor ?? Light.DefaultHorizon;
        float fogStart = look.Fog ? sun?.FogStart ?? float.MaxValue : float.MaxValue;
        float fogEnd = look.Fog ? sun?.FogEnd ?? float.MaxValue : float.MaxValue;
        lastEye = eye;
        lastFog = (fogColor, fogStart, fogEnd);
        plainShader!.SetFrame(light, eye, fogColor, fogStart, fogEnd);
    }

    private void UpdateStaticBatches(RenderRegistry registry)
    {
        if (registry == batchedFor && registry.StaticVersion == batchedVersion) return;
        foreach (var batch in batches) meshes.Release(batch.Mesh);
        staticParts.Clear();
        StaticBatcher.CollectParts(registry.RendererList, staticParts);
        batches = StaticBatcher.Build(staticParts);
        batchedFor = registry;
        batchedVersion = registry.StaticVersion;
        if (staticParts.Count == 0) return;
        int vertices = 0;
        foreach (var batch in batches) vertices += batch.Mesh.VertexCount;
        Log.Info($"Merged {staticParts.Count} static meshes into {batches.Count} batches of {vertices} vertices.");
    }
}
