/*
 * Generates a texture per patterned material and hands out its GL id. TextureFor regenerates when
 * the material's TextureVersion has moved on, and stamps the entry with the frame counter.
 * EndFrame advances that counter and, every 300 frames, unloads textures unused for longer than
 * that. All of it needs a live GL context.
 */
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Textures generated for patterned materials, made again when the pattern changes.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int EvictAfterFrames = 300;

    private readonly Dictionary<Material, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> stale = [];
    private long frame;

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public Texture2D Texture;
    }

    /// <summary>The material's texture id, or 0 for plain materials (raylib's white texture).</summary>
    public unsafe uint TextureFor(Material material)
    {
        // A material switched back to None no longer refreshes its entry, so its old texture is
        // left for EndFrame to evict.
        if (material.Pattern == TexturePattern.None) return 0;
        if (!entries.TryGetValue(material, out var entry))
        {
            entry = new Entry { Version = material.TextureVersion - 1 };
            entries[material] = entry;
        }
        // Setting Pattern or PatternColor bumps the version even when the value is the same, so
        // doing it every frame regenerates every frame; scale and offset do not bump it.
        if (entry.Version != material.TextureVersion)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            var pixels = ProceduralTexture.Generate(material.Pattern, material.PatternColor);
            // The buffer is managed memory, pinned while raylib copies it to the GPU; the image
            // must not be passed to UnloadImage, which would free it.
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = ProceduralTexture.Size,
                    Height = ProceduralTexture.Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Raylib.LoadTextureFromImage(image);
            }
            // Trilinear filtering blends between mip levels, so they are made first; the ref lets
            // raylib record the new level count.
            Raylib.GenTextureMipmaps(ref entry.Texture);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
            // Repeat lets scaled or scrolled uvs run outside 0 to 1 and still tile.
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
            entry.Version = material.TextureVersion;
        }
        entry.LastUsed = frame;
        return entry.Texture.Id;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (material, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(material);
        foreach (var material in stale)
        {
            if (entries.Remove(material, out var entry) && entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
