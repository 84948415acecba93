/*
 * Sets the follow camera's distance from the player's scale and switches that camera off between
 * the PlayerDie and PlayerBack events. Awake records the unscaled distance, which later changes
 * multiply. Without a FollowCamera on the object, the handlers do nothing.
 */
using Engine.Core;
using Engine.Rendering;
using Framework;
using Game.State;

namespace Game.CameraRig;

/// <summary>
/// Sits on the follow camera: keeps its distance proportional to the player's size, and freezes the view
/// while the player is dead so the moved body is not chased.
/// </summary>
public sealed class MainCamScaleRig : Behaviour
{
    public const float ScaleDelaySeconds = 0.1f;

    public FollowCamera? followRig;
    public FollowCamera? cam;
    /// <summary>
    /// Kept as read in Awake, so scaling never compounds: with a base of 5, scale 2 gives 10
    /// however often it is applied.
    /// </summary>
    public float baseCameraDistance;

    public void ClearFollowTarget(object? _)
    {
        if (cam is not null) cam.Enabled = false;
    }

    public void PutBacKFollowTarget(object? _)
    {
        if (cam is not null) cam.Enabled = true;
    }

    public void ChangeCamWithScale()
    {
        if (followRig is not null && GameManager.instance?.player is { } player)
            followRig.CameraDistance = baseCameraDistance * player.Transform.LocalScale.X;
    }

    public void OnSliderValueChanged(float value)
    {
        if (followRig is not null) followRig.CameraDistance = baseCameraDistance * value;
    }

    protected override void Awake()
    {
        cam = GetBehaviour<FollowCamera>();
        // Both fields hold the same component: cam is used to enable or disable it, followRig to
        // set its distance.
        followRig = cam;
        baseCameraDistance = followRig?.CameraDistance ?? 0f;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.PlayerDie, ClearFollowTarget);
        this.RegisterListener(EventID.PlayerBack, PutBacKFollowTarget);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.PlayerDie, ClearFollowTarget);
        this.RemoveListener(EventID.PlayerBack, PutBacKFollowTarget);
    }

    /// <summary>
    /// Invoke finds the method by its name, so it must stay parameterless.
    /// </summary>
    protected override void Start() => Invoke(nameof(ChangeCamWithScale), ScaleDelaySeconds);
}
