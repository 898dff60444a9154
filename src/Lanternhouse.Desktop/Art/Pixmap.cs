using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art;

/// <summary>An RGBA picture in managed memory (straight alpha), painted by our own generators and uploaded as a texture.</summary>
public sealed class Pixmap
{
    private MipChain? _mips;

    public Pixmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The picture's smaller levels, made once (by whichever thread asks first) after painting.</summary>
    public MipChain Mips => LazyInitializer.EnsureInitialized(ref _mips, () => MipChain.Of(this));

    /// <summary>Lets the smaller levels go once they are uploaded (a second upload would make them again).</summary>
    public void ReleaseMips() => _mips = null;

    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
        }
        set
        {
            var i = (y * Width + x) * 4;
            Rgba[i] = ToByte(value.R);
            Rgba[i + 1] = ToByte(value.G);
            Rgba[i + 2] = ToByte(value.B);
            Rgba[i + 3] = ToByte(value.A);
        }
    }

    /// <summary>Lays a colour over the pixel with the given coverage (0..1), as paint over paint.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        var under = this[x, y];
        var outA = a + under.A * (1f - a);
        if (outA <= 1e-6f) return;
        this[x, y] = new Color(
            (color.R * a + under.R * under.A * (1f - a)) / outA,
            (color.G * a + under.G * under.A * (1f - a)) / outA,
            (color.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
