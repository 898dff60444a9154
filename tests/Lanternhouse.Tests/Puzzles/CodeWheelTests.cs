/*
 * Tests the wheels of combination locks and the testers that check them. CodeWheelTests covers a
 * single number or picture wheel: how a click steps it, wraps it and saves it. CodeCheckerTests
 * covers four kinds of checker, which compare the wheels' saved values with a solution and then
 * change cameras, objects, sounds and text. Wheels and checkers meet only through keys in the
 * store, made of the game name, the group name and the wheel number, as in part_1lock_1. Values
 * that must be seen on load are therefore stored before Start is called.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Puzzles;

public class CodeWheelTests
{
    private const string Wheel1 = C0 + "/lockWheel1";

    private static string Digit(HeadlessHost host, string wheel) => Of<TextMesh>(host, wheel + "/Digit").Text;

    /// <summary>
    /// The expected digit is checked both on the wheel and in the store, since the checkers work
    /// from the stored value.
    /// </summary>
    [Theory]
    [InlineData(8, "9")]
    [InlineData(9, "0")]
    [InlineData(0, "1")]
    public void A_number_wheel_steps_forward_and_wraps_from_nine_to_zero(int stored, string shown)
    {
        var store = StoreOf();
        store.SetInt("part_1lock_1", stored);
        var host = Start((_, c0, _) => NumberWheel(c0, "lock", 1, 0), store);
        Assert.Equal(stored.ToString(), Digit(host, Wheel1));

        host.Click(Wheel1);
        Assert.Equal(shown, Digit(host, Wheel1));
        Assert.Equal(int.Parse(shown), host.Store.GetInt("part_1lock_1"));
        Assert.Equal(["click"], host.Sound.OneShots);
    }

    [Fact]
    public void A_new_wheel_creates_its_key_as_zero_and_shows_zero()
    {
        var host = Start((_, c0, _) => NumberWheel(c0, "lock", 1, 0));
        // HasKey tells a key that was written as 0 from one that is absent and merely reads as 0.
        Assert.True(host.Store.HasKey("part_1lock_1"));
        Assert.Equal("0", Digit(host, Wheel1));
    }

    /// <summary>
    /// The index returns to 0 after the last picture: three pictures give 1, 2, 0, 1. With a single
    /// picture each click lands on 0 again, yet it still counts as a click in the log.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0 })]
    public void An_image_wheel_cycles_through_its_pictures(int pictures, int[] afterEachClick)
    {
        var host = Start((_, c0, _) => ImageWheel(c0, "lock", 1, 0, pictures));
        Assert.Equal(0, ShownIndex(host, Wheel1));
        foreach (var expected in afterEachClick)
        {
            host.Click(Wheel1);
            Assert.Equal(expected, ShownIndex(host, Wheel1));
            Assert.Equal(expected, host.Store.GetInt("part_1lock_1"));
        }
        Assert.Equal(afterEachClick.Length, host.LogLines.Lines.Count(l => l == "CLick Image"));
    }

    [Fact]
    public void An_image_wheel_with_a_stored_value_past_its_pictures_shows_none_and_says_so_once()
    {
        var store = StoreOf();
        store.SetInt("part_1lock_1", 5);
        var host = Start((_, c0, _) => ImageWheel(c0, "lock", 1, 0, 3), store);
        // This extra call after loading is what tests "once": the log must still hold a single
        // line about the bad value afterwards.
        Of<generic_flip>(host, Wheel1).hide();
        Assert.Equal(-1, ShownIndex(host, Wheel1));
        Assert.Single(host.LogLines.Lines, l => l.Contains("stored value 5 has no picture"));
        host.Click(Wheel1);
        // From 5 the click goes to the first picture instead of on to 6, so an out-of-range value
        // heals with one click.
        Assert.Equal(0, ShownIndex(host, Wheel1));
    }

    [Fact]
    public void The_roll_turns_the_drum_in_from_a_step_back_and_comes_to_rest()
    {
        var host = Start((_, c0, _) =>
        {
            var wheel = NumberWheel(c0, "lock", 1, 0);
            var roll = wheel.GameObject.AddComponent<WheelRoll>();
            roll.drum = Child(wheel.GameObject, "Drum").Transform;
        });
        var drum = host.Find(Wheel1 + "/Drum").Transform;
        // Maps an angle to the range from -180 up to 180, so a small backward tilt reads as
        // negative: 324 gives 504, then 144 after the remainder, then -36.
        static float Tilt(Lanternhouse.Platform.Core.Transform t) => (t.LocalEulerAngles.X + 180f) % 360f - 180f;
        host.Click(Wheel1);
        // Ten digits share the drum, so one step is 36 degrees. Right after the click the drum
        // must still be tilted back by at most that much.
        Assert.InRange(Tilt(drum), -36f, -1f);
        host.Advance(0.2f);
        Assert.Equal(0f, Tilt(drum), 3);
    }
}

/// <summary>
/// Covers solving, failing and restoring for checkPuzzle, checkPuzzle5, checkPuzzle8 and
/// checkPuzzleSimple. The first and the last answer through the UseEnglish texts, the five and
/// eight wheel locks through SayEnglish.
/// </summary>
public class CodeCheckerTests
{
    private const string Tester = C0 + "/Tester";

    /// <summary>
    /// Builds a row of number wheels and a tester of type T for the same group. The stored callback
    /// runs before the scene is built, so the tester sees its values on load. The configure
    /// callback runs last and may override what is set here, even puzzleName.
    /// </summary>
    private static HeadlessHost WithLock<T>(Action<T> configure, int wheels, Action<Lanternhouse.Platform.Store.PrefStore>? stored = null, string group = "lock")
        where T : WheelChecker, new()
    {
        var store = StoreOf();
        stored?.Invoke(store);
        return Start((scene, c0, panels) =>
        {
            for (var i = 1; i <= wheels; i++) NumberWheel(c0, group, i, -5 + i);
            var tester = MiniPart.Hotspot<T>(c0, "Tester", 4, 2);
            tester.puzzleName = group;
            tester.cursorTexture = "arrow";
            configure(tester);
        }, store);
    }

    /// <summary>
    /// Writes the values straight to the store under the current game name, without clicking, so a
    /// checker must read the combination from there when it is used. The group is fixed as lock,
    /// and wheels beyond the values given keep what they had.
    /// </summary>
    private static void SetWheels(HeadlessHost host, params int[] values)
    {
        for (var i = 0; i < values.Length; i++) GameKeys.SetInt(host.Store, "lock_" + (i + 1), values[i]);
    }

    private static string Line(HeadlessHost host) => PartScene.InfoText(host);

    [Fact]
    public void A_right_combination_solves_once_and_a_second_click_gives_the_failure_text()
    {
        // Declared outside the callback because the objects come into being while the scene is
        // built, and the assertions need them afterwards.
        GameObject? oldCam = null, newCam = null, item = null;
        var host = WithLock<checkPuzzle>(t =>
        {
            t.solution1 = 1; t.solution2 = 2; t.solution3 = 3; t.solution4 = 4;
            t.changeCameras = true;
            t.oldCam = oldCam = Child(t.GameObject.Parent!, "OldCam");
            t.newCam = newCam = Child(t.GameObject.Parent!, "NewCam");
            t.hideItem = true;
            // For checkPuzzle, item2hide is hidden on load and shown by solving, despite its name.
            // In the five and eight wheel locks the field of that name is the object that
            // disappears.
            t.item2hide = item = Child(t.GameObject.Parent!, "Revealed");
            t.animator = MiniPart.TriggerRecorder(t.GameObject, "go");
        }, 4);
        Assert.False(newCam!.ActiveSelf || item!.ActiveSelf);
        Assert.True(oldCam!.ActiveSelf);

        SetWheels(host, 1, 2, 3, 4);
        host.Click(Tester);
        Assert.Equal(1, GameKeys.GetInt(host.Store, "locksolved"));
        Assert.Equal(PartScene.UseEnglish(18), Line(host));
        Assert.True(newCam.ActiveSelf && item.ActiveSelf);
        Assert.False(oldCam.ActiveSelf);
        Assert.Equal("go", Of<Animator>(host, Tester).CurrentState);
        Assert.Equal("arrow", host.Cursor.Current);

        // The wheels still hold the right values, so the failure text here comes from the lock
        // being solved already.
        host.Click(Tester);
        Assert.Equal(PartScene.UseEnglish(19), Line(host));
        // checkPuzzle writes no log line on failure.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.StartsWith("1=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_five_wheel_lock_with_the_fifth_wrong_says_text_19_and_logs_wheels_one_to_four()
    {
        var host = WithLock<checkPuzzle5>(t => { t.solution1 = 1; t.solution2 = 2; t.solution3 = 3; t.solution4 = 4; t.solution5 = 5; }, 5);
        SetWheels(host, 1, 2, 3, 4, 6);
        host.Click(Tester);
        Assert.Equal(PartScene.SayEnglish(19), Line(host));
        // The fifth wheel is not in the log line, so the line looks like a full match although the
        // lock refused. The two spaces before the 4 are part of the expected text.
        Assert.Equal("1=1 2=2 3=3  4=4", host.LogLines.Lines.Last());
        Assert.Equal(0, GameKeys.GetInt(host.Store, "locksolved"));
    }

    [Fact]
    public void An_eight_wheel_lock_logs_all_eight_and_solves_through_its_public_check()
    {
        GameObject? view = null, gone = null, shown = null, shown2 = null;
        Camera? zoomCam = null;
        var host = WithLock<checkPuzzle8>(t =>
        {
            // The solutions left unset are 0 and match wheels that stay at 0, so the code is 9,
            // six zeros and 7.
            t.solution1 = 9; t.solution8 = 7;
            var parent = t.GameObject.Parent!;
            t.panelToClose = view = Child(parent, "View");
            t.zoomCam = zoomCam = MiniPart.Camera("ZoomCam").GetComponent<Camera>()!;
            parent.AddChild(zoomCam.GameObject);
            // Turned off first, so that finding it on at the end shows that solving enabled it.
            zoomCam.Enabled = false;
            t.hideItem = true; t.item2hide = gone = Child(parent, "Lid");
            // The gem is created active and has to be hidden by the checker on load, while the
            // glint below starts inactive by itself.
            t.showItem = true; t.item2Show = shown = Child(parent, "Gem");
            t.showItem2 = true; t.item2Show2 = shown2 = Child(parent, "Glint", active: false);
            t.hidePanel = false;
        }, 8);
        Assert.False(shown!.ActiveSelf);

        host.Click(Tester);
        Assert.Equal("1=0 2=0 3=0  4=0  5=0  6=0  7=0  8=0", host.LogLines.Lines.Last());
        SetWheels(host, 9, 0, 0, 0, 0, 0, 0, 7);
        // Drops the sounds of the failed try, so the list checked below holds just those of the
        // solving call.
        host.Sound.OneShots.Clear();
        // Calls the check directly instead of clicking, since other code can start it this way
        // too.
        Of<checkPuzzle8>(host, Tester).checkPuzzle();

        Assert.Equal(PartScene.SayEnglish(18), Line(host));
        Assert.False(gone!.ActiveSelf);
        Assert.True(shown.ActiveSelf && shown2!.ActiveSelf);
        Assert.Equal(["solve"], host.Sound.OneShots);
        Assert.True(zoomCam!.Enabled);
        Assert.False(view!.ActiveSelf);
    }

    [Fact]
    public void The_simple_lock_reads_and_writes_global_keys_and_meets_wheels_through_the_game_name()
    {
        GameObject? item = null;
        var host = WithLock<checkPuzzleSimple>(t =>
        {
            // The simple lock uses its name as it stands, without adding the game name. Writing
            // part_1 into the name makes it read part_1lock_1, the key that the wheel of group
            // lock saves under.
            t.puzzleName = "part_1lock";
            t.solution1 = 3;
            t.hideItem = true;
            t.item2hide = item = Child(t.GameObject.Parent!, "Revealed");
        }, 4);
        Assert.False(item!.ActiveSelf);
        for (var i = 0; i < 3; i++) host.Click(C0 + "/lockWheel1");
        // Removes the three click sounds made by the wheel, leaving the solve sound alone to be
        // checked.
        host.Sound.OneShots.Clear();

        host.Click(Tester);
        Assert.Equal(1, host.Store.GetInt("part_1locksolved"));
        Assert.Equal(PartScene.UseEnglish(18), Line(host));
        Assert.True(item.ActiveSelf);
        Assert.Equal(["solve"], host.Sound.OneShots);

        host.Click(Tester);
        Assert.Equal(PartScene.UseEnglish(19), Line(host));
        Assert.Equal("1=3 2=0 3=0  4=0", host.LogLines.Lines.Last());
    }

    public static TheoryData<string> Kinds => ["checkPuzzle", "checkPuzzle5", "checkPuzzle8", "checkPuzzleSimple"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_solved_lock_restores_its_objects_on_load_without_text_or_sound(string kind)
    {
        // The tester's name is lock for each kind here, so the simple one looks for a key without
        // the game prefix.
        var solvedKey = kind == "checkPuzzleSimple" ? "locksolved" : "part_1locksolved";
        GameObject? revealed = null, removed = null, oldCam = null, newCam = null, panel = null;
        // One callback serves the four kinds, because an Action that takes the base type can be
        // passed where a derived one is expected. The objects start in the state opposite to the
        // solved one, so a lock that restored nothing would fail.
        Action<WheelChecker> configure = t =>
        {
            var parent = t.GameObject.Parent!;
            t.GameObject.AddComponent<Animator>();
            switch (t)
            {
                case checkPuzzle p:
                    p.hideItem = true; p.item2hide = revealed = Child(parent, "Revealed", active: false);
                    p.changeCameras = true; p.oldCam = oldCam = Child(parent, "OldCam"); p.newCam = newCam = Child(parent, "NewCam", active: false);
                    p.animator = MiniPart.TriggerRecorder(Child(parent, "Anim"), "go");
                    break;
                // The five and eight wheel locks both arrive here; besides revealing one object,
                // they remove another and close a panel.
                case PanelWheelChecker p:
                    p.hideItem = true; p.item2hide = removed = Child(parent, "Removed");
                    p.showItem = true; p.item2Show = revealed = Child(parent, "Revealed", active: false);
                    p.puzzlePanel = panel = Child(parent, "Panel");
                    p.animator = MiniPart.TriggerRecorder(Child(parent, "Anim"), "go");
                    break;
                case checkPuzzleSimple p:
                    p.hideItem = true; p.item2hide = revealed = Child(parent, "Revealed", active: false);
                    break;
            }
        };
        // Theory data carries names, and a generic call needs its type in the source, so each name
        // is mapped to its own call with the number of wheels it takes.
        var host = kind switch
        {
            "checkPuzzle" => WithLock<checkPuzzle>(configure, 4, s => s.SetInt(solvedKey, 1)),
            "checkPuzzle5" => WithLock<checkPuzzle5>(configure, 5, s => s.SetInt(solvedKey, 1)),
            "checkPuzzle8" => WithLock<checkPuzzle8>(configure, 8, s => s.SetInt(solvedKey, 1)),
            _ => WithLock<checkPuzzleSimple>(configure, 4, s => s.SetInt(solvedKey, 1)),
        };
        Assert.True(revealed!.ActiveSelf);
        // A variable that is still null means that this kind of lock has no such object, so its
        // check is skipped.
        if (removed is not null) Assert.False(removed.ActiveSelf);
        if (panel is not null) Assert.False(panel.ActiveSelf);
        if (newCam is not null) Assert.True(newCam.ActiveSelf && !oldCam!.ActiveSelf);
        if (kind != "checkPuzzleSimple") Assert.Equal("go", host.Find(C0 + "/Anim").GetComponent<Animator>()!.CurrentState);
        Assert.Equal("", Line(host));
        Assert.Empty(host.Sound.OneShots);
    }

    /// <summary>
    /// Both parts have a wheel 1 in group lock, holding 1 and 0. Solving must read and mark the
    /// current part's keys and leave no solved key for the other.
    /// </summary>
    [Fact]
    public void The_same_group_in_another_part_is_a_separate_combination()
    {
        var host = WithLock<checkPuzzle>(t => t.solution1 = 1, 4);
        SetWheels(host, 1);
        host.Store.SetInt("part_2lock_1", 0);
        host.Click(Tester);
        Assert.Equal(1, host.Store.GetInt("part_1locksolved"));
        Assert.False(host.Store.HasKey("part_2locksolved"));
    }
}
