/*
 * Converts pictures and samples to bytes and back. A picture carries its width and height as two
 * little-endian integers before its pixels, while samples are bare floats whose count follows from
 * the length.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Lanternhouse.Desktop.Art;

namespace Lanternhouse.Desktop.Caching;

/// <summary>How generated pictures and sound samples are laid out in cache files; a payload that does not fit its form reads as null.</summary>
public static class CachedForms
{
    public static byte[] Encode(Pixmap picture)
    {
        var data = new byte[8 + picture.Rgba.Length];
        BinaryPrimitives.WriteInt32LittleEndian(data, picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), picture.Height);
        picture.Rgba.CopyTo(data, 8);
        return data;
    }

    public static Pixmap? DecodePicture(byte[] data)
    {
        if (data.Length < 8) return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(data);
        var height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
        // The product is taken as long so that huge sizes in a damaged header cannot overflow into
        // a match. A 2x2 picture needs exactly 24 bytes: 8 of header and 16 of pixels.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != data.Length - 8) return null;
        var picture = new Pixmap(width, height);
        data.AsSpan(8).CopyTo(picture.Rgba);
        return picture;
    }

    /// <summary>
    /// Floats are copied in the machine's own byte order.
    /// </summary>
    public static byte[] Encode(float[] samples) => MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();

    public static float[]? DecodeSamples(byte[] data) =>
        data.Length % sizeof(float) == 0 ? MemoryMarshal.Cast<byte, float>(data).ToArray() : null;
}
