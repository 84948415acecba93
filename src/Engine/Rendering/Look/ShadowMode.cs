namespace Engine.Rendering;

/// <summary>How characters and props are grounded.</summary>
public enum ShadowMode
{
    /// <summary>No shadows.</summary>
    Off,

    /// <summary>A soft dark disc on the ground under each caster: a few vertices each, cheap on a software rasteriser.</summary>
    Blob,

    /// <summary>A depth map rendered from the sun and read per pixel: true shapes, a second pass of every caster.</summary>
    Map,
}
