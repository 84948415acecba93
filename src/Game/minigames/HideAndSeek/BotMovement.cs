using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Audio;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// A hiding bot: runs to a free hiding spot, turns into a prop there for 10 to 60 seconds, comes out and
/// looks for another spot, until the hammer catches it. Child 0 is its body, child 1 holds its disguises;
/// the map's manager is its grandparent.
/// </summary>
public sealed class BotMovement : Behaviour
{
    public const float HideDistance = 2f;
    public const float MinHideSeconds = 10f;
    public const float MaxHideSeconds = 60f;
    public const float EffectHeight = 1.5f;
    public const float GoodByeSeconds = 3f;

    public Template? HideEff;
    public NavAgent? navMeshAgent;
    public Animator? Anim;
    public bool moveAble = true;
    public bool isMoving;
    public bool isHiding;
    public bool isDead;
    public SceneObject[] targets = [];
    public int rdm;
    public SceneObject? target;

    private readonly List<SceneObject> found = [];

    /// <summary>Caught by the hammer.</summary>
    public void GotHit()
    {
        if (isDead) return;
        // The pending true form would free the spot a second time, perhaps under a bot that has claimed it since.
        CancelInvoke(nameof(PropTrueForm));
        PropTrueForm();
        if (GetBehaviour<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        isDead = true;
        Anim?.SetTrigger("Dead");
        GlobalAudioPlayer.PlaySFXAtPosition("Dead", Transform.Position);
        Transform.Parent?.Parent?.SceneObject.GetBehaviour<HideNSeek>()?.UpdateEnemyLeft();
        Invoke(nameof(GoodBye), GoodByeSeconds);
    }

    public void PropTrueForm()
    {
        Puff();
        ShowBody(true);
        if (rdm >= 0 && rdm < targets.Length && targets[rdm] is { IsAlive: true } spot && spot.CompareTag(HideNSeek.ClaimedSpot)) spot.Tag = HideNSeek.FreeSpot;
        isMoving = false;
        moveAble = true;
        isHiding = false;
    }

    public void GoodBye() => SceneObject.DestroyImmediate(SceneObject);

    /// <summary>Animation events of the run and the landing; a hiding bot has nothing to do on them.</summary>
    public void EffFootStep() { }

    public void OnLand() { }

    protected override void Start()
    {
        navMeshAgent ??= GetBehaviour<NavAgent>();
        Anim ??= GetBehaviour<Animator>();
    }

    protected override void Update()
    {
        if (navMeshAgent is null) return;
        if (isDead)
        {
            navMeshAgent.IsStopped = true;
            return;
        }
        if (moveAble && !isMoving && !Choose()) return;
        if (target is not { IsAlive: true })
        {
            isMoving = false;
            return;
        }
        var spot = target.Transform.Position;
        navMeshAgent.SetDestination(spot);
        if (!isHiding && isMoving && Vector3.Distance(Transform.Position, spot) < HideDistance)
        {
            isHiding = true;
            Disguise();
            Invoke(nameof(PropTrueForm), Runtime.Random.Range(MinHideSeconds, MaxHideSeconds));
        }
    }

    protected override void LateUpdate()
    {
        if (Anim is not null && navMeshAgent is not null) Anim.SetFloat("Speed", navMeshAgent.Velocity.Length());
    }

    /// <summary>Claims a free spot of the map; with none free the bot waits where it is and asks again next frame.</summary>
    private bool Choose()
    {
        found.Clear();
        Transform.Parent?.Parent?.SceneObject.GetBehaviour<HideNSeek>()?.FreeSpots(found);
        if (found.Count == 0) return false;
        targets = [.. found];
        rdm = Runtime.Random.Range(0, targets.Length);
        target = targets[rdm];
        target.Tag = HideNSeek.ClaimedSpot;
        isMoving = true;
        return true;
    }

    private void Disguise()
    {
        Puff();
        ShowBody(false);
        if (Transform.ChildCount < 2) return;
        var props = Transform.GetChild(1);
        int shown = Runtime.Random.Range(0, Math.Max(1, props.ChildCount));
        for (int i = 0; i < props.ChildCount; i++) props.GetChild(i).SceneObject.SetActive(i == shown);
    }

    private void ShowBody(bool body)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(body);
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(!body);
    }

    /// <summary>The change-of-form puff, left in the map so it goes with it.</summary>
    private void Puff()
    {
        if (HideEff is null) return;
        var parent = Transform.Parent?.Parent;
        SceneObject.Instantiate(HideEff, Transform.Position + Vector3.UnitY * EffectHeight, Quaternion.Identity, parent);
    }
}
