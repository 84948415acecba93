using System.Numerics;
using Engine.Navigation;

namespace Game.Minigames.Bots;

/// <summary>
/// A bot whose goal is only to wait (for its room to ask, for the gate to open, for the reveal) stands still
/// once it is there, or once the crowd keeps it from getting nearer: it neither walks nor is pushed, so a
/// waiting crowd costs little. The moment the goal is no longer a waiting one, it walks again.
/// </summary>
public sealed partial class BotController
{
    /// <summary>How far beyond its stopping distance, in units, a waiting bot counts as there.</summary>
    public const float SettleReach = 0.3f;

    /// <summary>How often a waiting bot that is not there yet checks that it still gets nearer.</summary>
    public const float StuckSeconds = 1f;

    /// <summary>Units a waiting bot must gain on its goal in <see cref="StuckSeconds"/> to keep walking.</summary>
    public const float StuckProgress = 0.1f;

    /// <summary>How near its driven value "Speed" must be for a settled bot's pose to count as at rest.</summary>
    public const float PoseRest = 0.05f;

    private bool settled;
    private float settleBest;
    private Vector3 holdGoal;
    private double settleCheckAt = double.NegativeInfinity;
    private bool posePaused;
    private double settledAt;

    /// <summary>Standing still where it waits.</summary>
    public bool Settled => settled;

    /// <summary>
    /// Settles the agent while <paramref name="waiting"/> holds and it is there, or, when <paramref name="blocked"/>
    /// (nobody gets further anyway), once the crowd stops it getting nearer; releases it the frame it no longer holds.
    /// </summary>
    private void Hold(NavAgent agent, bool waiting, bool blocked)
    {
        if (!waiting)
        {
            settleCheckAt = double.NegativeInfinity;
            if (!settled) return;
            Settle(agent, false);
            return;
        }
        double now = Runtime.Time.NowPrecise;
        // Another place to wait is another goal: the bot walks there before it settles again.
        if (!double.IsNegativeInfinity(settleCheckAt) && Vector3.DistanceSquared(holdGoal, agent.Destination) > SettleReach * SettleReach)
        {
            settleCheckAt = double.NegativeInfinity;
            Settle(agent, false);
        }
        if (settled || agent.PathPending || !agent.HasPath) return;
        float remaining = agent.RemainingDistance;
        if (double.IsNegativeInfinity(settleCheckAt))
        {
            holdGoal = agent.Destination;
            settleBest = remaining;
            settleCheckAt = now + StuckSeconds;
        }
        bool there = remaining <= agent.StoppingDistance + SettleReach || agent.Speed <= 0f;
        if (!there && (!blocked || now < settleCheckAt)) return;
        if (!there && settleBest - remaining >= StuckProgress)
        {
            settleBest = remaining;
            settleCheckAt = now + StuckSeconds;
            return;
        }
        Settle(agent, true);
    }

    /// <summary>Stands the bot still or lets it walk; the flag and the agent always change together.</summary>
    private void Settle(NavAgent agent, bool still)
    {
        settled = still;
        agent.IsStopped = still;
        if (still) settledAt = Runtime.Time.NowPrecise;
        if (still || !posePaused) return;
        posePaused = false;
        if (animator is not null) animator.Speed = 1f;
    }

    /// <summary>
    /// A settled bot's pose eases to the one it is driven to (idle, or the frozen run of a red phase it still
    /// hears), then its animation stops there: a still figure costs no new pose each frame. Whoever plays it
    /// again meanwhile (a death does) is paused again once the pose has come to rest.
    /// </summary>
    private void StandStill(float pose)
    {
        if (!settled || animator is not { } playing || playing.Speed == 0f || MathF.Abs(playing.GetFloat(SpeedId) - pose) > PoseRest) return;
        playing.Speed = 0f;
        posePaused = true;
    }
}
