/*
 * Records the order in which the engine calls component hooks, frame by frame, and compares it
 * with complete expected lists. HookRecorder components on different objects write into one shared
 * trace, so the order between objects shows as well as the order of hooks. The tests set the
 * pointer state on Engine.Input by hand, run one frame and read the trace. The first follows a
 * scene from start to disposal; the second follows an object that is shown between frames.
 */
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Tests.Core;

/// <summary>One recorder that logs every hook shows the whole order of a frame at once.</summary>
public class FrameTraceTests
{
    /// <summary>
    /// One frame lasts exactly one fixed step, so each recorder's fixed hook appears once per frame
    /// in the lists.
    /// </summary>
    private const float Frame = GameClock.FixedStep;

    [Fact]
    public void Every_hook_of_a_scene_runs_in_the_documented_order()
    {
        var trace = new List<string>();
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            TestRoom.AddCamera(scene);
            var recorder = TestRoom.AddBox<HookRecorder>(scene, "A");
            recorder.Trace = trace;
            var a = recorder.GameObject;
            // One event per frame: a looping clip as long as a frame, with its event at the end.
            var animator = a.AddComponent<Animator>();
            var tick = OperationBinding.TryCreate(recorder, nameof(HookRecorder.AnimationEvent), BindingArgument.None, out _)!;
            animator.AddState(new AnimationClip("tick", [], [new AnimationEvent(Frame, tick)], loop: true, length: Frame));
            var b = new GameObject("B");
            b.AddComponent<HookRecorder>().Trace = trace;
            scene.AddRoot(b);
        }));

        // Starting through the engine runs no frame yet, so the trace holds the wake-up alone:
        // both objects awake before either is enabled.
        Assert.True(host.Engine.Start("s"));
        Assert.Equal(["A:awake", "B:awake", "A:enable", "B:enable"], trace);

        trace.Clear();
        host.Engine.Input.PointerPosition = host.ScreenPointOf(host.Find("A"));
        // The test never clears this flag, yet the next frame shows a drag and no second down, so
        // a press lasts one frame.
        host.Engine.Input.PointerPressed = true;
        host.Engine.Input.PointerHeld = true;
        host.Step(Frame);
        Assert.Equal(["A:start", "B:start", "A:enter", "A:over", "A:down", "A:fixed", "B:fixed", "A:update", "B:update", "A:animation"], trace);

        trace.Clear();
        host.Step(Frame);
        // Sequence entries first appear here, one frame after start.
        Assert.Equal(["A:over", "A:drag", "A:fixed", "B:fixed", "A:update", "B:update", "A:sequence", "B:sequence", "A:animation"], trace);

        trace.Clear();
        host.Engine.Input.PointerHeld = false;
        host.Engine.Input.PointerReleased = true;
        // Destroyed before the frame begins, B still gets its fixed, update and sequence hooks and
        // leaves at the end of the frame.
        host.Scene.Destroy(host.Find("B"));
        host.Step(Frame);
        Assert.Equal(["A:over", "A:up", "A:click", "A:fixed", "B:fixed", "A:update", "B:update", "A:sequence", "B:sequence", "A:animation", "B:disable", "B:destroy"], trace);

        trace.Clear();
        // With no pointer present, A gets an exit in place of the over it had each frame before.
        host.Engine.Input.PointerPresent = false;
        host.Step(Frame);
        Assert.Equal(["A:exit", "A:fixed", "A:update", "A:sequence", "A:animation"], trace);

        trace.Clear();
        host.Dispose();
        Assert.Equal(["A:disable", "A:destroy"], trace);
    }

    [Fact]
    public void An_object_shown_between_frames_and_pressed_at_once_starts_before_its_first_pointer_event()
    {
        var trace = new List<string>();
        using var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            TestRoom.AddCamera(scene);
            var recorder = TestRoom.AddBox<HookRecorder>(scene, "A");
            recorder.Trace = trace;
            // Hidden while the scene is built, the object is not woken by the start or by the
            // frame after it. The trace is not cleared later, so the final list proves that too.
            recorder.GameObject.SetActive(false);
        }));
        Assert.True(host.Engine.Start("s"));
        host.Step(Frame);

        host.Find("A").SetActive(true);
        host.Engine.Input.PointerPosition = host.ScreenPointOf(host.Find("A"));
        host.Engine.Input.PointerPressed = true;
        host.Engine.Input.PointerHeld = true;
        host.Step(Frame);
        // Awake and enable come from SetActive itself. Start follows in the next frame, ahead of
        // the pointer hooks, so a handler can rely on what start has set up.
        Assert.Equal(["A:awake", "A:enable", "A:start", "A:enter", "A:over", "A:down", "A:fixed", "A:update"], trace);
    }
}
