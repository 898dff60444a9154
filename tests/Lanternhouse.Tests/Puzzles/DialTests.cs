/*
 * Checks the dial puzzle, where tagged markers pass through a trigger volume and detectHit moves
 * its step counter po on when the arriving tag is the one it waits for. Host builds a running part
 * around a store, Arrive sends one marker through the volume, and DialLines picks the dial's own
 * lines out of the log. The tests then compare po, those lines and the completion key. A po of 1
 * is the start and 0 means done. Calling Host twice with one store stands for leaving the part and
 * loading it again.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Store;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Extras;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Puzzles;

public class DialTests
{
    private static readonly Vector3 Inside = new(0, 4, -6);

    /// <summary>A part in play with a dial, its detector's trigger volume and a kinematic marker of each tag, away from it.</summary>
    private static (HeadlessHost Host, detectHit Detector) Host(PrefStore? store = null, string solvedName = "dialDone", string soundName = "solve")
    {
        store ??= PrefStore.InMemory();
        store.SetInt(PrefKeys.effects, 1);
        var host = MiniPart.Host((scene, world) =>
        {
            var dial = new GameObject("Dial");
            dial.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
            world.AddChild(dial);
            var volume = new GameObject("Detector");
            volume.Transform.LocalPosition = Inside;
            volume.AddComponent(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
            var detector = volume.AddComponent<detectHit>();
            (detector.dial, detector.solvedName, detector.soundName) = (dial, solvedName, soundName);
            world.AddChild(volume);
            foreach (var tag in new[] { "hit", "hit2", "hit3", "other" })
            {
                var marker = new GameObject("Marker_" + tag) { Tag = tag };
                marker.Transform.LocalPosition = Away(tag);
                marker.AddComponent(new SphereCollider { Radius = 0.1f });
                marker.AddComponent(new Rigidbody { IsKinematic = true });
                world.AddChild(marker);
            }
        }, store);
        // A distinct clip name lets the tests pick the completion sound out of whatever else lands
        // in OneShots.
        GameManagerOf(host).solve = "solveClip";
        return (host, host.Find(MiniPart.World + "/Detector").GetComponent<detectHit>()!);
    }

    /// <summary>
    /// The distance keeps a resting marker clear of the 0.5 wide volume: "hit" rests 4 units from
    /// its centre, "hit2" and "hit3" 5, "other" 6.
    /// </summary>
    private static Vector3 Away(string tag) => Inside + new Vector3(1 + tag.Length, 0, 0);

    /// <summary>The marker of the tag passes through the trigger volume.</summary>
    private static void Arrive(HeadlessHost host, string tag)
    {
        var marker = host.Find($"{MiniPart.World}/Marker_{tag}");
        marker.Transform.Position = Inside;
        host.PhysicsSteps(2);
        // The marker has to leave again, because the order needs "hit" twice and the second one
        // must enter the volume anew. The physics steps after each move let the trigger notice it.
        marker.Transform.Position = Away(tag);
        host.PhysicsSteps(2);
    }

    private static List<string> DialLines(HeadlessHost host) =>
        [.. host.LogLines.Lines.Where(l => l is "Set1" or "Set2" or "Won!" or "reset")];

    /// <summary>
    /// A wrong tag neither advances nor restarts the order. In "hit hit2 hit3 hit hit3" the first
    /// two log Set1 and Set2 and leave po at 3, the early hit3 changes nothing, and the next hit
    /// and hit3 log Set1 and Won! and bring po to 0. A finished dial ignores a whole second round.
    /// </summary>
    [Theory]
    [InlineData("hit hit2 hit hit3", 0, "Set1 Set2 Set1 Won!")]
    [InlineData("hit hit hit2 hit hit3", 0, "Set1 Set2 Set1 Won!")]
    [InlineData("hit2", 1, "")]
    [InlineData("hit3 other hit2", 1, "")]
    [InlineData("hit hit2 hit3", 3, "Set1 Set2")]
    [InlineData("hit hit2 hit3 hit hit3", 0, "Set1 Set2 Set1 Won!")]
    [InlineData("hit hit2 hit hit3 hit hit2 hit hit3", 0, "Set1 Set2 Set1 Won!")]
    public void Only_the_order_hit_hit2_hit_hit3_completes_the_dial_and_other_arrivals_are_ignored(string arrivals, int po, string lines)
    {
        var (host, detector) = Host();
        foreach (var tag in arrivals.Split(' ')) Arrive(host, tag);
        Assert.Equal(po, detector.po);
        Assert.Equal(lines.Split(' ', StringSplitOptions.RemoveEmptyEntries), DialLines(host));
        Assert.Equal(po == 0 ? 1 : 0, GameKeys.GetInt(host.Store, "dialDone"));
    }

    [Fact]
    public void Completing_plays_the_sound_and_the_key_survives_a_reload_where_the_dial_starts_done()
    {
        var store = PrefStore.InMemory();
        var (host, _) = Host(store);
        foreach (var tag in "hit hit2 hit hit3".Split(' ')) Arrive(host, tag);
        Assert.Equal(["solveClip"], host.Sound.OneShots.Where(c => c == "solveClip"));

        // The same store in a new host is the reload; po is 0 before any marker has moved, so it
        // must come from the stored key.
        var (again, detector) = Host(store);
        Assert.Equal(0, detector.po);
        Arrive(again, "hit");
        Assert.Equal(0, detector.po);
        Assert.Empty(DialLines(again));
    }

    [Fact]
    public void Without_a_completion_key_nothing_is_written_and_a_reload_starts_at_step_1()
    {
        var store = PrefStore.InMemory();
        var (host, _) = Host(store, solvedName: "", soundName: "");
        // Taken after loading, so keys written while the part starts do not count as written by
        // the dial.
        var keys = host.Store.Entries.Select(e => e.Key).ToList();
        foreach (var tag in "hit hit2 hit hit3".Split(' ')) Arrive(host, tag);
        Assert.Equal(keys, host.Store.Entries.Select(e => e.Key).ToList());
        Assert.DoesNotContain("solveClip", host.Sound.OneShots);
        Assert.Equal(1, Host(store, solvedName: "").Detector.po);
    }

    // Without setting po back to 1, a reset at step 3 would clear triggered2 and leave the dial waiting for a "hit"
    // that test 3 can never accept again.
    [Theory]
    [InlineData("")]
    [InlineData("hit")]
    [InlineData("hit hit2")]
    [InlineData("hit hit2 hit")]
    [InlineData("hit hit2 hit hit3")]
    public void A_reset_at_any_step_turns_the_dial_back_and_the_full_order_completes_again(string before)
    {
        // With no completion key, the done state lives in the detector alone.
        var (host, detector) = Host(solvedName: "");
        foreach (var tag in before.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Arrive(host, tag);
        detector.reseter();
        Assert.Equal((1, false, false, false), (detector.po, detector.triggered1, detector.triggered2, detector.triggered3));
        var dial = host.Find(MiniPart.World + "/Dial").Transform;
        // The dot product is the cosine of half the angle between the rotations, so this allows
        // about half a degree. The dial starts tilted about all three axes and would fail if the
        // reset left it alone.
        Assert.True(Quaternion.Dot(dial.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6067986f)) > 0.99999f);
        Assert.Contains("reset", host.LogLines.Lines);
        foreach (var tag in "hit hit2 hit hit3".Split(' ')) Arrive(host, tag);
        Assert.Equal(0, detector.po);
    }
}
