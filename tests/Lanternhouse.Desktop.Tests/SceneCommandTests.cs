/*
 * Runs the scene print command as a process of its own and reads its two output streams, parsing
 * the printed scene as JSON or matching the reason for a refusal.
 */
using System.Text.Json.Nodes;

namespace Lanternhouse.Desktop.Tests;

/// <summary>The <c>scene print</c> command in a new process of the built executable.</summary>
public sealed class SceneCommandTests
{
    [Fact]
    public void Printing_a_part_gives_one_document_with_its_texts_in_their_fields()
    {
        var (exitCode, output, error) = GameProcess.Run("scene", "print", "part_1");

        Assert.True(exitCode == 0, error);
        // Parsing fails on anything after the first JSON value, so this also shows that nothing
        // else was printed.
        var objects = JsonNode.Parse(output)!["objects"]!.AsArray();
        var texts = objects.Single(o => (string?)o!["name"] == "Texts")!["components"]![0]!;
        Assert.Equal("Matches", (string?)texts["itemNameEnglish"]![1]);
        Assert.Contains(objects, o => (string?)o!["name"] == "Cameras");
    }

    /// <summary>
    /// The second row writes a scene as a relative path, which is refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("part_9", "no scene 'part_9'")]
    [InlineData("../scenes/part_1", "no scene '../scenes/part_1'")]
    public void Printing_a_scene_that_is_not_there_fails_with_the_reason(string scene, string reason)
    {
        var (exitCode, output, error) = GameProcess.Run("scene", "print", scene);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
