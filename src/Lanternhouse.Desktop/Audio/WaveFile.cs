/*
 * Writes a 44-byte header followed by the samples as little-endian 16-bit values, all built in
 * memory.
 */
namespace Lanternhouse.Desktop.Audio;

/// <summary>Mono samples as a 16-bit PCM WAV file in memory (the form raylib streams music from).</summary>
public static class WaveFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        using var stream = new MemoryStream(44 + data);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        writer.Write(36 + data);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
        foreach (var s in samples) writer.Write(ToPcm(s));
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Clamping makes loud mixes clip instead of wrapping round: 1.5 becomes 32767, not a negative
    /// value.
    /// </summary>
    public static short ToPcm(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), -32768, 32767);
}
