using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Where the crowd is seen from on one frame: the camera's place and how far each detail reaches from it, found
/// once a frame instead of once a figure. With no camera nobody sees the difference: every figure is in full.
/// </summary>
public readonly struct PoseView
{
    private readonly float sharedSquared;
    private readonly float farSquared;

    /// <summary>The view from a camera at <paramref name="eye"/> with a vertical <paramref name="fieldOfView"/> in degrees.</summary>
    public PoseView(long frame, Vector3 eye, float fieldOfView)
    {
        Frame = frame;
        Eye = eye;
        HasCamera = true;
        (sharedSquared, farSquared) = PoseLod.SquaredReach(fieldOfView);
    }

    private PoseView(long frame) => Frame = frame;

    /// <summary>The frame the view was taken on.</summary>
    public long Frame { get; }

    public bool HasCamera { get; }

    public Vector3 Eye { get; }

    /// <summary>A frame with no camera.</summary>
    public static PoseView Unseen(long frame) => new(frame);

    /// <summary>The detail for a figure <paramref name="distanceSquared"/> from <see cref="Eye"/>, as <see cref="PoseLod.Choose"/> gives it.</summary>
    public PoseDetail Choose(float distanceSquared) =>
        HasCamera ? PoseLod.Choose(distanceSquared, sharedSquared, farSquared) : PoseDetail.Full;
}
