/*
 * Sets the texture offset each frame from total game time, on the renderer found in Start; without
 * a renderer it does nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Course;

/// <summary>Scrolls the main texture of its object's material with game time.</summary>
public sealed class ScrollingTexture_script : Behaviour
{
    public float ScrollX;
    public float ScrollY = -0.2f;

    private MeshRenderer? meshRenderer;

    protected override void Start() => meshRenderer = GetBehaviour<MeshRenderer>();

    protected override void Update()
    {
        if (meshRenderer is null) return;
        float t = Runtime.Time.Now;
        // Offset is rate times time: ScrollY -0.3 gives -3 after 10 s.
        meshRenderer.Material.TextureOffset = new Vector2(t * ScrollX, t * ScrollY);
    }
}
