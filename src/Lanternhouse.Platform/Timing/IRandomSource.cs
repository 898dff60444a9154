namespace Lanternhouse.Platform.Timing;

/// <summary>Random real numbers; seeded in tests so runs repeat.</summary>
public interface IRandomSource
{
    /// <summary>A real number in [min, max).</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max).</summary>
    int Range(int min, int max);
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
