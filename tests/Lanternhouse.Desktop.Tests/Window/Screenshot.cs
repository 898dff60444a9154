/*
 * Loads a PNG through raylib and answers questions about its pixels, singly or averaged over a
 * rectangle. The image is native memory held until Dispose, and Area reads it lazily, so results
 * must be consumed before then.
 */
using Raylib_cs;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>A PNG written by the game, read back pixel by pixel.</summary>
public sealed class Screenshot : IDisposable
{
    private Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(_image), $"{path} is not a readable PNG");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color this[int x, int y] => Raylib.GetImageColor(_image, x, y);

    public IEnumerable<Color> Area(int x0, int y0, int x1, int y1)
    {
        // The far edges are excluded: Area(0, 0, 2, 1) gives the pixels (0, 0) and (1, 0).
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                yield return this[x, y];
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    public double MeanBrightness(int x0, int y0, int x1, int y1) => Area(x0, y0, x1, y1).Average(Brightness);

    public void Dispose() => Raylib.UnloadImage(_image);
}
