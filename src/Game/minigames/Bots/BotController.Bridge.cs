using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Minigames.GlassBridge;

namespace Game.Minigames.Bots;

/// <summary>The bot's half of the glass bridge: the way from the red-light finish to "Gate2", and a lane drawn row by row.</summary>
public sealed partial class BotController
{
    /// <summary>How near a take-off point, in units, a bot stops keeping apart from the others.</summary>
    private const float HopReach = 1f;

    /// <summary>How often, in seconds, a bot on its way to the take-off checks it still gets on, and by how many units.</summary>
    public const float QueueCheckSeconds = 0.5f;

    public const float QueueProgress = 0.6f;

    /// <summary>Seconds a waiting bot in line with its take-off stands before it moves up, drawn up to this.</summary>
    public const float InLineMostSeconds = 1.5f;

    /// <summary>Seconds a waiting bot before the gate, with no lane yet, stands before it moves up, drawn up to this.</summary>
    public const float GateQueueMostSeconds = 3f;

    /// <summary>Seconds a waiting bot out of line with its take-off stands before it makes its way across, drawn between the two.</summary>
    public const float AcrossLeastSeconds = 3f;

    public const float AcrossMostSeconds = 6f;

    /// <summary>How near its take-off, in units, a waiting bot in line steps up soon after someone jumps from it.</summary>
    public const float StepUpReach = 3f;

    /// <summary>The most a bot waits, in seconds, to step up after a jump: one after another, not all at once.</summary>
    public const float StepUpMostSeconds = 0.4f;

    /// <summary>How many on their way to the jumps may be ahead of a bot that still walks up: the rest wait in place for their turn.</summary>
    public const int LineWalkers = 130;

    /// <summary>How many more than <see cref="LineWalkers"/> ahead make a walking bot stop, so one at the edge of its turn does not stop and go.</summary>
    public const int LineSlack = 10;

    /// <summary>How near ahead, in units, others must be for a walking bot far back to count as at the back of the line.</summary>
    public const float LineCloseReach = 1.5f;

    /// <summary>How many must be that near ahead: a bot on its way with an open field before it walks on.</summary>
    public const int LineCloseLeast = 2;

    private BridgeGameManager? glassBridge;
    private bool heldBack;
    private bool lookedForBridge;
    private bool takingOff;
    private double queueCheckAt = double.NegativeInfinity;
    private float queueBest;
    private int queueAim = -1;
    private double queueWakeAt = double.PositiveInfinity;
    private int queueLane = -1;
    private int queueTakeOffs;
    private bool choosingLane;

    /// <summary>The bridge on this course, looked up once.</summary>
    private BridgeGameManager? GlassBridge
    {
        get
        {
            if (!lookedForBridge || glassBridge is { IsAlive: false })
            {
                glassBridge = Find<BridgeGameManager>();
                lookedForBridge = true;
            }
            return glassBridge;
        }
    }

    /// <summary>Draws a lane: always with no argument (at "Gate2"), with a code only for the bots whose row and lane it names.</summary>
    public void ChooseBridge(object? param)
    {
        if (param is int k && (k != room * 10 + random || chooseRight)) return;
        if (param is not null and not int) return;
        StartRoutine(ChooseLane());
    }

    /// <summary>Back on its feet after a fall: draws its first lane again, unless passing the gate anew already has it drawing.</summary>
    public void ChooseFirstLane()
    {
        if (!choosingLane) StartRoutine(ChooseLane());
    }

    /// <summary>Standing on glass that held: draws its lane for the next row.</summary>
    public void ChooseNextRow()
    {
        room++;
        StartRoutine(ChooseLane());
    }

    /// <summary>Past the red-light finish, the next thing to head for is the bridge's gate.</summary>
    private void HeadForBridge()
    {
        if (GlassBridge?.entrance is { } entrance) target = entrance;
    }

    /// <summary>
    /// Free running, but close to a jump it must take it stops keeping apart from the others: bots waiting
    /// round the same take-off point would otherwise hold each other off it for good.
    /// </summary>
    private void BridgeStep(NavAgent agent)
    {
        FreeRunning(agent);
        NoteTakeOff(agent);
        var corner = agent.SteeringTarget - agent.Transform.Position;
        corner.Y = 0f;
        bool passing = agent.HasPath && agent.SteeringTarget != agent.Path.Corner(agent.Path.CornerCount - 1);
        agent.Avoidance = !(passing && corner.LengthSquared() < HopReach * HopReach);
    }

    /// <summary>
    /// Whether the bot is on its way to the bridge's gate or to its first take-off, clear of the gate: there, held
    /// up by those in front, it may stand and wait its turn. On its way, it counts itself in the bridge's line.
    /// </summary>
    private bool BridgeQueueing(NavAgent agent)
    {
        if (stats is not { dead: false, playing: 0 or 2 } || room != 1 || agent.IsOnOffMeshLink || target is null) return false;
        if (GlassBridge is not { } bridge) return false;
        bool heading = target == bridge.entrance || (chosenBridge is { } lane && lane.Transform.ChildCount > 2 && target == lane.Transform.GetChild(2).SceneObject);
        if (!heading) return false;
        bridge.CountInLine(Transform.Position);
        return bridge.MayWait(Transform.Position);
    }

    /// <summary>
    /// Whether a queueing bot keeps the path it has instead of planning one to its target. Standing, it keeps it; a
    /// lane drawn meanwhile is planned for when it walks again. Walking to a take-off, it keeps making for that one:
    /// only at the platform's front, where it no longer queues, does the lane it holds matter, and it plans for it
    /// there, once, however often its lane was drawn on the way.
    /// </summary>
    private bool KeepsPath(NavAgent agent)
    {
        if (settled) return true;
        return (agent.HasPath || agent.PathPending) && target != GlassBridge!.entrance && GlassBridge.FirstRowLane(agent.Destination) >= 0;
    }

    private bool Near(Vector3 point, float reach) => Vector3.DistanceSquared(Transform.Position with { Y = 0f }, point with { Y = 0f }) < reach * reach;

    /// <summary>
    /// The queue before the bridge: a bot with more than <see cref="LineWalkers"/> ahead of it, close behind others,
    /// stands in place until enough have jumped that its turn comes near; nearer the front, a bot that does not get <see cref="QueueProgress"/> units nearer the take-off
    /// it makes for in <see cref="QueueCheckSeconds"/> stands still (not steered, not pushed) until it walks
    /// again (see <see cref="Stand"/>); the moment it no longer queues, it walks on. A lane drawn anew measures
    /// from where the bot is then, so one pushed to and fro by draws after draws stands rather than jostles.
    /// </summary>
    private void Queue(NavAgent agent, bool queueing)
    {
        if (!queueing)
        {
            queueCheckAt = double.NegativeInfinity;
            queueWakeAt = double.PositiveInfinity;
            heldBack = false;
            if (!settled) return;
            Settle(agent, false);
            return;
        }
        var bridge = GlassBridge!;
        int ahead = bridge.InLineAhead(Transform.Position);
        double now = Runtime.Time.NowPrecise;
        if (settled)
        {
            if (heldBack)
            {
                if (ahead >= LineWalkers) return;
                // Its turn is near: it moves up soon, one after another as those ahead leave.
                heldBack = false;
                queueWakeAt = now + Runtime.Random.Range(0f, StepUpMostSeconds);
            }
            Stand(agent);
            return;
        }
        if (ahead >= LineWalkers + LineSlack && bridge.InLineCloseAhead(Transform.Position, LineCloseReach) >= LineCloseLeast)
        {
            heldBack = true;
            Settle(agent, true);
            return;
        }
        int aim = bridge.FirstRowLane(agent.Destination);
        float left = Vector3.Distance(Transform.Position with { Y = 0f }, Aim(aim) with { Y = 0f });
        if (double.IsNegativeInfinity(queueCheckAt) || aim != queueAim)
        {
            if (double.IsNegativeInfinity(queueCheckAt)) queueCheckAt = now + QueueCheckSeconds;
            queueAim = aim;
            queueBest = left;
            return;
        }
        if (now < queueCheckAt) return;
        if (queueBest - left >= QueueProgress)
        {
            queueBest = left;
            queueCheckAt = now + QueueCheckSeconds;
            return;
        }
        Settle(agent, true);
    }

    /// <summary>Where a bot making for <paramref name="lane"/> jumps from, or the bridge's entrance when it has no lane yet.</summary>
    private Vector3 Aim(int lane) => lane >= 0 ? GlassBridge!.TakeOff(lane) : GlassBridge!.entrance?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// When a standing bot walks again. In line with the take-off of the lane it drew, it moves up soon, sooner
    /// still when someone ahead jumps from it; out of line, it waits longer before it makes its way across, as
    /// the crowd's lanes are drawn again and again meanwhile and one may well bring it in line. While it stands
    /// it keeps its path, so those draws plan nothing.
    /// </summary>
    private void Stand(NavAgent agent)
    {
        var bridge = GlassBridge!;
        double now = Runtime.Time.NowPrecise;
        // The take-off it is making for, which is not the lane it last drew while it keeps its path.
        int lane = target == bridge.entrance ? -1 : bridge.FirstRowLane(agent.Destination);
        bool inLine = lane >= 0 && bridge.NearestTakeOff(Transform.Position) == lane;
        if (double.IsPositiveInfinity(queueWakeAt) || lane != queueLane)
        {
            if (double.IsPositiveInfinity(queueWakeAt) || inLine)
            {
                double wait = inLine ? Runtime.Random.Range(0f, InLineMostSeconds) : lane < 0 ? Runtime.Random.Range(0f, GateQueueMostSeconds) : Runtime.Random.Range(AcrossLeastSeconds, AcrossMostSeconds);
                queueWakeAt = Math.Min(queueWakeAt, now + wait);
            }
            queueLane = lane;
            queueTakeOffs = bridge.TakeOffs(lane);
        }
        int jumped = bridge.TakeOffs(lane);
        if (jumped != queueTakeOffs)
        {
            queueTakeOffs = jumped;
            if (inLine && Near(bridge.TakeOff(lane), StepUpReach)) queueWakeAt = Math.Min(queueWakeAt, now + Runtime.Random.Range(0f, StepUpMostSeconds));
        }
        if (now < queueWakeAt) return;
        queueWakeAt = double.PositiveInfinity;
        queueLane = -1;
        Settle(agent, false);
        queueCheckAt = double.NegativeInfinity;
    }

    /// <summary>Tells the bridge the moment the bot jumps from the start platform, so those waiting behind move up.</summary>
    private void NoteTakeOff(NavAgent agent)
    {
        bool on = agent.IsOnOffMeshLink;
        if (on && !takingOff && room == 1) GlassBridge?.TookOff(random);
        takingOff = on;
    }

    private void EnterBridge() => GlassBridge?.Enter(this);

    private IEnumerator ChooseLane()
    {
        choosingLane = true;
        yield return new WaitSeconds(Runtime.Random.Range(0.1f, 0.5f));
        choosingLane = false;
        random = Runtime.Random.Range(0, 3);
        if (Runtime.Random.Range(0, 4) == 0) random = Runtime.Random.Range(0, 3);
        // Heading for glass nobody has stood on for it: a pane that breaks ahead of it makes it choose again.
        chooseRight = false;
        GlassBridge?.GiveBridge(this);
        if (chosenBridge is { } bridge && bridge.Transform.ChildCount > 2) target = bridge.Transform.GetChild(2).SceneObject;
    }
}
