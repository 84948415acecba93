using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Framework;

namespace Game.Minigames.RedLight;

/// <summary>
/// What gives a turret away before it fires: from the moment the doll starts to turn its muzzle glows up,
/// reaching full glow by the earliest shot (the head turn and the first search take <see cref="ArmSeconds"/>),
/// and while red it points a thin aim line at the character it is about to shoot, or is shooting. Nothing
/// here changes when or at whom it fires.
/// </summary>
public sealed class TurretTell : Behaviour
{
    public const float ArmSeconds = TurningHead.TurnSeconds + TurningHead.SearchPause;

    private static readonly Color GlowCold = new(1f, 0.5f, 0.1f, 0.5f);
    private static readonly Color GlowHot = new(1f, 0.2f, 0.1f, 0.95f);

    public Turret? turret;
    public TurningHead? head;

    /// <summary>Which of the doll's turrets this is; the doll hands target i to turret i in each volley.</summary>
    public int index;
    public SceneObject? glow;
    public Material? glowMaterial;
    public SceneObject? beam;

    /// <summary>Half a unit above the feet: a character's middle.</summary>
    public float aimHeight = 0.9f;

    private float armedAt = float.NegativeInfinity;
    private bool armed;

    public bool IsArmed => armed;

    /// <summary>What the aim line points at now, or null.</summary>
    public SceneObject? AimedAt { get; private set; }

    /// <summary>How far the glow has come, 0 to 1.</summary>
    public float Glow => armed ? Math.Clamp((Runtime.Time.Now - armedAt) / ArmSeconds, 0f, 1f) : 0f;

    protected override void OnEnable()
    {
        this.ListenToLights(OnRed, OnGreen);
    }

    protected override void OnDisable()
    {
        this.StopListeningToLights(OnRed, OnGreen);
    }

    protected override void Start()
    {
        turret ??= GetBehaviour<Turret>();
        glow?.SetActive(false);
        beam?.SetActive(false);
    }

    protected override void Update()
    {
        float k = Glow;
        glow?.SetActive(armed);
        if (armed && glow is not null)
        {
            glow.Transform.LocalScale = new Vector3(0.3f + 0.5f * k);
            if (glowMaterial is not null) glowMaterial.Color = Color.Lerp(GlowCold, GlowHot, k);
        }
        AimedAt = armed ? NextTarget() : null;
        Aim(AimedAt);
    }

    private SceneObject? NextTarget()
    {
        if (turret?.Aiming is { IsAlive: true } firing) return firing;
        if (head is not { red: true, fieldOfView: { } cone } || index >= cone.targets.Count) return null;
        return cone.targets[index] is { IsAlive: true } next ? next : null;
    }

    private void Aim(SceneObject? target)
    {
        if (beam is null) return;
        if (target is null)
        {
            beam.SetActive(false);
            return;
        }
        var from = Transform.Position;
        var to = target.Transform.Position + Vector3.UnitY * aimHeight;
        float length = Vector3.Distance(from, to);
        if (length < 0.1f)
        {
            beam.SetActive(false);
            return;
        }
        beam.SetActive(true);
        var line = beam.Transform;
        line.Position = (from + to) / 2f;
        line.LookAt(to);
        line.LocalScale = new Vector3(0.05f, 0.05f, length);
    }

    private void OnRed(object? _)
    {
        armed = true;
        armedAt = Runtime.Time.Now;
    }

    private void OnGreen(object? _) => armed = false;
}
