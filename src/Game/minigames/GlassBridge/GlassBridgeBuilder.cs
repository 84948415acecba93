using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Course;
using static Game.Course.CoursePalette;

namespace Game.Minigames.GlassBridge;

/// <summary>
/// Builds the glass bridge in course space, from the start platform some way past "Gate2" to the corridor before
/// "Gate3": <see cref="Rows"/> rows of three panes over the drop, one pane of each row drawn at random to
/// break. Two of three hold, so one blind crossing in about eleven gets over: hard for anyone who guesses,
/// and a crowd retrying gets across over a few minutes. Each lane is one object: child 0 the pane, child 1
/// the trigger over it, child 2 the point a bot walks to (on the last row its child 0 leads on to the quiz rooms).
/// </summary>
public static class GlassBridgeBuilder
{
    public const int Rows = 6;

    /// <summary>
    /// Where "Gate2" stands, well back from the start platform: a character that falls comes back where it passed
    /// the gate, so it comes back behind those queued for the jumps rather than among them.
    /// </summary>
    public const float GateAt = 120f;

    /// <summary>Where the start platform begins; the corridor before the bridge runs up to it.</summary>
    public const float PlatformFrom = 126f;

    /// <summary>Where a character waits on the start platform, and where the jumps to the first row start from.</summary>
    public const float EntranceAt = 128f;

    public const float FirstRow = 132f;
    public const float RowSpacing = 3.3f;
    public const float LaneSpacing = 2.7f;
    public const float EndStart = FirstRow + (Rows - 1) * RowSpacing + GlassPanel.HalfSize + 1.1f;
    public const float CorridorStart = 162.5f;
    public const float CorridorEnd = 167f;

    /// <summary>Past "Gate3", just short of the quiz rooms' entrance gate.</summary>
    public const float AheadAt = 165.5f;

    private const float PaneThickness = 0.15f;

    /// <summary>The pane's trigger is smaller than the pane, so a character is over the glass, not the gap, when it touches it.</summary>
    private const float TriggerSize = 1.3f;

    private static readonly Material Cracked = new(new Color(0.82f, 0.9f, 0.95f, 0.75f)) { Pattern = TexturePattern.Stripes, PatternColor = new Color(1f, 1f, 1f, 0.95f), TextureScale = new(5, 3), Gloss = 0.5f };

    /// <summary>The void's depth: just above the height where a fall kills, so a falling character vanishes into it.</summary>
    public const float DeepLevel = -19f;

    /// <summary>Builds the bridge under <paramref name="bridge"/> and adds the way over it, on panes that hold, to <paramref name="route"/>.</summary>
    public static BridgeGameManager Build(CourseBuilder b, Transform bridge, List<(Vector3, bool)> route)
    {
        void Go(float x, float z, bool jump) => route.Add((b.Root.TransformPoint(new Vector3(x, 0f, z)), jump));
        b.Box("Start", bridge, new Vector3(0, -0.5f, EntranceAt), new Vector3(8, 1, 2f * (EntranceAt - PlatformFrom)), PathFloor);
        var manager = new SceneObject("Bridge Game Manager", bridge).AddBehaviour<BridgeGameManager>();
        manager.entrance = Point("Entrance", bridge, new Vector3(0f, 0f, EntranceAt));
        manager.landing = Point("Landing", bridge, new Vector3(0f, 0f, EndStart + 0.6f));
        var ahead = b.Root.TransformPoint(new Vector3(0f, 0f, AheadAt));

        var random = bridge.SceneObject.Runtime.Random;
        var panes = new GlassPanel[Rows][];
        var rowObjects = new SceneObject[Rows];
        int routeLane = 1;
        for (int row = 0; row < Rows; row++)
        {
            float z = FirstRow + RowSpacing * row;
            var rowObject = new SceneObject($"Row {row}", bridge);
            rowObjects[row] = rowObject;
            int breaking = random.Range(0, 3);
            panes[row] = new GlassPanel[3];
            for (int lane = 0; lane < 3; lane++) panes[row][lane] = Lane(b, rowObject.Transform, manager, row, lane, z, lane == breaking, row == Rows - 1 ? ahead : null);
            // The way over keeps to panes that hold and never hops two lanes, so no jump passes over another pane.
            if (routeLane == breaking) routeLane = breaking == 1 ? (random.Range(0, 2) == 0 ? 0 : 2) : 1;
            if (row == 0) Go(LaneX(routeLane), 129f, jump: false);
            Go(LaneX(routeLane), z, jump: true);
        }
        manager.panes = panes;
        manager.bridgseCollection = rowObjects;

        foreach (var x in new[] { -4.05f, 4.05f })
            b.Decor("Rail", bridge, new Vector3(x, -0.3f, (130f + EndStart) / 2f), new Vector3(0.3f, 0.3f, EndStart - 130f), MeshFactory.Box(Vector3.One), Beam);
        b.Decor("Deep", bridge, new Vector3(0f, DeepLevel, (PlatformFrom + CorridorEnd) / 2f), new Vector3(80f, 1f, CorridorEnd - PlatformFrom + 40f), MeshFactory.Plane(), Deep);
        b.Decor("Edge Start", bridge, new Vector3(0f, 0.01f, 129.85f), new Vector3(8f, 0.04f, 0.3f), MeshFactory.Box(Vector3.One), Warning);
        b.Decor("Edge End", bridge, new Vector3(0f, 0.01f, EndStart + 0.15f), new Vector3(8f, 0.04f, 0.3f), MeshFactory.Box(Vector3.One), Warning);
        float endLength = CorridorStart - EndStart;
        b.Box("End", bridge, new Vector3(0, -0.5f, EndStart + endLength / 2f), new Vector3(8, 1, endLength), PathFloor);
        b.CheckPoint(bridge, 158f, 8f);
        float corridor = CorridorEnd - CorridorStart;
        b.Box("Floor", bridge, new Vector3(0, -0.5f, CorridorStart + corridor / 2f), new Vector3(8f, 1f, corridor), PathFloor);
        b.Box("Wall L", bridge, new Vector3(-4.25f, 0.5f, CorridorStart + corridor / 2f), new Vector3(0.5f, 1f, corridor), Wall);
        b.Box("Wall R", bridge, new Vector3(4.25f, 0.5f, CorridorStart + corridor / 2f), new Vector3(0.5f, 1f, corridor), Wall);
        Go(LaneX(routeLane), EndStart + 1.5f, jump: true);
        Go(0, 165f, jump: false);
        return manager;
    }

    public static float LaneX(int lane) => (lane - 1) * LaneSpacing;

    private static GlassPanel Lane(CourseBuilder b, Transform row, BridgeGameManager manager, int number, int lane, float z, bool breaks, Vector3? ahead)
    {
        var laneObject = new SceneObject($"Lane {lane}", row);
        laneObject.Transform.LocalPosition = new Vector3(LaneX(lane), 0f, z);
        var glass = b.Box("Glass", laneObject.Transform, new Vector3(0f, -PaneThickness / 2f, 0f), new Vector3(2f * GlassPanel.HalfSize, PaneThickness, 2f * GlassPanel.HalfSize), Glass, isStatic: false);
        string tag = breaks ? "NoGround" : ahead is null ? "Untagged" : "JumpDown";
        var step = b.Trigger("Step", laneObject.Transform, Vector3.Zero, new Vector3(TriggerSize, 2f, TriggerSize), tag);
        step.GetBehaviour<BoxCollider>()!.Center = new Vector3(0f, 1f, 0f);
        var pane = step.AddBehaviour(new GlassPanel { row = number, lane = lane, breaks = breaks, glass = glass, whole = Glass, cracked = Cracked, manager = manager });
        var stand = new SceneObject("Stand", laneObject.Transform);
        if (ahead is { } onward) new SceneObject("Ahead", stand.Transform).Transform.Position = onward;
        return pane;
    }

    private static SceneObject Point(string name, Transform parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }
}
