using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// One copy of each part template per colour, shared by every character that shows that part in that
/// colour: a crowd of a thousand needs a few hundred meshes rather than tens of thousands. The copies are
/// never changed; a character that changes colour swaps to another copy.
/// </summary>
internal static class TintedMeshes
{
    // Tests build characters on several threads at once.
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(Mesh Template, Color Tint), Mesh> Copies = [];

    /// <summary>The shared copy of <paramref name="template"/> whose vertex colours are multiplied by <paramref name="tint"/>.</summary>
    public static Mesh Get(Mesh template, Color tint)
    {
        lock (Gate)
        {
            if (!Copies.TryGetValue((template, tint), out var mesh))
                Copies[(template, tint)] = mesh = MeshMerge.Tinted(template, tint);
            return mesh;
        }
    }
}
