using Engine.Core;
using Game.Player;
using Game.Rounds;

namespace Game.Ghost;

/// <summary>Samples the player's way through the course and the gates passed into <see cref="GhostRace.Current"/>; it only reads the run.</summary>
public sealed class GhostTrail : Behaviour
{
    /// <summary>Run seconds between two samples: ten a second keeps a five-minute run small and its ghost smooth.</summary>
    public const float SampleSeconds = 0.1f;

    public RoundTracker? tracker;
    public ControlPlayer? player;

    private float nextSample;

    protected override void Awake()
    {
        if (tracker is null) return;
        tracker.RoundStarted += (_, _) => Gate();
        tracker.Qualified += (_, _) => Gate();
        tracker.Finished += result => GhostRace.Current.FinishSeconds = result.Seconds;
    }

    protected override void Update()
    {
        if (tracker is null || player is null || tracker.Result is not null || !State.GameManager.started) return;
        float seconds = tracker.Seconds;
        if (seconds < nextSample) return;
        nextSample = seconds + SampleSeconds;
        GhostRace.Current.Points.Add(new GhostPoint(seconds, player.Transform.Position));
    }

    private void Gate()
    {
        if (tracker is not null && State.GameManager.started) GhostRace.Current.Gates.Add(tracker.Seconds);
    }
}
