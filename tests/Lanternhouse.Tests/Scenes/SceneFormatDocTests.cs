/*
 * Holds the scene format document to its word by loading what it shows. WriteExamples extracts
 * each jsonc block into a temporary content folder beside copies of the shipped art, audio and
 * prefabs, and the validator then loads the scenes found there. A second test writes a scene of
 * its own and uses OrderProbe to read the order of the per-frame hooks from the store. Each test
 * instance has its own folder, deleted by Dispose.
 */
using System.Text.RegularExpressions;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

/// <summary>docs/scene-format.md says what it shows: every example file in it loads strictly, and the order it states holds.</summary>
public sealed partial class SceneFormatDocTests : IDisposable
{
    private static readonly string Doc = Path.Combine(AppContext.BaseDirectory, "docs", "scene-format.md");

    private readonly string _root = Directory.CreateTempSubdirectory("lanternhouse-doc-").FullName;

    /// <summary>
    /// Singleline lets the dot match line breaks, and the lazy quantifier ends the body at the
    /// first closing fence, so neighbouring blocks stay separate.
    /// </summary>
    [GeneratedRegex(@"```jsonc\n(?<body>.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsoncBlock();

    /// <summary>
    /// Splits a first line such as "// content/scenes/house/hall.json" into the folder "scenes" and
    /// the name "house/hall".
    /// </summary>
    [GeneratedRegex(@"^// content/(?<folder>scenes|prefabs)/(?<name>[a-z0-9_]+(/[a-z0-9_]+)*)\.json\n")]
    private static partial Regex FileLine();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Writes every example into a content folder of its own, beside the shipped recipes and prefabs; gives the scene names.</summary>
    private List<string> WriteExamples()
    {
        // The shipped scenes are left out, so that the validator's scene count covers the examples
        // alone.
        foreach (var folder in new[] { "art", "audio", "prefabs" })
            CopyFolder(Path.Combine(JsonSceneSource.DefaultContentRoot, folder), Path.Combine(_root, folder));
        var scenes = new List<string>();
        foreach (Match block in JsoncBlock().Matches(File.ReadAllText(Doc)))
        {
            var body = block.Groups["body"].Value;
            var file = FileLine().Match(body);
            Assert.True(file.Success, "every jsonc example starts with the line naming its file, so the test can load it:\n" + body);
            var path = Path.Combine(_root, file.Groups["folder"].Value, file.Groups["name"].Value + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // An example prefab may replace a shipped one of the same name; Delete does nothing
            // when the file is absent, but its directory must exist.
            File.Delete(path);
            File.WriteAllText(path, body);
            // Files in sub-folders of the scenes are included by scenes, never scenes themselves.
            if (file.Groups["folder"].Value == "scenes" && !file.Groups["name"].Value.Contains('/')) scenes.Add(file.Groups["name"].Value);
        }
        return scenes;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so the folders are copied before any example is
            // written.
            File.Copy(path, target);
        }
    }

    [Fact]
    public void Every_example_file_loads_strictly_and_runs_its_first_frame()
    {
        var scenes = WriteExamples();
        // Guards against an empty pass, for instance when the pattern finds no blocks.
        Assert.True(scenes.Count >= 5, $"found only {scenes.Count} example scenes");

        var report = SceneValidator.Validate(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), _root));

        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Errors.Append(report.Summary)));
        // Equal counts show that no top-level example was skipped and that files in sub-folders
        // were not taken as scenes.
        Assert.Equal(scenes.Count, report.SceneCount);
    }

    [Fact]
    public void Per_frame_hooks_run_in_file_order_depth_first()
    {
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        File.WriteAllText(Path.Combine(_root, "scenes", "order.json"), """
            { "objects": [
              { "name": "A", "components": [{ "type": "OrderProbe" }], "children": [
                { "name": "A1", "components": [{ "type": "OrderProbe" }] },
                { "name": "A2", "active": false, "components": [{ "type": "OrderProbe" }] },
                { "name": "A3", "components": [{ "type": "OrderProbe" }] } ] },
              { "name": "B", "components": [{ "type": "OrderProbe" }] } ] }
            """);
        using var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.WithTypes(typeof(OrderProbe)), _root)).Load("order");
        // Loading has already run one frame; the inactive A2 adds nothing.
        Assert.Equal("A A1 A3 B ", host.Store.GetString(OrderProbe.Key));

        host.Find("A/A2").SetActive(true);
        // OrderProbe appends, so the first frame's names must be cleared before the next step.
        host.Store.SetString(OrderProbe.Key, "");
        host.Step();
        Assert.Equal("A A1 A2 A3 B ", host.Store.GetString(OrderProbe.Key));
    }
}
