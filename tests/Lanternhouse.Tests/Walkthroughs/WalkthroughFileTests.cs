/*
 * Tests both halves of a walkthrough: Walkthrough.Parse, which turns the JSON into steps that know
 * their line, and WalkthroughPlayer, which runs them on a host and reports a win or a failure. The
 * File helper lays the text out so that line numbers are predictable, and the expected messages
 * depend on that layout. The player tests use a small scene built in code, where showing one
 * object is all it takes to win.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>Walkthrough files are read strictly, and their own "won" check decides the win.</summary>
public class WalkthroughFileTests
{
    private static string File(params string[] steps) =>
        "{\n  \"scene\": \"s\",\n  \"won\": { \"shown\": \"End\" },\n  \"steps\": [\n" + string.Join(",\n", steps.Select(s => "    " + s)) + "\n  ]\n}";

    public static TheoryData<string, string> BadFiles => new()
    {
        { File("{ \"click\": \"A\" }", "{ \"click\": \"B\", \"wait\": 1 }"), "w.json: line 6: steps[1]: a step does one thing, this one has \"click\" and \"wait\"" },
        { File("{ \"clik\": \"A\" }"), "w.json: line 5: steps[0]: unknown key \"clik\"" },
        { File("{ \"click\": \"A\" }", "{ \"click\": \"Canvas//Play\" }"), "w.json: line 6: steps[1]: \"Canvas//Play\" is not an object path" },
        { File("{ \"hover\": \"/Canvas\" }"), "line 5: steps[0]: \"/Canvas\" is not an object path" },
        { File("{ \"drag\": { \"from\": \"A\", \"to\": \"\" } }"), "line 5: steps[0]: \"\" is not an object path" },
        { File("{ \"expect\": { \"shown\": \"A\", \"hiden\": \"B\" } }"), "line 5: steps[0]: unknown key \"hiden\" in expect" },
        { File("{ \"wait\": -1 }"), "line 5: steps[0]: wait takes a number of seconds" },
        { File("{ \"note\": \"only a note\" }"), "line 5: steps[0]: the step does nothing" },
        { File("{ \"key\": \"enter\" }"), "line 5: steps[0]: the only key is \"escape\"" },
        { "{\n  \"scene\": \"s\",\n  \"steps\": []\n}", "w.json: line 1: \"won\" (the check that the part is won, as in expect) is missing" },
        { "{\n  \"scene\": \"s\",\n  \"won\": { \"shown\": \"End\" },\n  \"steps\": [],\n  \"stepz\": []\n}", "w.json: line 5: unknown key \"stepz\"" },
        { "{\n  \"scene\": \"s\",\n  \"won\": { \"shwn\": \"End\" },\n  \"steps\": []\n}", "w.json: line 3: won: expect takes" },
        { "{\n  \"scene\": \"s\",\n  \"steps\": [ { \"click\": \"A\" }\n}", "w.json: line 4: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_faulty_file_is_an_error_that_names_its_line(string json, string message)
    {
        // Parse must refuse the file as a whole; a fault in one step is not skipped.
        var error = Assert.Throws<FormatException>(() => Walkthrough.Parse(json, "w.json"));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_file_keeps_each_steps_line_and_note_and_its_win()
    {
        var walkthrough = Walkthrough.Parse(File("{ \"click\": \"A/B\", \"note\": \"why\" }", "// a comment\n    { \"wait\": 0.5 }"), "w.json");
        Assert.Equal("s", walkthrough.Scene);
        Assert.Equal([5, 7], walkthrough.Steps.Select(s => s.Line));
        Assert.Equal(new WalkthroughStep(StepKind.Click, "A/B", Note: "why") { Line = 5 }, walkthrough.Steps[0]);
        // The win check is held as an ordinary expect step, so it has a line that a failure can
        // name.
        Assert.Equal(new WalkthroughStep(StepKind.ExpectShown, "End") { Line = 3 }, walkthrough.Won);
    }

    /// <summary>
    /// End starts hidden and A shown, so the win check on End fails until a test shows it, and an
    /// expectation that A is hidden fails too.
    /// </summary>
    private static HeadlessHost Host() => new HeadlessHost(new CodeSceneSource().Add("s", scene =>
    {
        scene.AddRoot(new GameObject("A"));
        var end = new GameObject("End");
        end.SetActive(false);
        scene.AddRoot(end);
    })).Load("s");

    [Fact]
    public void The_files_own_check_decides_the_win_and_a_failure_names_its_line()
    {
        using var host = Host();
        var walkthrough = Walkthrough.Parse(File("{ \"wait\": 0.1 }"), "w.json");
        // The short patience keeps a check that cannot come true from holding up the test.
        var lost = new WalkthroughPlayer(host, patienceSeconds: 0.2f).Play(walkthrough);
        Assert.False(lost.Won);
        Assert.Equal("all steps played but the part is not won (line 3: expect End shown)", lost.Failure);

        // Only End changes between the two runs, so the same walkthrough on the same host now wins
        // because of the file's own check.
        host.Find("End").SetActive(true);
        Assert.True(new WalkthroughPlayer(host).Play(walkthrough).Won);

        var broken = new WalkthroughPlayer(host, patienceSeconds: 0.2f).Play(Walkthrough.Parse(File("{ \"wait\": 0 }", "{ \"expect\": { \"hidden\": \"A\" } }"), "w.json"));
        // The player counts steps from 1 where the parser writes steps[1] for the same one. End is
        // still shown, so the failure comes from the step and not from the win check.
        Assert.Equal("step 2 (line 6: expect A hidden): it is shown", broken.Failure);
    }

    [Fact]
    public void A_part_of_a_walkthrough_plays_its_steps_and_does_not_wait_for_the_win()
    {
        using var host = Host();
        var walkthrough = Walkthrough.Parse(File("{ \"wait\": 0.5 }", "{ \"click\": \"Nowhere\" }"), "w.json");
        // The second step clicks an object that the scene does not have, so a null Failure proves
        // that it was never played.
        var result = new WalkthroughPlayer(host).Play(walkthrough, steps: 1);
        Assert.Null(result.Failure);
        Assert.False(result.Won);
        Assert.Equal(1, result.StepsPlayed);
        // The clock passes the 0.5 seconds of the wait by 0.1 at most, so no time was spent
        // waiting for a win that cannot come.
        Assert.InRange(host.Engine.Clock.Time, 0.5, 0.6);
    }
}
