/*
 * Tests the Animator and the OperationBinding that its clip events call through. Start builds a
 * headless scene with a Door object, whose Door component records calls, and a child Leaf moved by
 * a clip named "open". Tests set off the clip by trigger or by showing the object, advance the
 * host's time, then compare the leaf's position and the recorded calls. The last test covers which
 * bindings are refused.
 */
using System.Numerics;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Core;

public class AnimatorTests
{
    public sealed class Door : Component
    {
        public List<string> Calls { get; } = [];
        public void Opened(string how) => Calls.Add(how);
    }

    private static (HeadlessHost Host, Animator Animator, Door Door) Start()
    {
        // The scene builder fills these two locals while it runs, so they can be relied on only
        // after host.Load below.
        Animator? animator = null;
        Door? door = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var obj = new GameObject("Door");
            door = obj.AddComponent<Door>();
            animator = obj.AddComponent<Animator>();
            var leaf = new GameObject("Leaf");
            obj.AddChild(leaf);
            scene.AddRoot(obj);
            var binding = OperationBinding.TryCreate(door, "Opened", new BindingArgument(ArgumentKind.String, "slowly"), out _)!;
            // The leaf's X goes from 0 to 2 in one second. The event sits at 1 s, the very end of
            // the clip, and calls Opened("slowly").
            animator.AddState(new AnimationClip("open",
                [new AnimationTrack(leaf, TrackProperty.Position, [new Keyframe(0, Vector4.Zero), new Keyframe(1, new Vector4(2, 0, 0, 0), Easing.EaseInOut)])],
                [new AnimationEvent(1f, binding)], loop: false));
            animator.AddTrigger("go", "open");
        }));
        host.Load("s");
        return (host, animator!, door!);
    }

    [Fact]
    public void A_trigger_plays_its_state_with_easing_holds_the_end_and_fires_the_event_once()
    {
        var (host, animator, door) = Start();
        var leaf = host.Find("Door/Leaf").Transform;
        animator.SetTrigger("go");
        host.Advance(0.25f);
        Assert.InRange(leaf.LocalPosition.X, 0.2f, 0.3f); // ease-in-out: 2 * 2 * 0.25^2 = 0.25
        // This brings the total to 2.25 s, well past the one-second clip. A clip that looped would
        // have called the door twice by now and moved the leaf off 2.
        host.Advance(2f);
        Assert.Equal(2f, leaf.LocalPosition.X, 3);
        Assert.Equal(["slowly"], door.Calls);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void The_default_state_plays_again_from_its_start_each_time_the_object_is_shown()
    {
        var (host, animator, door) = Start();
        animator.DefaultState = "open";
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // Long enough to pass the event at 1 s, which gives the first of the two calls expected
        // below.
        host.Advance(1.5f);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // No frame has run since the object was shown again, so showing it must itself put the
        // leaf back from 2 to 0.
        Assert.Equal(0f, host.Find("Door/Leaf").Transform.LocalPosition.X, 3);
        host.Advance(1.5f);
        Assert.Equal(["slowly", "slowly"], door.Calls);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_not_thrown()
    {
        var (host, animator, _) = Start();
        animator.SetTrigger("nope");
        Assert.Contains(host.LogLines.Lines, l => l.Contains("no trigger 'nope'"));
    }

    [Fact]
    public void Bindings_refuse_platform_components_and_missing_operations()
    {
        var (host, animator, door) = Start();
        // A refused binding comes back as null with the reason in the out argument. The three
        // cases are a component of the platform itself, an existing operation given no argument
        // though it takes a string, and a name the component does not have.
        Assert.Null(OperationBinding.TryCreate(animator, "Play", new BindingArgument(ArgumentKind.String, "open"), out var e1));
        Assert.Contains("not a game component", e1);
        Assert.Null(OperationBinding.TryCreate(door, "Opened", BindingArgument.None, out var e2));
        Assert.Contains("cannot be called with no argument", e2);
        Assert.Null(OperationBinding.TryCreate(door, "closed", BindingArgument.None, out var e3));
        Assert.Contains("no public operation 'closed'", e3);
        _ = host;
    }
}
