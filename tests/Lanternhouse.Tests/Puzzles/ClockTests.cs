/*
 * Tests the clock puzzle, whose two hands move together on each click and which reveals an object
 * at a configured time. Start builds a small scene around one moveClockHand; the tests click it,
 * then compare the angles in the store with those drawn on the hands. The two can differ for a
 * moment, because a click stores its result at once while the drawn hand turns there over time.
 * Passing the same PrefStore to Start again stands for a restart of the game.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Core;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Puzzles;

public class ClockTests
{
    private const string Clock = "World/Clock";

    /// <summary>A clock that wants (52.5, 270): 21 clicks from midnight. Its hands lie turned by 10 degrees in the scene.</summary>
    private static HeadlessHost Start(PrefStore? store = null, float big = 52.5f, float little = 270f) =>
        MiniPart.Host((_, world) =>
        {
            var clock = MiniPart.Hotspot<moveClockHand>(world, "Clock", 0);
            clock.bHand = Child(clock.GameObject, "Big");
            clock.lHand = Child(clock.GameObject, "Little");
            // The tilt makes it visible whether the clock turns a hand from its scene pose: code
            // that overwrote the rotation instead would be ten degrees off when measured by Drawn.
            clock.bHand.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
            clock.lHand.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
            clock.item = Child(world, "Compartment");
            clock.bigHandS = big;
            clock.littleHandS = little;
        }, store);

    private static moveClockHand ClockOf(HeadlessHost host) => host.Find(Clock).GetComponent<moveClockHand>()!;

    private static (float Big, float Little) Stored(HeadlessHost host) =>
        (GameKeys.GetFloat(host.Store, PrefKeys.c_hand_b_), GameKeys.GetFloat(host.Store, PrefKeys.c_hand_l_));

    /// <summary>The hand's drawn angle about z, from the scene's 10 degrees, in [0, 360).</summary>
    private static float Drawn(HeadlessHost host, string hand) => TurnAngle.AboutZ(host.Find(Clock + "/" + hand).Transform.LocalRotation, from: 10f);

    private static void Clicks(HeadlessHost host, int n)
    {
        for (var i = 0; i < n; i++) host.Click(Clock);
    }

    /// <summary>
    /// A click adds 2.5 degrees to the big hand and 30 to the little one, so twelve give 30 and
    /// 360, and the latter is stored as 0.
    /// </summary>
    [Fact]
    public void Twelve_clicks_from_midnight_bring_the_little_hand_round_and_the_big_one_to_thirty()
    {
        var host = Start();
        Assert.Equal((0f, 0f), Stored(host));
        Clicks(host, 12);
        Assert.Equal((30f, 0f), Stored(host));
        host.Advance(0.5f);
        Assert.Equal(30f, Drawn(host, "Big"), 2);
        Assert.Equal(0f, Drawn(host, "Little"), 2);
    }

    /// <summary>
    /// Each hand wraps on its own: 357.5 + 2.5 becomes 0 while the other goes to 30, and 330 + 30
    /// becomes 0 while the other goes to 102.5.
    /// </summary>
    [Theory]
    [InlineData(357.5f, 0f, 0f, 30f)]
    [InlineData(100f, 330f, 102.5f, 0f)]
    public void An_angle_that_reaches_360_starts_again_at_zero(float big, float little, float bigAfter, float littleAfter)
    {
        var store = PrefStore.InMemory();
        // The game name is part of the keys that GameKeys forms, so it has to be stored before the
        // angles are written.
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetFloat(store, PrefKeys.c_hand_b_, big);
        GameKeys.SetFloat(store, PrefKeys.c_hand_l_, little);
        var host = Start(store);
        host.Click(Clock);
        Assert.Equal((bigAfter, littleAfter), Stored(host));
    }

    [Fact]
    public void A_click_turns_the_hands_with_a_short_eased_turn_and_a_restart_draws_the_stored_angles_at_once()
    {
        var store = PrefStore.InMemory();
        var host = Start(store);
        Clicks(host, 3);
        var midway = Drawn(host, "Little");
        // The stored angle is already 90 here. The upper limit shows that the hand did not jump
        // there, the lower one that it is under way.
        Assert.InRange(midway, 30f, 89f);
        host.Advance(moveClockHand.TurnSeconds);
        Assert.Equal(90f, Drawn(host, "Little"), 2);
        Assert.Equal(7.5f, Drawn(host, "Big"), 2);

        // No time is advanced after this second start, so the angles must be drawn on load without
        // a turn.
        var again = Start(store);
        Assert.Equal(90f, Drawn(again, "Little"), 2);
        Assert.Equal(7.5f, Drawn(again, "Big"), 2);
        Assert.Equal((7.5f, 90f), (ClockOf(again).bigHandN, ClockOf(again).littleHandN));
    }

    /// <summary>
    /// The big hand's key alone does not count as a saved position; its 45 is discarded and both
    /// hands begin at midnight.
    /// </summary>
    [Fact]
    public void A_first_run_with_only_the_big_hand_stored_sets_both_to_zero()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetFloat(store, PrefKeys.c_hand_b_, 45f);
        var host = Start(store);
        Assert.Equal((0f, 0f), Stored(host));
        Assert.Equal(0f, Drawn(host, "Big"), 2);
    }

    [Fact]
    public void The_configured_time_reveals_the_object_with_say_text_12_once_and_the_clock_still_turns()
    {
        var host = Start();
        Assert.False(Shown(host, "World/Compartment"));
        // Twenty clicks give 50 and 600, which is 240 after the wrap, so the clock is one click
        // short of the wanted time.
        Clicks(host, 20);
        Assert.False(Shown(host, "World/Compartment"));
        host.Click(Clock);
        Assert.True(Shown(host, "World/Compartment"));
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.clock_solved));
        Assert.Equal(PartScene.SayEnglish(12), MiniPart.Line(host));
        Assert.Empty(host.Sound.OneShots);

        // Clears the first message, so that the empty line checked at the end proves that no
        // second one was shown.
        PartScene.GameManagerOf(host).shutUp();
        // The hands repeat after 144 clicks: 144 times 2.5 is one full turn and 144 times 30 is
        // twelve. The wanted time is therefore met again on the last click.
        Clicks(host, 144);
        Assert.Equal((52.5f, 270f), Stored(host));
        Assert.True(Shown(host, "World/Compartment"));
        Assert.Equal("", MiniPart.Line(host));
    }

    /// <summary>
    /// A pair is reachable if the big angle is a whole number of 2.5 degree clicks and the little
    /// angle fits that number. For 52.5 that is 21 clicks, or 630 degrees, which wraps to 270 and
    /// not 240. 51 is no multiple of 2.5, and 360 is out of range because it is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(52.5f, 270f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(357.5f, 330f, true)]
    [InlineData(52.5f, 240f, false)]
    [InlineData(51f, 240f, false)]
    [InlineData(360f, 0f, false)]
    public void Only_the_144_positions_of_the_hands_can_be_reached(float big, float little, bool reachable) =>
        Assert.Equal(reachable, moveClockHand.Reachable(big, little));
}
