/*
 * Turns the "animator" part of a scene file into clips, triggers and a default state on an
 * Animator. Apply reads the states first; each state reads its tracks and events through Items, a
 * track reads its keys through Key, and Value brings each key's value into a Vector4. Mistakes are
 * not thrown: the reading method records them in the load's shared error list with their place and
 * returns null, and its caller leaves that element out. Reading goes on with the neighbours where
 * it can, so one load reports many mistakes at once.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Reads "animator": { default, triggers { name: state }, states { name: { loop, length, tracks, events } } }.
/// A track's target is a path below the animator's object ("." for itself) or "#id"; its keys are
/// [time, values...] or { t, v, ease }, in rising time.
/// </summary>
internal sealed class AnimatorReader(LoadContext context)
{
    /// <summary>
    /// These lists hold the keys each kind of object may have. A new key must be added here as well
    /// as read below, or OnlyKnown turns the whole object away.
    /// </summary>
    private static readonly string[] AnimatorKeys = ["default", "triggers", "states"];
    private static readonly string[] StateKeys = ["loop", "length", "tracks", "events"];
    private static readonly string[] TrackKeys = ["target", "property", "keys"];
    private static readonly string[] KeyKeys = ["t", "v", "ease"];
    private static readonly string[] EventKeys = ["time", "call"];

    private LoadErrors Errors => context.Errors;

    public void Apply(Animator animator, JsonNode? node, FieldSite site)
    {
        if (JsonKeys.Object(node, site, Errors) is not { } obj || !JsonKeys.OnlyKnown(obj, AnimatorKeys, site, Errors)) return;
        // States come first because triggers and the default are checked against their names.
        var states = JsonKeys.Object(obj["states"], site.Member("states"), Errors, "{ \"stateName\": {...} }");
        foreach (var (name, stateNode) in states ?? [])
            if (State(animator.GameObject, name, stateNode, site.Member("states").Member(name)) is { } clip) animator.AddState(clip);
        if (obj.ContainsKey("triggers") && JsonKeys.Object(obj["triggers"], site.Member("triggers"), Errors, "{ \"trigger\": \"state\" }") is { } triggers)
            foreach (var (trigger, stateName) in triggers)
                if (StateName(stateName, states, site.Member("triggers").Member(trigger)) is { } state) animator.AddTrigger(trigger, state);
        // A default that names no known state is reported and sets DefaultState to null; without
        // the key the property is left untouched.
        if (obj.ContainsKey("default")) animator.DefaultState = StateName(obj["default"], states, site.Member("default"));
    }

    /// <summary>
    /// Looks the name up among the JSON keys, not the clips that were built, so a state that failed
    /// to read does not cause a second error at each trigger that names it.
    /// </summary>
    private string? StateName(JsonNode? node, JsonObject? states, FieldSite site)
    {
        if (SceneJson.AsString(node) is not { } name) Errors.Add(site, $"expected a state name, found {SceneJson.Describe(node)}");
        else if (states?.ContainsKey(name) != true) Errors.Add(site, $"no state '{name}' in this animator");
        else return name;
        return null;
    }

    private AnimationClip? State(GameObject owner, string name, JsonNode? node, FieldSite site)
    {
        if (JsonKeys.Object(node, site, Errors) is not { } obj || !JsonKeys.OnlyKnown(obj, StateKeys, site, Errors)) return null;
        // Loop is false when the key is absent or its value does not convert.
        var loop = obj.ContainsKey("loop") && context.Values.TryConvert(obj["loop"], typeof(bool), site.Member("loop"), out var l) && (bool)l!;
        // A null length means the file gave no usable one; the clip is told so instead of getting
        // a made-up number.
        float? length = obj.ContainsKey("length") && context.Values.TryConvert(obj["length"], typeof(float), site.Member("length"), out var len) ? (float)len! : null;
        var tracks = Items(obj, "tracks", site, (item, itemSite) => Track(owner, item, itemSite));
        var events = Items(obj, "events", site, (item, itemSite) => Event(item, itemSite));
        return new AnimationClip(name, tracks, events, loop, length);
    }

    /// <summary>
    /// Reads a list by handing each item to the given reader and keeping the results that are not
    /// null. A missing key gives an empty list without an error, but an explicit null is reported,
    /// since it is present and not a list.
    /// </summary>
    private List<T> Items<T>(JsonObject state, string key, FieldSite site, Func<JsonNode?, FieldSite, T?> read) where T : class
    {
        var result = new List<T>();
        if (!state.TryGetPropertyValue(key, out var node)) return result;
        if (node is not JsonArray array)
        {
            Errors.Add(site.Member(key), $"expected a list [...], found {SceneJson.Describe(node)}");
            return result;
        }
        for (var i = 0; i < array.Count; i++)
            if (read(array[i], site.Member(key).Item(i)) is { } item) result.Add(item);
        return result;
    }

    private AnimationTrack? Track(GameObject owner, JsonNode? node, FieldSite site)
    {
        if (JsonKeys.Object(node, site, Errors) is not { } obj || !JsonKeys.OnlyKnown(obj, TrackKeys, site, Errors)) return null;
        // A failed target is not acted on until the end of the method, so mistakes in the property
        // and the keys are reported in the same load.
        var target = Target(owner, obj["target"], site.Member("target"));
        if (!context.Values.TryConvert(obj["property"], typeof(TrackProperty), site.Member("property"), out var p)) return null;
        var property = (TrackProperty)p!;
        if (obj["keys"] is not JsonArray keyNodes || keyNodes.Count == 0)
        {
            Errors.Add(site.Member("keys"), $"expected a list of at least one key, found {SceneJson.Describe(obj["keys"])}");
            return null;
        }
        var keys = new List<Keyframe>();
        for (var i = 0; i < keyNodes.Count; i++)
        {
            var keySite = site.Member("keys").Item(i);
            if (Key(keyNodes[i], property, keySite) is not { } key) continue;
            // Equal times are allowed, which permits a jump: 0, 0.5, 0.5 passes, while 0, 0.5, 0.3
            // reports the third key. The late key is still added, so the next one is compared with
            // 0.3.
            if (keys.Count > 0 && key.Time < keys[^1].Time) Errors.Add(keySite, $"time {SceneJson.Number(key.Time)} comes before the previous key's {SceneJson.Number(keys[^1].Time)}");
            keys.Add(key);
        }
        // One unreadable key drops the whole track, so a clip never gets a track with a gap in its
        // motion.
        return target is null || keys.Count != keyNodes.Count ? null : new AnimationTrack(target, property, keys);
    }

    private GameObject? Target(GameObject owner, JsonNode? node, FieldSite site)
    {
        // A missing target and an explicit null both mean the animator's own object, as "" and "."
        // do further down.
        if (node is null) return owner;
        if (SceneJson.AsString(node) is not { } path)
        {
            Errors.Add(site, $"expected a path below the animator's object or \"#id\", found {SceneJson.Describe(node)}");
            return null;
        }
        // An id is resolved by the load context and may name an object elsewhere, while a plain
        // path is searched from the owner.
        if (path.StartsWith('#')) return context.Values.ResolveObject(path, site);
        if (path is "" or ".") return owner;
        var found = owner.Find(path);
        if (found is null) Errors.Add(site, $"no object '{path}' below '{owner.Path}'");
        return found;
    }

    /// <summary>
    /// Reads either form of key. The short form [0.5, 1, 2, 3] gives time 0.5 and the value [1, 2,
    /// 3]; it has no place for an ease, so a key that needs one uses the object form.
    /// </summary>
    private Keyframe? Key(JsonNode? node, TrackProperty property, FieldSite site)
    {
        if (node is JsonArray array)
        {
            if (array.Count < 2) return Bad(site, node, property);
            if (!context.Values.TryConvert(array[0], typeof(float), site.Item(0), out var t)) return null;
            // A JsonNode can have only one parent, and putting one that still belongs to the
            // file's array into a new array would throw, so each value is cloned.
            var values = new JsonArray(array.Skip(1).Select(v => v?.DeepClone()).ToArray());
            // A single value is unwrapped, so [0.5, "#ff0000"] hands Value the text itself and not
            // a list of one.
            return Value(values.Count == 1 ? values[0] : values, property, site) is { } v ? new Keyframe((float)t!, v) : null;
        }
        if (node is not JsonObject obj) return Bad(site, node, property);
        if (!JsonKeys.OnlyKnown(obj, KeyKeys, site, Errors)) return null;
        if (!context.Values.TryConvert(obj["t"], typeof(float), site.Member("t"), out var time)) return null;
        // Linear holds when "ease" is absent; an ease that does not convert rejects the key
        // instead of falling back to it.
        var easing = Easing.Linear;
        if (obj.ContainsKey("ease"))
        {
            if (!context.Values.TryConvert(obj["ease"], typeof(Easing), site.Member("ease"), out var e)) return null;
            easing = (Easing)e!;
        }
        return Value(obj["v"], property, site.Member("v")) is { } value ? new Keyframe((float)time!, value, easing) : null;
    }

    /// <summary>A key's value as the four numbers a track samples: x, y, z for transforms, a 0/1 flag, a colour, a UI offset.</summary>
    private Vector4? Value(JsonNode? node, TrackProperty property, FieldSite site)
    {
        // Each case returns as soon as a form fits. A break means none did and leads to the shared
        // error below the switch. Unused numbers are 0, so a UI offset of 3, 4 becomes (3, 4, 0,
        // 0).
        switch (property)
        {
            case TrackProperty.Active:
                if (SceneJson.Kind(node) is JsonValueKind.True or JsonValueKind.False) return new Vector4(node!.GetValue<bool>() ? 1f : 0f, 0, 0, 0);
                if (SceneJson.IsNumber(node) && node!.AsValue().TryGetValue(out int flag) && flag is 0 or 1) return new Vector4(flag, 0, 0, 0);
                break;
            case TrackProperty.Color:
                if (SceneJson.AsString(node) is { } hex && Color.TryParse(hex, out var c)) return new Vector4(c.R, c.G, c.B, c.A);
                // Three numbers leave out the alpha, which then counts as 1 (opaque), as it does
                // for "#rrggbb".
                if (SceneJson.Numbers(node) is { Length: 3 or 4 } rgba) return new Vector4(rgba[0], rgba[1], rgba[2], rgba.Length == 4 ? rgba[3] : 1f);
                break;
            case TrackProperty.UiPosition:
                if (SceneJson.Numbers(node) is { Length: 2 } xy) return new Vector4(xy[0], xy[1], 0, 0);
                break;
            default:
                if (SceneJson.Numbers(node) is { Length: 3 } xyz) return new Vector4(xyz[0], xyz[1], xyz[2], 0);
                break;
        }
        Errors.Add(site, $"expected {Expected(property)}, found {SceneJson.Describe(node)}");
        return null;
    }

    /// <summary>
    /// Reports a key of the wrong form and returns null, so Key can report and leave in one
    /// statement.
    /// </summary>
    private Keyframe? Bad(FieldSite site, JsonNode? node, TrackProperty property)
    {
        Errors.Add(site, $"expected [time, {Expected(property)}] or {{ \"t\": time, \"v\": value, \"ease\": \"easeInOut\" }}, found {SceneJson.Describe(node)}");
        return null;
    }

    /// <summary>
    /// Describes the forms Value accepts for each property; the two must change together, or the
    /// messages mislead.
    /// </summary>
    private static string Expected(TrackProperty property) => property switch
    {
        TrackProperty.Active => "true/false or 0/1",
        TrackProperty.Color => "\"#rrggbb[aa]\" or r, g, b(, a)",
        TrackProperty.UiPosition => "x, y",
        _ => "x, y, z",
    };

    private AnimationEvent? Event(JsonNode? node, FieldSite site)
    {
        if (JsonKeys.Object(node, site, Errors) is not { } obj || !JsonKeys.OnlyKnown(obj, EventKeys, site, Errors)) return null;
        var timeOk = context.Values.TryConvert(obj["time"], typeof(float), site.Member("time"), out var time);
        // The call is read even when the time was wrong, so both mistakes show up in one load.
        // Without a target of its own it goes to the object of this site.
        var binding = context.Bindings.Read(obj["call"], site.Member("call"));
        return timeOk && binding is not null ? new AnimationEvent((float)time!, binding) : null;
    }
}
