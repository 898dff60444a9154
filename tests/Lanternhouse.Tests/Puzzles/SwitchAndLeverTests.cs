/*
 * Clicks a three-position switch and a four-position lever in a small part and checks the stored
 * position, the objects shown, the click sound and the lever's notice. Host builds both pieces
 * over a store that the test may fill first, since the starting position is read from there. Lit
 * then turns the active flags of the lights or cubes into a string of ones and zeros. The two
 * differ when their key is absent or out of range: the switch leaves everything as it is, while
 * the lever creates a missing key and hides its cubes for a stuck value.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Puzzles;

public class SwitchAndLeverTests
{
    private const string AlertText = AlertPanel + "/AlertText";

    /// <summary>A part in play with switch 2 (lights L1-L3) and lever 3 (cubes C1-C4); interface sounds on.</summary>
    private static HeadlessHost Host(PrefStore store)
    {
        store.SetInt(PrefKeys.music, 1);
        return MiniPart.Host((_, world) =>
        {
            var lights = Enumerable.Range(1, 3).Select(i => MiniPart.Hotspot(world, "L" + i, -3 + i * 0.3f, 2)).ToArray();
            // The switch takes its number as the text "2" and the lever as the integer 3; their
            // positions are stored under "Lswitch2" and "cube3".
            var sw = MiniPart.Hotspot<switchScript>(world, "Switch", -2);
            (sw.light1, sw.light2, sw.light3, sw.switchNumber) = (lights[0], lights[1], lights[2], "2");
            var cubes = Enumerable.Range(1, 4).Select(i => MiniPart.Hotspot(world, "C" + i, 1 + i * 0.3f, 2)).ToArray();
            var lever = MiniPart.Hotspot<moveCube>(world, "Lever", 2);
            (lever.cube1, lever.cube2, lever.cube3, lever.cube4, lever.cubeNumber) = (cubes[0], cubes[1], cubes[2], cubes[3], 3);
        }, store);
    }

    /// <summary>
    /// One character per object in numbered order: "010" means that only the second is active.
    /// </summary>
    private static string Lit(HeadlessHost host, string prefix, int count) =>
        string.Concat(Enumerable.Range(1, count).Select(i => host.Find($"{MiniPart.World}/{prefix}{i}").ActiveSelf ? "1" : "0"));

    /// <summary>
    /// The rows cover the full cycle of 1 to 2, 2 to 3, and 3 back to 1. The position is stored
    /// before the host starts.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "010")]
    [InlineData(2, 3, "001")]
    [InlineData(3, 1, "100")]
    public void A_click_moves_the_switch_to_its_next_position_and_shows_that_light(int stored, int next, string lit)
    {
        var store = PrefStore.InMemory();
        store.SetInt("Lswitch2", stored);
        var host = Host(store);
        host.Click(MiniPart.World + "/Switch");
        Assert.Equal(next, host.Store.GetInt("Lswitch2"));
        Assert.Equal(lit, Lit(host, "L", 3));
        Assert.Contains("click1", host.Sound.OneShots);
    }

    /// <summary>
    /// Null stands for no key at all, while 0 and 4 lie just outside the valid positions 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(4)]
    public void A_switch_whose_key_is_absent_or_off_its_positions_stays_dead_and_only_clicks(int? stored)
    {
        var store = PrefStore.InMemory();
        if (stored is { } v) store.SetInt("Lswitch2", v);
        var host = Host(store);
        host.Click(MiniPart.World + "/Switch");
        host.Click(MiniPart.World + "/Switch");
        // Clicking must not create the key. GetInt reads an absent key as 0, so this check is what
        // separates the null case from a stored 0.
        Assert.Equal(stored.HasValue, host.Store.HasKey("Lswitch2"));
        Assert.Equal(stored ?? 0, host.Store.GetInt("Lswitch2"));
        // The lights were built active, so "111" shows that the switch never touched them.
        Assert.Equal("111", Lit(host, "L", 3));
        Assert.Equal(2, host.Sound.OneShots.Count(c => c == "click1"));
    }

    [Theory]
    [InlineData(2, "You moved the lever.")]
    [InlineData(1, "Du hast den Hebel bewegt.")]
    public void The_lever_s_notice_is_in_the_stored_language(int language, string moved)
    {
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.localOverride, language);
        var host = Host(store);
        host.Click(MiniPart.World + "/Lever");
        Assert.Equal(moved, host.Find(AlertText).GetComponent<Lanternhouse.Platform.UI.UiText>()!.Text);
    }

    [Fact]
    public void A_lever_without_a_key_is_created_at_1_and_a_click_says_so_and_moves_on()
    {
        var host = Host(PrefStore.InMemory());
        // Read before any click: starting the scene has already created the key and shown the
        // first cube.
        Assert.Equal(1, host.Store.GetInt("cube3"));
        Assert.Equal("1000", Lit(host, "C", 4));
        host.Click(MiniPart.World + "/Lever");
        Assert.Equal(2, host.Store.GetInt("cube3"));
        Assert.Equal("0100", Lit(host, "C", 4));
        Assert.Equal(moveCube.MovedText, host.Find(AlertText).GetComponent<Lanternhouse.Platform.UI.UiText>()!.Text);
        Assert.True(Shown(host, AlertPanel));
        Assert.Contains("click1", host.Sound.OneShots);
    }

    /// <summary>
    /// From 4 the lever wraps to 1. The values 5 and -1 are outside 1 to 4, so a click leaves them
    /// stored and no cube is shown, yet the sound and the notice still come.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "1000")]
    [InlineData(5, 5, "0000")]
    [InlineData(-1, -1, "0000")]
    public void A_lever_wraps_from_4_to_1_and_a_stuck_value_stays_with_no_cube_but_still_clicks_and_says_so(int stored, int after, string shown)
    {
        var store = PrefStore.InMemory();
        store.SetInt("cube3", stored);
        var host = Host(store);
        host.Click(MiniPart.World + "/Lever");
        Assert.Equal(after, host.Store.GetInt("cube3"));
        Assert.Equal(shown, Lit(host, "C", 4));
        Assert.Contains("click1", host.Sound.OneShots);
        Assert.True(Shown(host, AlertPanel));
    }

    [Fact]
    public void Switch_and_lever_positions_are_global_and_drawn_again_after_a_reload()
    {
        var store = PrefStore.InMemory();
        store.SetInt("Lswitch2", 1);
        var host = Host(store);
        host.Click(MiniPart.World + "/Switch");
        host.Click(MiniPart.World + "/Lever");
        Assert.Equal(2, host.Store.GetInt("Lswitch2"));
        // GameKeys.Of gives the key's form for the current game; its absence shows that the
        // position is kept under the plain name.
        Assert.False(host.Store.HasKey(GameKeys.Of(host.Store, "Lswitch2")));
        // A second host over the same store acts as the reload. Its objects are new, so the
        // pattern can come only from the stored positions, both moved from 1 to 2.
        var again = Host(store);
        Assert.Equal("010", Lit(again, "L", 3));
        Assert.Equal("0100", Lit(again, "C", 4));
    }
}
