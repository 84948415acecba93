namespace Game.Course;

/// <summary>Physics layers of the course by number.</summary>
public static class CourseLayers
{
    public const int Default = 0;

    /// <summary>The second and third bullet of each turret burst.</summary>
    public const int Bullet = 8;

    /// <summary>Ground that kills whoever stands on it.</summary>
    public const int DeadlyGround = 11;

    /// <summary>A bot falling through missing floor.</summary>
    public const int FallingBot = 12;

    /// <summary>A door's sensing zone, blind to its own moving leaf.</summary>
    public const int DoorSensor = 13;
    public const int DoorLeaf = 14;

    public const int DeadlyGroundMask = 1 << DeadlyGround;
}
