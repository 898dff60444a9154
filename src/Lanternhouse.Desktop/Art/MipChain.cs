namespace Lanternhouse.Desktop.Art;

/// <summary>
/// The smaller levels of a picture down to 1x1, each the 2x2 average of the one above (edge pixels repeated at odd
/// sizes), laid one after the other as OpenGL takes them after the picture itself. Made on the worker that painted
/// the picture, so the upload on the main thread only copies.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] smaller, int levels)
    {
        Smaller = smaller;
        Levels = levels;
    }

    /// <summary>Levels 1 and down, without the picture itself.</summary>
    public byte[] Smaller { get; }

    /// <summary>How many levels there are, the picture itself included.</summary>
    public int Levels { get; }

    public static MipChain Of(Pixmap picture)
    {
        var (w, h) = (picture.Width, picture.Height);
        var levels = 1;
        long total = 0;
        while (w > 1 || h > 1)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += (long)w * h * 4;
            levels++;
        }
        var data = new byte[total];
        var (source, sw, sh, from, to) = (picture.Rgba, picture.Width, picture.Height, 0, 0);
        for (var level = 1; level < levels; level++)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            Halve(source, from, sw, sh, data, to, dw, dh);
            (source, sw, sh, from) = (data, dw, dh, to);
            to += dw * dh * 4;
        }
        return new MipChain(data, levels);
    }

    private static void Halve(byte[] source, int from, int sw, int sh, byte[] data, int to, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1);
            var y1 = Math.Min(2 * y + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min(2 * x + 1, sw - 1);
                var a = from + (y0 * sw + x0) * 4;
                var b = from + (y0 * sw + x1) * 4;
                var c = from + (y1 * sw + x0) * 4;
                var d = from + (y1 * sw + x1) * 4;
                var o = to + (y * dw + x) * 4;
                for (var k = 0; k < 4; k++) data[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}
