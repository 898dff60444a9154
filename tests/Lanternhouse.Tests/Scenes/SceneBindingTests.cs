/*
 * Loads the fixture scene "probe" into a headless host and reads SceneProbe.Calls to see which
 * operations a button click or an animation event invoked, and with what arguments.
 */
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Tests.Scenes;

public class SceneBindingTests
{
    private static HeadlessHost Host() => new HeadlessHost(new Lanternhouse.Platform.Scenes.JsonSceneSource(SceneFiles.Registry, SceneFiles.FixtureRoot)).Load("probe");

    [Fact]
    public void A_button_calls_each_bound_operation_with_its_argument_of_the_written_kind()
    {
        var host = Host();
        host.Click("Canvas/Play");
        // 1.0 is written with a fraction, so it is a float and reaches Scale, not Pick.
        Assert.Equal(["Ping()", "Say(hallo)", "Pick(4)", "Scale(1)"], host.Find("Probe").GetComponent<SceneProbe>()!.Calls);
    }

    [Fact]
    public void An_animation_event_calls_its_operation_when_playback_passes_its_time()
    {
        var host = Host();
        var probe = host.Find("Probe").GetComponent<SceneProbe>()!;
        host.Find("Probe").GetComponent<Lanternhouse.Platform.Animation.Animator>()!.SetTrigger("go");
        // At 0.4 the event is still pending; the next 0.2 brings playback to 0.6, past its time,
        // so the call appears once.
        host.Advance(0.4f);
        Assert.Empty(probe.Calls);
        host.Advance(0.2f);
        Assert.Equal(["Scale(2)"], probe.Calls);
    }
}
