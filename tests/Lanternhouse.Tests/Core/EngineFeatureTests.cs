/*
 * Pins down how the headless engine orders and times what components see within and between
 * frames. Most tests build scene "s" through Start, whose Probe logs its pointer hooks and
 * sequence steps into a trace and can run test code from inside a frame. The test then steps the
 * host and compares the trace. Fixed-step tests count PhysicsStep events through Stepping instead,
 * and the tests of hook order use HookRecorder components that share one list.
 */
using System.Collections;
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Tests.Core;

/// <summary>The engine features the game's components lean on: fixed steps, drags, waits, changes during a frame, loads, Escape.</summary>
public class EngineFeatureTests
{
    private sealed class Probe : Component
    {
        public List<string> Trace { get; } = [];
        /// <summary>
        /// Runs inside the component's own update, so a test can change the scene in the middle of
        /// a frame. A test that wants it once sets it back to null from within.
        /// </summary>
        public Action<Probe>? OnUpdate { get; set; }
        public Action<Probe>? OnDown { get; set; }

        public void Log(string what) => Trace.Add(what);

        protected override void Update() => OnUpdate?.Invoke(this);
        protected override void OnPointerDown()
        {
            Log("down");
            OnDown?.Invoke(this);
        }
        protected override void OnPointerDrag() => Log("drag");
        protected override void OnPointerUp() => Log("up");
        protected override void OnPointerClick() => Log("click");
        protected override void OnDestroy() => Log("destroy");

        // Public, so the test can start it as a sequence of this component.
        public IEnumerator Routine(Func<bool> gate)
        {
            Log("begin");
            yield return Wait.Until(gate);
            Log("gate open at " + Engine.Clock.Time.ToString("0.00"));
            // Yielding another routine holds this one until that routine has ended, not merely
            // until its last log entry.
            yield return Nested();
            Log("after nested at " + Engine.Clock.Time.ToString("0.00"));
        }

        private IEnumerator Nested()
        {
            yield return Wait.Seconds(0.5f);
            Log("nested at " + Engine.Clock.Time.ToString("0.00"));
            // This extra yield keeps the nested routine alive for one more frame after its log
            // entry, which lets a test tell "nested" and "after nested" apart.
            yield return null;
        }
    }

    /// <summary>A scene "s" with a camera and a clickable box "Box" carrying a probe; "next" holds one probe "Other".</summary>
    private static (HeadlessHost Host, Probe Probe) Start()
    {
        Probe? probe = null;
        var host = new HeadlessHost(new CodeSceneSource()
            .Add("s", scene =>
            {
                TestRoom.AddCamera(scene);
                probe = TestRoom.AddBox<Probe>(scene, "Box");
            })
            .Add("next", scene => TestRoom.AddBox<Probe>(scene, "Other")));
        host.Load("s");
        return (host, probe!);
    }

    private static int Count(Probe probe, string what) => probe.Trace.Count(t => t == what);

    /// <summary>Counts the engine's physics steps from a scene started without a frame, so no time is left over.</summary>
    private static (HeadlessHost Host, Func<int> Steps) Stepping()
    {
        var (host, _) = Start();
        var steps = 0;
        // Subscribed before the scene is started again, so the count covers the steps from that
        // start on.
        host.Engine.PhysicsStep += _ => steps++;
        host.Engine.Start("s");
        return (host, () => steps);
    }

    /// <summary>
    /// A step is 0.02 s. A frame of 0.05 s holds two with 0.01 s left over, 0.01 s holds none, and
    /// 0.1 s holds five. Ten seconds would hold 500, but the cap stops at five.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(0.1f, 5)]
    [InlineData(10f, 5)]
    public void A_frame_runs_whole_fixed_steps_of_a_fiftieth_but_at_most_five(float frame, int steps)
    {
        var (host, count) = Stepping();
        host.Step(frame);
        Assert.Equal(steps, count());
    }

    [Fact]
    public void Time_left_over_carries_to_the_next_frame_but_a_capped_frame_keeps_at_most_one_step()
    {
        var (host, count) = Stepping();
        // The first frame runs one step and leaves 0.01 s; the second adds 0.01 s, which completes
        // another step.
        host.Step(0.03f);
        host.Step(0.01f);
        Assert.Equal(2, count());

        // Three seconds run the capped five steps and keep one step's worth of time. The first
        // empty frame spends that, and the second finds nothing left, hence 2 + 5 + 1.
        host.Step(3f);
        host.Step(0f);
        host.Step(0f);
        Assert.Equal(2 + 5 + 1, count());
    }

    [Fact]
    public void Fixed_hooks_run_once_a_step_for_started_components_before_the_physics_world()
    {
        var trace = new List<string>();
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var obj = new GameObject("A");
            obj.AddComponent<HookRecorder>().Trace = trace;
            scene.AddRoot(obj);
        })).Load("s");
        host.Engine.PhysicsStep += _ => trace.Add("physics");
        // Drops what the load recorded, start included, so the list below shows one ordinary
        // frame. Its 0.04 s hold two steps, and each runs the fixed hook before the physics event.
        trace.Clear();
        host.Step(0.04f);
        Assert.Equal(["A:fixed", "physics", "A:fixed", "physics", "A:update", "A:sequence"], trace);
    }

    [Fact]
    public void A_drag_goes_to_the_pressed_object_every_held_frame_even_off_it_and_ends_with_up_but_no_click()
    {
        var (host, probe) = Start();
        host.PressAt(host.ScreenPointOf(probe.GameObject));
        // The point lies off the box, yet each of the six held frames still gives the probe a
        // drag.
        host.DragTo(new Vector2(10, 10), frames: 6);
        Assert.Equal(["down", "drag", "drag", "drag", "drag", "drag", "drag"], probe.Trace);

        host.Release();
        Assert.Equal("up", probe.Trace[^1]);
        Assert.DoesNotContain("click", probe.Trace);

        // With the button up, moving the pointer must add nothing, so the count stays at six.
        host.DragTo(new Vector2(20, 20), frames: 3);
        Assert.Equal(6, Count(probe, "drag"));
    }

    [Fact]
    public void Wait_until_checks_each_frame_and_a_nested_routine_runs_to_its_end_before_the_outer_goes_on()
    {
        var (host, probe) = Start();
        var open = false;
        var run = probe.StartSequence(probe.Routine(() => open));
        // Starting a sequence runs it at once up to its first yield, before any frame has passed.
        Assert.Equal(["begin"], probe.Trace);

        host.Advance(1f);
        Assert.Equal(["begin"], probe.Trace);
        open = true;
        // The clock as it will read in the next frame, which is the first to find the gate open.
        var openedAt = host.Engine.Clock.Time + HeadlessHost.FrameSeconds;
        host.Step();
        Assert.Equal("gate open at " + openedAt.ToString("0.00"), probe.Trace[^1]);

        // The nested wait of 0.5 s starts in the frame that opened the gate. After it the nested
        // routine still owes one yield, so the run is unfinished here and ends with the next step.
        host.Advance(0.5f);
        Assert.Equal("nested at " + (openedAt + 0.5).ToString("0.00"), probe.Trace[^1]);
        Assert.False(run.IsFinished);
        host.Step();
        Assert.StartsWith("after nested", probe.Trace[^1]);
        Assert.True(run.IsFinished);
    }

    [Fact]
    public void A_nested_routine_stops_with_its_owner()
    {
        var (host, probe) = Start();
        var run = probe.StartSequence(probe.Routine(() => true));
        host.Step();
        // Disabling the component stops the outer run and the routine it waits on. The second that
        // follows exceeds the nested 0.5 s wait, so a survivor would have logged by then.
        probe.Enabled = false;
        host.Advance(1f);
        Assert.True(run.IsFinished);
        Assert.DoesNotContain(probe.Trace, t => t.StartsWith("nested", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_added_during_a_frame_wakes_at_once_and_first_runs_in_the_next_frame()
    {
        var (host, probe) = Start();
        var trace = new List<string>();
        probe.OnUpdate = p =>
        {
            // Clears the hook first, or the next frame would add a second object.
            p.OnUpdate = null;
            p.Log("adding");
            var added = new GameObject("Added");
            added.AddComponent<HookRecorder>().Trace = trace;
            p.GameObject.AddChild(added);
            trace.Add("added");
        };
        host.Step();
        // Awake and enable come before "added" because they run inside AddChild. Start and update
        // are absent although the frame went on after the hook.
        Assert.Equal(["Added:awake", "Added:enable", "added"], trace);

        host.Step();
        Assert.Equal(["Added:awake", "Added:enable", "added", "Added:start", "Added:fixed", "Added:update"], trace);
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_goes_at_its_end_and_later_components_still_run_that_frame()
    {
        var trace = new List<string>();
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            // Killer joins the scene before Victim, so its update runs first and Victim's update
            // is still to come when it is destroyed.
            var killer = new GameObject("Killer");
            killer.AddComponent<Probe>();
            scene.AddRoot(killer);
            var victim = new GameObject("Victim");
            victim.AddComponent<HookRecorder>().Trace = trace;
            scene.AddRoot(victim);
        })).Load("s");
        host.Find("Killer").GetComponent<Probe>()!.OnUpdate = p =>
        {
            p.OnUpdate = null;
            p.GameObject.Scene!.Destroy(p.GameObject.Scene.Find("Victim")!);
        };
        trace.Clear();

        host.Step();
        // How many fixed steps fall in a frame depends on time carried over, so those entries are
        // left out of the comparison.
        trace.RemoveAll(t => t.EndsWith(":fixed", StringComparison.Ordinal));
        Assert.Equal(["Victim:update", "Victim:sequence", "Victim:disable", "Victim:destroy"], trace);
        Assert.Null(host.Scene.Find("Victim"));

        host.Step();
        // The count stays at four because a destroyed object gets no further hooks.
        Assert.Equal(4, trace.Count);
    }

    [Fact]
    public void A_load_asked_for_by_a_click_finishes_the_frame_then_swaps_and_the_release_reaches_nothing_old()
    {
        var (host, probe) = Start();
        // The load is requested in the middle of pointer handling. PressAt runs that frame to its
        // end, after which the new scene is in place and the old probe has been destroyed.
        probe.OnDown = p => p.Engine.Scenes.LoadScene("next");
        var point = host.ScreenPointOf(probe.GameObject);

        host.PressAt(point);
        Assert.Equal("next", host.Scene.Name);
        Assert.Equal(["down", "destroy"], probe.Trace);

        // The press belonged to an object that no longer exists, so its release must give neither
        // the old probe nor the new one an up or a click.
        host.Release();
        var other = host.Find("Other").GetComponent<Probe>()!;
        Assert.Equal(["down", "destroy"], probe.Trace);
        Assert.DoesNotContain("up", other.Trace);
        Assert.DoesNotContain("click", other.Trace);
    }

    [Fact]
    public void Escape_is_seen_by_every_component_in_the_frame_it_was_pressed_and_not_after()
    {
        var (host, probe) = Start();
        probe.OnUpdate = p => p.Log(p.Engine.Input.EscapePressed ? "escape" : "frame");
        host.Step();
        // Runs a frame of its own, which is why two steps and this call leave three entries in the
        // trace.
        host.PressEscape();
        host.Step();
        Assert.Equal(["frame", "escape", "frame"], probe.Trace);
    }
}
