using System.Text.Json.Nodes;
using Engine.Core;
using Framework;
using Game.State;

namespace Game.Minigames.RedLight;

/// <summary>Starts the doll when the game scene starts, marks the end of the field for the bots, and reports the challenge's figures.</summary>
public sealed class QuorlGameManager : Behaviour
{
    public const string ReportKey = "redLight";

    public SceneObject? endPos1;
    public TurningHead? head;

    protected override void Awake()
    {
        if (GameManager.instance is { } game) game.quorlGameManager = this;
        Runtime.Report.AddSection(ReportKey, Figures);
    }

    protected override void Start()
    {
        if (GameManager.instance is { } game) game.quorlGameManager = this;
        this.PostEvent(EventID.TurnHead);
    }

    private JsonNode Figures()
    {
        int shots = 0, hits = 0;
        foreach (var turret in head?.turrets ?? [])
        {
            shots += turret.shots;
            hits += turret.hits;
        }
        return new JsonObject { ["phases"] = head?.phases ?? 0, ["shots"] = shots, ["hits"] = hits };
    }
}
