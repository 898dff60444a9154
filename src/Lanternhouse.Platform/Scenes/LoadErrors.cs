namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Collects every problem of one scene file, each with its object path and field, and the warnings apart. A problem
/// of an object written in an included file names that file and line first.
/// </summary>
internal sealed class LoadErrors(string file)
{
    private readonly List<string> _lines = [];
    private readonly List<string> _warnings = [];
    private readonly Dictionary<string, SourceSpot> _spots = new(StringComparer.Ordinal);

    public string File { get; } = file;

    public int Count => _lines.Count;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Notes that the object at a path is written in an included file (the first object of a path wins).</summary>
    public void Place(string objectPath, SourceSpot spot) => _spots.TryAdd(objectPath, spot);

    public void AddWarning(string objectPath, string field, string message) =>
        _warnings.Add($"{Where(objectPath)}: {objectPath}: {field}: {message}");

    public void Add(string objectPath, string field, string message) =>
        _lines.Add($"{Where(objectPath)}: {objectPath}: {field}: {message}");

    public void Add(FieldSite site, string message) => Add(site.Object.Path, site.Field, message);

    /// <summary>A problem of the file as a whole (it cannot be parsed, its top level is wrong).</summary>
    public void AddForFile(string message) => _lines.Add($"{File}: {message}");

    public SceneLoadException ToException() =>
        new($"{File} has {Count} error{(Count == 1 ? "" : "s")}:{Environment.NewLine}{string.Join(Environment.NewLine, _lines)}", _lines.ToList());

    /// <summary>The included file and line of the object at a path, or null when it is written in the scene file.</summary>
    public string? WrittenAt(string objectPath) => _spots.TryGetValue(objectPath, out var spot) ? spot.ToString() : null;

    private string Where(string objectPath) => WrittenAt(objectPath) ?? File;
}
