using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Minigames.RedLight;

/// <summary>
/// The doll's sight. The target search lists the characters it catches moving, for the turrets; the view
/// mesh is a flat fan in the horizontal plane through the object, cut short where a ray meets an obstacle,
/// rebuilt after every frame and collapsed to no width while <see cref="noDraw"/> is set.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    /// <summary>Characters the search can meet at once; more are ignored for that search.</summary>
    private const int MaxCandidates = 1024;

    public float viewRadius = 30f;
    public float viewAngle = 70f;
    public int targetMask = PhysicsWorld.AllLayers;
    public int obstacleMask;
    public float meshResolution = 1.5f;
    public int edgeResolveIterations = 4;
    public float edgeDstThreshold = 0.5f;
    public List<SceneObject> targets = [];
    public MeshRenderer? viewMeshFilter;
    public bool noDraw;
    public Mesh viewMesh = null!;

    private readonly Collider[] candidates = new Collider[MaxCandidates];
    private Vector3[] points = [];
    private Vector3[] vertices = [];
    private int[] triangles = [];

    /// <summary>Refills <see cref="targets"/>: the moving player first, then the moving bots in collider order.</summary>
    public void FindVisibleTargets()
    {
        var origin = Transform.Position;
        int count = Runtime.Physics.OverlapSphere(origin, viewRadius, candidates, targetMask, QueryTriggers.Ignore);
        targets.Clear();
        var forward = Transform.Forward;
        for (int i = 0; i < count; i++)
        {
            var collider = candidates[i];
            var t = collider.SceneObject;
            var toTarget = t.Transform.Position - origin;
            if (toTarget.LengthSquared() < 1e-12f) continue;
            var d = Vector3.Normalize(toTarget);
            if (MathUtil.Angle(forward, d) - 90f >= viewAngle / 2f) continue;
            var stats = t.GetBehaviour<Stats>();
            if (stats is null || stats.playing == 0) continue;
            if (Hidden(origin, collider)) continue;
            if (t.CompareTag("Player"))
            {
                if (t.GetBehaviour<ControlPlayer>() is { speed: > 0f }) targets.Insert(0, t);
                continue;
            }
            var agent = t.GetBehaviour<NavAgent>();
            if ((agent is not null && agent.IsStopped) || stats.dead) targets.Remove(t);
            else targets.Add(t);
        }
        Array.Clear(candidates, 0, count);
    }

    /// <summary>Rebuilds <see cref="viewMesh"/> from fresh rays.</summary>
    public void DrawFieldOfView()
    {
        int stepCount = (int)MathF.Round(viewAngle * meshResolution, MidpointRounding.ToEven);
        // With no steps there is one ray; a step angle of angle / 0 would make every ray's angle undefined.
        float stepAngle = noDraw || stepCount <= 0 ? 0f : viewAngle / stepCount;
        int rays = Math.Max(stepCount, 0) + 1;
        EnsureCapacity(rays);
        float yaw = Transform.EulerAngles.Y;
        int n = 0;
        var previous = new ViewCastInfo(false, Vector3.Zero, 0f, 0f);
        for (int i = 0; i < rays; i++)
        {
            float angle = yaw - viewAngle / 2f + stepAngle * i;
            var c = ViewCast(angle);
            if (i > 0 && (previous.hit != c.hit || (previous.hit && c.hit && MathF.Abs(previous.dst - c.dst) > edgeDstThreshold)))
            {
                var edge = FindEdge(previous, c);
                if (edge.pointA != Vector3.Zero) points[n++] = edge.pointA;
                if (edge.pointB != Vector3.Zero) points[n++] = edge.pointB;
            }
            points[n++] = c.point;
            previous = c;
        }
        vertices[0] = Vector3.Zero;
        for (int k = 0; k < n; k++) vertices[k + 1] = Transform.InverseTransformPoint(points[k]);
        int indexCount = 3 * Math.Max(n - 1, 0);
        for (int k = 0; k < n - 1; k++)
        {
            triangles[k * 3] = 0;
            triangles[k * 3 + 1] = k + 1;
            triangles[k * 3 + 2] = k + 2;
        }
        viewMesh.Clear();
        viewMesh.SetVertices(vertices.AsSpan(0, n + 1));
        viewMesh.SetTriangles(triangles.AsSpan(0, indexCount));
        viewMesh.RecalculateNormals();
    }

    public ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        if (obstacleMask != 0 && Runtime.Physics.Raycast(origin, dir, out var hit, viewRadius, obstacleMask, QueryTriggers.Ignore))
            return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, origin + dir * viewRadius, viewRadius, globalAngle);
    }

    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        float minAngle = minViewCast.angle;
        float maxAngle = maxViewCast.angle;
        var minPoint = Vector3.Zero;
        var maxPoint = Vector3.Zero;
        for (int i = 0; i < edgeResolveIterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2f;
            var c = ViewCast(angle);
            bool sameSide = c.hit == minViewCast.hit && !(MathF.Abs(minViewCast.dst - c.dst) > edgeDstThreshold);
            if (sameSide)
            {
                minAngle = angle;
                minPoint = c.point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = c.point;
            }
        }
        return new EdgeInfo(minPoint, maxPoint);
    }

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
        float a = angleInDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    protected override void Start()
    {
        targets.Clear();
        viewMesh = new Mesh("View Mesh") { Dynamic = true };
        if (viewMeshFilter is not null) viewMeshFilter.Mesh = viewMesh;
    }

    protected override void LateUpdate() => DrawFieldOfView();

    /// <summary>Line of sight: a character behind an obstacle is not seen, so the drawn cone and the kill zone agree.</summary>
    private bool Hidden(Vector3 origin, Collider target)
    {
        if (obstacleMask == 0) return false;
        var aim = target.Transform.TransformPoint(target.Center) - origin;
        float distance = aim.Length();
        if (distance < 1e-4f) return false;
        return Runtime.Physics.Raycast(origin, aim / distance, out _, distance, obstacleMask, QueryTriggers.Ignore);
    }

    /// <summary>Room for every ray plus two edge points between each pair, so a rebuild never allocates.</summary>
    private void EnsureCapacity(int rays)
    {
        int maxPoints = rays + 2 * (rays - 1);
        if (points.Length >= maxPoints) return;
        points = new Vector3[maxPoints];
        vertices = new Vector3[maxPoints + 1];
        triangles = new int[3 * maxPoints];
    }
}
