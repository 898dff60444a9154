namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// The clicks that win a part, read from content/walkthroughs/NAME.json:
/// <code>{ "scene": "part_1", "won": { "shown": "Canvas/End" }, "steps": [ { "click": "Canvas/Menu/Play" }, { "wait": 1.5 } ] }</code>
/// "won" is the check that says the part is won, for the command and the tests alike. Steps (one action each):
/// click, hover, drag {from, to}, drag "path" with "to": [x, y] (a point of the 1280x720 screen) and "seconds"
/// (default 0.5), wait (seconds), key "escape", expect {shown | hidden | key + equals}; any step may carry a
/// "note" for the reader. <see cref="WalkthroughReader"/> says what is an error.
/// </summary>
public sealed class Walkthrough(string scene, IReadOnlyList<WalkthroughStep> steps, WalkthroughStep? won = null)
{
    /// <summary>How long a drag to a point takes when the step does not say.</summary>
    public const float DragSeconds = 0.5f;

    public string Scene { get; } = scene;

    public IReadOnlyList<WalkthroughStep> Steps { get; } = steps;

    /// <summary>The check (an expect step) that holds once the part is won; null for a walkthrough made in code without one.</summary>
    public WalkthroughStep? Won { get; } = won;

    /// <summary>Reads a walkthrough file; a <see cref="FormatException"/> names the file and line of the first fault.</summary>
    public static Walkthrough Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static Walkthrough Parse(string json, string source) => new WalkthroughReader(json, source).Read();

    /// <summary>Reads content/walkthroughs/PART.json; a name that is not a plain file name is refused.</summary>
    public static bool TryLoadPart(string contentRoot, string part, out Walkthrough walkthrough, out string problem)
    {
        walkthrough = new Walkthrough(part, []);
        problem = "";
        if (part.Length == 0 || part.IndexOfAny(['/', '\\']) >= 0 || part.Contains("..", StringComparison.Ordinal))
        {
            problem = $"'{part}' is not the name of a part";
            return false;
        }
        var path = Path.Combine(contentRoot, "walkthroughs", part + ".json");
        if (!File.Exists(path))
        {
            problem = $"{part} has no walkthrough at '{path}'";
            return false;
        }
        try
        {
            walkthrough = Load(path);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            problem = $"the walkthrough of {part} cannot be read: {e.Message}";
            return false;
        }
    }

    /// <summary>The same part from the given step on, with the same win.</summary>
    public Walkthrough From(int firstStep) => new(Scene, [.. Steps.Skip(firstStep)], Won);
}
