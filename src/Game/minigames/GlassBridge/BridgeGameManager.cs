using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Framework;
using Game.Minigames.Bots;
using Game.Player;

namespace Game.Minigames.GlassBridge;

/// <summary>
/// The glass bridge's manager: marks the challenge started on the first <see cref="EventID.Game2"/>, links the
/// rows of panes for the bots' jumps, hands each bot the pane it drew, sends the bots making for a pane that
/// breaks to choose again, and a bot that fell once it is on its feet, and keeps the challenge's figures for the run report.
/// </summary>
public sealed class BridgeGameManager : Behaviour
{
    public const string ReportKey = "bridge";
    public const string StartedLine = "Game 2 started";

    /// <summary>How far past the entrance, in units, the jumps to the first row start.</summary>
    public const float TakeOffAhead = 1.4f;

    public bool start;
    public SceneObject[] bridgseCollection = [];
    public SceneObject[] rooms = [];
    public int[] answers = [];
    public NavSurface? map;
    public int[] rates1 = [];
    public int[] rates2 = [];
    public int[] rates3 = [];
    public int[] rates4 = [];
    public int[] rates5 = [];

    /// <summary>The panes row by row from the gate, each row's three lanes left to right.</summary>
    public GlassPanel[][] panes = [];

    /// <summary>Where a character waits on the start platform, and the first point of each side's link.</summary>
    public SceneObject? entrance;

    /// <summary>The landing past the last row, where the last jump ends.</summary>
    public SceneObject? landing;

    public int falls;

    /// <summary>How far, in units, from the gate's line a character counts as standing on the gate.</summary>
    public const float GateClearance = 1f;

    /// <summary>
    /// How far past the entrance, in units, the front begins, from just before the platform on, where nobody stands to
    /// wait: those pressing on there keep the three jumps busy, and a crowd that stood nearer held the crossings down by a third.
    /// </summary>
    public const float FrontFrom = -3f;

    /// <summary>From the entrance back to the gate's line, in units.</summary>
    private const float GateBehindEntrance = GlassBridgeBuilder.EntranceAt - GlassBridgeBuilder.GateAt;

    private readonly HashSet<Stats> crossers = [];
    private readonly List<BotController> fallen = [];
    private readonly int[] takeOffs = new int[3];
    private readonly BridgeLine line = new();
    private Vector3 forward = Vector3.UnitZ;

    public int Crossed => crossers.Count;
    public int Rows => panes.Length;

    public void SetUp(object? param)
    {
        if (start) return;
        start = true;
        Log.Info(StartedLine);
    }

    /// <summary>A bot passed "Gate2": it starts from the first row, waiting on the start platform until it has drawn its lane.</summary>
    public void Enter(BotController bot)
    {
        bot.room = 1;
        bot.target = entrance;
    }

    /// <summary>Gives <paramref name="bot"/> its <see cref="BotController.chosenBridge"/>: the pane of the row it is at, in the lane it drew.</summary>
    public void GiveBridge(BotController bot)
    {
        int row = Math.Clamp(bot.room - 1, 0, Math.Max(0, Rows - 1));
        if (Rows == 0 || bot.random is < 0 or > 2) return;
        bot.chosenBridge = panes[row][bot.random].SceneObject.Transform.Parent!.SceneObject;
    }

    /// <summary>A character has stepped onto <paramref name="pane"/>; called by the pane.</summary>
    internal void Stepped(GlassPanel pane, Stats character, bool dropped)
    {
        var bot = character.GetBehaviour<BotController>();
        if (dropped)
        {
            falls++;
            // Those making for this pane have just seen it go: they choose again.
            this.PostEvent(EventID.ReChoose, (pane.row + 1) * 10 + pane.lane);
            if (bot is null) return;
            // Back to the start: the bot chooses its first lane again once it is back at its checkpoint.
            Enter(bot);
            if (!fallen.Contains(bot)) fallen.Add(bot);
            return;
        }
        if (pane.row == Rows - 1) crossers.Add(character);
        if (bot is null || bot.room != pane.row + 1) return;
        bot.chooseRight = true;
        if (pane.row < Rows - 1) bot.ChooseNextRow();
    }

    /// <summary>A bot has jumped from the start platform for the first pane of <paramref name="lane"/>.</summary>
    public void TookOff(int lane)
    {
        if (lane is >= 0 and <= 2) takeOffs[lane]++;
    }

    /// <summary>How many bots have jumped from the start platform for <paramref name="lane"/> so far.</summary>
    public int TakeOffs(int lane) => lane is >= 0 and <= 2 ? takeOffs[lane] : 0;

    /// <summary>Where a bot jumps from the start platform for <paramref name="lane"/>'s first pane.</summary>
    public Vector3 TakeOff(int lane) => entrance is { } at && Rows > 0 && lane is >= 0 and <= 2
        ? at.Transform.Position with { X = panes[0][lane].Transform.Position.X } + forward * TakeOffAhead
        : Vector3.Zero;

    /// <summary>The lane whose take-off is nearest <paramref name="point"/>.</summary>
    public int NearestTakeOff(Vector3 point)
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int lane = 0; lane < 3; lane++)
        {
            var offset = TakeOff(lane) - point;
            float distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best) (nearest, best) = (lane, distance);
        }
        return nearest;
    }

    /// <summary>The lane whose first pane's stand is at <paramref name="point"/>, or -1.</summary>
    public int FirstRowLane(Vector3 point)
    {
        if (Rows == 0) return -1;
        for (int lane = 0; lane < 3; lane++)
        {
            var stand = panes[0][lane].Transform.Parent!;
            if (stand.ChildCount > 2 && Vector3.DistanceSquared(stand.GetChild(2).Position, point) < 0.01f) return lane;
        }
        return -1;
    }

    /// <summary>
    /// Whether a character may stand and wait at <paramref name="point"/>: not on the gate, where it would hold up
    /// those coming through, and not at the platform's front, where those whose turn it is jump.
    /// </summary>
    public bool MayWait(Vector3 point)
    {
        if (entrance is null) return true;
        float along = Along(point);
        return MathF.Abs(along + GateBehindEntrance) > GateClearance && along < FrontFrom;
    }

    /// <summary>A bot on its way to the jumps counts itself in the line this frame.</summary>
    public void CountInLine(Vector3 point) => line.Count(Along(point), Runtime.Time.FrameCount);

    /// <summary>How many on their way to the jumps were ahead of <paramref name="point"/> the frame before.</summary>
    public int InLineAhead(Vector3 point) => line.Ahead(Along(point), Runtime.Time.FrameCount);

    /// <summary>How many on their way to the jumps were within <paramref name="reach"/> units ahead of <paramref name="point"/> the frame before.</summary>
    public int InLineCloseAhead(Vector3 point, float reach) => line.CloseAhead(Along(point), reach, Runtime.Time.FrameCount);

    /// <summary>The row whose panes stand at <paramref name="point"/> (within a pane's half width), or -1.</summary>
    public int RowAt(Vector3 point)
    {
        for (int row = 0; row < panes.Length; row++)
        {
            foreach (var pane in panes[row])
            {
                var offset = pane.Transform.Position - point;
                if (MathF.Abs(offset.X) < GlassPanel.HalfSize && MathF.Abs(offset.Z) < GlassPanel.HalfSize) return row;
            }
        }
        return -1;
    }

    /// <summary>Whether a bot has stepped on any pane of <paramref name="row"/>, so a watcher knows something of it.</summary>
    public bool Tested(int row)
    {
        if (row < 0 || row >= panes.Length) return false;
        foreach (var pane in panes[row])
        {
            if (pane.tested) return true;
        }
        return false;
    }

    protected override void Awake()
    {
        Runtime.Report.AddSection(ReportKey, Figures);
        GlassBridgeSounds.Register(Runtime.Audio);
    }

    protected override void OnEnable() => this.RegisterListener(EventID.Game2, SetUp);

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.Game2, SetUp);
    }

    protected override void Start()
    {
        // One lane in each triple stands out; the bots' draw keeps its equal odds and does not read them.
        rates1 = [3, 9999, 3];
        rates2 = [9999, 3, 3];
        rates3 = [3, 3, 9999];
        rates4 = [9999, 3, 3];
        rates5 = [3, 9999, 3];
        map = Runtime.Navigation.Surface;
        if (map is not null) LinkRows(map);
    }

    protected override void Update()
    {
        for (int i = fallen.Count - 1; i >= 0; i--)
        {
            var bot = fallen[i];
            if (!bot.IsAlive)
            {
                fallen.RemoveAt(i);
                continue;
            }
            if (bot.stats is not { dead: false } || bot.navMeshAgent is not { Enabled: true }) continue;
            fallen.RemoveAt(i);
            bot.ChooseFirstLane();
        }
    }

    /// <summary>How far past the entrance <paramref name="point"/> lies, in units, towards the bridge's far end.</summary>
    private float Along(Vector3 point) => entrance is null ? 0f : Vector3.Dot(point - entrance.Transform.Position, forward);

    /// <summary>One-way jumps: the start platform to each first pane, each pane to every pane of the next row, the last row to the landing.</summary>
    private void LinkRows(NavSurface surface)
    {
        if (Rows == 0 || entrance is null || landing is null) return;
        forward = Vector3.Normalize(panes[Rows - 1][0].Transform.Position - panes[0][0].Transform.Position);
        var edge = forward * (GlassPanel.HalfSize - 0.6f);
        for (int lane = 0; lane < 3; lane++) surface.AddLink(TakeOff(lane), panes[0][lane].Transform.Position - edge, bidirectional: false);
        for (int row = 0; row + 1 < Rows; row++)
        {
            foreach (var from in panes[row])
            {
                foreach (var to in panes[row + 1]) surface.AddLink(from.Transform.Position + edge, to.Transform.Position - edge, bidirectional: false);
            }
        }
        foreach (var pane in panes[Rows - 1]) surface.AddLink(pane.Transform.Position + edge, landing.Transform.Position with { X = pane.Transform.Position.X }, bidirectional: false);
    }

    private JsonNode Figures() => new JsonObject { ["started"] = start, ["falls"] = falls, ["crossed"] = Crossed };
}
