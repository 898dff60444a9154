using System.Globalization;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>A fixed list of global keys overwritten with starting values, in the list's order; nothing is read or deleted.</summary>
public sealed class ResetSet
{
    private readonly ResetEntry[] _entries;

    public ResetSet(params IEnumerable<ResetEntry>[] rows) => _entries = rows.SelectMany(r => r).ToArray();

    public IReadOnlyList<ResetEntry> Entries => _entries;

    /// <summary>Writes every entry; the store commits them with the rest of the frame's writes.</summary>
    public void Run(PrefStore store)
    {
        foreach (var entry in _entries) entry.Write(store);
    }

    /// <summary>Keys written with one value.</summary>
    public static IEnumerable<ResetEntry> Keys(int value, params string[] keys) => keys.Select(k => new ResetEntry(k, value));

    /// <summary>A stem with the numbers from <paramref name="first"/> to <paramref name="last"/>: "cube" 1..4.</summary>
    public static IEnumerable<ResetEntry> Numbered(string stem, int first, int last, int value) =>
        Enumerable.Range(first, last - first + 1).Select(n => new ResetEntry(stem + n.ToString(CultureInfo.InvariantCulture), value));

    /// <summary>Numbers 1 to 9 and then 0, the order in which the menu resets write "i", "item2hide" and the digit keys.</summary>
    public static IEnumerable<ResetEntry> OneToNineThenZero(string stem, int value) =>
        Numbered(stem, 1, 9, value).Append(new ResetEntry(stem + "0", value));
}
