namespace Lanternhouse.Platform.Timing;

/// <summary>Random real numbers; seeded in tests so runs repeat.</summary>
public interface IRandomSource
{
    /// <summary>A real number in [min, max).</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max).</summary>
    int Range(int min, int max);
}
