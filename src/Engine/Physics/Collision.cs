using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact between the receiver and another collider, as handed to collision callbacks. Up to four points,
/// held inline so a callback allocates nothing; normals point from <see cref="Collider"/> toward the receiver.
/// </summary>
public readonly struct Collision
{
    private readonly ContactPoint c0, c1, c2, c3;

    internal Collision(Collider collider, int count, in ContactPoint c0, in ContactPoint c1, in ContactPoint c2, in ContactPoint c3)
    {
        Collider = collider;
        ContactCount = count;
        this.c0 = c0;
        this.c1 = c1;
        this.c2 = c2;
        this.c3 = c3;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.Tag;
    public int ContactCount { get; }

    /// <summary>The first contact normal, or zero when the contact has already ended.</summary>
    public Vector3 Normal => ContactCount > 0 ? c0.Normal : Vector3.Zero;

    public ContactPoint GetContact(int index) => index switch
    {
        _ when index < 0 || index >= ContactCount => throw new ArgumentOutOfRangeException(nameof(index)),
        0 => c0,
        1 => c1,
        2 => c2,
        _ => c3,
    };
}
