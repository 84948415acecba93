using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Characters;
using Game.Rounds;

namespace Game.Ghost;

/// <summary>
/// Moves the translucent ghost along the best run at the current run's seconds, and at each gate the player
/// passes shows for a moment how far ahead (-0.8 s) or behind (+1.2 s) the best run they are.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The ghost runs a little to the side, so a player on the same line still sees it.</summary>
    public static readonly Vector3 Beside = new(0.7f, 0f, 0f);

    public static readonly Color Ahead = new(0.35f, 0.95f, 0.45f);
    public static readonly Color Behind = new(1f, 0.4f, 0.35f);

    public RoundTracker? tracker;
    public GhostRun? best;
    public SceneObject? figure;
    public Animator? animator;
    public Label? difference;

    private float shownUntil = float.NegativeInfinity;

    /// <summary>Faster than anyone runs: the best run came back to a checkpoint there, which the figure jumps, not runs.</summary>
    private const float MaxRunSpeed = 12f;

    protected override void Awake()
    {
        if (tracker is null) return;
        // Gates are matched by which gate they are, so a run resumed from a checkpoint compares like with like.
        tracker.RoundStarted += (round, _) => Gate(GhostRun.GateIndex(round.Number, end: false));
        tracker.Qualified += (round, _) => Gate(GhostRun.GateIndex(round.Number, end: true));
    }

    protected override void Update()
    {
        if (tracker is null || figure is null) return;
        var at = best?.At(tracker.Seconds);
        bool wasShown = figure.ActiveSelf;
        figure.SetActive(at is not null);
        if (at is { } position) Move(position + Beside, wasShown);
        if (difference is not null && difference.SceneObject.ActiveSelf && Runtime.Time.UnscaledNow > shownUntil) difference.SceneObject.SetActive(false);
    }

    /// <summary>Runs the figure to <paramref name="to"/>, facing the way it goes, its legs at the pace it moves.</summary>
    private void Move(Vector3 to, bool wasShown)
    {
        var body = figure!.Transform;
        var step = to - body.Position;
        step.Y = 0f;
        float dt = Runtime.Time.DeltaTime;
        float speed = wasShown && dt > 0f ? step.Length() / dt : 0f;
        if (speed > MaxRunSpeed) speed = 0f;
        if (speed > 0.1f) body.Rotation = MathUtil.FromEuler(0f, MathF.Atan2(step.X, step.Z) * MathUtil.Rad2Deg, 0f);
        body.Position = to;
        animator?.SetFloat(HumanoidAnimations.Speed, speed, 0.1f, dt);
    }

    /// <summary>The text for a gap of <paramref name="seconds"/> behind (positive) or ahead (negative), to a tenth.</summary>
    public static string Gap(float seconds) =>
        (seconds >= 0f ? "+" : "-") + MathF.Abs(seconds).ToString("0.0", CultureInfo.InvariantCulture) + " s";

    private void Gate(int index)
    {
        if (tracker is null || difference is null || !State.GameManager.started || best?.GateSeconds(index) is not { } then) return;
        float gap = tracker.Seconds - then;
        difference.Text = Gap(gap);
        difference.Color = gap > 0f ? Behind : Ahead;
        difference.SceneObject.SetActive(true);
        shownUntil = Runtime.Time.UnscaledNow + ShowSeconds;
    }
}
