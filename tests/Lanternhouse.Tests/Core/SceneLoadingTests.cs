/*
 * Checks how the engine changes scenes, using small scenes built in code. Two tests load a running
 * scene and then ask for another, which takes effect only when the next frame is stepped. The
 * third starts the engine on a scene whose builder throws, and reads the result and the log.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Core;

public class SceneLoadingTests
{
    private static HeadlessHost Host() => new(new CodeSceneSource()
        .Add("one", s => s.AddRoot(new GameObject("A")))
        .Add("two", s => s.AddRoot(new GameObject("B"))));

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_resets_level_time()
    {
        var host = Host().Load("one");
        // Two seconds pass first, so a level time under 0.1 afterwards can only come from a reset.
        host.Advance(2f);
        host.Engine.Scenes.LoadScene("two");
        // The request alone changes nothing: the old scene stays active until the step.
        Assert.Equal("one", host.Engine.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("two", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Scene.Find("B"));
        Assert.Null(host.Scene.Find("A"));
        Assert.True(host.Engine.Clock.TimeSinceLevelLoad < 0.1f);
    }

    [Fact]
    public void Loading_a_scene_the_build_lacks_logs_an_error_and_keeps_the_running_scene()
    {
        var host = Host().Load("one");
        host.Engine.Scenes.LoadScene("nowhere");
        host.Step();
        Assert.Equal("one", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Scene.Find("A"));
        Assert.Contains(host.LogLines.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'nowhere'"));
    }

    [Fact]
    public void Starting_a_scene_that_cannot_be_built_fails_and_logs_why()
    {
        var host = new HeadlessHost(new CodeSceneSource()
            .Add("broken", _ => throw new SceneLoadException("broken.json has 1 error", ["broken.json: A: x: bad"])));

        // Calls the engine's own start, whose false result reports the failure without an
        // exception reaching the test.
        Assert.False(host.Engine.Start("broken"));
        Assert.Null(host.Engine.ActiveScene);
        Assert.Contains(host.LogLines.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("broken.json has 1 error"));
    }
}
