using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Characters;

namespace Desktop.Sandboxes;

/// <summary>
/// A row of humanoids, each showing one animation state with a caption over it naming the state the
/// animator is in. Held, every character stops at the moment its pose reads best; cycling, each plays
/// its state and moves on to the next one every few seconds.
/// </summary>
public sealed class PoseShowcase : Behaviour
{
    private const float CycleSeconds = 2.4f;

    /// <summary>One pose: its caption, how to put an animator into it, and the normalised time that shows it best.</summary>
    public readonly record struct Entry(string Name, string State, float HoldAt, Action<Animator, HumanoidModel> Setup);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("Idle", HumanoidAnimations.MovementState, 0.2f, (a, _) => a.SetFloat(HumanoidAnimations.Speed, 0f)),
        new("Run", HumanoidAnimations.MovementState, 0.25f, (a, _) => a.SetFloat(HumanoidAnimations.Speed, 6f)),
        new("Jump", HumanoidAnimations.JumpState, 0.8f, (a, _) => a.SetBool(HumanoidAnimations.Jump, true)),
        new("FreeFall", HumanoidAnimations.FreeFallState, 0.3f, (a, _) => a.SetBool(HumanoidAnimations.FreeFall, true)),
        new("DoubleJump", HumanoidAnimations.DoubleJumpState, 0.35f, (a, _) => { a.SetBool(HumanoidAnimations.Jump, true); a.SetBool(HumanoidAnimations.FreeFall, true); }),
        new("Punch 1", HumanoidAnimations.AttackState, 0.45f, (a, _) => a.Override = HumanoidAnimations.PlayerPunch(0)),
        new("Punch 2", HumanoidAnimations.AttackState, 0.45f, (a, _) => a.Override = HumanoidAnimations.PlayerPunch(1)),
        new("Punch 3", HumanoidAnimations.AttackState, 0.45f, (a, _) => a.Override = HumanoidAnimations.PlayerPunch(2)),
        new("GotHit", HumanoidAnimations.GotHitState, 0.5f, (_, _) => { }),
        new("Smash", HumanoidAnimations.SmashState, 0.56f, (_, m) => m.Hammer.SetActive(true)),
        new("Dead", HumanoidAnimations.DeadState, 1f, (_, _) => { }),
        new("Frozen", HumanoidAnimations.MovementState, 0.3f, (a, _) => a.SetFloat(HumanoidAnimations.Speed, 6f)),
    ];

    private readonly List<(Animator Animator, HumanoidModel Model, WorldLabel Label)> actors = [];
    private readonly List<(AnimatorState? State, bool Frozen)> shown = [];
    private int offset;
    private float clock;

    /// <summary>Holds each pose when true; cycles through them when false.</summary>
    public bool Hold { get; set; }

    /// <summary>
    /// Places one character per entry along +X from <paramref name="origin"/>, in rows of <paramref name="perRow"/>;
    /// every other caption sits <paramref name="labelStagger"/> higher so close captions do not overlap.
    /// </summary>
    public static PoseShowcase Create(Vector3 origin, float spacing, int perRow, float yaw, bool hold, int seed, float labelStagger = 0f)
    {
        var canvas = UiFactory.Canvas("Pose labels");
        canvas.ScaleWithScreen = false;
        var showcase = new SceneObject("Pose showcase").AddBehaviour<PoseShowcase>();
        showcase.Hold = hold;
        for (int i = 0; i < Entries.Count; i++)
        {
            var o = new SceneObject($"Pose {Entries[i].Name}");
            o.Transform.Position = origin + new Vector3(i % perRow * spacing, 0f, -(i / perRow) * spacing * 1.4f);
            o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            o.AddBehaviour<EventSink>();
            var model = CharacterFactory.Humanoid(o, seed + i);
            var label = WorldLabel.Create(canvas, o.Transform, Entries[i].Name, new Vector3(0f, 2.1f + i % 2 * labelStagger, 0f));
            showcase.actors.Add((model.Animator!, model, label));
            showcase.shown.Add((null, false));
        }
        return showcase;
    }

    protected override void Start()
    {
        for (int i = 0; i < actors.Count; i++) Begin(i);
    }

    protected override void Update()
    {
        if (Hold) return;
        clock += Runtime.Time.DeltaTime;
        if (clock < CycleSeconds) return;
        clock = 0f;
        offset++;
        for (int i = 0; i < actors.Count; i++) Begin(i);
    }

    protected override void LateUpdate()
    {
        if (Hold) return;
        for (int i = 0; i < actors.Count; i++)
        {
            var (animator, _, label) = actors[i];
            var state = animator.GetCurrentStateInfo(0).State;
            bool frozen = animator.Speed == 0f;
            if (state == shown[i].State && frozen == shown[i].Frozen) continue;
            shown[i] = (state, frozen);
            label.Text = state is null ? "-" : frozen ? $"{state.Name} (frozen)" : state.Name;
        }
    }

    private void Begin(int actor)
    {
        var (animator, model, label) = actors[actor];
        var entry = Entries[(actor + offset) % Entries.Count];
        animator.Override = null;
        animator.Speed = 1f;
        animator.SetBool(HumanoidAnimations.Jump, false);
        animator.SetBool(HumanoidAnimations.FreeFall, false);
        model.Hammer.SetActive(false);
        entry.Setup(animator, model);
        animator.Play(entry.State, 0, Hold ? entry.HoldAt : 0f);
        if (Hold || entry.Name == "Frozen")
        {
            if (!Hold) animator.Play(entry.State, 0, entry.HoldAt);
            animator.Speed = 0f;
        }
        if (Hold) label.Text = entry.Name;
    }

    /// <summary>Answers the animation events the showcase's characters raise, which no game code listens to here.</summary>
    private sealed class EventSink : Behaviour
    {
        public void EffFootStep() { }
        public void OnLand() { }
        public void DashToEnemy() { }
        public void Attack(float force) { }
        public void Step() { }
        public void Smash() { }
    }
}
