using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Framework;
using Game.Minigames.RedLight;
using Game.Physics;
using Game.Player;
using Game.State;

namespace Game.Minigames.Bots;

/// <summary>
/// A bot's brain: steers its agent towards its target, stops on red after a random reaction, passes the
/// gates as the player does, and drops through the floor where a piece is missing. Death and return are
/// its <see cref="Stats"/>' business.
/// </summary>
public sealed partial class BotController : Behaviour
{
    public const float RedPoseSpeed = 6f;
    public const float SpeedDampSeconds = 0.1f;

    private static readonly string[] CoinLines = ["Stop coin: 0", "Stop coin: 1"];
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    public float speed = 5f;
    public Animator? animator;
    public NavAgent? navMeshAgent;
    public Stats? stats;
    public GameManager? gameManager;
    public SceneObject? target;
    public bool green = true;
    public bool corDelaySetSpeed;
    public int room = 1;
    public int random = -1;
    public SceneObject? chosenBridge;
    public bool chooseRight;
    public int currentRoom;
    public int remember = -1;
    public IQuizRoom? roomInfo;

    /// <summary>The life in which the bot was last given a room: a bot pushed back into the entrance keeps its room, one back from a fall does not.</summary>
    public int roomLife = -1;
    public int insideRoom = -1;
    public bool choosingAAnswer;
    public bool chooseWrong;

    /// <summary>The crowd it belongs to, told when it reaches "Win" or leaves the course.</summary>
    public BotCrowd? crowd;

    // The red-light stop runs as a timer rather than a routine, so a crowd's red phase allocates nothing.
    private double stopAt;
    private long stopStartedFrame;
    private long stopEndedFrame = -1;

    public void SetGreen(object? param) => green = true;

    public void SetRed(object? param) => green = false;

    /// <summary>The run animation's footstep event lands here.</summary>
    public void EffFootStep() { }

    public void DelayStart()
    {
        if (animator is not null) animator.Enabled = true;
        if (navMeshAgent is not null) navMeshAgent.Speed = speed;
        // The game state may wake after the field, so the field's manager is looked up when it has not announced itself.
        var quorl = gameManager?.quorlGameManager as QuorlGameManager ?? Find<QuorlGameManager>();
        if (stats is { gameFinished: 0 } && quorl is not null) target = quorl.endPos1;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.Green, SetGreen);
        this.RegisterListener(EventID.Red, SetRed);
        this.RegisterListener(EventID.ReChoose, ChooseBridge);
        this.RegisterListener(EventID.Answer, ChooseAnswer);
        this.RegisterListener(EventID.Result, MoveOn);
    }

    protected override void OnDisable()
    {
        corDelaySetSpeed = false;
        choosingLane = false;
        this.RemoveListener(EventID.Green, SetGreen);
        this.RemoveListener(EventID.Red, SetRed);
        this.RemoveListener(EventID.ReChoose, ChooseBridge);
        this.RemoveListener(EventID.Answer, ChooseAnswer);
        this.RemoveListener(EventID.Result, MoveOn);
    }

    protected override void Start()
    {
        navMeshAgent = GetBehaviour<NavAgent>();
        animator = GetBehaviour<Animator>();
        if (navMeshAgent is not null) navMeshAgent.Speed = 0f;
        if (animator is not null)
        {
            animator.SetFloat(SpeedId, 0f);
            animator.Enabled = false;
        }
        stats = GetBehaviour<Stats>();
        gameManager = GameManager.instance;
        DelayStart();
    }

    protected override void Update()
    {
        if (corDelaySetSpeed && Runtime.Time.FrameCount > stopStartedFrame && Runtime.Time.NowPrecise >= stopAt) FinishStop();
        if (navMeshAgent is not { Enabled: true } agent || stats is null) return;
        bool quiz = stats.playing == 3;
        bool queueing = !quiz && BridgeQueueing(agent);
        if (target is { IsAlive: true } && !(queueing && KeepsPath(agent))) agent.SetDestination(target.Transform.Position);
        switch (stats.playing)
        {
            case 1:
                RedLightStep(agent);
                break;
            case 2:
                BridgeStep(agent);
                break;
            case 3:
                QuizStep();
                break;
            default:
                FreeRunning(agent);
                break;
        }
        if (quiz) QuizHold(agent);
        else Queue(agent, queueing);
        AnimationStep(agent);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (stats is null) return;
        // A bot that stops on the finish line may leave and touch it again: it finished the field the first time.
        if (other.CompareTag("Win") && stats.gameFinished == 0)
        {
            stats.gameFinished = stats.playing;
            stats.playing = 0;
            stats.checkpoint = Transform.Position;
            crowd?.ReachedWin(this);
            HeadForBridge();
            if (stats.gameFinished == 0)
            {
                this.RemoveListener(EventID.Green, SetGreen);
                this.RemoveListener(EventID.Red, SetRed);
            }
        }
        if (other.CompareTag("Gate1")) EnterGate(1, EventID.Game1);
        if (other.CompareTag("Gate2"))
        {
            EnterGate(2, EventID.Game2);
            chooseRight = false;
            EnterBridge();
            ChooseBridge(null);
        }
        if (other.CompareTag("Gate3")) EnterGate(3, EventID.Game3);
        if (other.CompareTag("Gate4"))
        {
            EnterGate(4, EventID.Game4);
            crowd?.ReachedGate4(this);
            SceneObject.Destroy(SceneObject);
        }
        if (other.CompareTag("Room"))
        {
            insideRoom = other.Transform.Parent?.SceneObject.GetBehaviour<IQuizRoom>()?.roomNumber ?? insideRoom;
            if (navMeshAgent is not null) navMeshAgent.Speed = speed;
            Log.Info("Current room: " + insideRoom);
        }
        if (other.CompareTag("NoGround"))
        {
            if (navMeshAgent is not null)
            {
                Settle(navMeshAgent, false);
                navMeshAgent.Enabled = false;
            }
            // The layer first: the body pairs with its neighbours the moment it turns dynamic, and only on its
            // falling layer are the pairs with the crowd refused.
            SceneObject.Layer = GameLayers.FallingBot;
            if (GetBehaviour<Rigidbody>() is { } body) body.IsKinematic = false;
            remember = Math.Max(remember, currentRoom);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (stats is null) return;
        if (other.CompareTag("NoMini")) stats.playing = 0;
        if (other.CompareTag("JumpDown") && chosenBridge is { } bridge && bridge.Transform.ChildCount > 2 && bridge.Transform.GetChild(2).ChildCount > 0)
            target = bridge.Transform.GetChild(2).GetChild(0).SceneObject;
    }

    protected override void OnDestroy() => crowd?.Departed(this);

    private T? Find<T>() where T : Behaviour => crowd is { } shared ? shared.FindShared<T>() : SceneObject.FindFirst<T>();

    private void EnterGate(int number, EventID gameEvent)
    {
        stats!.playing = number;
        stats.checkpoint = Transform.Position;
        this.PostEvent(gameEvent);
    }

    private void RedLightStep(NavAgent agent)
    {
        if (green && !stats!.dead)
        {
            agent.IsStopped = false;
            if (animator is not null) animator.Speed = 1f;
            return;
        }
        // A stop that ended this frame is followed by the next one a frame later, as a routine's would be.
        if (corDelaySetSpeed || stopEndedFrame == Runtime.Time.FrameCount) return;
        int coin = Runtime.Random.Range(0, 2);
        Log.Debug(CoinLines[coin]);
        corDelaySetSpeed = true;
        stopStartedFrame = Runtime.Time.FrameCount;
        stopAt = Runtime.Time.NowPrecise + (coin == 1 ? 0.0 : Runtime.Random.Range(0f, 1f));
    }

    private void FinishStop()
    {
        corDelaySetSpeed = false;
        stopEndedFrame = Runtime.Time.FrameCount;
        // A bot that crossed the finish meanwhile is out of the game and runs on.
        if (stats is null || stats.dead || stats.playing != 1) return;
        if (animator is not null) animator.Speed = 0f;
        if (navMeshAgent is not null) navMeshAgent.IsStopped = true;
    }

    private void FreeRunning(NavAgent agent)
    {
        bool arrived = !agent.Enabled || agent.RemainingDistance <= agent.StoppingDistance;
        agent.Speed = stats!.dead || arrived ? 0f : speed;
    }

    private void AnimationStep(NavAgent agent)
    {
        if (agent.IsOnOffMeshLink)
        {
            var end = agent.CurrentOffMeshLink.EndPosition + Vector3.UnitY * agent.BaseOffset;
            var next = MathUtil.MoveTowards(Transform.Position, end, agent.Speed * Runtime.Time.DeltaTime);
            Transform.Position = next;
            if (next == end) agent.CompleteOffMeshLink();
        }
        float pose = green ? agent.Velocity.Length() : RedPoseSpeed;
        animator?.SetFloat(SpeedId, pose, SpeedDampSeconds, Runtime.Time.DeltaTime);
        StandStill(pose);
    }
}
