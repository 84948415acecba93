using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Player;
using Game.State;

namespace Game.Juice;

/// <summary>
/// What the player's body shows of its own movement: a stretch on every jump, a squash and a ring of dust on
/// every landing (harder for a longer fall), and a puff of dust every few steps while running on the ground.
/// Reads the controller after it moved, so it needs no call from it.
/// </summary>
public sealed class PlayerJuice : Behaviour
{
    /// <summary>Shorter or softer drops (a step down, a bump, a put-down after a teleport) are no landing.</summary>
    public const float MinAirSeconds = 0.25f;
    public const float MinFallSpeed = 2f;

    /// <summary>Metres between two running puffs at size 1; a bigger character takes longer strides.</summary>
    public const float StrideMetres = 0.8f;
    public const float JumpStretch = 1.22f;
    public const int RunPuff = 3;

    public ControlPlayer? control;
    public SquashStretch? squash;
    public ParticleEffect? dust;

    /// <summary>Landings and puffs shown, for tests and the frame-cost check.</summary>
    public int landings;
    public int puffs;

    private bool wasGrounded = true;
    private float airSeconds;
    private float lastVerticalVelocity;
    private float stride;
    private Vector3 lastPosition;

    /// <summary>The squash of a landing at <paramref name="fallSpeed"/> units per second: deeper for a harder fall, within reason.</summary>
    public static float LandingSquash(float fallSpeed) => 1f - Math.Clamp(MathF.Abs(fallSpeed) / 60f, 0.12f, 0.32f);

    /// <summary>Dust particles thrown by a landing at <paramref name="fallSpeed"/>.</summary>
    public static int LandingDust(float fallSpeed) => 8 + (int)MathF.Min(16f, MathF.Abs(fallSpeed) / 2f);

    protected override void Start()
    {
        control ??= GetBehaviour<ControlPlayer>();
        squash ??= GetBehaviour<SquashStretch>();
        lastPosition = Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (control?.stats is not { } stats) return;
        var position = Transform.Position;
        if (!GameManager.started || stats.dead)
        {
            Track(control.Grounded, control._verticalVelocity, position);
            return;
        }
        bool grounded = control.Grounded;
        float vy = control._verticalVelocity;
        // Gravity only ever lowers the vertical speed; a rise of a metre per second or more in a frame is a jump.
        if (vy > 0f && vy > lastVerticalVelocity + 1f) squash?.Play(JumpStretch);
        if (grounded && !wasGrounded && airSeconds >= MinAirSeconds && -lastVerticalVelocity >= MinFallSpeed) Land(lastVerticalVelocity);
        airSeconds = grounded ? 0f : airSeconds + Runtime.Time.DeltaTime;
        if (grounded && control.speed >= 1f) Run(position);
        Track(grounded, vy, position);
    }

    private void Land(float fallSpeed)
    {
        landings++;
        squash?.Play(LandingSquash(fallSpeed));
        Puff(LandingDust(fallSpeed));
        stride = 0f;
    }

    /// <summary>Dust sized to the character: at the usual size 2 a puff is a hand wide; a giant kicks up clouds.</summary>
    private void Puff(int count)
    {
        if (dust is null) return;
        float size = MathF.Max(0.5f, Transform.LocalScale.X / 2f);
        dust.StartSize = 0.2f * size;
        dust.EndSize = 0.5f * size;
        dust.MinSpeed = 0.6f * size;
        dust.MaxSpeed = 1.8f * size;
        dust.Emit(count);
    }

    private void Run(Vector3 position)
    {
        var step = position - lastPosition;
        stride += MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        float strideLength = StrideMetres * MathF.Max(1f, Transform.LocalScale.X);
        if (stride < strideLength) return;
        stride = 0f;
        puffs++;
        Puff(RunPuff);
    }

    private void Track(bool grounded, float vy, Vector3 position)
    {
        wasGrounded = grounded;
        lastVerticalVelocity = vy;
        lastPosition = position;
    }

    /// <summary>The dust emitter at the character's feet: soft grey-brown puffs that spread low, rise a little and fade.</summary>
    public static ParticleEffect Dust(Transform owner)
    {
        var o = new SceneObject("Dust", owner);
        o.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var effect = o.AddBehaviour<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.MaxParticles = 64;
        effect.SpreadAngle = 80f;
        effect.MinSpeed = 0.6f;
        effect.MaxSpeed = 1.8f;
        effect.MinLifetime = 0.3f;
        effect.MaxLifetime = 0.6f;
        effect.Gravity = new Vector3(0f, 0.6f, 0f);
        effect.StartSize = 0.12f;
        effect.EndSize = 0.3f;
        // Darker than the light course floors, so a puff reads against them.
        effect.StartColor = new Color(0.62f, 0.57f, 0.52f, 0.9f);
        effect.EndColor = new Color(0.7f, 0.66f, 0.62f, 0f);
        return effect;
    }
}
