/*
 * Runs a headless host frame by frame and compares the hook names that two components have logged
 * with the expected order. The components are created inside the scene builder and reach the test
 * through captured locals, so they are null until the scene has loaded. The test then hides, shows
 * and destroys their objects and steps once after each change.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_hidden_objects_get_no_frames()
    {
        Recorder? a = null, b = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var oa = new GameObject("A");
            a = oa.AddComponent<Recorder>();
            var ob = new GameObject("B");
            b = ob.AddComponent<Recorder>();
            scene.AddRoot(oa);
            scene.AddRoot(ob);
        }));
        host.Load("s");
        // The load itself already runs one frame, hence an update before any step.
        Assert.Equal(["awake", "enable", "start", "update"], a!.Calls);
        Assert.Equal(["awake", "enable", "start", "update"], b!.Calls);

        a.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(["awake", "enable", "start", "update", "disable"], a.Calls);

        a.GameObject.SetActive(true);
        host.Step();
        // Showing the object again brings enable and update but no second awake or start.
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "update"], a.Calls);

        host.Scene.Destroy(b.GameObject);
        // Destruction waits for the frame: right after the call nothing has been logged yet.
        Assert.Equal("update", b.Calls[^1]);
        host.Step();
        Assert.Equal(["disable", "destroy"], b.Calls[^2..]);
    }
}
