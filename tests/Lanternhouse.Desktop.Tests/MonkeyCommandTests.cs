/*
 * Runs the monkey command inside the test process, with string writers in place of the console,
 * and judges it by its exit code and its text. The scene list comes from the game itself, so a new
 * scene is covered without touching the test.
 */
using Lanternhouse.Desktop.Commands;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Tests;

/// <summary>Random play over every shipped scene: no exception, no error line, a save that reopens as it was.</summary>
public sealed class MonkeyCommandTests
{
    public static TheoryData<string> ShippedScenes => [.. GameSession.GameScenes().SceneNames];

    [Theory]
    [MemberData(nameof(ShippedScenes))]
    public void Ten_thousand_random_actions_play_without_a_fault(string scene)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        // The fixed seed makes a failing scene replay the same choices; the error text becomes the
        // assertion's message.
        var exitCode = MonkeyCommand.Run(scene, actions: 10_000, seed: 20261224, saveDir: null, output, error);

        Assert.True(exitCode == 0, error.ToString());
        Assert.StartsWith($"{scene}: 10000 actions, seed 20261224, ", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_that_does_not_exist_fails()
    {
        using var error = new StringWriter();
        Assert.Equal(1, MonkeyCommand.Run("part_9", 10, 1, null, TextWriter.Null, error));
        Assert.Contains("no scene 'part_9'", error.ToString(), StringComparison.Ordinal);
    }
}
