/*
 * Converts parsed scene JSON into .NET values by the declared type of the member that receives
 * them. SetMembers looks up each name and hands it to Set, which calls TryConvert and assigns the
 * result only on success. TryConvert picks a branch by type, and the branches for lists, arrays
 * and plain data call back into it for their items and fields, so nesting can go to any depth.
 * Problems go to the error list shared through the load context, with a site that grows by member
 * name or index, and conversion carries on to the next field.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Turns a JSON value into a value of a field's declared type: numbers, flags, text, enum names, vectors,
/// colours, references to objects and their components, bindings, arrays and lists of these, and plain classes
/// or structs with public fields. Every mismatch is reported at its field; nothing is guessed.
/// </summary>
internal sealed class ValueConverter(LoadContext context)
{
    private LoadErrors Errors => context.Errors;

    /// <summary>Sets members of an object by their declared names ("startCam", "m_Collider").</summary>
    public void SetMembers(object target, IEnumerable<KeyValuePair<string, JsonNode?>> fields, FieldSite site)
    {
        // Uses the runtime type, so members declared by derived classes are found too.
        var members = SettableMember.Of(target.GetType());
        foreach (var (name, node) in fields)
        {
            // An unknown name is reported and the loop goes on, so one load shows every bad field
            // of the object.
            if (members.TryGetValue(name, out var member)) Set(target, member, node, site.Member(name));
            else Errors.Add(site.Member(name), UnknownMember(target.GetType(), name, members.Keys));
        }
    }

    /// <summary>
    /// On a failed conversion the member keeps the value it had.
    /// </summary>
    public void Set(object target, SettableMember member, JsonNode? node, FieldSite site)
    {
        if (!TryConvert(node, member.Type, site, out var value)) return;
        // Assign returns false only for a get-only member whose list is null. Such a member is
        // always a List, and ConvertList turns down null, so Assign has items to copy.
        if (!member.Assign(target, value)) Errors.Add(site, $"{target.GetType().Name} has no list in '{member.Name}' to fill");
    }

    /// <summary>
    /// Returns true with a null value when null was written and the type allows it, so callers must
    /// test the result and not the value.
    /// </summary>
    public bool TryConvert(JsonNode? node, Type type, FieldSite site, out object? value)
    {
        value = null;
        // Runs before any type test and replaces the node, so the branches below see the text or
        // list as if it had been written in place. An object whose one key is "texts" counts as a
        // reference whatever the field's type.
        if (TextTable.IsReference(node) && !TryTexts(node!, site, out node)) return false;
        // A nullable field accepts null at once; anything else is converted as the inner type, so
        // int? follows the int branch.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (node is null) return true;
            type = inner;
        }
        // IsNumber comes first because AsValue throws on an object or a list. 2.5 and 3000000000
        // are both numbers but do not fit an int, so both are reported.
        if (type == typeof(int)) return Expect(node, site, "a whole number", n => SceneJson.IsNumber(n) && n!.AsValue().TryGetValue(out int i) ? i : null, out value);
        // A number too large for a float, such as 1e39, can be read as infinity, which the finite
        // test turns into a mismatch.
        if (type == typeof(float)) return Expect(node, site, "a number", n => SceneJson.IsNumber(n) && n!.AsValue().TryGetValue(out float f) && float.IsFinite(f) ? f : null, out value);
        if (type == typeof(double)) return Expect(node, site, "a number", n => SceneJson.IsNumber(n) && n!.AsValue().TryGetValue(out double d) && double.IsFinite(d) ? d : null, out value);
        if (type == typeof(bool)) return Expect(node, site, "true or false", n => SceneJson.Kind(n) switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null }, out value);
        if (type == typeof(string)) return Expect(node, site, "a text in quotes", SceneJson.AsString, out value);
        if (type.IsEnum) return ConvertEnum(node, type, site, out value);
        if (type == typeof(Vector2)) return Expect(node, site, "[x, y]", n => Floats(n, 2) is { } v ? new Vector2(v[0], v[1]) : null, out value);
        if (type == typeof(Vector3)) return Expect(node, site, "[x, y, z]", n => Floats(n, 3) is { } v ? new Vector3(v[0], v[1], v[2]) : null, out value);
        if (type == typeof(Vector4)) return Expect(node, site, "[x, y, z, w]", n => Floats(n, 4) is { } v ? new Vector4(v[0], v[1], v[2], v[3]) : null, out value);
        if (type == typeof(Color)) return Expect(node, site, "a colour \"#rrggbb\" or \"#rrggbbaa\"", n => SceneJson.AsString(n) is { } s && Color.TryParse(s, out var c) ? c : null, out value);
        // Scene objects and components must be caught before the plain-data branch, which would
        // try to build a new instance instead of finding the one in the scene.
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)) return ConvertReference(node, type, site, out value);
        if (type == typeof(OperationBinding)) return (value = context.Bindings.Read(node, site)) is not null;
        // Arrays of more than one dimension fall through to the unsupported-type error.
        if (type.IsArray && type.GetArrayRank() == 1) return ConvertArray(node, type.GetElementType()!, site, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ConvertList(node, type, site, out value);
        if (IsPlainData(type)) return ConvertPlain(node, type, site, out value);
        Errors.Add(site, $"a field of type {type.Name} cannot be set from scene data");
        return false;
    }

    /// <summary>A value { "texts": "say.en" } read as the text or list it stands for in the scene's texts file.</summary>
    private bool TryTexts(JsonNode reference, FieldSite site, out JsonNode? texts)
    {
        texts = null;
        if (context.Texts is null)
        {
            Errors.Add(site, $"{reference.ToJsonString()} needs a texts file; name it at the top of the scene (\"texts\": \"folder/file\")");
            return false;
        }
        // Resolve gives null only together with an error, so a false result here has been
        // reported.
        texts = context.Texts.Resolve(reference, out var error);
        if (error is not null) Errors.Add(site, error);
        return texts is not null;
    }

    /// <summary>The object a reference names: "#id" or a path of names from a root object.</summary>
    public GameObject? ResolveObject(string reference, FieldSite site)
    {
        // The scope of the object that holds the field is passed to the lookup along with the
        // reference.
        var obj = context.Index.Resolve(reference, site.Object.Scope, out var error);
        if (obj is null) Errors.Add(site, error!);
        return obj;
    }

    /// <summary>Matches an enum name ignoring case, dashes and underscores ("top-left" for TopLeft).</summary>
    public static object? ParseEnum(Type type, string text)
    {
        var wanted = Simplify(text);
        // Compares against names only, so "2" or "A, B" finds nothing although Enum.Parse alone
        // would accept such forms. If two names simplify to the same text, the first one listed is
        // taken.
        var name = Enum.GetNames(type).FirstOrDefault(n => Simplify(n) == wanted);
        return name is null ? null : Enum.Parse(type, name);
    }

    /// <summary>
    /// Treats null from the reader as a mismatch. A string field therefore cannot be set to null:
    /// AsString gives null for it, and the error reads "found null".
    /// </summary>
    private bool Expect(JsonNode? node, FieldSite site, string expected, Func<JsonNode?, object?> read, out object? value)
    {
        value = read(node);
        if (value is not null) return true;
        Errors.Add(site, $"expected {expected}, found {SceneJson.Describe(node)}");
        return false;
    }

    private bool ConvertEnum(JsonNode? node, Type type, FieldSite site, out object? value)
    {
        value = SceneJson.AsString(node) is { } text ? ParseEnum(type, text) : null;
        if (value is not null) return true;
        // Lists the declared names, though the match is looser than their exact spelling.
        Errors.Add(site, $"expected one of {string.Join(", ", Enum.GetNames(type).Select(n => '"' + n + '"'))}, found {SceneJson.Describe(node)}");
        return false;
    }

    private bool ConvertReference(JsonNode? node, Type type, FieldSite site, out object? value)
    {
        value = null;
        // A written null is a valid reference and clears the field.
        if (node is null) return true;
        if (SceneJson.AsString(node) is not { } reference)
        {
            Errors.Add(site, $"expected a reference \"#id\" or \"Path/To/Object\", or null, found {SceneJson.Describe(node)}");
            return false;
        }
        // ResolveObject has already reported a failed lookup, so nothing is added here.
        if (ResolveObject(reference, site) is not { } obj) return false;
        if (type == typeof(GameObject)) value = obj;
        else if (type == typeof(Transform)) value = obj.Transform;
        else if ((value = obj.GetComponent(type)) is null)
        {
            Errors.Add(site, $"'{obj.Path}' has no {type.Name}");
            return false;
        }
        return true;
    }

    private bool ConvertArray(JsonNode? node, Type element, FieldSite site, out object? value)
    {
        value = null;
        if (!ConvertItems(node, element, site, out var items)) return false;
        // Built with the exact element type, since reflection would refuse to store an object[] in
        // a field of type float[].
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private bool ConvertList(JsonNode? node, Type listType, FieldSite site, out object? value)
    {
        value = null;
        if (!ConvertItems(node, listType.GetGenericArguments()[0], site, out var items)) return false;
        // The element type is known only at run time, so items go in through the non-generic
        // IList, which unboxes them.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return true;
    }

    /// <summary>Converts every item, reporting each bad one; succeeds only when all converted.</summary>
    private bool ConvertItems(JsonNode? node, Type element, FieldSite site, out List<object?> items)
    {
        items = [];
        if (node is not JsonArray array)
        {
            Errors.Add(site, $"expected a list [...], found {SceneJson.Describe(node)}");
            return false;
        }
        // Goes on after a bad item so that each one is reported. For [1, "a", 3] as ints, items
        // ends up as 1 and 3 and the result is false; callers must then drop the list, as its
        // positions have shifted.
        var ok = true;
        for (var i = 0; i < array.Count; i++)
        {
            if (TryConvert(array[i], element, site.Item(i), out var item)) items.Add(item);
            else ok = false;
        }
        return ok;
    }

    private bool ConvertPlain(JsonNode? node, Type type, FieldSite site, out object? value)
    {
        value = null;
        // Null suits a class but not a struct, which falls through to the error below.
        if (node is null && !type.IsValueType) return true;
        if (node is not JsonObject obj)
        {
            Errors.Add(site, $"expected an object {{...}} with the fields of {type.Name}, found {SceneJson.Describe(node)}");
            return false;
        }
        // SetMembers returns nothing, so failure is detected by the error count: 4 before and 5
        // after means a field, perhaps a nested one, went wrong. An empty object adds none and
        // gives an instance with its defaults.
        var before = Errors.Count;
        // A struct is boxed here and stays in that box, so the members set by reflection are in
        // the value handed back.
        var instance = Activator.CreateInstance(type)!;
        SetMembers(instance, obj, site);
        value = instance;
        return Errors.Count == before;
    }

    /// <summary>Classes and structs of our own with a constructor the loader can call.</summary>
    private static bool IsPlainData(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !typeof(Delegate).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// The length must match exactly: [1, 2] for a Vector3 gives null and is reported, not padded
    /// with zero.
    /// </summary>
    private static float[]? Floats(JsonNode? node, int count) => SceneJson.Numbers(node) is { } values && values.Length == count ? values : null;

    private static string UnknownMember(Type type, string name, IEnumerable<string> known)
    {
        // Suggests only a name that differs in case, such as "Mass" for "mass"; other misspellings
        // get the plain message.
        var near = known.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        var message = $"{type.Name} has no public field or settable property '{name}'";
        return near is null ? message : $"{message}; did you mean '{near}'?";
    }

    /// <summary>
    /// Upper-cases by invariant rules, so matching does not change with the machine's language.
    /// </summary>
    private static string Simplify(string name) => name.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).ToUpperInvariant();
}
