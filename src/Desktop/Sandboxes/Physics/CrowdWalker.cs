using System.Numerics;
using Desktop.Sandboxes.Figures;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;

namespace Desktop.Sandboxes.Physics;

/// <summary>
/// A crowd member: walks its agent to random points of the surface, jumps down off-mesh links by moving
/// to the link's end itself (as the game's bots do), and drives its run cycle from the agent's speed.
/// </summary>
public sealed class CrowdWalker : Behaviour
{
    private NavAgent agent = null!;
    private Animator animator = null!;

    public Vector3 AreaMin { get; set; }
    public Vector3 AreaMax { get; set; }

    /// <summary>Off-mesh links this walker has completed.</summary>
    public int LinksCrossed { get; private set; }

    protected override void Start()
    {
        agent = GetBehaviour<NavAgent>()!;
        animator = GetBehaviour<Animator>()!;
        Pick();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (agent.IsOnOffMeshLink)
        {
            var end = agent.CurrentOffMeshLink.EndPosition + new Vector3(0f, agent.BaseOffset, 0f);
            Transform.Position = MathUtil.MoveTowards(Transform.Position, end, agent.Speed * 1.5f * dt);
            if (Transform.Position == end)
            {
                agent.CompleteOffMeshLink();
                LinksCrossed++;
            }
        }
        else if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.2f)
        {
            Pick();
        }
        animator.SetFloat(TestFigureAnimations.Speed, agent.IsOnOffMeshLink ? agent.Speed : agent.Velocity.Length(), 0.1f, dt);
    }

    private void Pick()
    {
        var random = Runtime.Random;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var point = new Vector3(random.Range(AreaMin.X, AreaMax.X), AreaMax.Y, random.Range(AreaMin.Z, AreaMax.Z));
            if (!Runtime.Navigation.SamplePosition(point, AreaMax.Y - AreaMin.Y + 1f, out var onSurface)) continue;
            agent.SetDestination(onSurface);
            return;
        }
    }
}
