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
    public const int MaxCount = 1000;
    public const int HardLimit = 10_000;
    public const string BotTag = "Enemy";

    /// <summary>Bots stand at this scale, as the player does on the course.</summary>
    public const float Scale = 2f;

    /// <summary>Distance between neighbours when a crowd is placed, in units; a big crowd in a small area stands closer, never under <see cref="MinSpacing"/>.</summary>
    public const float Spacing = 1.4f;
    public const float MinSpacing = 0.95f;

    public float minSpeed = 4.2f;
    public float maxSpeed = 6f;

    private readonly List<BotController> bots = [];
    private readonly HashSet<BotController> winners = [];
    private readonly Dictionary<Type, (long Frame, Behaviour? Found)> shared = [];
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

    /// <summary>
    /// The bot count the settings ask for (setting "Bots"). Below 0 it is 0; past <see cref="MaxCount"/>, which the
    /// course's spawn areas and queues are laid out for, the crowd is built as asked with a warning, up to
    /// <see cref="HardLimit"/>.
    /// </summary>
    public static int CountFromSettings(Settings settings)
    {
        int asked = settings.GetInt(CountSetting, DefaultCount);
        int count = Math.Clamp(asked, 0, HardLimit);
        if (count != asked) Log.Warning($"{asked} bots were asked for, but the crowd holds 0 to {HardLimit}: it has {count}.");
        else if (count > MaxCount) Log.Warning($"{count} bots were asked for; the course is laid out for at most {MaxCount}, so expect queues and a slow frame.");
        return count;
    }

    /// <summary>
    /// Places <paramref name="count"/> bots in rows under <paramref name="holder"/>, filling a <paramref name="width"/>
    /// wide band from <paramref name="front"/> backwards, <see cref="Spacing"/> apart, closer when that many rows would
    /// not fit in <paramref name="depth"/>. Once the navigation surface is baked, a place off it (a pillar, a wall,
    /// past the floor's edge) is passed over for the next one.
    /// </summary>
    public void Spawn(Transform holder, int count, Vector3 front, float width, float depth = float.PositiveInfinity)
    {
        float spacing = SpacingFor(count, width, depth);
        int perRow = Math.Max(1, (int)(width / spacing));
        float jitter = 0.2f * spacing / Spacing;
        var random = Runtime.Random;
        var surface = Runtime.Navigation.Surface;
        // Far more places than bots: a band that runs off the surface ends there rather than searching for ever.
        int places = count * 4 + perRow * 8;
        int placed = 0;
        for (int i = 0; placed < count && i < places; i++)
        {
            int row = i / perRow, column = i % perRow;
            float x = -width / 2f + spacing * (column + 0.5f) + random.Range(-jitter, jitter);
            var at = front + new Vector3(x, 0f, -row * spacing + random.Range(-jitter, jitter));
            if (surface is not null && !surface.SamplePosition(holder.TransformPoint(at), 0.05f, out _)) continue;
            bots.Add(Create(holder, at, spawned++));
            placed++;
        }
        if (placed < count) Log.Warning($"Only {placed} of {count} bots found room on the navigation surface at {holder.TransformPoint(front)}.");
    }

    /// <summary>Rows <see cref="Spacing"/> apart, or as much closer (down to <see cref="MinSpacing"/>) as fits
    /// the count, with a little room for places passed over, in the depth given.</summary>
    internal static float SpacingFor(int count, float width, float depth)
    {
        float spacing = Spacing;
        while (spacing > MinSpacing)
        {
            int perRow = Math.Max(1, (int)(width / spacing));
            int rows = (int)MathF.Ceiling(count * 1.05f / perRow);
            if (rows * spacing <= depth) break;
            spacing = MathF.Max(MinSpacing, spacing * 0.97f);
        }
        return spacing;
    }

    /// <summary>
    /// The scene's first <typeparamref name="T"/>, searched for once for the whole crowd and again only when it is
    /// gone; a miss is searched again in a later frame, as the thing may be made later. A thousand bots each
    /// searching the whole scene as they reach a gate took a quarter of the frame.
    /// </summary>
    internal T? FindShared<T>() where T : Behaviour
    {
        long frame = Runtime.Time.FrameCount;
        if (shared.TryGetValue(typeof(T), out var known) && (known.Found is { IsAlive: true } || (known.Found is null && known.Frame == frame))) return (T?)known.Found;
        var found = SceneObject.FindFirst<T>();
        shared[typeof(T)] = (frame, found);
        return found;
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
