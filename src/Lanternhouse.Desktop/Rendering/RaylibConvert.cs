using System.Runtime.InteropServices;
using Lanternhouse.Desktop.Art;
using Raylib_cs;
using PlatformColor = Lanternhouse.Platform.Rendering.Color;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>Conversions between our data and raylib's.</summary>
public static class RaylibConvert
{
    public static Color ToRaylib(PlatformColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static PlatformColor Multiply(PlatformColor a, PlatformColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An image whose pixels raylib owns (allocated with its allocator), so UnloadImage may free it.</summary>
    public static unsafe Image ToImage(Pixmap pixmap)
    {
        var data = Raylib.MemAlloc((uint)pixmap.Rgba.Length);
        Marshal.Copy(pixmap.Rgba, 0, (nint)data, pixmap.Rgba.Length);
        return new Image { Data = data, Width = pixmap.Width, Height = pixmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A texture with the mipmaps made on the CPU (the driver's own generation costs the main thread far more).</summary>
    public static unsafe Texture2D ToTexture(Pixmap pixmap, bool repeat)
    {
        var mips = pixmap.Mips;
        var data = Raylib.MemAlloc((uint)(pixmap.Rgba.Length + mips.Smaller.Length));
        Marshal.Copy(pixmap.Rgba, 0, (nint)data, pixmap.Rgba.Length);
        Marshal.Copy(mips.Smaller, 0, (nint)data + pixmap.Rgba.Length, mips.Smaller.Length);
        pixmap.ReleaseMips();
        var image = new Image { Data = data, Width = pixmap.Width, Height = pixmap.Height, Mipmaps = mips.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
