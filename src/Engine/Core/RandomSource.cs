namespace Engine.Core;

/// <summary>The one random source of a run; seeding it makes a headless run repeat exactly.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); answers min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between min and max.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public double NextDouble() => random.NextDouble();
}
