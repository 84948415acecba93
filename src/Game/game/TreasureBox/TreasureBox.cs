using System.Text.Json.Nodes;
using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.TreasureBox;

/// <summary>
/// The one owner of the treasure-box panel for the whole run: it outlives scene loads with its panel, and a second
/// one made by a reloaded scene gives way to it. The panel's labels are translated at each showing, so a language
/// switch made while it waited shows through.
/// </summary>
public sealed class TreasureBox : Behaviour
{
    public const string ReportKey = "treasureBox";

    public static TreasureBox? Instance;

    public SceneObject? TreasureBoxPanel;

    /// <summary>The panel's labels and the dictionary keys they show.</summary>
    public readonly List<(Label Label, string Key)> texts = [];

    /// <summary>The bar on the panel; held here so the run report still reads it after the panel is gone at exit.</summary>
    public TreasureBoxManager? Manager { get; set; }

    public bool IsShown => TreasureBoxPanel is { ActiveSelf: true };

    /// <summary>The live box of this runtime, if there is one.</summary>
    public static TreasureBox? Current(Runtime runtime) => Instance is { IsAlive: true } box && box.Runtime == runtime ? box : null;

    public void ShowBoxHanler()
    {
        if (TreasureBoxPanel is null || IsShown) return;
        var localization = GameEntry.Localization;
        foreach (var (label, key) in texts) label.Text = localization?.GetString(key) ?? key;
        TreasureBoxPanel.SetActive(true);
    }

    /// <summary>Closes the panel without firing; the next showing starts over with new draws.</summary>
    public void Close() => TreasureBoxPanel?.SetActive(false);

    protected override void Awake()
    {
        if (Current(Runtime) is { } other && other != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossLoads();
        Runtime.Report.AddSection(ReportKey, Figures);
    }

    protected override void Start() => TreasureBoxPanel?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private JsonNode Figures() => new JsonObject
    {
        ["shown"] = Manager?.shown ?? 0,
        ["fired"] = Manager?.fired ?? 0,
    };
}
