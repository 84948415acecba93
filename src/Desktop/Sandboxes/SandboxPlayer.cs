/*
 * Drives a humanoid from the keyboard, on an object that must already carry a mover and an
 * animator, which Start looks up. Update turns held keys into a camera-relative heading, smooths
 * the yaw through SmoothAngle, works out the vertical speed from the grounded state, and makes one
 * Move. The animator parameters follow from the same values. A fall below the world resets the
 * position, and OnControllerHit passes pushes on to dynamic bodies.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;

namespace Desktop.Sandboxes;

/// <summary>
/// The physics sandbox's keyboard character: WASD or the arrows walk relative to the camera, Space jumps
/// (and jumps again in the air), Q and E turn the camera. It moves through its <see cref="CharacterMover"/>,
/// feeds its animator the parameters the game's controller feeds, and shoves the bodies it walks into.
/// </summary>
public sealed class SandboxPlayer : Behaviour
{
    private const float RunSpeed = 6f;
    private const float Gravity = -15f;
    private const float JumpHeight = 1.6f;
    private const float FallDelay = 0.15f;
    private const float TurnSeconds = 0.1f;
    private const float CameraTurnSpeed = 90f;
    private const float PushImpulse = 0.6f;

    private CharacterMover mover = null!;
    private Animator animator = null!;
    private float verticalSpeed;
    private float airTime;
    private float yaw;
    /// <summary>
    /// Degrees per second, carried between calls to SmoothAngle; it is left as it was while no
    /// direction is held.
    /// </summary>
    private float yawVelocity;
    /// <summary>
    /// Counts jumps since the ground: the air jump needs exactly 1, so it works once, and not after
    /// merely walking off an edge.
    /// </summary>
    private int jumps;
    private Vector3 start;

    public FollowCamera? Rig { get; set; }

    protected override void Start()
    {
        mover = GetBehaviour<CharacterMover>()!;
        animator = GetBehaviour<Animator>()!;
        start = Transform.Position;
        yaw = Transform.EulerAngles.Y;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        float dt = Runtime.Time.DeltaTime;
        // Without a rig, Q and E do nothing and movement follows the world axes.
        if (Rig is not null)
            Rig.Yaw += (Held(input, Key.E) - Held(input, Key.Q)) * CameraTurnSpeed * dt;

        var stick = new Vector2(Held(input, Key.D) + Held(input, Key.Right) - Held(input, Key.A) - Held(input, Key.Left),
            Held(input, Key.W) + Held(input, Key.Up) - Held(input, Key.S) - Held(input, Key.Down));
        float speed = 0f;
        if (stick.LengthSquared() > 0.01f)
        {
            // W gives 0, D gives 90 and S gives 180, before the camera's yaw is added.
            float target = MathF.Atan2(stick.X, stick.Y) * MathUtil.Rad2Deg + (Rig?.Yaw ?? 0f);
            yaw = SmoothAngle(yaw, target, ref yawVelocity, TurnSeconds, dt);
            Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            speed = RunSpeed;
        }

        bool jumpPressed = input.WasKeyPressed(Key.Space);
        if (mover.IsGrounded)
        {
            airTime = 0f;
            jumps = 0;
            // A steady -2 instead of a growing fall speed, so stepping off an edge starts slowly.
            if (verticalSpeed < 0f) verticalSpeed = -2f;
            animator.SetBool(HumanoidAnimations.Jump, false);
            animator.SetBool(HumanoidAnimations.FreeFall, false);
            if (jumpPressed)
            {
                verticalSpeed = MathF.Sqrt(-2f * Gravity * JumpHeight);
                jumps = 1;
                animator.SetBool(HumanoidAnimations.Jump, true);
            }
        }
        else
        {
            if (jumpPressed && jumps == 1)
            {
                // At 0.8 of the height the air jump rises about 1.28 units, and it replaces the
                // current speed, even a fast fall.
                verticalSpeed = MathF.Sqrt(-2f * Gravity * JumpHeight * 0.8f);
                jumps = 2;
                animator.SetTrigger(HumanoidAnimations.SecondJump);
            }
            airTime += dt;
            verticalSpeed += Gravity * dt;
            if (airTime > FallDelay) animator.SetBool(HumanoidAnimations.FreeFall, true);
        }

        // Uses the smoothed yaw, so the character runs where it faces and curves into a turn.
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, yaw, 0f));
        mover.Move((forward * speed + new Vector3(0f, verticalSpeed, 0f)) * dt);
        animator.SetBool(HumanoidAnimations.Grounded, mover.IsGrounded);
        animator.SetFloat(HumanoidAnimations.Speed, speed, 0.1f, dt);

        // The mover is disabled around the teleport, and the speed is zeroed so that the respawn
        // does not begin mid-fall.
        if (Transform.Position.Y < -10f)
        {
            mover.Enabled = false;
            Transform.Position = start;
            mover.Enabled = true;
            verticalSpeed = 0f;
        }
    }

    protected override void OnControllerHit(ControllerHit hit)
    {
        // Only non-kinematic bodies touched on a steep side are pushed, along the horizontal part
        // of the move.
        if (hit.Rigidbody is { IsKinematic: false } body && hit.Normal.Y < 0.5f)
            body.AddForce(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * PushImpulse, ForceMode.Impulse);
    }

    public void EffFootStep() { }

    public void OnLand() { }

    private static float Held(InputSystem input, Key key) => input.IsKeyHeld(key) ? 1f : 0f;

    /// <summary>Critically damped turn toward <paramref name="target"/> the short way round.</summary>
    private static float SmoothAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // From 350 toward 10 the difference is 20, so the target becomes 370 and the turn does not
        // go back through 180.
        target = current + MathUtil.DeltaAngle(current, target);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x without an exponential: a dt of 0.02 gives x = 0.4 and a decay of
        // about 0.67.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        // Must precede the return but not the line computing temp, which needs the old velocity.
        velocity = (velocity - omega * temp) * decay;
        // From rest at 0 toward 90 with a dt of 0.02, change is -90 and temp -36, giving about 5.5
        // degrees.
        return target + (change + temp) * decay;
    }
}
