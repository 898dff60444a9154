using System.Globalization;

namespace Lanternhouse.Store;

/// <summary>Composes key texts into a caller's buffer, so keys read every frame cost no allocation.</summary>
public static class KeyText
{
    /// <summary>Room for every key of the game; a longer one goes to the heap instead of failing.</summary>
    public const int StackLength = 128;

    /// <summary>A stem followed by a number in decimal digits: "slotNumber" + 3 is "slotNumber3".</summary>
    public static ReadOnlySpan<char> Numbered(ReadOnlySpan<char> stem, int number, Span<char> buffer)
    {
        // 11 characters hold every int, sign included.
        if (stem.Length + 11 > buffer.Length) buffer = new char[stem.Length + 11];
        stem.CopyTo(buffer);
        number.TryFormat(buffer[stem.Length..], out var digits, default, CultureInfo.InvariantCulture);
        return buffer[..(stem.Length + digits)];
    }
}
