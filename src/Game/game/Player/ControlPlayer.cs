using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Audio;
using Game.Physics;
using Game.State;
using Game.UI;

namespace Game.Player;

/// <summary>
/// Drives the player's character: moves it relative to the camera from the joystick, ramps its speed to a cap
/// that grows with its size and the speed boost, jumps and double-jumps under gravity, turns the camera target
/// from the drag field, runs the booster timers, and reacts to the gates, the finish and the abyss.
/// </summary>
public sealed class ControlPlayer : Behaviour
{
    public const float BoostSeconds = 30f;
    public const float SavePosSeconds = 0.5f;
    public const int MaxSafePositions = 100;

    /// <summary>Camera turn per second, in drag pixels, from a fully pushed right stick: the same turn at any frame rate.</summary>
    private const float StickPixelsPerSecond = 840f;

    private static readonly string[] GateTags = ["Gate1", "Gate2", "Gate3", "Gate4"];
    private static readonly EventID[] GateEvents = [EventID.Game1, EventID.Game2, EventID.Game3, EventID.Game4];
    private static Runtime? boostedIn;

    /// <summary>Speed multiplier: 1 normally, 2 during a speed boost.</summary>
    public static float speedBooster = 1f;

    public FixedTouchField? TouchZone;
    public CharacterMover? _controller;
    public Joystick? joystick;
    public float _targetRotation;
    public float _rotationVelocity;
    public float RotationSmoothTime = 0.12f;
    public Animator? anim;
    public float targetSpeed = 4f;
    public float speed;
    public float scaleSpeed = 1f;
    public float sphereRadius = 0.25f;
    public Transform? CameraTarget;
    public float sensitivity = 0.1f;

    /// <summary>The player's own speed factor and upside-down choice for the camera, over <see cref="sensitivity"/>.</summary>
    public Controls.CameraControls cameraControls = new();
    public float TopClamp = 70f;
    public float BottomClamp = -30f;
    public float CameraAngleOverride = 10f;
    /// <summary>The way along the course, from the start to the finish; the camera starts looking this way.</summary>
    public const float CourseYaw = 180f;

    public float _cameraTargetYaw = CourseYaw;
    public float _cameraTargetPitch;
    /// <summary>The keyboard's jump key; the gamepad's is always its bottom face button.</summary>
    public Key JumpKey = Key.Space;
    public float JumpHeight = 2.5f;
    public float jumpScale;
    public float Gravity = -15f;

    /// <summary>0, not the usual 0.5: a positive timeout is never counted down on the ground, so no jump would ever start.</summary>
    public float JumpTimeout;
    public float FallTimeout = 0.15f;
    public bool Grounded;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;
    public int GroundLayers;
    public bool isDoubleJump;
    public bool canDoubleJump = true;
    public float _verticalVelocity;
    public float _jumpTimeoutDelta;
    public float _fallTimeoutDelta;
    public bool Jumping;
    public Stats? stats;
    public ParticleEffect? footTrail;
    public int targetMask;
    public float boxX = 1.5f;
    public float BoxY = 2f;
    public float BoxZ = 1.5f;
    public ParticleEffect? smashEff;
    public readonly List<Vector3> movingPos = [];
    public float timeBoostSpeed = BoostSeconds;
    public float timeShield = BoostSeconds;
    public Image? fillSpeed;
    public Image? fillShield;
    public SceneObject? x2Speed;
    public float moveHorizontal;
    public float moveVertical;
    public Vector3 velocityTemp;
    public bool _hasAnimation;
    public SceneObject? hammer;

    /// <summary>Gates passed in this scene, for the run report.</summary>
    public int gatesPassed;

    /// <summary>How far above its checkpoint, in units, the player comes back after a death.</summary>
    public const float DropHeight = 5f;

    /// <summary>The room kept, in units, between the player and the checkpoint's ground or what hangs over it.</summary>
    private const float DropClearance = 0.1f;

    /// <summary>What may hang over a checkpoint: the course's own solids, not the crowd.</summary>
    private const int OverheadMask = (1 << GameLayers.Default) | (1 << GameLayers.Obstacles);

    private readonly Collider[] smashHits = new Collider[16];
    private Vector3 _direction;

    /// <summary>Puts the player back over <paramref name="checkpoint"/>, to drop onto it: <see cref="DropHeight"/> above it,
    /// or lower where something solid hangs over it, as a gate's lintel does over a gate's checkpoint. From 5 units up the
    /// player came back inside the lintel and was pushed out on top of it.</summary>
    public void DropOnto(Vector3 checkpoint)
    {
        float height = _controller is { } mover ? mover.Height * Transform.LossyScale.Y : 0f;
        float drop = DropHeight;
        var from = checkpoint + Vector3.UnitY * DropClearance;
        if (Runtime.Physics.Raycast(from, Vector3.UnitY, out var hit, DropHeight + height, OverheadMask, QueryTriggers.Ignore))
            drop = Math.Clamp(hit.Distance - height - DropClearance, 0f, DropHeight);
        Teleport(checkpoint + Vector3.UnitY * drop);
    }

    public void Teleport(Vector3 pos)
    {
        if (_controller is not null) _controller.Enabled = false;
        Transform.Position = pos;
        if (_controller is not null) _controller.Enabled = true;
    }

    public void HammerToggle(bool active)
    {
        hammer?.SetActive(active);
        UIManager.instance?.jumpBtn?.SetActive(!active);
        UIManager.instance?.smashBtn?.SetActive(active);
    }

    public void ResetCamTargetRotation()
    {
        _cameraTargetYaw = 0f;
        _cameraTargetPitch = 0f;
    }

    /// <summary>Turns the body and the camera to <paramref name="yaw"/> at once, as arriving through a portal does.</summary>
    public void Face(float yaw)
    {
        _targetRotation = yaw;
        _rotationVelocity = 0f;
        Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        _cameraTargetYaw = yaw;
    }

    public void BoostSpeed()
    {
        if (speedBooster > 1f || stats is null) return;
        if (stats.countSpeedBooster > 0)
        {
            stats.UpdateSpeed(-1);
            speedBooster = 2f;
        }
        else GameAds.ShowRewardedVideoAd("BoostSpeedReward");
    }

    public void UseShield()
    {
        if (stats is null || stats.isUsingShield) return;
        if (stats.countShieldBooster > 0)
        {
            stats.UpdateShield(-1);
            stats.isUsingShield = true;
            stats.shieldEff?.Play();
        }
        else GameAds.ShowRewardedVideoAd("UseShieldReward");
    }

    public void Jump() => Jumping = true;

    public void Hit() => anim?.Play("Smash", 0, 0f);

    public void Smash()
    {
        var forward = Transform.Forward;
        var center = Transform.Position + forward * 2f + Vector3.UnitY * 2f;
        int count = Runtime.Physics.OverlapBox(center, new Vector3(boxX, BoxY, BoxZ), Transform.Rotation, smashHits, targetMask);
        smashEff?.Restart();
        GlobalAudioPlayer.PlaySFXAtPosition(count > 0 ? "Punch" : "MissedPunch", Transform.Position);
        for (int i = 0; i < count; i++)
        {
            var hit = smashHits[i];
            if (hit.CompareTag("Obstacle"))
            {
                if (hit.Transform.Parent is { } spot) spot.SceneObject.Tag = "HidePos";
                SceneObject.Destroy(hit.SceneObject);
            }
            else if (hit.CompareTag("Enemy")) hit.SceneObject.SendMessage("GotHit");
            smashHits[i] = null!;
        }
    }

    /// <summary>The run's footstep event; the dust trail already shows the steps, so it only needs a receiver.</summary>
    public void EffFootStep()
    {
    }

    public void OnLand() => GlobalAudioPlayer.PlaySFXAtPosition("OnLand", Transform.Position);

    public void OnSliderValueChanged(float value)
    {
        if (_controller is not null) _controller.Enabled = false;
        Transform.LocalScale = new Vector3(value);
        JumpHeight = jumpScale * value * 0.5f;
        if (_controller is not null) _controller.Enabled = true;
        scaleSpeed = value;
    }

    /// <summary>Back to life a few seconds of safe ground back, with 3 hit points.</summary>
    public void Revive()
    {
        if (stats is null) return;
        var back = movingPos.Count > 0 ? movingPos[Math.Max(0, movingPos.Count - 10)] : stats.checkpoint + Vector3.UnitY * 5f;
        Teleport(back);
        // Safe positions are recorded only outside the challenges: going back to one leaves the challenge, and
        // the checkpoint moves there so that the gate ahead counts again.
        if (movingPos.Count > 0) stats.ReachCheckPoint(back);
        stats.hp = 0;
        stats.UpdateHP(3);
        speed = 0f;
        if (anim is not null)
        {
            anim.Speed = 1f;
            anim.Play("Movement", 0, 0f);
        }
        stats.dead = false;
        this.PostEvent(EventID.PlayerBack);
        UIManager.instance?.loser?.SetActive(false);
    }

    /// <summary>
    /// Records safe ground for revives and restarts. The hammer means the hide-and-seek map, which is gone after a
    /// restart or a revive, so ground there is never recorded.
    /// </summary>
    public void SavePos()
    {
        if (Grounded && stats is { dead: false, playing: 0 } && hammer is not { ActiveSelf: true })
        {
            if (movingPos.Count > MaxSafePositions) movingPos.RemoveAt(0);
            var p = Transform.Position;
            movingPos.Add(p);
            StoredRun.Position.Write(Runtime.Store, p);
        }
        Invoke(nameof(SavePos), SavePosSeconds);
    }

    protected override void Awake()
    {
        if (boostedIn != Runtime)
        {
            boostedIn = Runtime;
            speedBooster = 1f;
        }
        _controller = GetBehaviour<CharacterMover>();
        anim = GetBehaviour<Animator>();
        stats = GetBehaviour<Stats>();
        var receiver = GameAds.Receiver;
        receiver?.AddEvent("BoostSpeedReward", name =>
        {
            if (name != "BoostSpeedReward") return;
            speedBooster = 2f;
            UIManager.instance?.ShowTipText("速度x2 ！！", 3f);
        });
        receiver?.AddEvent("UseShieldReward", name =>
        {
            if (name != "UseShieldReward" || stats is null) return;
            stats.isUsingShield = true;
            stats.shieldEff?.Play();
            UIManager.instance?.ShowTipText("获得护盾！！", 3f);
        });
    }

    protected override void OnDestroy()
    {
        var receiver = GameAds.Receiver;
        receiver?.RemoveEvent("BoostSpeedReward");
        receiver?.RemoveEvent("UseShieldReward");
    }

    protected override void Start()
    {
        stats ??= GetBehaviour<Stats>();
        jumpScale = JumpHeight;
        Teleport(StoredRun.Position.Read(Runtime.Store, Transform.Position));
        // The first size is the slider's starting value, whether or not the size lesson is done. Setting the slider
        // to the value it holds tells no listener, so this character takes its speed cap and jump from it here.
        float size = stats?.slider?.Value ?? Transform.LocalScale.X;
        stats?.ResetSize(size);
        OnSliderValueChanged(size);
        _hasAnimation = anim is not null;
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        movingPos.Clear();
        Invoke(nameof(SavePos), SavePosSeconds);
        // Before the camera's first frame, so it starts behind the player instead of swinging round through it.
        AimCameraTarget();
    }

    protected override void Update()
    {
        if (!GameManager.started || stats is null) return;
        UIManager.instance?.quorlGameUI?.SetActive(stats.playing == 1);
        RunBoostTimers();
        if (_controller is { IsActiveAndEnabled: true })
        {
            GroundedCheck();
            if (anim is not null && anim.GetCurrentStateInfo(0).IsName("Attack"))
            {
                anim.SetFloat("Speed", 0f);
                velocityTemp = Vector3.Zero;
            }
            else Move();
        }
        JumpAndGravity();
    }

    protected override void LateUpdate() => CameraRotation();

    protected override void OnTriggerEnter(Collider other)
    {
        if (stats is null) return;
        if (other.CompareTag("Win"))
        {
            stats.playing = 0;
            Runtime.Store.SetInt(StoredRun.IsPlaying, 0);
            return;
        }
        int gate = Array.IndexOf(GateTags, other.Tag);
        if (gate >= 0)
        {
            EnterGate(gate + 1, other.Transform.Position);
            return;
        }
        if (other.CompareTag("Abyss") && stats.playing == 3)
        {
            stats.Die();
            GameAds.ShowInterstitialAd();
            // The dashed markers are the texts log readers look for; keep them character for character.
            Log.Info("----------------Die-------------");
        }
    }

    protected override void OnControllerHit(ControllerHit hit)
    {
        if (hit.Rigidbody is not { IsKinematic: false } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private void EnterGate(int n, Vector3 position)
    {
        if (position == stats!.checkpoint) return;
        GameAds.ShowInterstitialAd();
        Log.Info($"----------------Gate{n}-------------");
        stats.checkpoint = position;
        stats.slider?.SceneObject.SetActive(false);
        stats.playing = n;
        // The challenge, the spot and the checkpoint of a gate are one fact: a crash keeps all or none of them.
        using (Runtime.Store.WriteTogether())
        {
            Runtime.Store.SetInt(StoredRun.IsPlaying, n);
            StoredRun.Position.Write(Runtime.Store, position);
            stats.SaveCheckPoint();
        }
        gatesPassed++;
        this.PostEvent(GateEvents[n - 1]);
    }

    private void RunBoostTimers()
    {
        float dt = Runtime.Time.DeltaTime;
        if (speedBooster > 1f && timeBoostSpeed > 0f)
        {
            timeBoostSpeed -= dt;
            if (fillSpeed is not null) fillSpeed.FillAmount = timeBoostSpeed / BoostSeconds;
            x2Speed?.SetActive(true);
            footTrail?.SceneObject.SetActive(false);
        }
        else
        {
            footTrail?.SceneObject.SetActive(true);
            x2Speed?.SetActive(false);
            if (fillSpeed is not null) fillSpeed.FillAmount = 0f;
            timeBoostSpeed = BoostSeconds;
            speedBooster = 1f;
        }
        if (stats!.isUsingShield && timeShield > 0f)
        {
            timeShield -= dt;
            if (fillShield is not null) fillShield.FillAmount = timeShield / BoostSeconds;
        }
        else
        {
            stats.shieldEff?.Stop();
            if (fillShield is not null) fillShield.FillAmount = 0f;
            timeShield = BoostSeconds;
            stats.isUsingShield = false;
        }
    }

    /// <summary>Deadly ground first, then the real ground contact of the last move, reported every frame.</summary>
    private void GroundedCheck()
    {
        var p = Transform.Position;
        var probe = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        if (GroundLayers != 0 && !stats!.dead && !stats.isUsingShield
            && Runtime.Physics.CheckSphere(probe, GroundedRadius, GroundLayers, QueryTriggers.Ignore)) stats.Die();
        Grounded = _controller!.IsGrounded;
        if (!Grounded && footTrail is { IsPlaying: false }) footTrail.Play();
        if (_hasAnimation) anim!.SetBool("Grounded", Grounded);
    }

    private void Move()
    {
        var input = joystick?.Direction ?? Vector2.Zero;
        float h = input.X;
        float v = input.Y;
        moveHorizontal = h;
        moveVertical = v;
        _direction = new Vector3(h, _verticalVelocity, v);
        bool hasInput = h != 0f || v != 0f;
        float dt = Runtime.Time.DeltaTime;
        if (hasInput && !stats!.dead)
        {
            float cameraYaw = Camera.Main?.Transform.EulerAngles.Y ?? 0f;
            _targetRotation = MathF.Atan2(h, v) * MathUtil.Rad2Deg + cameraYaw;
            float yaw = MathUtil.SmoothDampAngle(Transform.EulerAngles.Y, _targetRotation, ref _rotationVelocity, RotationSmoothTime, float.PositiveInfinity, dt);
            Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        }
        var direction = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, _targetRotation, 0f));
        if (hasInput) speed += 0.5f * speedBooster;
        else if (speed > 0f) speed = 0f;
        speed = stats!.dead ? 0f : Math.Clamp(speed, 0f, (targetSpeed + scaleSpeed) * speedBooster);
        if (!stats.dead && _hasAnimation) Animate(dt);
        velocityTemp = (direction * speed + new Vector3(0f, _verticalVelocity, 0f)) * dt;
        _controller!.Move(velocityTemp);
    }

    private void Animate(float dt)
    {
        if (stats!.playing == 1)
        {
            if (speed < 1f) anim!.Speed = 0f;
            else
            {
                anim!.SetFloat("Speed", speed, 0.1f, dt);
                anim.Speed = 1f;
            }
            return;
        }
        anim!.Speed = 1f;
        anim.SetFloat("Speed", speed);
    }

    private void JumpAndGravity()
    {
        var input = Runtime.Input;
        bool jumpKey = input.WasKeyPressed(JumpKey) || input.WasButtonPressed(GamepadButton.FaceDown);
        bool dead = stats!.dead;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            SetAnimBool("Jump", false);
            SetAnimBool("FreeFall", false);
            if (_verticalVelocity < 0f) _verticalVelocity = -15f;
            bool held = JumpButton.ins is { pressing: true };
            if (!dead && _jumpTimeoutDelta <= 0f && (held || jumpKey))
            {
                Log.Debug(held ? "True" : "False");
                Log.Debug("1fffffffffffffffffffffff1");
                GlobalAudioPlayer.PlaySFXAtPosition("Jump", Transform.Position);
                _verticalVelocity = MathF.Sqrt(JumpHeight * -3f * Gravity);
                isDoubleJump = true;
                SetAnimBool("Jump", true);
                Jumping = false;
            }
            return;
        }
        if (!dead && isDoubleJump && (Jumping || jumpKey) && canDoubleJump)
        {
            isDoubleJump = false;
            _verticalVelocity = MathF.Sqrt(JumpHeight * -2.5f * Gravity);
            anim?.SetTrigger("2ndJump");
        }
        _jumpTimeoutDelta = JumpTimeout;
        if (!dead)
        {
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= Runtime.Time.DeltaTime;
            else
            {
                _verticalVelocity += Gravity * Runtime.Time.DeltaTime;
                SetAnimBool("FreeFall", true);
            }
        }
        Jumping = false;
    }

    private void CameraRotation()
    {
        var drag = TouchZone?.TouchDist ?? Vector2.Zero;
        drag += Runtime.Input.RightStick * (StickPixelsPerSecond * Runtime.Time.DeltaTime);
        float turn = sensitivity * cameraControls.Sensitivity;
        _cameraTargetYaw += drag.X * turn;
        _cameraTargetPitch -= drag.Y * (cameraControls.InvertY ? -turn : turn);
        _cameraTargetYaw = WrapOnce(_cameraTargetYaw);
        _cameraTargetPitch = Math.Clamp(WrapOnce(_cameraTargetPitch), BottomClamp, TopClamp);
        AimCameraTarget();
    }

    private void AimCameraTarget()
    {
        if (CameraTarget is not null) CameraTarget.Rotation = MathUtil.FromEuler(_cameraTargetPitch + CameraAngleOverride, _cameraTargetYaw, 0f);
    }

    private void SetAnimBool(string name, bool value)
    {
        if (_hasAnimation) anim!.SetBool(name, value);
    }

    private static float WrapOnce(float angle) => angle < -360f ? angle + 360f : angle > 360f ? angle - 360f : angle;
}
