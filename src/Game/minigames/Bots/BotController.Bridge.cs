using System.Collections;
using Engine.Core;
using Engine.Navigation;
using Game.Minigames.GlassBridge;

namespace Game.Minigames.Bots;

/// <summary>The bot's half of the glass bridge: the way from the red-light finish to "Gate2", and a lane drawn row by row.</summary>
public sealed partial class BotController
{
    /// <summary>How near a take-off point, in units, a bot stops keeping apart from the others.</summary>
    private const float HopReach = 1f;

    private BridgeGameManager? glassBridge;
    private bool lookedForBridge;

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
        var corner = agent.SteeringTarget - agent.Transform.Position;
        corner.Y = 0f;
        bool passing = agent.HasPath && agent.SteeringTarget != agent.Path.Corner(agent.Path.CornerCount - 1);
        agent.Avoidance = !(passing && corner.LengthSquared() < HopReach * HopReach);
    }

    private void EnterBridge() => GlassBridge?.Enter(this);

    private IEnumerator ChooseLane()
    {
        yield return new WaitSeconds(Runtime.Random.Range(0.1f, 0.5f));
        random = Runtime.Random.Range(0, 3);
        if (Runtime.Random.Range(0, 4) == 0) random = Runtime.Random.Range(0, 3);
        // Heading for glass nobody has stood on for it: a pane that breaks ahead of it makes it choose again.
        chooseRight = false;
        GlassBridge?.GiveBridge(this);
        if (chosenBridge is { } bridge && bridge.Transform.ChildCount > 2) target = bridge.Transform.GetChild(2).SceneObject;
    }
}
