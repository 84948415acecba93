namespace Engine.Core;

/// <summary>The one random source of a run; seeding it makes a headless run repeat exactly.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    /// <summary>Numbers drawn since the last seeding: with the seed, where the stream stands, which a replay checks.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        random = new Random(seed);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); answers min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        Draws++;
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between min and max.</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    public double NextDouble()
    {
        Draws++;
        return random.NextDouble();
    }
}
