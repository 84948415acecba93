using System.Numerics;
using Engine.Storage;

namespace Game.Player;

/// <summary>A position kept in the store as three floats, one key per axis.</summary>
public sealed record StoredPoint(string X, string Y, string Z)
{
    /// <summary>No stored position lies farther from the origin than this (units); the course spans a few hundred.</summary>
    public const float WorldExtent = 10_000f;

    /// <summary>The stored point; an axis that is missing, broken or off the world takes <paramref name="fallback"/>'s.</summary>
    public Vector3 Read(IKeyValueStore store, Vector3 fallback) => new(
        store.GetFloatWithin(X, fallback.X, -WorldExtent, WorldExtent),
        store.GetFloatWithin(Y, fallback.Y, -WorldExtent, WorldExtent),
        store.GetFloatWithin(Z, fallback.Z, -WorldExtent, WorldExtent));

    public void Write(IKeyValueStore store, Vector3 point)
    {
        using var together = store.WriteTogether();
        store.SetFloat(X, point.X);
        store.SetFloat(Y, point.Y);
        store.SetFloat(Z, point.Z);
    }

    public void Delete(IKeyValueStore store)
    {
        using var together = store.WriteTogether();
        store.DeleteKey(X);
        store.DeleteKey(Y);
        store.DeleteKey(Z);
    }
}
