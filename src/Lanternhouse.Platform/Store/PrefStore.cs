using System.Data.Common;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// The persistent key-value store. Reads and sets work on memory at once; <see cref="Commit"/> writes the sets
/// made since the last commit to the save file as one transaction. The engine commits at the end of every
/// frame and disposing commits too, so the file always holds the store as it stood at the end of some frame,
/// never between two sets of one click. A save file that fails never reaches the game: the store goes on in
/// memory and says so in <see cref="Problem"/> and <see cref="Notice"/>; a write that fails is tried again, with
/// everything since the last commit that went through, at the next frame with changes.
/// </summary>
public sealed class PrefStore : IDisposable
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue>.AlternateLookup<ReadOnlySpan<char>> _byspan;
    private readonly Dictionary<string, PrefValue> _pending = new(StringComparer.Ordinal);
    private readonly DebugLog? _log;
    private SqlitePrefFile? _file;
    private string? _folder;
    private bool _wipePending;
    private bool _failing;
    private bool _changedSinceFailure;
    private StoreProblem _untold;
    private PrefixedKeys? _prefixed;

    public PrefStore() => _byspan = _values.GetAlternateLookup<ReadOnlySpan<char>>();

    private PrefStore(DebugLog log) : this() => _log = log;

    public static PrefStore InMemory() => new();

    /// <summary>How long a write waits for another program that holds the save file's lock before the store gives up on the file.</summary>
    public static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(2);

    /// <summary>Opens the save file <c>progress.db</c> in the folder, creating both when missing.</summary>
    public static PrefStore Open(string folder, DebugLog log) => Open(folder, log, () => DateTime.Now);

    /// <param name="clock">The time that names a damaged file set aside.</param>
    /// <param name="lockWait">How long a write waits for a lock held elsewhere; <see cref="DefaultLockWait"/> when null.</param>
    internal static PrefStore Open(string folder, DebugLog log, Func<DateTime> clock, TimeSpan? lockWait = null)
    {
        var store = new PrefStore(log) { _folder = Path.GetFullPath(folder) };
        var opened = new SaveFileOpener(log, clock, lockWait ?? DefaultLockWait).Open(folder, store._values);
        store._file = opened.File;
        store.OpenReport = opened.Report;
        if (opened.Problem != StoreProblem.None) store.Report(opened.Problem);
        return store;
    }

    /// <summary>
    /// Reads the save of a folder into a store that only lives in memory, leaving every file as it is (no file is
    /// moved aside, created or changed): for tools that look at a save.
    /// </summary>
    public static PrefStore ReadOnly(string folder, DebugLog log, out SaveReading reading)
    {
        var store = new PrefStore(log);
        reading = new SaveFileOpener(log, () => DateTime.Now, DefaultLockWait).ReadOnly(folder, store._values);
        return store;
    }

    /// <summary>The latest problem with the save file; <see cref="StoreProblem.None"/> while all is well.</summary>
    public StoreProblem Problem { get; private set; }

    /// <summary>A message about the save file (moved aside, read-only, ...) in English and German, or null.</summary>
    public string? Notice => StoreNotices.TextOf(Problem);

    /// <summary>
    /// What opening did to the save (set a damaged one aside, found it in use, ...), in plain words with its paths,
    /// for the command line; null when it opened as it was.
    /// </summary>
    public string? OpenReport { get; private set; }

    /// <summary>Whether sets reach the save file: false in memory, and while writes fail.</summary>
    public bool IsPersistent => _file is not null && !_failing;

    /// <summary>The folder of the save file while sets still reach it; null while the store lives in memory only.</summary>
    public string? SaveFolder => _file is null ? null : _folder;

    /// <summary>
    /// The latest problem once, for whoever tells the player (later calls see <see cref="StoreProblem.None"/>
    /// until the next problem), so a problem is told once however many scenes start.
    /// </summary>
    public StoreProblem TakeUntoldProblem()
    {
        var problem = _untold;
        _untold = StoreProblem.None;
        return problem;
    }

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => _values.OrderBy(e => e.Key, StringComparer.Ordinal);

    /// <summary>The stored value with its type, for tools that show a save as it is.</summary>
    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    public int GetInt(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    public float GetFloat(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : "";

    public string GetString(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool HasKey(ReadOnlySpan<char> key) => _byspan.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetInt(ReadOnlySpan<char> key, int value) => Set(KeyText(key), PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetFloat(ReadOnlySpan<char> key, float value) => Set(KeyText(key), PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void SetString(ReadOnlySpan<char> key, string value) => Set(KeyText(key), PrefValue.Of(value ?? ""));

    /// <summary>The keys of this store prefixed by the text under <paramref name="prefixKey"/>; one prefix key per store.</summary>
    public PrefixedKeys PrefixedBy(string prefixKey) =>
        _prefixed is { } known && ReferenceEquals(known.PrefixKey, prefixKey) ? known : FirstPrefixedBy(prefixKey);

    private PrefixedKeys FirstPrefixedBy(string prefixKey)
    {
        _prefixed ??= new PrefixedKeys(this, prefixKey);
        return _prefixed.PrefixKey == prefixKey
            ? _prefixed
            : throw new InvalidOperationException($"this store's keys are already prefixed by '{_prefixed.PrefixKey}'");
    }

    /// <summary>Removes every key; the file loses them with the commit that carries this frame's other sets.</summary>
    public void DeleteAll()
    {
        _prefixed?.Written(null);
        _values.Clear();
        _pending.Clear();
        _wipePending = _file is not null;
        _changedSinceFailure = true;
    }

    /// <summary>
    /// Writes the sets and the wipe made since the last commit that went through to the file as one transaction:
    /// after a crash either all of them are there or none. False when the file does not hold them (play in memory,
    /// or the write failed and waits for the next frame with changes to try again).
    /// </summary>
    public bool Commit()
    {
        Committing?.Invoke();
        if (_file is not { } file) return false;
        if (_pending.Count == 0 && !_wipePending) return true;
        // Not every frame: a lock held elsewhere makes each try wait, and the frame with it.
        if (_failing && !_changedSinceFailure) return false;
        try
        {
            file.WriteAll(_wipePending, _pending);
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            Failed(file, e);
            return false;
        }
        _pending.Clear();
        _wipePending = false;
        if (_failing) SavingAgain(file);
        return true;
    }

    /// <summary>Test hook: raised at the start of every commit, when the store holds a frame's end state.</summary>
    internal event Action? Committing;

    /// <summary>Test hook: the file takes this many more row writes, then fails as a full disk or a kill would.</summary>
    internal void FailAfterWrites(int writes) => _file?.FailAfterWrites(writes);

    /// <summary>Commits what is still pending (quitting is the end of the last frame, and the last try) and closes the file.</summary>
    public void Dispose()
    {
        // The last try may wait for a lock held elsewhere as a first try does: nothing comes after it.
        _file?.WaitForLocks(true);
        _changedSinceFailure = true;
        Commit();
        _file?.Dispose();
        _file = null;
    }

    private void Set(string key, PrefValue value)
    {
        _prefixed?.Written(key);
        _values[key] = value;
        if (_file is not null) _pending[key] = value;
        _changedSinceFailure = true;
    }

    /// <summary>The file is left as the last commit that went through left it; the sets since wait in memory for the next try.</summary>
    private void Failed(SqlitePrefFile file, Exception cause)
    {
        _changedSinceFailure = false;
        if (_failing) return;
        _failing = true;
        file.WaitForLocks(false);
        Report(StoreProblem.WriteFailed);
        _log?.Line($"Progress could not be saved ({cause.Message}); it is kept in memory and tried again with the next change");
    }

    private void SavingAgain(SqlitePrefFile file)
    {
        _failing = false;
        file.WaitForLocks(true);
        Problem = StoreProblem.None;
        _untold = StoreProblem.SavingAgain;
        _log?.Line("Progress is saved again: the file holds all of play once more");
    }

    private void Report(StoreProblem problem)
    {
        Problem = problem;
        _untold = problem;
    }

    // A span key that already exists reuses its string, so overwriting a key allocates no new key text.
    private string KeyText(ReadOnlySpan<char> key) => _byspan.TryGetValue(key, out var existing, out _) ? existing : key.ToString();
}
