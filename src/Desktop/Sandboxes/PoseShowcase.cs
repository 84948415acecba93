using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Desktop.Sandboxes;

/// <summary>
/// A row of characters of one <see cref="IPoseCast"/>, each showing one animation state with a caption over it
/// naming the state the animator is in. Held, every character stops at the moment its pose reads best; cycling,
/// each plays its state and moves on to the next one every few seconds.
/// </summary>
public sealed class PoseShowcase : Behaviour
{
    private const float CycleSeconds = 2.4f;

    private readonly List<(Animator Animator, WorldLabel Label)> actors = [];
    private readonly List<(AnimatorState? State, bool Frozen)> shown = [];
    private IPoseCast cast = null!;
    private int offset;
    private float clock;

    /// <summary>Holds each pose when true; cycles through them when false.</summary>
    public bool Hold { get; set; }

    /// <summary>
    /// Places one character per entry along +X from <paramref name="origin"/>, in rows of <paramref name="perRow"/>;
    /// every other caption sits <paramref name="labelStagger"/> higher so close captions do not overlap.
    /// </summary>
    public static PoseShowcase Create(IPoseCast cast, Vector3 origin, float spacing, int perRow, float yaw, bool hold, int seed, float labelStagger = 0f)
    {
        var canvas = UiFactory.Canvas("Pose labels");
        canvas.ScaleWithScreen = false;
        var showcase = new SceneObject("Pose showcase").AddBehaviour<PoseShowcase>();
        showcase.cast = cast;
        showcase.Hold = hold;
        var entries = cast.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var o = new SceneObject($"Pose {entries[i].Name}");
            o.Transform.Position = origin + new Vector3(i % perRow * spacing, 0f, -(i / perRow) * spacing * 1.4f);
            o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            var animator = cast.Build(o, seed + i);
            var label = WorldLabel.Create(canvas, o.Transform, entries[i].Name, new Vector3(0f, 2.1f + i % 2 * labelStagger, 0f));
            showcase.actors.Add((animator, label));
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
            var (animator, label) = actors[i];
            var state = animator.GetCurrentStateInfo(0).State;
            bool frozen = animator.Speed == 0f;
            if (state == shown[i].State && frozen == shown[i].Frozen) continue;
            shown[i] = (state, frozen);
            label.Text = state is null ? "-" : frozen ? $"{state.Name} (frozen)" : state.Name;
        }
    }

    private void Begin(int actor)
    {
        var (animator, label) = actors[actor];
        var entry = cast.Entries[(actor + offset) % cast.Entries.Count];
        animator.Speed = 1f;
        cast.Reset(animator);
        entry.Setup(animator);
        animator.Play(entry.State, 0, Hold || entry.Frozen ? entry.HoldAt : 0f);
        if (Hold || entry.Frozen) animator.Speed = 0f;
        if (Hold) label.Text = entry.Name;
    }
}
