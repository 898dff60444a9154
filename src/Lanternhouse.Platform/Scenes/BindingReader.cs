/*
 * Turns a JSON description of a call into an OperationBinding on a component that exists in the
 * scene. Read settles the target object, then the component name, method and argument, looks the
 * type up in the registry, finds that component on the target and lets OperationBinding.TryCreate
 * join them. Each failing step records an error with its place and gives null, so a caller must
 * check the result. The target needs its components before this runs, since the binding holds the
 * component found now.
 */
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Binding;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Reads a binding: { "target": "#id or path", "component": "Type", "method": "name", "arg": value, "argType": "float" }.
/// Without a target the binding calls the object that carries the button or animator. Whole numbers are ints
/// unless written with a fraction or exponent or given "argType": "float".
/// </summary>
internal sealed class BindingReader(LoadContext context)
{
    private static readonly string[] Keys = ["target", "component", "method", "arg", "argType"];

    private LoadErrors Errors => context.Errors;

    public OperationBinding? Read(JsonNode? node, FieldSite site)
    {
        if (JsonKeys.Object(node, site, Errors, "{ \"component\": ..., \"method\": ... }") is not { } obj) return null;
        if (!JsonKeys.OnlyKnown(obj, Keys, site, Errors)) return null;
        // The object being read is the default; an absent or null "target" keeps it.
        var target = site.Object.Object;
        if (obj["target"] is { } targetNode)
        {
            if (SceneJson.AsString(targetNode) is not { } reference)
            {
                Errors.Add(site.Member("target"), $"expected \"#id\" or a path, found {SceneJson.Describe(targetNode)}");
                return null;
            }
            if (context.Values.ResolveObject(reference, site.Member("target")) is not { } found) return null;
            target = found;
        }
        // All three are read before any is tested, so a missing component and a wrong argument are
        // reported together.
        var componentName = RequiredText(obj, "component", site);
        var method = RequiredText(obj, "method", site);
        var argument = ReadArgument(obj, site);
        if (componentName is null || method is null || argument is null) return null;
        if (!context.Registry.TryGet(componentName, out var type))
        {
            Errors.Add(site.Member("component"), context.Registry.UnknownMessage(componentName));
            return null;
        }
        if (target.GetComponent(type) is not { } component)
        {
            Errors.Add(site.Member("component"), $"'{target.Path}' has no {componentName}");
            return null;
        }
        var binding = OperationBinding.TryCreate(component, method, argument.Value, out var error);
        if (binding is null) Errors.Add(site, error!);
        return binding;
    }

    private string? RequiredText(JsonObject obj, string key, FieldSite site)
    {
        // Empty text counts as wrong, and the message tells a key that is absent ("missing") from
        // one with an unusable value.
        if (SceneJson.AsString(obj[key]) is { Length: > 0 } text) return text;
        Errors.Add(site.Member(key), obj.ContainsKey(key) ? $"expected a name, found {SceneJson.Describe(obj[key])}" : "missing");
        return null;
    }

    /// <summary>
    /// Null means an error was recorded, while BindingArgument.None is a valid result for a call
    /// without an argument.
    /// </summary>
    private BindingArgument? ReadArgument(JsonObject obj, FieldSite site)
    {
        var argSite = site.Member("arg");
        string? argType = null;
        if (obj.ContainsKey("argType"))
        {
            argType = SceneJson.AsString(obj["argType"]);
            if (argType is not ("string" or "int" or "float"))
            {
                Errors.Add(site.Member("argType"), $"expected \"string\", \"int\" or \"float\", found {SceneJson.Describe(obj["argType"])}");
                return null;
            }
        }
        if (!obj.TryGetPropertyValue("arg", out var arg))
        {
            if (argType is null) return BindingArgument.None;
            Errors.Add(argSite, $"argType \"{argType}\" is given but no arg");
            return null;
        }
        if (SceneJson.AsString(arg) is { } text && argType is null or "string") return new BindingArgument(ArgumentKind.String, Text: text);
        if (SceneJson.IsNumber(arg) && argType is not "string")
        {
            // Without an argType the way the number is written decides: 3 is an int, 3.0 a float.
            // With "float" 3 becomes 3f, and with "int" 3.5 is refused.
            var fractional = SceneJson.LooksFractional(arg!);
            if (argType is "float" || (argType is null && fractional))
                return arg!.AsValue().TryGetValue(out float f) && float.IsFinite(f) ? new BindingArgument(ArgumentKind.Float, Float: f) : Bad(argSite, arg, "a number");
            // A whole number outside the int range, such as 3000000000, fails here and is
            // reported, not turned into a float.
            if (!fractional && arg!.AsValue().TryGetValue(out int i)) return new BindingArgument(ArgumentKind.Int, Int: i);
            return Bad(argSite, arg, "a whole number");
        }
        // Reached when value and argType disagree, as with "5" in quotes under "int", or when the
        // value is neither text nor number, such as true or null.
        return Bad(argSite, arg, argType switch { "string" => "a text in quotes", "int" => "a whole number", "float" => "a number", _ => "a text, a whole number or a number" });
    }

    private BindingArgument? Bad(FieldSite site, JsonNode? arg, string expected)
    {
        Errors.Add(site, $"expected {expected}, found {SceneJson.Describe(arg)}");
        return null;
    }
}
