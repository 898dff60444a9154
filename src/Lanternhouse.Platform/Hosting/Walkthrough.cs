using System.Text.Json;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// The clicks that win a part, read from content/walkthroughs/NAME.json:
/// <code>{ "scene": "part_1", "steps": [ { "click": "Canvas/Menu/Play" }, { "wait": 1.5 }, { "expect": { "shown": "Canvas/End" } } ] }</code>
/// Steps: click, hover, drag {from, to}, wait (seconds), key "escape", expect {shown | hidden | key + equals}.
/// Any step may carry a "note" for the reader.
/// </summary>
public sealed class Walkthrough(string scene, IReadOnlyList<WalkthroughStep> steps)
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Scene { get; } = scene;

    public IReadOnlyList<WalkthroughStep> Steps { get; } = steps;

    public static Walkthrough Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path), Options);
        return Parse(doc.RootElement, Path.GetFileName(path));
    }

    public static Walkthrough Parse(JsonElement root, string source)
    {
        var scene = root.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String
            ? s.GetString()!
            : throw new FormatException($"{source}: \"scene\" (a scene name) is missing");
        if (!root.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException($"{source}: \"steps\" (a list) is missing");
        var steps = new List<WalkthroughStep>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
            steps.Add(ParseStep(item, $"{source}: steps[{i++}]"));
        return new Walkthrough(scene, steps);
    }

    private static WalkthroughStep ParseStep(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{place}: a step is an object");
        var note = e.TryGetProperty("note", out var n) ? n.GetString() : null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "note": continue;
                case "click": return new WalkthroughStep(StepKind.Click, Text(p, place), Note: note);
                case "hover": return new WalkthroughStep(StepKind.Hover, Text(p, place), Note: note);
                case "wait":
                    return p.Value.ValueKind == JsonValueKind.Number && p.Value.GetSingle() >= 0
                        ? new WalkthroughStep(StepKind.Wait, Seconds: p.Value.GetSingle(), Note: note)
                        : throw new FormatException($"{place}: wait takes a number of seconds");
                case "key":
                    return Text(p, place) == "escape"
                        ? new WalkthroughStep(StepKind.Escape, Note: note)
                        : throw new FormatException($"{place}: the only key is \"escape\"");
                case "drag":
                    return new WalkthroughStep(StepKind.Drag, Member(p.Value, "from", place), Member(p.Value, "to", place), Note: note);
                case "expect": return ParseExpect(p.Value, place, note);
                default: throw new FormatException($"{place}: unknown step \"{p.Name}\"");
            }
        }
        throw new FormatException($"{place}: the step does nothing");
    }

    private static WalkthroughStep ParseExpect(JsonElement e, string place, string? note)
    {
        if (e.TryGetProperty("shown", out var shown)) return new WalkthroughStep(StepKind.ExpectShown, shown.GetString(), Note: note);
        if (e.TryGetProperty("hidden", out var hidden)) return new WalkthroughStep(StepKind.ExpectHidden, hidden.GetString(), Note: note);
        if (e.TryGetProperty("key", out var key) && e.TryGetProperty("equals", out var value) && value.TryGetInt32(out var v))
            return new WalkthroughStep(StepKind.ExpectKey, key.GetString(), Value: v, Note: note);
        throw new FormatException($"{place}: expect takes {{\"shown\": path}}, {{\"hidden\": path}} or {{\"key\": name, \"equals\": number}}");
    }

    private static string Text(JsonProperty p, string place) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"{place}: {p.Name} takes a text");

    private static string Member(JsonElement e, string name, string place) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new FormatException($"{place}: drag needs \"{name}\"");
}
