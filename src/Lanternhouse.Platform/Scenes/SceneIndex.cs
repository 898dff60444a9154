using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The objects of a scene being loaded, by id and by path, for references that are resolved once every object
/// exists (so a field may name an object defined further down the file).
/// </summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<string, (GameObject Object, string Path)> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> _paths = new(StringComparer.Ordinal);
    private int _privateScopes;

    /// <summary>Registers an id in a scope; false (with the path of the holder) when the scope already has it.</summary>
    public bool TryAddId(string scope, string id, GameObject obj, string path, out string holderPath)
    {
        var key = Scoped(scope, id);
        if (_ids.TryGetValue(key, out var existing))
        {
            holderPath = existing.Path;
            return false;
        }
        _ids[key] = (obj, path);
        holderPath = path;
        return true;
    }

    public void AddPath(string path, GameObject obj)
    {
        if (!_paths.TryGetValue(path, out var list)) _paths[path] = list = [];
        list.Add(obj);
    }

    /// <summary>A scope of its own for a prefab instance that has no id; its ids cannot be named from outside.</summary>
    public string NewPrivateScope(string outer) => Scoped(outer, "~" + ++_privateScopes);

    public static string Scoped(string scope, string id) => scope.Length == 0 ? id : scope + "/" + id;

    /// <summary>True when an id can be named from the scene (it is not inside an instance without an id).</summary>
    public static bool IsPublic(string scopedId) => !scopedId.Contains('~');

    /// <summary>
    /// Finds "#id" (looked up in the scope, then in each enclosing scope, then the scene) or a path of names
    /// from a root object.
    /// </summary>
    public GameObject? Resolve(string reference, string scope, out string? error)
    {
        error = null;
        if (reference.Length == 0)
        {
            error = "an empty reference; write null for none";
            return null;
        }
        if (reference[0] == '#') return ResolveId(reference[1..], scope, out error);
        if (_paths.TryGetValue(reference, out var found))
        {
            if (found.Count == 1) return found[0];
            error = $"{found.Count} objects have the path '{reference}'; give the one you mean an id and write '#id'";
            return null;
        }
        error = $"no object at path '{reference}'";
        return null;
    }

    private GameObject? ResolveId(string id, string scope, out string? error)
    {
        error = null;
        for (var s = scope; ; s = Outer(s))
        {
            if (_ids.TryGetValue(Scoped(s, id), out var hit)) return hit.Object;
            if (s.Length == 0) break;
        }
        error = $"no object with id '{id}'";
        return null;
    }

    private static string Outer(string scope)
    {
        var slash = scope.LastIndexOf('/');
        return slash < 0 ? "" : scope[..slash];
    }
}
