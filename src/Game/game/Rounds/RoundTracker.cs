using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Framework;
using Game.Minigames.Bots;
using Game.Minigames.RedLight;
using Game.Player;
using Game.State;

namespace Game.Rounds;

/// <summary>
/// Follows the run as a party game tells it: which challenge the player is in, how many of the crowd started
/// it and qualified from it, the player's place, and the finish at the end of the course with the run's time,
/// place, coins earned and deaths. It watches the gates and reads the bots; it changes neither.
/// </summary>
public sealed class RoundTracker : Behaviour
{
    public const string ReportKey = "course";

    public ControlPlayer? player;

    /// <summary>The course's root: its local +Z runs from the start to the finish, which is what "ahead" means.</summary>
    public Transform? courseRoot;

    private readonly RoundTally[] tallies = RoundTable.All.Select(_ => new RoundTally()).ToArray();
    private readonly int[] qualifiedPlace = new int[RoundTable.All.Length];
    private readonly List<string> playerTouches = [];
    private readonly Dictionary<string, float> gateProgress = [];
    private Func<BotController, float?> progressOf = null!;
    private double lastMoney;
    private double coins;
    private int deathsAtStart;
    private bool green = true;

    /// <summary>The challenge the player is in: 0 none, 1 to 3 a challenge, 4 the final stretch.</summary>
    public int Current { get; private set; }

    /// <summary>The player's place in the current challenge, counted every frame.</summary>
    public int Place { get; private set; }

    /// <summary>Seconds of the run since its start, stopped at the finish.</summary>
    public float Seconds { get; private set; }

    public RunResult? Result { get; private set; }

    public event Action<Round, bool>? RoundStarted;
    public event Action<Round, int>? Qualified;
    public event Action<RunResult>? Finished;

    public RoundTally Tally(int round) => tallies[round - 1];

    /// <summary>Whether the doll's green light lasts at least <paramref name="seconds"/> more.</summary>
    public bool GreenLasts(float seconds) =>
        green && SceneObject.FindFirst<TurningHead>() is { } head && !head.red && head.Fill * head.countingTime >= seconds;

    public void OnRed(object? _) => green = false;

    public void OnGreen(object? _) => green = true;

    /// <summary>Puts a watch on each gate of the course, the finish line of red light and the end of the course.</summary>
    public void WatchGates()
    {
        foreach (var tag in RoundTable.All.SelectMany(r => new[] { r.StartTag, r.EndTag }).Append(RoundTable.StretchTag).Append(RoundTable.FinishTag).Distinct())
        {
            if (Runtime.Scenes.FindObject(o => o.Tag == tag && o.GetBehaviour<Collider>() is { IsTrigger: true }) is not { } trigger) continue;
            trigger.AddBehaviour(new GateWatch { tracker = this });
            gateProgress[tag] = Progress(trigger.Transform.Position);
        }
    }

    internal void Touched(string tag, Collider other)
    {
        var who = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (player is not null && (who == player.SceneObject || other.SceneObject == player.SceneObject))
        {
            // The player's own state changes in the same contact; it is read after all the contacts of the step.
            playerTouches.Add(tag);
            return;
        }
        if (who.GetBehaviour<BotController>() is not { } bot) return;
        for (int i = 0; i < RoundTable.All.Length; i++)
        {
            var round = RoundTable.All[i];
            if (tag == round.EndTag) tallies[i].Qualify(bot);
            if (tag == round.StartTag) tallies[i].Start(bot);
        }
    }

    protected override void OnEnable()
    {
        this.ListenToLights(OnRed, OnGreen);
    }

    protected override void OnDisable()
    {
        this.StopListeningToLights(OnRed, OnGreen);
    }

    protected override void Awake()
    {
        progressOf = bot => bot.IsAlive && bot.stats is { dead: false } ? Progress(bot.Transform.Position) : null;
        Runtime.Report.AddSection(ReportKey, ReportSection);
    }

    protected override void Start()
    {
        // A run resumed from the store goes on in the challenge it was in, without a new card.
        Current = player?.stats?.playing ?? 0;
        lastMoney = GameManager.money;
        deathsAtStart = player?.stats?.deaths ?? 0;
        if (SceneObject.FindFirst<BotCrowd>() is { } crowd) CountPlacedInside(crowd);
    }

    /// <summary>Bots the course places inside a challenge (the first group stands in the red-light field) have started it without a gate.</summary>
    private void CountPlacedInside(BotCrowd crowd)
    {
        foreach (var bot in crowd.Bots)
        {
            if (bot.GetBehaviour<Stats>() is not { } stats || RoundTable.Numbered(stats.playing) is not { } round) continue;
            if (!gateProgress.TryGetValue(round.StartTag, out float from) || !gateProgress.TryGetValue(round.EndTag, out float to)) continue;
            float at = Progress(bot.Transform.Position);
            if (at > from && at < to) tallies[round.Number - 1].Start(bot);
        }
    }

    protected override void Update()
    {
        if (player?.stats is not { } stats) return;
        if (GameManager.money > lastMoney) coins += GameManager.money - lastMoney;
        lastMoney = GameManager.money;
        if (GameManager.started && Result is null) Seconds += Runtime.Time.DeltaTime;
        for (int i = 0; i < playerTouches.Count; i++) PlayerTouched(playerTouches[i], stats);
        playerTouches.Clear();
        if (RoundTable.Numbered(Current) is { } round) Place = tallies[round.Number - 1].PlaceOf(Progress(player.Transform.Position), progressOf);
    }

    private void PlayerTouched(string tag, Stats stats)
    {
        if (RoundTable.Numbered(Current) is { } round && tag == round.EndTag)
        {
            int place = tallies[round.Number - 1].Qualified + 1;
            qualifiedPlace[round.Number - 1] = place;
            Current = 0;
            Log.Info($"The player qualified from round {round.Number} in place {place}.");
            Qualified?.Invoke(round, place);
        }
        foreach (var next in RoundTable.All)
        {
            if (tag != next.StartTag || Current == next.Number || stats.playing != next.Number) continue;
            Current = next.Number;
            bool countdown = next.Countdown switch
            {
                CountdownRule.Always => true,
                CountdownRule.WhileGreenLasts => GreenLasts(IntroCard.CountdownSeconds + IntroCard.GoSeconds),
                _ => false,
            };
            Log.Info($"Round {next.Number} begins{(countdown ? " with a countdown" : "")}.");
            RoundStarted?.Invoke(next, countdown);
        }
        if (tag == RoundTable.StretchTag && stats.playing == RoundTable.Stretch) Current = RoundTable.Stretch;
        if (tag == RoundTable.FinishTag && Current == RoundTable.Stretch && Result is null) Finish(stats);
    }

    private void Finish(Stats stats)
    {
        Current = 0;
        // Bots leave the course at the last gate, so the place of the whole course is the one taken there.
        var result = new RunResult(Seconds, qualifiedPlace[^1] > 0 ? qualifiedPlace[^1] : 1, coins, stats.deaths - deathsAtStart);
        Result = result;
        CourseRecord.Of(Runtime).Last = result;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The course is finished in {result.Seconds:F1} s, place {result.Place}, {result.Coins} coins earned, {result.Deaths} deaths."));
        Finished?.Invoke(result);
    }

    private float Progress(Vector3 world) => courseRoot is null ? world.Z : courseRoot.InverseTransformPoint(world).Z;

    private JsonNode ReportSection()
    {
        var last = CourseRecord.Of(Runtime).Last;
        return new JsonObject
        {
            ["finished"] = last is not null,
            ["seconds"] = MathF.Round(last?.Seconds ?? Seconds, 2),
            ["place"] = last?.Place,
        };
    }
}
