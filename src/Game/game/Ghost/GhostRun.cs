using System.Numerics;

namespace Game.Ghost;

/// <summary>One run's way through the course: the player's place over time and the run seconds at each gate passed.</summary>
public sealed class GhostRun
{
    public List<GhostPoint> Points { get; } = [];

    /// <summary>Run seconds at each gate, by <see cref="GateIndex"/>; NaN for a gate this run did not pass (a run resumed past it).</summary>
    public List<float> Gates { get; } = [];

    /// <summary>A gate's place in <see cref="Gates"/>: each round's start, then its end.</summary>
    public static int GateIndex(int round, bool end) => (round - 1) * 2 + (end ? 1 : 0);

    public void PassGate(int index, float seconds)
    {
        while (Gates.Count <= index) Gates.Add(float.NaN);
        Gates[index] = seconds;
    }

    /// <summary>The best run's seconds at gate <paramref name="index"/>, or null when it has none there.</summary>
    public float? GateSeconds(int index) => index < Gates.Count && float.IsFinite(Gates[index]) ? Gates[index] : null;

    /// <summary>Seconds of the finished course; null while (or when) the course is not finished.</summary>
    public float? FinishSeconds { get; set; }

    /// <summary>Where the run was at <paramref name="seconds"/>, between the two samples around it; null past its last one.</summary>
    public Vector3? At(float seconds)
    {
        if (Points.Count == 0 || seconds > Points[^1].Seconds) return null;
        if (seconds <= Points[0].Seconds) return Points[0].Position;
        int low = 0, high = Points.Count - 1;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (Points[mid].Seconds <= seconds) low = mid;
            else high = mid;
        }
        var (a, b) = (Points[low], Points[high]);
        float t = b.Seconds > a.Seconds ? (seconds - a.Seconds) / (b.Seconds - a.Seconds) : 0f;
        return Vector3.Lerp(a.Position, b.Position, t);
    }
}
