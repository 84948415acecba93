/*
 * Turns its object steadily: Start fixes the axis from dir, then Update rotates by speed times
 * frame time.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Course;

/// <summary>Spins its object about one of its own axes.</summary>
public sealed class xSpin : Behaviour
{
    public enum DirRotate
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 10f;
    public DirRotate dir;

    private Vector3 axis;

    /// <summary>
    /// The axis is set only here, so a later change to dir does nothing; unlisted values fall to Z.
    /// </summary>
    protected override void Start() => axis = dir switch
    {
        DirRotate.X => Vector3.UnitX,
        DirRotate.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    protected override void Update() => Transform.Rotate(axis * rotationSpeed * Runtime.Time.DeltaTime);
}
