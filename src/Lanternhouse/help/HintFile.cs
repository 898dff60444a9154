/*
 * Turns a part's hint JSON into an ordered list of goals, or into a list of errors. Load finds and
 * parses the file, then hands the tree to Read, which checks it and calls ReadGoal for each entry.
 * The helpers share one error list and add to it instead of stopping, so a single run reports the
 * problems of several goals. HintCard uses the goals in play, and HintFileCheck reports the
 * errors.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Help;

/// <summary>
/// A part's goals in order, from content/hints/PART.json:
/// <c>{ "part": "part_1", "goals": [{ "goal": {en, de}, "done": { "key": "part_1win", "equals": 1 },
/// "nudge": {en, de}, "pointer": {en, de}, "answer": {en, de} }] }</c>.
/// Reading never throws: problems come back with their place, and a file with problems has no goals.
/// </summary>
public sealed class HintFile
{
    public const string Folder = "hints";
    /// <summary>
    /// The order here becomes the order of HintGoal.Hints, which HintCard indexes by level minus 1,
    /// so level 1 is the nudge. The count must match HintGoal.Levels.
    /// </summary>
    private static readonly string[] HintNames = ["nudge", "pointer", "answer"];
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public HintFile(string part, IReadOnlyList<HintGoal> goals, IReadOnlyList<string> errors)
    {
        Part = part;
        Goals = goals;
        Errors = errors;
    }

    public string Part { get; }

    public IReadOnlyList<HintGoal> Goals { get; }

    public IReadOnlyList<string> Errors { get; }

    public static string PathOf(string contentRoot, string part) => Path.Combine(contentRoot, Folder, part + ".json");

    /// <summary>The part's file; a part without one has no goals and no errors.</summary>
    public static HintFile Load(string contentRoot, string part)
    {
        var path = PathOf(contentRoot, part);
        if (!File.Exists(path)) return new HintFile(part, [], []);
        try
        {
            return Read(JsonNode.Parse(File.ReadAllText(path), documentOptions: JsonOptions), part, Path.GetFileName(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new HintFile(part, [], [$"{Path.GetFileName(path)}: cannot be read: {e.Message}"]);
        }
    }

    public static HintFile Read(JsonNode? node, string part, string fileName)
    {
        var errors = new List<string>();
        var goals = new List<HintGoal>();
        if (node is not JsonObject root || root["goals"] is not JsonArray list)
            errors.Add($"{fileName}: expected {{ \"part\": ..., \"goals\": [...] }}");
        else
        {
            // A wrong part name is recorded, yet the goals are still read so that their errors are
            // reported too.
            if (Text(root["part"]) != part) errors.Add($"{fileName}: \"part\" must be \"{part}\"");
            for (var i = 0; i < list.Count; i++)
                if (ReadGoal(list[i], $"{fileName}: goals[{i}]", errors) is { } goal) goals.Add(goal);
        }
        // One bad goal empties the whole list. Asked hints are stored by goal number, so dropping
        // only goal 2 of 3 would turn goal 3 into goal 2.
        return errors.Count == 0 ? new HintFile(part, goals, []) : new HintFile(part, [], errors);
    }

    private static HintGoal? ReadGoal(JsonNode? node, string place, List<string> errors)
    {
        if (node is not JsonObject goal)
        {
            errors.Add($"{place}: expected an object");
            return null;
        }
        // If the count is still the same at the end, title, key and all hints were read, which is
        // what makes the null-forgiving marks there valid.
        var before = errors.Count;
        var title = ReadText(goal["goal"], place + ".goal", errors);
        // ToList runs the reads now; a lazy Select would add its errors only after the count had
        // been compared.
        var hints = HintNames.Select(name => ReadText(goal[name], $"{place}.{name}", errors)).ToList();
        string? key = null;
        var value = 0;
        // The number must fit an int and be written without a point: 1 passes, while "1", 1.5 and
        // 1.0 are refused.
        if (goal["done"] is JsonObject done && Text(done["key"]) is { Length: > 0 } k
            && done["equals"] is JsonValue equals && equals.GetValueKind() == JsonValueKind.Number && equals.TryGetValue(out value) && !equals.ToJsonString().Contains('.'))
            key = k;
        else errors.Add($"{place}.done: expected {{ \"key\": \"...\", \"equals\": whole number }}");
        return errors.Count == before ? new HintGoal(title!, key!, value, hints!) : null;
    }

    // Both languages are required: a hint the player cannot read in the chosen language is no hint.
    private static HintText? ReadText(JsonNode? node, string place, List<string> errors)
    {
        var english = Text(node?["en"]);
        var german = Text(node?["de"]);
        if (node is JsonObject && english is { Length: > 0 } && german is { Length: > 0 }) return new HintText(english, german);
        // The suffix names a language only when the other one is present; with both missing, the
        // general message stands alone.
        errors.Add($"{place}: needs both \"en\" and \"de\" texts{(english is { Length: > 0 } ? " (no German)" : german is { Length: > 0 } ? " (no English)" : "")}");
        return null;
    }

    /// <summary>
    /// The kind is checked first because GetValue would throw on a number; anything but a string
    /// counts as missing.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
