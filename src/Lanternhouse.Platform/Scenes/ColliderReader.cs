/*
 * Reads an object's "collider" value and adds the matching collider to the object. Plain text
 * gives a default collider; the object form goes through a Shorthand that fills in the fields, and
 * then the trigger flag is set. Mistakes go to the context's error list, and a collider whose
 * fields were wrong is not added.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Reads "collider": "box" (fitted to the object's shape), "sphere", { "box": { center, size } } or
/// { "sphere": { center, radius } }, each optionally with "trigger": true.
/// </summary>
internal static class ColliderReader
{
    private static readonly string[] FormKeys = ["box", "sphere", "trigger"];
    /// <summary>
    /// Each pair links a key in the file to the name of the collider's property, so renaming
    /// Center, Size or Radius means changing the text here too.
    /// </summary>
    private static readonly Shorthand BoxForm = Shorthand.Of<BoxCollider>("box", ("center", "Center"), ("size", "Size"));
    private static readonly Shorthand SphereForm = Shorthand.Of<SphereCollider>("sphere", ("center", "Center"), ("radius", "Radius"));

    public static void Add(GameObject obj, JsonNode? node, ShapeKind? shape, FieldSite site, LoadContext context)
    {
        // AsString gives null for a value that is not text, which matches no case and goes on to
        // the object form; any other text is an error.
        switch (SceneJson.AsString(node))
        {
            case "box":
                obj.AddComponent(new BoxCollider { Size = FittedSize(shape) });
                return;
            case "sphere":
                obj.AddComponent(new SphereCollider());
                return;
            case not null:
                context.Errors.Add(site, $"expected \"box\", \"sphere\" or an object, found {SceneJson.Describe(node)}");
                return;
        }
        if (JsonKeys.Object(node, site, context.Errors, "{ \"box\": {...} } or { \"sphere\": {...} }") is not { } form) return;
        if (!JsonKeys.OnlyKnown(form, FormKeys, site, context.Errors)) return;
        // The two are equal when both keys are present or neither is, so one test covers both
        // mistakes.
        if (form.ContainsKey("box") == form.ContainsKey("sphere"))
        {
            context.Errors.Add(site, "give exactly one of \"box\" and \"sphere\"");
            return;
        }
        // The fitted size is set before the form is applied, so a box on a plane that gives only a
        // center keeps 1 by 0.01 by 1.
        var collider = form.ContainsKey("box")
            ? Filled(new BoxCollider { Size = FittedSize(shape) }, BoxForm, form["box"], site.Member("box"), context)
            : Filled(new SphereCollider(), SphereForm, form["sphere"], site.Member("sphere"), context);
        if (collider is null) return;
        if (form.ContainsKey("trigger") && context.Values.TryConvert(form["trigger"], typeof(bool), site.Member("trigger"), out var trigger))
            collider.IsTrigger = (bool)trigger!;
        // Added last, so the object receives a collider with its fields and trigger flag already
        // set.
        obj.AddComponent(collider);
    }

    /// <summary>The unit shapes' bounds: a plane lies in X-Z and a quad in X-Y, both thin.</summary>
    public static Vector3 FittedSize(ShapeKind? shape) => shape switch
    {
        ShapeKind.Plane => new Vector3(1f, 0.01f, 1f),
        ShapeKind.Quad => new Vector3(1f, 1f, 0.01f),
        _ => Vector3.One,
    };

    /// <summary>The collider with the form's fields set, or null when any of them was wrong.</summary>
    private static Collider? Filled(Collider collider, Shorthand form, JsonNode? node, FieldSite site, LoadContext context)
    {
        // Apply's outcome is read from the error list: a count that has grown means some field
        // failed.
        var before = context.Errors.Count;
        form.Apply(collider, node, site, context);
        return context.Errors.Count == before ? collider : null;
    }
}
