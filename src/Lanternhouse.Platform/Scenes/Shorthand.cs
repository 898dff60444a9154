using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A short key of the scene format for a platform part ("camera", "label"): the keys it accepts and the members
/// of the part they set.
/// </summary>
internal sealed record Shorthand(string Key, Type Target, IReadOnlyDictionary<string, string> Members)
{
    public static Shorthand Of<T>(string key, params (string Key, string Member)[] members) =>
        new(key, typeof(T), members.ToDictionary(m => m.Key, m => m.Member, StringComparer.Ordinal));

    /// <summary>Sets the members named by the keys of an object such as { "fov": 50, "depth": 1 }.</summary>
    public void Apply(object target, JsonNode? node, FieldSite site, LoadContext context)
    {
        if (JsonKeys.Object(node, site, context.Errors) is not { } obj) return;
        if (!JsonKeys.OnlyKnown(obj, (IReadOnlyCollection<string>)Members.Keys, site, context.Errors)) return;
        var members = SettableMember.Of(Target);
        foreach (var (key, value) in obj)
            context.Values.Set(target, members[Members[key]], value, site.Member(key));
    }
}
