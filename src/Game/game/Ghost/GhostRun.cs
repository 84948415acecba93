using System.Numerics;

namespace Game.Ghost;

/// <summary>One run's way through the course: the player's place over time and the run seconds at each gate passed.</summary>
public sealed class GhostRun
{
    public List<GhostPoint> Points { get; } = [];
    public List<float> Gates { get; } = [];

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
