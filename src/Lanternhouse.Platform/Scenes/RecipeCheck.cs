/*
 * The constructor lists the recipe names on disk once per kind, and Errors compares each
 * component's names with those sets. NamesOf gathers the names, from fixed properties of three
 * component types and from marked members found by reflection. The reflection result is cached per
 * type and shared by all instances, while the name sets belong to one instance and do not notice
 * files added later.
 */
using System.Collections;
using System.Reflection;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Finds every texture, sprite, cursor and sound name of a built scene that names no recipe file of the content
/// folder: those of shapes, images and sound sources, and the component fields marked <see cref="RecipeNameAttribute"/>.
/// </summary>
internal sealed class RecipeCheck
{
    /// <summary>
    /// Static, so it is read and written only under its own lock in Marked.
    /// </summary>
    private static readonly Dictionary<Type, (MemberInfo Member, RecipeKind Kind)[]> MarkedByType = [];

    /// <summary>
    /// Where is the folder text for messages. NamesOf can yield any kind a mark carries, so a new
    /// RecipeKind needs an entry here or the lookup in Errors throws.
    /// </summary>
    private readonly Dictionary<RecipeKind, (HashSet<string> Names, string Where)> _recipes;

    public RecipeCheck(string contentRoot)
    {
        _recipes = new()
        {
            [RecipeKind.Texture] = Folders(contentRoot, "art/textures"),
            [RecipeKind.Sprite] = Folders(contentRoot, "art/pictures"),
            [RecipeKind.Cursor] = Folders(contentRoot, "art/cursors"),
            [RecipeKind.Sound] = Folders(contentRoot, "audio/effects", "audio/music"),
        };
    }

    /// <summary>
    /// Runs lazily: nothing is checked until the result is enumerated. The location falls back to
    /// the given file when the scene has none for the object's path.
    /// </summary>
    public IEnumerable<string> Errors(Scene scene, string file)
    {
        foreach (var component in scene.Components)
            foreach (var (field, kind, name) in NamesOf(component))
                if (!_recipes[kind].Names.Contains(name))
                    yield return $"{scene.WrittenAt(component.GameObject.Path) ?? file}: {component.GameObject.Path}: {field}: no {kind.ToString().ToLowerInvariant()} recipe '{name}' in {_recipes[kind].Where}";
    }

    private static IEnumerable<(string Field, RecipeKind Kind, string Name)> NamesOf(Component component)
    {
        switch (component)
        {
            case MeshRenderer { Material.Texture: { Length: > 0 } texture }:
                yield return ("material.texture", RecipeKind.Texture, texture);
                break;
            case UiImage { Sprite: { Length: > 0 } sprite }:
                yield return ("image.sprite", RecipeKind.Sprite, sprite);
                break;
            case AudioSource { Clip: { Length: > 0 } clip }:
                yield return ("audio.clip", RecipeKind.Sound, clip);
                break;
        }
        // Marked members are read for every component, including those already handled by the
        // switch.
        var type = component.GetType();
        foreach (var (member, kind) in Marked(type))
        {
            var value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
            // The string case must come first, since a string is also an IEnumerable, of
            // characters, and would yield no names. Null entries of a list are dropped here and
            // empty ones by the filter below.
            var names = value switch
            {
                string one => [one],
                IEnumerable many => many.OfType<string>(),
                _ => [],
            };
            foreach (var name in names.Where(n => n.Length > 0))
                yield return ($"{type.Name}.{member.Name}", kind, name);
        }
    }

    /// <summary>
    /// Looks at public instance members only, inherited ones included; a mark on a private member
    /// is not found.
    /// </summary>
    private static (MemberInfo Member, RecipeKind Kind)[] Marked(Type type)
    {
        lock (MarkedByType)
        {
            if (MarkedByType.TryGetValue(type, out var known)) return known;
            const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
            var marked = type.GetFields(Public).Cast<MemberInfo>().Concat(type.GetProperties(Public))
                .Select(m => (Member: m, Mark: m.GetCustomAttribute<RecipeNameAttribute>()))
                .Where(m => m.Mark is not null)
                .Select(m => (m.Member, m.Mark!.Kind))
                .ToArray();
            MarkedByType[type] = marked;
            return marked;
        }
    }

    /// <summary>
    /// A file "hand.json" gives the name "hand", matched with case and without looking into
    /// subfolders. A missing folder adds no names, so every name that relies on it is reported.
    /// </summary>
    private static (HashSet<string>, string) Folders(string contentRoot, params string[] folders)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in folders.Select(f => Path.Combine(contentRoot, f)).Where(Directory.Exists))
            names.UnionWith(Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension)!);
        return (names, string.Join(" or ", folders.Select(f => $"content/{f}")));
    }
}
