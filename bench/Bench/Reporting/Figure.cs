using System.Text.Json.Nodes;

namespace Bench.Reporting;

/// <summary>One figure of a benchmark; <see cref="Spread"/> is set when it was timed over several samples.</summary>
public sealed record Figure(string Benchmark, string Name, string Unit, double Value, Samples? Spread)
{
    public JsonObject ToJson()
    {
        var json = new JsonObject { ["name"] = Name, ["unit"] = Unit, ["value"] = Finite(Value) };
        if (Spread is { } s)
        {
            json["min"] = Finite(s.Min);
            json["median"] = Finite(s.Median);
            json["p90"] = Finite(s.P90);
            json["p99"] = Finite(s.P99);
            json["n"] = s.Count;
        }
        return json;
    }

    // JSON has no NaN: a figure that could not be computed is written as null.
    private static JsonNode? Finite(double v) => double.IsFinite(v) ? JsonValue.Create(Math.Round(v, 6)) : null;
}
