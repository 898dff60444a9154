namespace Lanternhouse.Desktop.Art;

/// <summary>Smooth value noise that repeats every <c>period</c> lattice cells, so generated textures tile without seams.</summary>
public sealed class TileableNoise
{
    private readonly int _seed;

    public TileableNoise(int seed) => _seed = seed;

    /// <summary>Noise in [0, 1] at a point given in lattice cells.</summary>
    public float Value(float x, float y, int period) => Value(x, y, period, period);

    /// <summary>Noise that repeats after different numbers of cells along x and y (for streaks).</summary>
    public float Value(float x, float y, int periodX, int periodY)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Hash(x0, y0, periodX, periodY);
        var b = Hash(x0 + 1, y0, periodX, periodY);
        var c = Hash(x0, y0 + 1, periodX, periodY);
        var d = Hash(x0 + 1, y0 + 1, periodX, periodY);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of noise over the unit square (u, v in 0..1), tiling at the square's edges; result in [0, 1].</summary>
    public float Fractal(float u, float v, int baseCells, int octaves, float persistence = 0.5f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        var cells = baseCells;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u * cells, v * cells, cells) * amplitude;
            total += amplitude;
            amplitude *= persistence;
            cells *= 2;
        }
        return sum / total;
    }

    private float Hash(int x, int y, int periodX, int periodY)
    {
        x = Mod(x, periodX);
        y = Mod(y, periodY);
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + _seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
