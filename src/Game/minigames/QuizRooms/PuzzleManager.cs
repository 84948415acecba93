using System.Text.Json.Nodes;
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Framework;
using Game.Minigames.Bots;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// Runs the quiz rooms' cycle once the first character passes "Gate3": a waiting phase, then an answering
/// phase in which the even-numbered rooms (counted from 1) ask, then the same for the odd-numbered rooms.
/// The entrance gate opens at the end of the even rooms' answering time. Bots are told about the rooms
/// they enter, asked to answer when their room asks, and told when it reveals.
/// </summary>
public sealed class PuzzleManager : Behaviour
{
    public const string ReportKey = "quiz";
    public const float GateTravel = 8.2f;
    public const float GateSeconds = 2f;

    /// <summary>One bot in this many walks to the wrong side of a room, unless it has already fallen in that room.</summary>
    public const int WrongOdds = 5;

    public SceneObject? gate;
    public Room[] rooms = [];
    public List<Question> questions = [];
    public float waitTime = 5f;
    public float answerTime = 10f;
    public float totalTime;
    public Label? textGate;
    public SceneObject? gateBoard;
    public float waitTimeCD;
    public float answerTimeCD;
    public bool answer;
    public bool even = true;
    public float gateY;
    public bool start;
    public Material[] colorScreen = [];

    /// <summary>Keeps the bots' paths out of the entrance while the gate is shut.</summary>
    public NavObstacle? gateBlock;

    /// <summary>Figures for the run report: set-ups of the cycle, room reveals, characters fallen into the abyss.</summary>
    public int setups;
    public int reveals;
    public int falls;

    private int shownGate = int.MinValue;

    /// <summary>False while the gate is shut or moving.</summary>
    public bool GateOpen { get; private set; } = true;

    /// <summary>True from the moment the gate starts closing until it starts opening: nobody gets through meanwhile.</summary>
    public bool GateShut => gateBlock is { } block ? block.Enabled : !GateOpen;

    public void Setup(object? param)
    {
        if (start) return;
        questions = Utilities.Shuffle(questions);
        for (int k = 0; k < rooms.Length; k++)
        {
            bool isEven = (k + 1) % 2 == 0;
            rooms[k].SetUpRoom(questions[k % questions.Count], isEven, k);
            Log.Info("Even " + (isEven ? "True" : "False"));
        }
        if (gate is not null) gateY = gate.Transform.Position.Y;
        foreach (var room in rooms) room.ResetState();
        CloseGate();
        start = true;
        setups++;
    }

    /// <summary>A bot comes through "Gate3" or back to it after a fall: it is in no room yet and heads for the first one.</summary>
    public void Welcome(BotController bot)
    {
        if (rooms.Length == 0 || (bot.roomInfo is null && Array.IndexOf(rooms[0].waitPoints, bot.target) >= 0)) return;
        // The entrance and the first room's trigger both reach a bot standing in the gateway, so the crowd can
        // push one back into the entrance from inside the room; it keeps the room it is in.
        if (bot.roomInfo is not null && bot.stats is { } stats && stats.Life == bot.roomLife) return;
        bot.roomInfo = null;
        bot.insideRoom = -1;
        bot.choosingAAnswer = false;
        bot.movingOn = false;
        if (bot.navMeshAgent is { Enabled: true } agent) agent.Speed = bot.speed;
        bot.target = rooms[0].WaitPoint(Runtime.Random.Range(0, int.MaxValue));
    }

    /// <summary>A bot walks into <paramref name="room"/>: that is the room it answers in; now and then it will answer wrong.</summary>
    public void Admit(BotController bot, Room room)
    {
        if (ReferenceEquals(bot.roomInfo, room)) return;
        bot.roomInfo = room;
        bot.roomLife = bot.stats?.Life ?? -1;
        bot.choosingAAnswer = false;
        bot.movingOn = false;
        bot.chooseWrong = Runtime.Random.Range(0, WrongOdds) == 0;
        bot.target = room.WaitPoint(Runtime.Random.Range(0, int.MaxValue));
    }

    /// <summary>Someone fell into the abyss under the rooms.</summary>
    public void CountFall() => falls++;

    protected override void Awake() => Runtime.Report.AddSection(ReportKey, Figures);

    protected override void OnEnable() => this.RegisterListener(EventID.Game3, Setup);

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.Game3, Setup);
    }

    protected override void Start()
    {
        waitTimeCD = waitTime;
        answerTimeCD = answerTime;
        totalTime = waitTime + answerTime;
    }

    protected override void Update()
    {
        if (!start) return;
        float dt = Runtime.Time.DeltaTime;
        ShowGateTime();
        if (totalTime > 0f) totalTime -= dt;
        if (!answer)
        {
            waitTimeCD -= dt;
            answerTimeCD = answerTime;
        }
        else
        {
            answerTimeCD -= dt;
            waitTimeCD = waitTime;
        }
        if (answerTimeCD <= 0f)
        {
            EndAnswering();
            answer = false;
            even = !even;
            totalTime = waitTime + answerTime;
        }
        if (waitTimeCD <= 0f)
        {
            answer = true;
            CloseGate();
            foreach (var room in rooms) room.ResetState();
            AskBots();
        }
    }

    private void ShowGateTime()
    {
        if (textGate is null) return;
        int seconds = even ? (int)MathF.Floor(totalTime) : int.MinValue;
        if (seconds == shownGate) return;
        shownGate = seconds;
        textGate.Text = even ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        // An empty sign on the shut gate reads as broken: its board shows only while it counts.
        gateBoard?.SetActive(even);
    }

    /// <summary>The end of an answering phase: the asking rooms reveal; after the even rooms the gate opens too.</summary>
    private void EndAnswering()
    {
        if (even) OpenGate();
        for (int k = 0; k < rooms.Length; k++)
        {
            bool roomEven = (k + 1) % 2 == 0;
            if (roomEven == even)
            {
                rooms[k].ShowAnswer();
                reveals++;
                this.PostEvent(EventID.Result, k);
            }
            else if (even) rooms[k].ResetState();
        }
    }

    /// <summary>Each room that starts asking calls the bots in it to choose a side.</summary>
    private void AskBots()
    {
        for (int k = 0; k < rooms.Length; k++)
        {
            if (rooms[k].isEven == even) this.PostEvent(EventID.Answer, k);
        }
    }

    private void CloseGate()
    {
        GateOpen = false;
        if (gateBlock is not null) gateBlock.Enabled = true;
        if (gate is null) return;
        Runtime.Tweens.Kill(gate.Transform);
        Runtime.Tweens.MoveY(gate.Transform, gateY + GateTravel, GateSeconds);
    }

    private void OpenGate()
    {
        if (gateBlock is not null) gateBlock.Enabled = false;
        if (gate is null) return;
        Runtime.Tweens.Kill(gate.Transform);
        Runtime.Tweens.MoveY(gate.Transform, gateY, GateSeconds).OnComplete(() => GateOpen = true);
    }

    private JsonNode Figures() => new JsonObject { ["setups"] = setups, ["reveals"] = reveals, ["falls"] = falls };
}
