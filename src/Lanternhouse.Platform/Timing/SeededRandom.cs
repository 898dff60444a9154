namespace Lanternhouse.Platform.Timing;

/// <summary>Random numbers from a fixed seed, so a run repeats.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
