using Engine.Physics;

namespace Game.Physics;

/// <summary>
/// Every physics layer of the game by number, and the pairs of layers that never meet. Each number means one
/// thing; a new layer takes a free number here. Other code relies on 8 (follow-up bullets) and 12 (falling bots).
/// </summary>
public static class GameLayers
{
    /// <summary>The course's solid geometry and the player.</summary>
    public const int Default = 0;

    /// <summary>The second and third bullet of each turret burst: they pass through characters, so they strike the
    /// ground beside a target the first bullet already hit.</summary>
    public const int FollowUpBullets = 8;

    /// <summary>The bot crowd.</summary>
    public const int Bots = 9;

    /// <summary>Cover in the red-light field: it cuts the doll's vision cone.</summary>
    public const int Obstacles = 10;

    /// <summary>Ground that kills whoever stands on it.</summary>
    public const int DeadlyGround = 11;

    /// <summary>A bot falling through missing floor.</summary>
    public const int FallingBot = 12;

    /// <summary>The first bullet of each turret burst.</summary>
    public const int Bullets = 13;

    /// <summary>A door's moving leaf.</summary>
    public const int DoorLeaf = 14;

    /// <summary>A door's sensing zone, blind to its own leaf so the leaf's swing does not reopen it.</summary>
    public const int DoorSensor = 15;

    /// <summary>What the hide-and-seek hammer strikes: the hiding bots and the decoy props.</summary>
    public const int HideAndSeekProps = 18;

    /// <summary>The brawl arena's fighters.</summary>
    public const int Fighters = 20;

    /// <summary>The shop's preview models: drawn only in their entries, never by the world's camera.</summary>
    public const int ShopPreview = 21;

    /// <summary>Shapes that only keep the follow camera out, such as the quiz rooms' hanging screens: nothing collides with them.</summary>
    public const int CameraBlocker = 22;

    /// <summary>What the world's camera draws: every layer but the shop's previews.</summary>
    public const int WorldCameraMask = ~(1 << ShopPreview);

    public const int DeadlyGroundMask = 1 << DeadlyGround;

    public const int HammerMask = 1 << HideAndSeekProps;

    /// <summary>What an arena fighter can punch: the other fighters and the player (whose layer is the course's).</summary>
    public const int FighterTargetMask = (1 << Fighters) | (1 << Default);

    /// <summary>The characters the doll's turrets shoot at: the player and the bots.</summary>
    public const int CharacterMask = (1 << Default) | (1 << Bots);

    /// <summary>
    /// What the follow camera may not pass behind: everything solid on the course. The crowd is left out on
    /// purpose, as party games do: bots run between the camera and the player all the time, and a camera
    /// that dodged each of them would pump in and out on every passer-by. They are simply drawn over.
    /// </summary>
    public const int CameraObstacleMask = (1 << Default) | (1 << Obstacles) | (1 << DeadlyGround) | (1 << DoorLeaf) | (1 << CameraBlocker);

    /// <summary>Sets the pairs of layers that never collide; safe to call more than once.</summary>
    public static void ApplyCollisionRules(PhysicsWorld physics)
    {
        foreach (int a in new[] { Bullets, FollowUpBullets })
        {
            physics.IgnoreLayerCollision(a, Bullets);
            physics.IgnoreLayerCollision(a, FollowUpBullets);
        }
        for (int layer = 0; layer < 32; layer++)
        {
            if ((CharacterMask & (1 << layer)) != 0) physics.IgnoreLayerCollision(FollowUpBullets, layer);
        }
        physics.IgnoreLayerCollision(DoorSensor, DoorLeaf);
        for (int layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(CameraBlocker, layer);
        // A bot dropping through missing floor drops past the crowd: fallers tumbling into each other and
        // off the queue beside the hole cost more physics than the rest of a challenge.
        physics.IgnoreLayerCollision(FallingBot, FallingBot);
        physics.IgnoreLayerCollision(FallingBot, Bots);
        // A faller never leaves its layer (it is back on the course a kinematic body), so those pairs need not even form.
        physics.KeepLayerWhilePaired(FallingBot);
    }
}
