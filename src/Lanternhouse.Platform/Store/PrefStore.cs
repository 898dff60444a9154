namespace Lanternhouse.Platform.Store;

/// <summary>
/// The persistent key-value store. Reads answer from memory; the durable backing is added by <see cref="Open"/>.
/// </summary>
public sealed class PrefStore : IDisposable
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue>.AlternateLookup<ReadOnlySpan<char>> _byspan;

    public PrefStore() => _byspan = _values.GetAlternateLookup<ReadOnlySpan<char>>();

    public static PrefStore InMemory() => new();

    /// <summary>A message for the player about the save file (moved aside, read-only, ...), or null.</summary>
    public string? Notice { get; private set; }

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => _values.OrderBy(e => e.Key, StringComparer.Ordinal);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    public int GetInt(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    public float GetFloat(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : "";

    public string GetString(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool HasKey(ReadOnlySpan<char> key) => _byspan.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteAll() => _values.Clear();

    private void Set(string key, PrefValue value) => _values[key] = value;

    public void Dispose()
    {
    }
}
