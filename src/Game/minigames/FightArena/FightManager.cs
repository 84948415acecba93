using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.UI;
using Game.Player;

namespace Game.Minigames.FightArena;

/// <summary>
/// The brawl arena: wakes its sleeping fighters when the player walks in, shows the fight controls while the player
/// is inside, counts the fighters left as each one is removed, and hides the door when none is left.
/// </summary>
public sealed class FightManager : Behaviour
{
    public const string ReportKey = "arena";
    public const string LeftSuffix = " Left";

    public static FightManager? i;

    public SceneObject? botHolder;
    public int BotCount;
    public Label? botLeft;
    public SceneObject? door;

    /// <summary>The punch button and the counter, shown while the player is in the arena.</summary>
    public SceneObject? fightUI;
    public Button? punchButton;

    /// <summary>Ground points, outside to inside, that lead from the plaza through the entrance into the ring.</summary>
    public Vector3[] way = [];

    /// <summary>A ground point behind the door, where the winner's coins lie.</summary>
    public Vector3 prize;

    public bool entered;
    public bool cleared;
    public PlayerCombat? player;

    /// <summary>The punch button's press: the fists of the player who walked in.</summary>
    public void Punch() => player?.OnPressedPunchButton();

    public void CheckBotLeft()
    {
        BotCount = Remaining();
        ShowCount();
        if (botHolder is not null)
        {
            foreach (var child in botHolder.Transform.Children)
                if (child.SceneObject.IsAlive) Log.Info(child.SceneObject.Name);
        }
        if (BotCount > 0) return;
        door?.SetActive(false);
        cleared = true;
    }

    protected override void Awake()
    {
        i = this;
        Runtime.Report.AddSection(ReportKey, Figures);
    }

    protected override void OnDestroy()
    {
        if (i == this) i = null;
    }

    protected override void Start()
    {
        BotCount = Remaining();
        ShowCount();
        fightUI?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        player ??= other.GetBehaviour<PlayerCombat>();
        botHolder?.SetActive(true);
        fightUI?.SetActive(true);
        entered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) fightUI?.SetActive(false);
    }

    /// <summary>Children already on their way out this frame are not counted, so a fighter's removal shows at once.</summary>
    private int Remaining()
    {
        if (botHolder is null) return 0;
        int count = 0;
        foreach (var child in botHolder.Transform.Children)
            if (child.SceneObject.IsAlive) count++;
        return count;
    }

    private void ShowCount()
    {
        if (botLeft is not null) botLeft.Text = BotCount + LeftSuffix;
    }

    private JsonNode Figures() => new JsonObject
    {
        ["entered"] = entered,
        ["fightersLeft"] = BotCount,
        ["cleared"] = cleared,
        ["playerPunches"] = player?.punchesThrown ?? 0,
        ["playerHitsTaken"] = player?.hitsTaken ?? 0,
    };
}
