using System.Text.Json;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Platform.Services;

/// <summary>
/// The outside addresses of the build, from content/links.json, so no address is written into code or scenes.
/// A scene's link field may name one as "@name": "@makerSite", "@escapeGames", "@walkthrough/part_2".
/// </summary>
public sealed class BuildLinks
{
    public const string FileName = "links.json";
    public const string MakerSiteName = "makerSite";
    public const string EscapeGamesName = "escapeGames";
    public const string WalkthroughPrefix = "walkthrough/";

    private readonly Dictionary<string, string> _addresses;

    public BuildLinks(IReadOnlyDictionary<string, string> addresses) => _addresses = new(addresses, StringComparer.Ordinal);

    public static readonly BuildLinks None = new(new Dictionary<string, string>());

    /// <summary>Problems of the file, for the log; a missing or broken file gives no addresses.</summary>
    public IReadOnlyList<string> Errors { get; private init; } = [];

    public string MakerSite => Named(MakerSiteName);

    public string EscapeGames => Named(EscapeGamesName);

    public string Walkthrough(string part) => Named(WalkthroughPrefix + part);

    /// <summary>The address by its name, or "" when the build has none of that name.</summary>
    public string Named(string name) => _addresses.GetValueOrDefault(name, "");

    /// <summary>A link field's value: "@name" is looked up, anything else is the address itself.</summary>
    public string Resolve(string value) => value.StartsWith('@') ? Named(value[1..]) : value;

    /// <summary>Reads <c>{ "makerSite": "...", "escapeGames": "...", "walkthroughs": { "part_1": "..." } }</c>.</summary>
    public static BuildLinks Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) return None;
        var node = SceneJson.Parse(path, out var error);
        var addresses = new Dictionary<string, string>(StringComparer.Ordinal);
        var errors = new List<string>();
        if (error is not null) errors.Add($"{FileName}: {error}");
        else if (node is not JsonObject table) errors.Add($"{FileName}: expected an object of addresses");
        else Collect(table, "", addresses, errors);
        return new BuildLinks(addresses) { Errors = errors };
    }

    private static void Collect(JsonObject table, string prefix, Dictionary<string, string> addresses, List<string> errors)
    {
        foreach (var (name, value) in table)
        {
            var key = name == "walkthroughs" && prefix.Length == 0 ? WalkthroughPrefix : prefix + name;
            if (value is JsonObject inner && key == WalkthroughPrefix) Collect(inner, key, addresses, errors);
            else if (value?.GetValueKind() == JsonValueKind.String) addresses[key] = value.GetValue<string>();
            else errors.Add($"{FileName}: {prefix}{name}: expected an address");
        }
    }
}
