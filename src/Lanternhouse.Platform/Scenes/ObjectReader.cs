/*
 * Turns lists of JSON objects into GameObjects with their components, and queues most component
 * data in the LoadContext to be filled in once every object exists. ReadList walks a list and
 * splices includes into it; Read expands a prefab entry and passes either form to ReadPlain, which
 * builds the object and returns to ReadList for its children. Most problems are added to the
 * shared LoadErrors and reading goes on, so one load can report many. The stacks of open includes
 * and open prefabs span the whole recursion, so each push needs its pop after the nested read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// First pass over one object of a scene file: creates it, its components and its children, and leaves the
/// components' fields for the second pass, when every object of the file exists.
/// </summary>
internal sealed class ObjectReader(LoadContext context)
{
    /// <summary>
    /// Any other key is reported as unknown, so a key read by a new step must be added here too.
    /// "prefab" is absent because Read sends entries with that key through the PrefabInstancer
    /// before ReadPlain checks them.
    /// </summary>
    private static readonly string[] Keys =
    [
        "name", "id", "tag", "active", "position", "rotation", "scale",
        "shape", "material", "collider", "body", "camera", "light", "audio", "text3d",
        "canvas", "rect", "image", "label", "button", "animator", "components", "children",
    ];

    private readonly PrefabInstancer _prefabs = new(context);
    private readonly AnimatorReader _animators = new(context);
    private readonly IncludeReader _includes = new(context);
    /// <summary>
    /// Prefabs whose contents are being read now, innermost on top; Expand is given this stack for
    /// each nested instance.
    /// </summary>
    private readonly Stack<string> _openPrefabs = new();

    private LoadErrors Errors => context.Errors;

    /// <summary>
    /// Reads the objects of a list ("objects", "children") in order, an include entry standing for the objects of its
    /// list. <paramref name="file"/> is the included file the list is written in (null: the scene file or a prefab);
    /// <paramref name="inherited"/> is the place errors name for objects copied from a prefab.
    /// </summary>
    public void ReadList(JsonArray items, GameObject? parent, string parentPath, string listName, string scope, bool inCanvas,
        IncludedFile? file, SourceSpot? inherited, Action<GameObject> add)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var place = $"{listName}[{i}]";
            if (!IncludeReader.IsInclude(items[i]))
            {
                // A null result drops this entry alone. A child that is returned already has its
                // own subtree, so objects are attached from the leaves up.
                if (Read(items[i], parentPath, place, scope, inCanvas, file, inherited) is not { } child) continue;
                add(child);
                context.Composition?.AddChild(parent, child);
                continue;
            }
            var entry = (JsonObject)items[i]!;
            if (_includes.Open(entry, parentPath, place) is not var (included, objects)) continue;
            // Enter comes after Open, which rejects a name already on the stack and would
            // otherwise say the file includes itself. Leave then lets the same file be included
            // again beside this entry.
            _includes.Enter(included);
            // Parent, path and scope stay the same, so the included objects become siblings of the
            // entry's neighbours and share their id scope. The inherited place is null so that
            // errors name the included file.
            ReadList(objects, parent, parentPath, $"{included}: {IncludeListName(entry)}", scope, inCanvas, included, null, add);
            _includes.Leave();
        }
    }

    /// <summary>Reads an object (or prefab instance) at a place given for errors ("objects[2]", "children[0]").</summary>
    private GameObject? Read(JsonNode? node, string parentPath, string place, string scope, bool inCanvas, IncludedFile? file, SourceSpot? inherited)
    {
        if (node is not JsonObject obj)
        {
            Errors.Add(PlaceOf(parentPath), place, $"expected an object {{ \"name\": ... }}, found {SceneJson.Describe(node)}");
            return null;
        }
        // The inherited place wins, so errors inside a prefab point to the instance that brought
        // it in. An object written in the scene file itself gets no spot, and its errors name the
        // scene file.
        var spot = inherited ?? (file is null ? null : new SourceSpot(file, obj));
        // LoadErrors looks the spot up at the moment an error is added, so it must be registered
        // before the object is read.
        if (spot is not null) Errors.Place(Join(parentPath, SceneJson.AsString(obj["name"]) ?? SceneJson.AsString(obj["prefab"]) ?? place), spot);
        if (!obj.ContainsKey("prefab")) return ReadPlain(obj, parentPath, place, scope, scope, inCanvas, file, inherited);
        if (_prefabs.Expand(obj, parentPath, _openPrefabs, out var prefab) is not { } expanded) return null;
        var id = SceneJson.AsString(expanded["id"]);
        // The ids inside an instance are scoped under the instance's own id, so two instances of
        // one prefab can use the same inner ids. Without a usable id a private scope takes its
        // place; an id with '/' also lands here and is reported later by ReadId.
        var inner = id is { Length: > 0 } && !id.Contains('/') ? SceneIndex.Scoped(scope, id) : context.Index.NewPrivateScope(scope);
        _openPrefabs.Push(prefab);
        // The file is null because the expanded contents are not written in the included file; the
        // spot goes down as the inherited place instead.
        var result = ReadPlain(expanded, parentPath, place, scope, inner, inCanvas, null, spot);
        _openPrefabs.Pop();
        return result;
    }

    /// <summary>Its own id goes into <paramref name="idScope"/>; its references and its children's ids use <paramref name="innerScope"/>.</summary>
    private GameObject ReadPlain(JsonObject obj, string parentPath, string place, string idScope, string innerScope, bool inCanvas,
        IncludedFile? file, SourceSpot? inherited)
    {
        var name = Name(obj, parentPath, place);
        var path = Join(parentPath, name);
        // Throws past the object limit, so it runs before anything is built for this object.
        context.CountObject(path);
        var go = new GameObject(name);
        context.Composition?.Record(go, obj);
        // The site carries the inner scope, so references on a prefab instance are looked up among
        // the prefab's own ids.
        var site = new ObjectSite(go, path, innerScope);
        JsonKeys.OnlyKnown(obj, Keys, site.Field(""), Errors);
        context.Index.AddPath(path, go);
        ReadId(obj, go, site, idScope);
        ReadTransform(obj, go, site);
        var isRoot = parentPath.Length == 0;
        // A canvas on this object counts for its own rect as well as for everything below it.
        var canvasHere = AddCanvas(obj, go, site, isRoot);
        AddUi(obj, go, site, inCanvas || canvasHere);
        AddShape(obj, go, site);
        foreach (var part in Shorthands.WorldParts) AddPart(obj, go, site, part);
        AddAnimator(obj, go, site);
        AddComponents(obj, go, site);
        AddChildren(obj, go, site, inCanvas || canvasHere, file, inherited);
        // Set last, when the components and children are attached. Without the key, or with a
        // value that does not convert, the object keeps its default state.
        if (obj.ContainsKey("active") && context.Values.TryConvert(obj["active"], typeof(bool), site.Field("active"), out var active))
            go.SetActive((bool)active!);
        return go;
    }

    /// <summary>
    /// Paths join names with '/', so a name may not contain one. A bad or missing name is reported
    /// and the place, such as "objects[2]", stands in, so that the object and its children still
    /// have a path for further errors.
    /// </summary>
    private string Name(JsonObject obj, string parentPath, string place)
    {
        var node = obj["name"];
        if (SceneJson.AsString(node) is { Length: > 0 } name && !name.Contains('/')) return name;
        var problem = !obj.ContainsKey("name") ? "every object needs a name"
            : SceneJson.AsString(node) is not null ? "a name must not be empty or contain '/'"
            : $"expected a text, found {SceneJson.Describe(node)}";
        Errors.Add(PlaceOf(parentPath), $"{place}.name", problem);
        return place;
    }

    /// <summary>
    /// Registers the id in the given scope; the first holder keeps it and a later duplicate is
    /// reported with the holder's path. The object's Id is set only when the scoped form is public,
    /// so other ids are known to the index alone.
    /// </summary>
    private void ReadId(JsonObject obj, GameObject go, ObjectSite site, string idScope)
    {
        if (!obj.ContainsKey("id")) return;
        var field = site.Field("id");
        if (SceneJson.AsString(obj["id"]) is not { Length: > 0 } id || id.Contains('/') || id.StartsWith('#') || id.Contains('~'))
        {
            Errors.Add(field, $"expected an id without '/', '#' or '~', found {SceneJson.Describe(obj["id"])}");
            return;
        }
        if (!context.Index.TryAddId(idScope, id, go, site.Path, out var holder))
        {
            Errors.Add(field, $"id '{id}' is already used by '{holder}'");
            return;
        }
        var scoped = SceneIndex.Scoped(idScope, id);
        if (SceneIndex.IsPublic(scoped)) go.Id = scoped;
    }

    /// <summary>
    /// These values name no other object, so they are set in the first pass. A missing or
    /// unconvertible value leaves the default.
    /// </summary>
    private void ReadTransform(JsonObject obj, GameObject go, ObjectSite site)
    {
        if (obj.ContainsKey("tag") && context.Values.TryConvert(obj["tag"], typeof(string), site.Field("tag"), out var tag)) go.Tag = (string)tag!;
        if (Vector(obj, "position", site) is { } position) go.Transform.LocalPosition = position;
        if (Vector(obj, "rotation", site) is { } rotation) go.Transform.LocalEulerAngles = rotation;
        if (Vector(obj, "scale", site) is { } scale) go.Transform.LocalScale = scale;
    }

    private Vector3? Vector(JsonObject obj, string key, ObjectSite site) =>
        obj.ContainsKey(key) && context.Values.TryConvert(obj[key], typeof(Vector3), site.Field(key), out var v) ? (Vector3)v! : null;

    /// <summary>The pointer and the renderer look for canvases on root objects only.</summary>
    private bool AddCanvas(JsonObject obj, GameObject go, ObjectSite site, bool isRoot)
    {
        if (!obj.ContainsKey("canvas")) return false;
        if (!isRoot)
        {
            Errors.Add(site.Field("canvas"), "a canvas must be on a root object; below the top it is never drawn");
            // False keeps the object from counting as a canvas, so a rect on it or below is
            // reported too, unless an object above already provides one.
            return false;
        }
        AddPart(obj, go, site, Shorthands.Canvas);
        return true;
    }

    private void AddUi(JsonObject obj, GameObject go, ObjectSite site, bool inCanvas)
    {
        if (obj.ContainsKey("rect"))
        {
            // The rect is added even after this error, so problems in its own fields are found in
            // the same load.
            if (!inCanvas) Errors.Add(site.Field("rect"), "a rect must be inside an object with a canvas");
            var rect = go.AddComponent<UiRect>();
            context.AfterAllObjects(() => RectReader.Apply(rect, obj["rect"], site.Field("rect"), context));
        }
        foreach (var part in Shorthands.UiParts)
        {
            // AddPart still runs after this error, and does nothing when the key is absent.
            if (obj.ContainsKey(part.Key) && !obj.ContainsKey("rect")) Errors.Add(site.Field(part.Key), $"{part.Key} needs a \"rect\" on the same object to have a place on screen");
            AddPart(obj, go, site, part);
        }
    }

    private void AddShape(JsonObject obj, GameObject go, ObjectSite site)
    {
        // Stays null both when the key is absent and when its value does not convert.
        ShapeKind? shape = null;
        if (obj.ContainsKey("shape") && context.Values.TryConvert(obj["shape"], typeof(ShapeKind), site.Field("shape"), out var s)) shape = (ShapeKind)s!;
        // Tests the key and not the converted shape, so a misspelled shape does not bring a
        // second, misleading error about the material.
        if (obj.ContainsKey("material") && !obj.ContainsKey("shape")) Errors.Add(site.Field("material"), "a material needs a \"shape\" on the same object");
        if (shape is { } kind)
        {
            var mesh = new MeshRenderer { Shape = kind };
            go.AddComponent(mesh);
            if (obj.ContainsKey("material")) AddMaterials(mesh, obj["material"], site.Field("material"));
        }
        // Stands outside the shape block because an object may have a collider without a shape;
        // the reader then gets null for it.
        if (obj.ContainsKey("collider")) ColliderReader.Add(go, obj["collider"], shape, site.Field("collider"), context);
    }

    /// <summary>One material, or a list: the surface first, then layers drawn over it.</summary>
    private void AddMaterials(MeshRenderer mesh, JsonNode? node, FieldSite site)
    {
        if (node is not JsonArray list)
        {
            context.AfterAllObjects(() => Shorthands.Material.Apply(mesh.Material, node, site, context));
            return;
        }
        if (list.Count == 0)
        {
            Errors.Add(site, "a list of materials needs at least one");
            return;
        }
        // Creates one material for each entry now, so the array has its final length and order
        // before the second pass fills it.
        mesh.Materials = list.Select(_ => new Material()).ToArray();
        for (var i = 0; i < list.Count; i++)
        {
            // The queued work runs after the loop has ended, when i equals list.Count, so each
            // entry's values are copied into locals of this round. With two entries, a captured i
            // would read index 2.
            var (material, item, itemSite) = (mesh.Materials[i], list[i], site.Item(i));
            context.AfterAllObjects(() => Shorthands.Material.Apply(material, item, itemSite, context));
        }
    }

    /// <summary>
    /// Creates the component type the shorthand stands for and queues its fields. The queued work
    /// reads the JSON object again, so that object must not change before the second pass.
    /// </summary>
    private void AddPart(JsonObject obj, GameObject go, ObjectSite site, Shorthand part)
    {
        if (!obj.ContainsKey(part.Key)) return;
        var component = go.AddComponent((Component)Activator.CreateInstance(part.Target)!);
        context.AfterAllObjects(() => part.Apply(component, obj[part.Key], site.Field(part.Key), context));
    }

    /// <summary>
    /// The animator is attached now, but its data is read in the second pass, when all objects it
    /// could refer to exist.
    /// </summary>
    private void AddAnimator(JsonObject obj, GameObject go, ObjectSite site)
    {
        if (!obj.ContainsKey("animator")) return;
        var animator = go.AddComponent<Animator>();
        context.AfterAllObjects(() => _animators.Apply(animator, obj["animator"], site.Field("animator")));
    }

    private void AddComponents(JsonObject obj, GameObject go, ObjectSite site)
    {
        // Only an absent key is passed over in silence; an explicit null is present and is
        // reported as not being a list.
        if (!obj.TryGetPropertyValue("components", out var node)) return;
        if (node is not JsonArray list)
        {
            Errors.Add(site.Field("components"), $"expected a list of {{ \"type\": ... }}, found {SceneJson.Describe(node)}");
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            // Errors about the entry itself name its index, since its type may be unknown; errors
            // in its fields name the component type instead.
            var entrySite = site.Field("components").Item(i);
            if (JsonKeys.Object(list[i], entrySite, Errors, "{ \"type\": \"ComponentType\", ... }") is not { } entry) continue;
            if (SceneJson.AsString(entry["type"]) is not { } typeName)
            {
                Errors.Add(entrySite.Member("type"), $"expected a component type name, found {SceneJson.Describe(entry["type"])}");
                continue;
            }
            if (!context.Registry.TryGet(typeName, out var type))
            {
                Errors.Add(entrySite.Member("type"), context.Registry.UnknownMessage(typeName));
                continue;
            }
            if (Create(type, entrySite) is not { } component) continue;
            go.AddComponent(component);
            // "type" chooses the class and is not a member to set, so it is left out of the
            // fields.
            var fields = entry.Where(p => p.Key != "type").ToList();
            context.AfterAllObjects(() => context.Values.SetMembers(component, fields, site.Field(typeName)));
        }
    }

    /// <summary>
    /// Needs a parameterless constructor. An exception thrown inside it arrives wrapped by
    /// reflection, so the inner message is the one reported, and the caller skips the component.
    /// </summary>
    private Component? Create(Type type, FieldSite site)
    {
        try
        {
            return (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            Errors.Add(site, $"{type.Name} could not be created: {e.InnerException?.Message ?? e.Message}");
            return null;
        }
    }

    private void AddChildren(JsonObject obj, GameObject go, ObjectSite site, bool inCanvas, IncludedFile? file, SourceSpot? inherited)
    {
        if (!obj.TryGetPropertyValue("children", out var node)) return;
        if (node is not JsonArray children)
        {
            Errors.Add(site.Field("children"), $"expected a list of objects, found {SceneJson.Describe(node)}");
            return;
        }
        // Passes the inner scope, so children of a prefab instance register their ids there, and
        // hands on the file and inherited place so that their errors are located like the
        // parent's.
        ReadList(children, go, site.Path, "children", site.Scope, inCanvas, file, inherited, go.AddChild);
    }

    /// <summary>
    /// Open has already rejected a "list" that is not a text, so the default applies only when the
    /// key is absent.
    /// </summary>
    private static string IncludeListName(JsonObject entry) => SceneJson.AsString(entry["list"]) ?? IncludeReader.DefaultList;

    /// <summary>
    /// A root object has an empty parent path, which would leave a gap in the error line.
    /// </summary>
    private static string PlaceOf(string parentPath) => parentPath.Length == 0 ? "(top)" : parentPath;

    /// <summary>
    /// "hall" and "lamp" give "hall/lamp"; a root object's path is its bare name, with no leading
    /// '/'.
    /// </summary>
    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
}
