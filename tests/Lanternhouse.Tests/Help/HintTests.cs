/*
 * Checks the in-game hints against the shipped part_1: which goal is open, what the card shows,
 * and what the hint file checks report. WalkthroughPlayer brings a host to a chosen moment, and
 * progress is then read from the PrefStore, which outlives the host. The card tests click through
 * the real scene, while the file tests feed broken hint files to HintFileCheck or HintFile.Read
 * and look for the matching message. A step count from StepAfter links a place in the walkthrough
 * to the state expected there.
 */
using System.Text.Json.Nodes;
using Lanternhouse.Help;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Help;

/// <summary>The shipped part_1 with its hint file: the card, the goals and the checks of validate.</summary>
public sealed class HintTests
{
    private const string Card = "Canvas/Game/Help/Card";
    private static readonly string Content = JsonSceneSource.DefaultContentRoot;

    private static JsonSceneSource Scenes(string? root = null) => new(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), root);

    /// <summary>
    /// The caller owns the store, so a second call with the same one acts as a restart that keeps
    /// the progress.
    /// </summary>
    private static HeadlessHost Host(PrefStore store, string language = "English") =>
        new HeadlessHost(Scenes(), store, PlatformServices.Headless(language)).Load("part_1");

    private static Walkthrough PartWalkthrough => Walkthrough.Load(Path.Combine(Content, "walkthroughs", "part_1.json"));

    /// <summary>
    /// Gives the number of steps to play so that the first step with this path is included: an
    /// index of 4 becomes 5. A path that is not found gives -1 + 1 = 0, thus no steps at all.
    /// </summary>
    private static int StepAfter(string path) => PartWalkthrough.Steps.ToList().FindIndex(s => s.Path == path) + 1;

    private static string Label(HeadlessHost host, string name) => host.Find($"{Card}/Panel/{name}").GetComponent<UiText>()!.Text;

    /// <summary>
    /// The step after the click lets the card fill its labels before a test reads them.
    /// </summary>
    private static void OpenCard(HeadlessHost host)
    {
        host.Click("Canvas/Game/Help/Lantern");
        host.Step();
    }

    /// <summary>
    /// Goals are numbered from 0. Taking the matches leaves goal 0 open, the desk button moves on
    /// to 1 and the letter to 2.
    /// </summary>
    [Theory]
    [InlineData("fresh", 0)]
    [InlineData("Cameras/Pos0/Content/Coat/Matches", 0)]
    [InlineData("Cameras/Pos2/Content/Desk/Button", 1)]
    [InlineData("Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/Letter", 2)]
    [InlineData("reload after the letter", 2)]
    [InlineData("won", 12)]
    [InlineData("New Game after the win", 0)]
    public void The_first_open_goal_follows_the_store(string moment, int goal)
    {
        using var store = PrefStore.InMemory();
        var host = Host(store);
        var walkthrough = PartWalkthrough;
        // The moments that are not paths get their step count here; any other text is taken as the
        // path of a walkthrough step.
        var steps = moment switch
        {
            "fresh" => 0,
            "reload after the letter" => StepAfter("Cameras/Pos2/Content/Desk/Drawer/Slide/Contents/Letter"),
            "won" or "New Game after the win" => walkthrough.Steps.Count,
            _ => StepAfter(moment),
        };
        Assert.Null(new WalkthroughPlayer(host).Play(walkthrough, steps).Failure);
        // The reload replaces the host and keeps the store, whereas New Game keeps the host and
        // wipes the progress in the store. FirstOpenGoal reads the store alone, so both show in
        // its answer.
        if (moment.StartsWith("reload", StringComparison.Ordinal)) host = Host(store);
        if (moment.StartsWith("New Game", StringComparison.Ordinal)) ProgressWipe.Run(store, 0);

        Assert.Equal(goal, HintProgress.FirstOpenGoal(store, HintFile.Load(Content, "part_1").Goals));
    }

    [Fact]
    public void The_card_shows_the_open_goal_goes_one_hint_further_on_more_and_remembers_it_after_a_restart_until_New_Game()
    {
        using var store = PrefStore.InMemory();
        var host = Host(store, "German");
        Assert.Null(new WalkthroughPlayer(host).Play(PartWalkthrough, StepAfter("Cameras/Pos2/Content/Desk/Button")).Failure);
        OpenCard(host);
        Assert.Equal(("Den leeren Brief lesen", "Hinweis 1 von 3", "Das Blatt in der Schublade riecht nach Zitrone."), (Label(host, "Goal"), Label(host, "Level"), Label(host, "Hint")));

        host.Click($"{Card}/Panel/More");
        host.Click($"{Card}/Panel/More");
        // Two clicks lead from hint 1 to hint 3, the last one, where More disappears.
        host.Step();
        Assert.StartsWith("Streichhölzer im Mante", Label(host, "Hint"));
        Assert.False(host.Find($"{Card}/Panel/More").ActiveSelf);
        // The key numbers goals from 1, not from 0: after the desk button the open goal is 1, so
        // its key ends in 2. The value is the highest hint asked for.
        Assert.Equal(3, store.GetInt("part_1hintAsked2"));

        var again = Host(store, "German");
        // A restarted part begins at its menu, so play has to be entered before the lantern can be
        // clicked.
        again.Click("Canvas/Menu/Column/Play");
        again.Advance(2f);
        OpenCard(again);
        Assert.Equal("Hinweis 3 von 3", Label(again, "Level"));

        // A setting stored next to the progress: the wipe must set the hints seen back to 0 and
        // leave this 2 alone.
        store.SetInt(PrefKeys.textSize, 2);
        ProgressWipe.Run(store, 0);
        Assert.Equal((0, 2), (HintProgress.Seen(store, 1), store.GetInt(PrefKeys.textSize)));
    }

    [Fact]
    public void The_shipped_hint_files_pass_and_every_part_with_a_walkthrough_passes_through_its_goals() =>
        Assert.Empty(HintFileCheck.Problems(Scenes(), []));

    /// <summary>
    /// In the first case nothing writes the key. In the second the goal is met for a while and then
    /// undone, after the win goal was reached. In the third the key does not hold 1 when the part
    /// is won.
    /// </summary>
    [Theory]
    [InlineData("part_1nothing", 1, "goal 1 (\"G\"): no component of part_1 writes \"part_1nothing\"")]
    [InlineData("part_1slotNumber1", 1, "is open again, after goal 2 had been reached")]
    [InlineData("part_1item3", 1, "at the win goal 1 (\"G\") is not done")]
    public void A_hint_file_that_names_a_key_nothing_writes_or_that_the_walkthrough_does_not_follow_is_reported(string key, int value, string problem)
    {
        // The faulty hint file goes into a copy of the content, so the shipped folder stays as it
        // is.
        var root = Directory.CreateTempSubdirectory("lanternhouse-hints-").FullName;
        try
        {
            foreach (var folder in new[] { "scenes", "prefabs", "walkthroughs" })
                CopyFolder(Path.Combine(Content, folder), Path.Combine(root, folder));
            Directory.CreateDirectory(Path.Combine(root, "hints"));
            var text = new JsonObject { ["en"] = "G", ["de"] = "Z" };
            // The text is cloned for each use because a JsonNode can have one parent only; adding
            // the same node twice throws.
            JsonObject Goal(string k, int v) => new()
            {
                ["goal"] = text.DeepClone(), ["done"] = new JsonObject { ["key"] = k, ["equals"] = v },
                ["nudge"] = text.DeepClone(), ["pointer"] = text.DeepClone(), ["answer"] = text.DeepClone(),
            };
            // The tested goal comes first and the win second, so messages name it as goal 1 and
            // the win as goal 2.
            var file = new JsonObject { ["part"] = "part_1", ["goals"] = new JsonArray(Goal(key, value), Goal("part_1win", 1)) };
            File.WriteAllText(Path.Combine(root, "hints", "part_1.json"), file.ToJsonString());

            var problems = HintFileCheck.Problems(Scenes(root), ["part_1"]);

            // The message must name the file at its start and hold the problem further on; other
            // problems may be listed beside it.
            Assert.Contains(problems, p => p.StartsWith("hints/part_1.json: ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The quoted place, such as goals[0].done, leads to the entry at fault. The 1.5 is refused
    /// because the condition wants a whole number.
    /// </summary>
    [Theory]
    [InlineData("""{ "part": "part_1", "goals": [{ "goal": { "en": "A" } }] }""", "goals[0].goal: needs both \"en\" and \"de\" texts (no German)")]
    [InlineData("""{ "part": "part_2", "goals": [] }""", "\"part\" must be \"part_1\"")]
    [InlineData("""{ "goals": [{ "goal": { "en": "A", "de": "B" }, "done": { "key": "k", "equals": 1.5 } }] }""", "goals[0].done: expected")]
    public void A_hint_file_without_both_languages_or_with_a_bad_condition_is_refused_with_its_place(string json, string problem)
    {
        var file = HintFile.Read(JsonNode.Parse(json), "part_1", "part_1.json");
        Assert.Empty(file.Goals);
        Assert.Contains(file.Errors, e => e.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>With its sub-folders: a part's rooms and texts live beside its scene file.</summary>
    private static void CopyFolder(string from, string to)
    {
        // Paths are rebuilt relative to the source folder, so part_1/a.json lands in the same
        // sub-folder of the target. Creating a folder that exists does nothing, but File.Copy
        // throws if the target file is already there.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
