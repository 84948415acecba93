using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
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
    public Label? difference;

    private int gates;
    private float shownUntil = float.NegativeInfinity;

    protected override void Awake()
    {
        if (tracker is null) return;
        tracker.RoundStarted += (_, _) => Gate();
        tracker.Qualified += (_, _) => Gate();
    }

    protected override void Update()
    {
        if (tracker is null || figure is null) return;
        var at = best?.At(tracker.Seconds);
        figure.SetActive(at is not null);
        if (at is { } position) figure.Transform.Position = position + Beside;
        if (difference is not null && difference.SceneObject.ActiveSelf && Runtime.Time.UnscaledNow > shownUntil) difference.SceneObject.SetActive(false);
    }

    /// <summary>The text for a gap of <paramref name="seconds"/> behind (positive) or ahead (negative), to a tenth.</summary>
    public static string Gap(float seconds) =>
        (seconds >= 0f ? "+" : "-") + MathF.Abs(seconds).ToString("0.0", CultureInfo.InvariantCulture) + " s";

    private void Gate()
    {
        if (tracker is null || best is null || difference is null || !State.GameManager.started) return;
        int gate = gates++;
        if (gate >= best.Gates.Count) return;
        float gap = tracker.Seconds - best.Gates[gate];
        difference.Text = Gap(gap);
        difference.Color = gap > 0f ? Behind : Ahead;
        difference.SceneObject.SetActive(true);
        shownUntil = Runtime.Time.UnscaledNow + ShowSeconds;
    }
}
