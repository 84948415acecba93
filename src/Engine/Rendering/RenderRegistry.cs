using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What one runtime has to draw: the enabled cameras, lights, renderers, particle effects and blob shadows. Behaviours
/// join when enabled and leave when disabled, so the renderer never walks the scene graph.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Runtime, RenderRegistry> Registries = new();
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleEffect> particles = [];
    private readonly List<BlobShadow> blobShadows = [];

    public static RenderRegistry Of(Runtime runtime) => Registries.GetValue(runtime, static _ => new RenderRegistry());

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleEffect> Particles => particles;
    public IReadOnlyList<BlobShadow> BlobShadows => blobShadows;

    /// <summary>Bumped when a static renderer joins or leaves; static batches are rebuilt against it.</summary>
    public int StaticVersion { get; private set; }

    // The renderer walks these every frame; the concrete lists keep its loops free of enumerator boxes.
    internal List<MeshRenderer> RendererList => renderers;
    internal List<ParticleEffect> ParticleList => particles;
    internal List<BlobShadow> BlobShadowList => blobShadows;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.SceneObject.Tag == Camera.MainTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Light light) => lights.Add(light);
    internal void Remove(Light light) => lights.Remove(light);
    internal void Add(ParticleEffect effect) => particles.Add(effect);
    internal void Remove(ParticleEffect effect) => particles.Remove(effect);
    internal void Add(BlobShadow shadow) => blobShadows.Add(shadow);
    internal void Remove(BlobShadow shadow) => blobShadows.Remove(shadow);

    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        if (renderer.IsStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderers.Remove(renderer) && renderer.IsStatic) StaticVersion++;
    }

    internal void StaticChanged() => StaticVersion++;
}
