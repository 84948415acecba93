using System.Numerics;
using Engine.Core;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The pet holder beside the player: shows the equipped pet (child n is pet n) and follows its anchor
/// <see cref="targetToMove"/> with critically damped smoothing, facing <see cref="targetToLook"/>. Left more than
/// <see cref="SnapDistance"/> units behind (a teleport, a respawn), it is tweened back to the anchor.
/// </summary>
public sealed class BasicPetMovement : Behaviour
{
    public const float SnapDistance = 20f;
    public const float StillDistance = 0.1f;
    public const float HelloSeconds = 1f;

    public Transform? targetToMove;
    public Transform? targetToLook;
    public float speed = 1f;
    public float maxSpeed = 20f;
    public float speedRotation = 5f;
    public Vector3 velocity;

    private bool started;
    private bool listening;

    /// <summary>Shows pet <paramref name="id"/> alone; -1, or an id with no model, shows none.</summary>
    public void TogglePet(int id) => SkinController.ShowOnly(Transform, id);

    /// <summary>Sends the pet to where its anchor is now, over a second.</summary>
    public void HelloBoss()
    {
        if (targetToMove is not null) Runtime.Tweens.Move(Transform, targetToMove.Position, HelloSeconds);
    }

    protected override void OnEnable()
    {
        TogglePet(ShopStore.PetUsing);
        // Listening again once back, so a holder shown again still switches pets with the shop.
        if (started) Listen();
    }

    protected override void Start()
    {
        started = true;
        Listen();
        Invoke(nameof(HelloBoss), HelloSeconds);
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        if (UIManager.instance is { } ui) ui.EquipPet -= TogglePet;
    }

    protected override void Update()
    {
        if (targetToMove is null) return;
        float dt = Runtime.Time.DeltaTime;
        var anchor = targetToMove.Position;
        float distance = Vector3.Distance(Transform.Position, anchor);
        if (distance > StillDistance)
            Transform.Position = MathUtil.SmoothDamp(Transform.Position, anchor, ref velocity, speed * dt, maxSpeed, dt);
        if (distance > SnapDistance) HelloBoss();
        if (targetToLook is null) return;
        var toLook = targetToLook.Position - Transform.Position;
        if (toLook.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(toLook, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(speedRotation * dt, 0f, 1f));
    }

    private void Listen()
    {
        if (listening || UIManager.instance is not { } ui) return;
        ui.EquipPet += TogglePet;
        listening = true;
    }
}
