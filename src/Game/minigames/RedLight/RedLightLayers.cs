using Engine.Physics;

namespace Game.Minigames.RedLight;

/// <summary>
/// Physics layers of the challenge. The first bullet of a burst flies on <see cref="Bullets"/>; the other two on
/// <see cref="FollowUpBullets"/>, which passes through characters so they strike the ground beside a target
/// the first one already hit. Bullets never meet each other.
/// </summary>
public static class RedLightLayers
{
    public const int FollowUpBullets = 8;
    public const int Bullets = 13;
    public const int Obstacles = 10;

    public static void Apply(PhysicsWorld physics, int characterMask)
    {
        foreach (int a in new[] { Bullets, FollowUpBullets })
        {
            physics.IgnoreLayerCollision(a, Bullets);
            physics.IgnoreLayerCollision(a, FollowUpBullets);
        }
        for (int layer = 0; layer < 32; layer++)
        {
            if ((characterMask & (1 << layer)) != 0) physics.IgnoreLayerCollision(FollowUpBullets, layer);
        }
    }
}
