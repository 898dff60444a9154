using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A public field or settable property that scene data may set, by its declared name. A list the class creates
/// itself behind a get-only member (a button's OnClick) is filled in place.
/// </summary>
internal sealed class SettableMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, SettableMember>> Cache = new();

    private readonly Func<object, object?> _get;
    private readonly Action<object, object?>? _set;

    private SettableMember(string name, Type type, Func<object, object?> get, Action<object, object?>? set)
    {
        Name = name;
        Type = type;
        _get = get;
        _set = set;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Sets the member; a get-only list receives the items of the given list instead (false when it has none).</summary>
    public bool Assign(object target, object? value)
    {
        if (_set is not null)
        {
            _set(target, value);
            return true;
        }
        if (_get(target) is not IList list) return false;
        list.Clear();
        foreach (var item in (IEnumerable)value!) list.Add(item);
        return true;
    }

    /// <summary>The members of a type by name; a member hidden by a derived class's own is left out.</summary>
    public static IReadOnlyDictionary<string, SettableMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static Dictionary<string, SettableMember> Collect(Type type)
    {
        var members = new Dictionary<string, SettableMember>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (members.ContainsKey(f.Name)) continue;
                if (!f.IsInitOnly) members[f.Name] = new SettableMember(f.Name, f.FieldType, f.GetValue, f.SetValue);
                else if (IsList(f.FieldType)) members[f.Name] = new SettableMember(f.Name, f.FieldType, f.GetValue, null);
            }
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (members.ContainsKey(p.Name) || p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true }) continue;
                if (p.SetMethod is { IsPublic: true }) members[p.Name] = new SettableMember(p.Name, p.PropertyType, p.GetValue, p.SetValue);
                else if (IsList(p.PropertyType)) members[p.Name] = new SettableMember(p.Name, p.PropertyType, p.GetValue, null);
            }
        }
        return members;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
