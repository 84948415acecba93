namespace Engine.Rendering;

/// <summary>The parts of a rendered frame the profile times apart.</summary>
internal enum RenderStage
{
    /// <summary>Static batch and light upkeep before any draw.</summary>
    Prepare,

    /// <summary>Clearing the frame.</summary>
    Clear,

    /// <summary>Drawing the merged static scenery.</summary>
    Static,

    /// <summary>Culling and batching the moving renderers on the CPU, and drawing those that are not batched.</summary>
    Gather,

    /// <summary>Uploading and drawing the dynamic batches.</summary>
    Batches,

    /// <summary>Drawing the sky band and the sun where the world left the screen empty.</summary>
    Sky,

    /// <summary>Rendering the sun's depth for the shadow map.</summary>
    ShadowMap,

    /// <summary>Placing and drawing the blob shadows.</summary>
    Blobs,

    /// <summary>Sorting and drawing the translucent pass, the particles and the markers drawn through everything.</summary>
    Translucent,

    /// <summary>Running and drawing the UI overlays.</summary>
    Ui,

    /// <summary>The buffer swap: multisample resolve, copy to the window, any vsync wait.</summary>
    Present,
}
