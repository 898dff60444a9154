using System.Reflection;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Component classes by their simple name, found in the given assemblies and the platform, so a scene file can
/// name any component without the loader knowing it. Two classes with one name would make a scene ambiguous,
/// so that fails when the registry is built.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry(IEnumerable<Assembly> assemblies, IEnumerable<Type>? extraTypes = null)
    {
        var all = assemblies.Append(typeof(Component).Assembly).Distinct().SelectMany(a => a.GetExportedTypes());
        foreach (var type in all.Concat(extraTypes ?? []).Distinct().Where(IsLoadable))
        {
            if (_types.TryGetValue(type.Name, out var other))
                throw new InvalidOperationException(
                    $"Two component classes are named '{type.Name}': {other.FullName} ({other.Assembly.GetName().Name}) and {type.FullName} ({type.Assembly.GetName().Name}); scene files could not tell them apart");
            _types[type.Name] = type;
        }
    }

    public ComponentRegistry(params Assembly[] assemblies) : this(assemblies, null)
    {
    }

    /// <summary>The platform's components plus a few chosen classes (tests register their own probes this way).</summary>
    public static ComponentRegistry WithTypes(params Type[] types) => new([], types);

    /// <summary>The platform's components plus those of the assemblies with these names (loaded from the application folder).</summary>
    public static ComponentRegistry ForAssemblyNames(params string[] names) =>
        new(names.Select(n => Assembly.Load(new AssemblyName(n))));

    public IReadOnlyCollection<string> Names => _types.Keys;

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);

    /// <summary>Why a name is not a component, with the likely intended name when only the case differs.</summary>
    public string UnknownMessage(string name)
    {
        var near = _types.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        return near is null ? $"no component type '{name}'" : $"no component type '{name}'; did you mean '{near}'?";
    }

    private static bool IsLoadable(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
        && type.GetConstructor(Type.EmptyTypes) is not null;
}
