using System.Text.Json.Nodes;

namespace Game.Minigames.HideAndSeek;

/// <summary>The run's hide-and-seek figures: matches entered and left, bots caught, decoys smashed.</summary>
public sealed class HideAndSeekTally
{
    public const string ReportKey = "hideAndSeek";

    public int entered;
    public int caught;
    public int decoysSmashed;
    public int exited;

    public JsonNode ToJson() => new JsonObject
    {
        ["entered"] = entered,
        ["caught"] = caught,
        ["decoysSmashed"] = decoysSmashed,
        ["exited"] = exited,
    };
}
