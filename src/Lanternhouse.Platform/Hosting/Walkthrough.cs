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

    /// <summary>The same part from the given step on, with the same win.</summary>
    public Walkthrough From(int firstStep) => new(Scene, [.. Steps.Skip(firstStep)], Won);
}
