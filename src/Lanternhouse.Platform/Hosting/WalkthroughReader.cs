/*
 * Turns the JSON text of a walkthrough into a `Walkthrough`, stopping at the first fault. `Read`
 * goes over the text twice: `JsonDocument` gives the values, and `StepLines` scans the same text
 * for line numbers. Each step passes through `ReadStep`, which settles on one action key and hands
 * its value to the matching entry of `Actions`, or the whole step to `ReadDragTo`. A `Place`
 * travels down to the helpers, so an error raised deep in a value still names the source, line and
 * step.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// Reads a walkthrough strictly: an unknown key, a step with no action or two, a malformed object path, a missing
/// "scene" or "won" is an error that names the file and the line. A new kind of step is one entry of
/// <see cref="Actions"/>.
/// </summary>
internal sealed class WalkthroughReader(string json, string source)
{
    /// <summary>
    /// `StepLines` scans with the same two allowances; if they differed, its scan could throw on
    /// text that this parse accepts.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly string[] RootKeys = ["scene", "won", "steps"];

    // The companions of a drag whose value is a path: the point it ends at and how long it takes.
    private static readonly string[] DragToKeys = ["to", "seconds"];

    // The checks of an object's visibility, in the order they are looked for.
    private static readonly (string Name, StepKind Kind)[] VisibilityChecks = [("shown", StepKind.ExpectShown), ("hidden", StepKind.ExpectHidden)];

    /// <summary>
    /// Gets the value of the action key alone, not the step around it, so an action that needs
    /// sibling keys cannot be read through the table.
    /// </summary>
    private delegate WalkthroughStep ActionReader(JsonElement value, Place place);

    /// <summary>
    /// The keys also decide which step keys are known and fill the list in the unknown-key error.
    /// Matching is by exact case, so "Click" is refused.
    /// </summary>
    private static readonly Dictionary<string, ActionReader> Actions = new(StringComparer.Ordinal)
    {
        ["click"] = (v, p) => new WalkthroughStep(StepKind.Click, ObjectPath(v, "click", p)),
        ["hover"] = (v, p) => new WalkthroughStep(StepKind.Hover, ObjectPath(v, "hover", p)),
        ["drag"] = ReadDrag, // a drag whose value is a path goes to a point: ReadDragTo
        ["wait"] = (v, p) => v.ValueKind == JsonValueKind.Number && v.GetSingle() >= 0
            ? new WalkthroughStep(StepKind.Wait, Seconds: v.GetSingle())
            : throw p.Error("wait takes a number of seconds, 0 or more"),
        ["key"] = (v, p) => v.ValueKind == JsonValueKind.String && v.GetString() == "escape"
            ? new WalkthroughStep(StepKind.Escape)
            : throw p.Error("the only key is \"escape\""),
        ["expect"] = ReadCheck,
    };

    public Walkthrough Read()
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: not valid JSON: {e.Message}", e);
        }
        // Elements are readable only until the document is disposed, so all reading happens inside
        // this block; the steps keep strings and numbers, never a `JsonElement`.
        using (doc)
        {
            var lines = new StepLines(json);
            var root = doc.RootElement;
            var top = new Place(source, 1, "");
            if (root.ValueKind != JsonValueKind.Object) throw top.Error("a walkthrough is an object with \"scene\", \"won\" and \"steps\"");
            // Runs before the required keys are looked up, so a misspelt "scnee" is reported as
            // unknown, with its line, rather than as a missing "scene".
            foreach (var key in root.EnumerateObject())
                if (!RootKeys.Contains(key.Name)) throw new Place(source, lines.OfKey(key.Name), "").Error($"unknown key \"{key.Name}\"");
            var scene = root.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String && s.GetString() is { Length: > 0 } name
                ? name
                : throw top.Error("\"scene\" (a scene name) is missing");
            if (!root.TryGetProperty("won", out var wonValue)) throw top.Error("\"won\" (the check that the part is won, as in expect) is missing");
            // The win uses the same form as an expect step, so it is limited to the kinds of check
            // `ReadCheck` knows.
            var won = ReadCheck(wonValue, new Place(source, lines.OfKey("won"), "won: ")) with { Line = lines.OfKey("won") };
            if (!root.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array) throw top.Error("\"steps\" (a list) is missing");
            var steps = new List<WalkthroughStep>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // The count `i` pairs the element with the line `StepLines` recorded at the same
                // position; comments between steps shift neither.
                var line = lines.OfStep(i);
                steps.Add(ReadStep(item, new Place(source, line, $"steps[{i}]: ")) with { Line = line });
                i++;
            }
            return new Walkthrough(scene, steps, won);
        }
    }

    /// <summary>
    /// Goes through the keys once to find the note and the single action, then reads the action,
    /// since keys may come in any order.
    /// </summary>
    private static WalkthroughStep ReadStep(JsonElement e, Place place)
    {
        if (e.ValueKind != JsonValueKind.Object) throw place.Error("a step is an object");
        string? note = null;
        (string Name, JsonElement Value)? action = null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "note")
            {
                note = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : throw place.Error("note takes a text");
                continue;
            }
            // "to" may stand before "drag", so whether a companion belongs here is judged only
            // once the action is known.
            if (DragToKeys.Contains(p.Name)) continue;
            if (!Actions.ContainsKey(p.Name)) throw place.Error($"unknown key \"{p.Name}\"; a step is one of {string.Join(", ", Actions.Keys)}");
            // A repeated key counts as a second action too: two "click" entries in one step end
            // here.
            if (action is { } first) throw place.Error($"a step does one thing, this one has \"{first.Name}\" and \"{p.Name}\"");
            action = (p.Name, p.Value);
        }
        if (action is not { } chosen) throw place.Error("the step does nothing");
        // A text value means a drag to a point; an object value goes on to `ReadDrag` through the
        // table.
        if (chosen is { Name: "drag", Value.ValueKind: JsonValueKind.String }) return ReadDragTo(e, chosen.Value, place) with { Note = note };
        // Catches companions of other actions: { "wait": 1, "seconds": 2 } fails naming "seconds".
        if (DragToKeys.FirstOrDefault(k => e.TryGetProperty(k, out _)) is { } stray)
            throw place.Error($"\"{stray}\" belongs to a drag to a point: {{ \"drag\": path, \"to\": [x, y], \"seconds\": s }}");
        return Actions[chosen.Name](chosen.Value, place) with { Note = note };
    }

    /// <summary>{ "drag": path, "to": [x, y], "seconds": s }: the point is on the 1280x720 screen.</summary>
    private static WalkthroughStep ReadDragTo(JsonElement step, JsonElement path, Place place)
    {
        // The kind is tested first because `GetArrayLength` throws on anything but an array.
        if (!step.TryGetProperty("to", out var to) || to.ValueKind != JsonValueKind.Array || to.GetArrayLength() != 2
            || to.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw place.Error("drag to a point needs \"to\": [x, y], a point of the 1280x720 screen");
        var seconds = Walkthrough.DragSeconds;
        // The assignment inside the condition runs only for a number, so an absent "seconds"
        // leaves the default. Zero is accepted; `ScriptedPointer` still spends one frame on the
        // move.
        if (step.TryGetProperty("seconds", out var s) && (s.ValueKind != JsonValueKind.Number || (seconds = s.GetSingle()) < 0))
            throw place.Error("drag \"seconds\" takes a number of seconds, 0 or more");
        return new WalkthroughStep(StepKind.DragTo, ObjectPath(path, "drag", place), Seconds: seconds, Point: new Vector2(to[0].GetSingle(), to[1].GetSingle()));
    }

    private static WalkthroughStep ReadDrag(JsonElement v, Place place)
    {
        // Checked before the members are fetched, so a misspelt "form" is named instead of a
        // missing "from".
        OnlyKeys(v, place, "drag", "from", "to");
        return new WalkthroughStep(StepKind.Drag, ObjectPath(Member(v, "from", "drag", place), "drag from", place),
            ObjectPath(Member(v, "to", "drag", place), "drag to", place));
    }

    private static WalkthroughStep ReadCheck(JsonElement v, Place place)
    {
        const string Usage = "expect takes {\"shown\": path}, {\"hidden\": path} or {\"key\": name, \"equals\": number}";
        if (v.ValueKind != JsonValueKind.Object) throw place.Error(Usage);
        // The first name found fixes the kind, and `OnlyKeys` then refuses the rest: "shown"
        // together with "hidden" fails on "hidden".
        foreach (var (name, kind) in VisibilityChecks)
            if (v.TryGetProperty(name, out var path))
            {
                OnlyKeys(v, place, "expect", name);
                return new WalkthroughStep(kind, ObjectPath(path, name, place));
            }
        // The key is a store name, not an object path, so it need only be non-empty. `TryGetInt32`
        // turns away 1.5 and numbers beyond the int range, which end in the usage error.
        if (v.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String && key.GetString() is { Length: > 0 } keyName
            && v.TryGetProperty("equals", out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            OnlyKeys(v, place, "expect", "key", "equals");
            return new WalkthroughStep(StepKind.ExpectKey, keyName, Value: number);
        }
        throw place.Error(Usage);
    }

    private static void OnlyKeys(JsonElement v, Place place, string what, params string[] allowed)
    {
        foreach (var p in v.EnumerateObject())
            if (!allowed.Contains(p.Name)) throw place.Error($"unknown key \"{p.Name}\" in {what}");
    }

    /// <summary>
    /// Checks presence only; the kind of the value is left to `ObjectPath`.
    /// </summary>
    private static JsonElement Member(JsonElement e, string name, string what, Place place) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : throw place.Error($"{what} needs \"{name}\"");

    /// <summary>A path of object names from a root: "Canvas/Menu/Play"; no empty name, no slash at either end.</summary>
    private static string ObjectPath(JsonElement v, string what, Place place)
    {
        if (v.ValueKind != JsonValueKind.String) throw place.Error($"{what} takes an object path (a text)");
        var path = v.GetString()!;
        // Splitting "/Canvas" or "Canvas//Play" yields an empty name, which fails here, as does a
        // name of blanks alone.
        if (path.Length == 0 || path.Split('/').Any(name => name.Trim().Length == 0))
            throw place.Error($"\"{path}\" is not an object path (names separated by single slashes, e.g. \"Canvas/Menu/Play\")");
        return path;
    }

    private sealed record Place(string Source, int Line, string Where)
    {
        public FormatException Error(string message) => new($"{Source}: line {Line}: {Where}{message}");
    }

    /// <summary>The lines on which the root's keys and the steps start (a JsonElement knows no position).</summary>
    private sealed class StepLines
    {
        private readonly Dictionary<string, int> _keys = new(StringComparer.Ordinal);
        private readonly List<int> _steps = [];

        public StepLines(string json)
        {
            // The reader gives token positions as UTF-8 byte offsets, so lines are counted in
            // these bytes and not in the string, where non-ASCII text would shift them.
            var bytes = Encoding.UTF8.GetBytes(json);
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Leaves both tables empty for a root that is no object; `Read` reports that fault
            // itself.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                // A repeated key keeps the line where it first appears.
                _keys.TryAdd(name, LineAt(bytes, reader.TokenStartIndex));
                // Moves from the name to its value; `Skip` then passes over a nested object or
                // array, so the loop next meets a root key or the closing brace.
                reader.Read();
                if (name == "steps" && reader.TokenType == JsonTokenType.StartArray)
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        _steps.Add(LineAt(bytes, reader.TokenStartIndex));
                        // Jumps to the end of this step, so that its inner values are not recorded
                        // as steps of their own.
                        reader.Skip();
                    }
                else reader.Skip();
            }
        }

        public int OfKey(string name) => _keys.GetValueOrDefault(name, 1);

        public int OfStep(int index) => index < _steps.Count ? _steps[index] : 1;

        private static int LineAt(byte[] bytes, long offset) => 1 + bytes.AsSpan(0, (int)offset).Count((byte)'\n');
    }
}
