/*
 * Builds and drives the keyboard character. Create assembles the mover, figure, driver and follow
 * camera, and Start then caches the components and the spawn point. Each Update turns the camera,
 * steers the yaw, handles punches and jumps, and ends in a single Move that combines run and
 * vertical speed. The grounded state read in one frame comes from earlier movement, while the
 * animator is given the state after the new Move. Contacts come back through OnControllerHit,
 * which pushes loose bodies.
 */
using System.Numerics;
using Desktop.Sandboxes.Figures;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandboxes.Physics;

/// <summary>
/// The physics sandbox's keyboard character: WASD or the arrows walk relative to the camera, Space jumps
/// (and jumps again in the air), F punches (each press the next of three punches), Q and E turn the camera.
/// It moves through its <see cref="CharacterMover"/>, drives its figure's animator, and shoves the bodies it
/// walks into.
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
    /// Smoothing state carried between frames for the yaw; only X matters, because SmoothDamp is
    /// given the angle as a vector.
    /// </summary>
    private Vector3 yawVelocity;
    /// <summary>
    /// 0 on the ground, 1 after a ground jump, 2 after the air jump. Walking off an edge leaves it
    /// at 0, so no air jump is available then.
    /// </summary>
    private int jumps;
    private int punches;
    private Vector3 start;

    public FollowCamera? Rig { get; set; }

    /// <summary>The player standing at <paramref name="at"/>, and a camera that follows it from behind.</summary>
    public static SandboxPlayer Create(Vector3 at)
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = at;
        var mover = player.AddBehaviour<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = TestFigure.Height;
        // Half the height up, so the mover's volume stands on the object's origin at the feet.
        mover.Center = new Vector3(0f, TestFigure.Height / 2f, 0f);
        TestFigure.Build(player, seed: 1);
        var driver = player.AddBehaviour<SandboxPlayer>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddBehaviour<Camera>();
        var rig = camera.AddBehaviour<FollowCamera>();
        rig.Target = player.Transform;
        rig.UseTargetRotation = false;
        rig.CameraDistance = 9f;
        rig.HeightOffset = 1.4f;
        rig.Pitch = 24f;
        rig.Yaw = 0f;
        // Called after the target and offsets are set, since it places the camera from them.
        rig.SnapToTarget();
        driver.Rig = rig;
        return driver;
    }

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
        if (Rig is not null)
            Rig.Yaw += (Held(input, Key.E) - Held(input, Key.Q)) * CameraTurnSpeed * dt;

        // Opposite keys cancel out. The stick only gives a direction, so diagonals run no faster
        // than straight lines.
        var stick = new Vector2(Held(input, Key.D) + Held(input, Key.Right) - Held(input, Key.A) - Held(input, Key.Left),
            Held(input, Key.W) + Held(input, Key.Up) - Held(input, Key.S) - Held(input, Key.Down));
        float speed = 0f;
        if (stick.LengthSquared() > 0.01f)
        {
            // Atan2 takes X first so that 0 is forward and D alone gives 90; adding the camera's
            // yaw makes it relative to the view.
            float target = MathF.Atan2(stick.X, stick.Y) * MathUtil.Rad2Deg + (Rig?.Yaw ?? 0f);
            // Smoothed as a one-axis vector toward the nearest equal angle, so the turn goes the short way round.
            target = yaw + MathUtil.DeltaAngle(yaw, target);
            yaw = MathUtil.SmoothDamp(new Vector3(yaw, 0f, 0f), new Vector3(target, 0f, 0f), ref yawVelocity, TurnSeconds, float.PositiveInfinity, dt).X;
            Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            speed = RunSpeed;
        }

        if (input.WasKeyPressed(Key.F))
        {
            // The variant is chosen before the trigger fires; the remainder wraps the count back
            // to the first punch.
            animator.Override = TestFigureAnimations.PunchVariant(punches++ % TestFigureAnimations.PunchCount);
            animator.SetTrigger(TestFigureAnimations.Punch);
        }

        bool jumpPressed = input.WasKeyPressed(Key.Space);
        if (mover.IsGrounded)
        {
            airTime = 0f;
            jumps = 0;
            // Only a downward speed is replaced, so a fresh jump survives; the small -2 keeps the
            // mover pressed to the ground.
            if (verticalSpeed < 0f) verticalSpeed = -2f;
            animator.SetBool(TestFigureAnimations.Jump, false);
            animator.SetBool(TestFigureAnimations.FreeFall, false);
            if (jumpPressed)
            {
                // From v² = 2gh: sqrt(2 * 15 * 1.6) is about 6.9 units per second.
                verticalSpeed = MathF.Sqrt(-2f * Gravity * JumpHeight);
                jumps = 1;
                animator.SetBool(TestFigureAnimations.Jump, true);
            }
        }
        else
        {
            if (jumpPressed && jumps == 1)
            {
                verticalSpeed = MathF.Sqrt(-2f * Gravity * JumpHeight * 0.8f);
                jumps = 2;
                animator.SetTrigger(TestFigureAnimations.SecondJump);
            }
            airTime += dt;
            verticalSpeed += Gravity * dt;
            // The delay keeps short drops, such as steps, from flashing the falling pose.
            if (airTime > FallDelay) animator.SetBool(TestFigureAnimations.FreeFall, true);
        }

        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, yaw, 0f));
        mover.Move((forward * speed + new Vector3(0f, verticalSpeed, 0f)) * dt);
        animator.SetBool(TestFigureAnimations.Grounded, mover.IsGrounded);
        animator.SetFloat(TestFigureAnimations.Speed, speed, 0.1f, dt);

        // Below the floor, return to the spawn point. The mover is off while the position is
        // written, and the fall speed is cleared so it does not carry over.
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
        // A normal with Y of 0.5 or more is a surface underfoot, so standing on a crate does not
        // push it. The push is flattened to the horizontal.
        if (hit.Rigidbody is { IsKinematic: false } body && hit.Normal.Y < 0.5f)
            body.AddForce(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * PushImpulse, ForceMode.Impulse);
    }

    private static float Held(InputSystem input, Key key) => input.IsKeyHeld(key) ? 1f : 0f;
}
