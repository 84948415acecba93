using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Game.Physics;
using Game.Player;

namespace Game.Minigames.Bots;

/// <summary>
/// Places bots in groups on the course and keeps the crowd's figures for the run report: how many, how often
/// they died, how many reached "Win" and how many left the course at "Gate4".
/// </summary>
public sealed class BotCrowd : Behaviour
{
    public const string ReportKey = "bots";
    public const string CountSetting = "Bots";
    public const int DefaultCount = 30;
    public const int MaxCount = 300;
    public const string BotTag = "Enemy";

    /// <summary>Bots stand at this scale, as the player does on the course.</summary>
    public const float Scale = 2f;

    public float minSpeed = 4.2f;
    public float maxSpeed = 6f;

    private readonly List<BotController> bots = [];
    private readonly HashSet<BotController> winners = [];
    private int reachedGate4;
    private int spawned;
    private int departedDeaths;

    public int Count => spawned;
    public int ReachedWinCount => winners.Count;
    public int ReachedGate4Count => reachedGate4;
    public IReadOnlyList<BotController> Bots => bots;

    public int Deaths
    {
        get
        {
            int deaths = departedDeaths;
            foreach (var bot in bots) deaths += bot.stats?.deaths ?? 0;
            return deaths;
        }
    }

    /// <summary>The bot count the settings ask for (setting "Bots"), kept within 0 and <see cref="MaxCount"/>.</summary>
    public static int CountFromSettings(Settings settings)
    {
        int asked = settings.GetInt(CountSetting, DefaultCount);
        int count = Math.Clamp(asked, 0, MaxCount);
        if (count != asked) Log.Warning($"{asked} bots were asked for, but the crowd holds 0 to {MaxCount}: it has {count}.");
        return count;
    }

    /// <summary>Places <paramref name="count"/> bots in rows under <paramref name="holder"/>, filling a <paramref name="width"/> wide band from <paramref name="front"/> backwards.</summary>
    public void Spawn(Transform holder, int count, Vector3 front, float width)
    {
        const float spacing = 1.4f;
        int perRow = Math.Max(1, (int)(width / spacing));
        var random = Runtime.Random;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, column = i % perRow;
            float x = -width / 2f + spacing * (column + 0.5f) + random.Range(-0.2f, 0.2f);
            var at = front + new Vector3(x, 0f, -row * spacing + random.Range(-0.2f, 0.2f));
            bots.Add(Create(holder, at, spawned++));
        }
    }

    internal void ReachedWin(BotController bot) => winners.Add(bot);

    internal void ReachedGate4(BotController bot)
    {
        if (bots.Contains(bot)) reachedGate4++;
    }

    internal void Departed(BotController bot)
    {
        if (!bots.Remove(bot)) return;
        departedDeaths += bot.stats?.deaths ?? 0;
    }

    protected override void Awake() => Runtime.Report.AddSection(ReportKey, Figures);

    private JsonNode Figures() => new JsonObject { ["count"] = Count, ["deaths"] = Deaths, ["reachedWin"] = ReachedWinCount, ["reachedGate4"] = ReachedGate4Count };

    private BotController Create(Transform holder, Vector3 at, int number)
    {
        var bot = new SceneObject("Bot " + number, holder) { Tag = BotTag, Layer = GameLayers.Bots };
        bot.Transform.LocalPosition = at;
        bot.Transform.LocalScale = new Vector3(Scale);
        BotBody.Build(bot, Runtime.Random.Range(0, 1 << 16));
        bot.AddBehaviour(new Rigidbody { IsKinematic = true, UseGravity = true });
        bot.AddBehaviour(new CapsuleCollider { Radius = CharacterModel.Radius * 1.2f, Height = CharacterModel.Height, Center = new Vector3(0f, CharacterModel.Height / 2f, 0f) });
        bot.AddBehaviour(new NavAgent { Radius = 0.4f, StoppingDistance = 0.5f, Acceleration = 20f, AngularSpeed = 540f });
        bot.AddBehaviour(new Stats());
        var brain = bot.AddBehaviour(new BotController { speed = Runtime.Random.Range(minSpeed, maxSpeed), crowd = this });
        return brain;
    }
}
