namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step only.</summary>
    Force,
    /// <summary>An acceleration acting over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A momentum change, applied at once.</summary>
    Impulse,
    /// <summary>A velocity change, applied at once, whatever the mass.</summary>
    VelocityChange,
}
