using System.Globalization;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// Keys formed as the text stored under a prefix key followed by a suffix. Each full key is made once and kept
/// until the prefix key is written or wiped, so a change of prefix still takes effect on the very next access.
/// A suffix text the caller keeps (a constant, a field) is found again by its identity, without hashing its
/// characters, so a read every frame costs little more than the store's own lookup and allocates nothing.
/// </summary>
public sealed class PrefixedKeys
{
    // Slots of the identity table, a power of two; two suffixes on one slot take turns, they never grow it.
    private const int Slots = 256;

    private readonly PrefStore _store;
    private readonly Dictionary<string, string> _byText = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _byChars;
    private readonly Remembered[] _bySuffix = new Remembered[Slots];
    private readonly Remembered[] _byNumbered = new Remembered[Slots];
    private string? _prefix;

    internal PrefixedKeys(PrefStore store, string prefixKey)
    {
        _store = store;
        PrefixKey = prefixKey;
        _byChars = _byText.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public string PrefixKey { get; }

    /// <summary>The prefix's current text followed by the suffix.</summary>
    public string Of(string suffix)
    {
        if (_prefix is null) Renew();
        ref var slot = ref _bySuffix[Shape(suffix) & (Slots - 1)];
        if (ReferenceEquals(slot.Suffix, suffix)) return slot.Full;
        slot = new Remembered(suffix, 0, ByChars(suffix));
        return slot.Full;
    }

    /// <summary>The prefix followed by the stem and the number in decimal digits: "part_1" + "slotNumber" + 3.</summary>
    public string Of(string stem, int number)
    {
        if (_prefix is null) Renew();
        ref var slot = ref _byNumbered[(Shape(stem) + number * 17) & (Slots - 1)];
        if (ReferenceEquals(slot.Suffix, stem) && slot.Number == number) return slot.Full;
        slot = new Remembered(stem, number, ByChars(string.Concat(stem, number.ToString(CultureInfo.InvariantCulture))));
        return slot.Full;
    }

    /// <summary>Called by the store on every write of a key and on the wipe (null).</summary>
    internal void Written(string? key)
    {
        if (key is null || string.Equals(key, PrefixKey, StringComparison.Ordinal)) _prefix = null;
    }

    /// <summary>The full key by the suffix's characters, for a suffix text not remembered by identity.</summary>
    private string ByChars(ReadOnlySpan<char> suffix)
    {
        if (_byChars.TryGetValue(suffix, out var full)) return full;
        full = string.Concat(_prefix, suffix);
        _byChars[suffix] = full;
        return full;
    }

    private void Renew()
    {
        _byText.Clear();
        Array.Clear(_bySuffix);
        Array.Clear(_byNumbered);
        _prefix = _store.GetString(PrefixKey);
    }

    // A slot by the text's length and end characters: cheaper than any hash, and a text that shares its slot
    // with another only costs a lookup by characters when they take turns.
    private static int Shape(string text) => text.Length == 0 ? 0 : text.Length * 31 + text[0] * 7 + text[^1];

    private readonly record struct Remembered(string? Suffix, int Number, string Full);
}
